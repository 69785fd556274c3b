using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests.Guidance;

// The way through a flying level as the player is led along it: where the controls hand over, which ring
// the pointer leads to, the coast gate that catches a pilot flying past its ring, and the hint at take-off
// and landing.
public class FlightGuidanceTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void The_controls_come_up_with_the_first_ring_ahead_and_in_view(int level)
    {
        var player = new ScriptedPlayer(level);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        player.Wait(0.3);

        var goal = GuidedStretch.Place() ?? throw new Xunit.Sdk.XunitException("nothing to lead to");
        Assert.True(CheckpointChain.IsRing(goal.Object), $"the pointer leads to {goal.Object.Name}, not the first ring");
        Assert.True(goal.Object.GetComponent<BoxCollider>()!.Enabled, $"{goal.Object.Name} is already passed");
        var plane = gsh.spawnedObject!.Transform;
        float ahead = Vector3.Dot(goal.Position - plane.Position, plane.Forward with { Y = 0 });
        Assert.True(ahead > 250, $"{goal.Object.Name} is only {ahead:F0} units ahead");
        var camera = RenderWorld.For(player.Headless.Host).ActiveCamera!;
        Assert.True(CameraView.Shows(camera, goal.Position), $"{goal.Object.Name} at {goal.Position} is out of view of the camera at {camera.Transform.Position}");
        Assert.True(player.Headless.Host.FindComponent<ObjectivePointer>()!.OverGoal, "the pointer is not over the ring");
        Assert.Empty(player.Run.Exceptions);
    }

    // Rings flown through in order, and the ring the pointer, the beacon and the corner map lead to after
    // each: the next one of the chain, even while the objective still names a ring behind, one further on,
    // the whole chain (level 1) or the stop at its end (level 9).
    public static TheoryData<int, string[]> Ways() => new()
    {
        { 1, ["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)", "Cheak_point (4)", "Cheak_point (5)"] },
        { 2, ["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)", "Cheak_point (4)", "Cheak_point (5)", "Cheak_point (6)", "LevelCompleteRing"] },
        { 4, ["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)", "Cheak_point (4)"] },
        { 5, ["Cheak_point (1) - 5", "Cheak_point (2) - 5", "Cheak_point (3) - 5", "Cheak_point (4)"] },
        { 7, ["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)", "Cheak_point (4)"] },
        { 9, ["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)", "ApproachGate"] },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_way_leads_ring_by_ring(int level, string[] rings)
    {
        var player = new ScriptedPlayer(level);
        var pilot = new FlightPilot(player);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        if (level is 1 or 2 or 4) LevelPlaythroughs.ToTheFlight(player);
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        if (!gsh.Script!.startsAirborne) Assert.True(pilot.TakeOff(level == 9 ? 120 : 100), $"no take-off: {player.Position}");
        for (int i = 0; i < rings.Length - 1; i++)
        {
            Assert.Equal(rings[i], GuidedStretch.Place()?.Object.Name);
            var ring = host.Find(rings[i])!;
            var trigger = ring.GetComponent<BoxCollider>()!;
            Assert.True(pilot.FlyTo(ring.Transform.Position, () => !trigger.Enabled, 90), $"missed {rings[i]}: at {player.Position}");
            player.Wait(0.1);
        }
        Assert.Equal(rings[^1], GuidedStretch.Place()?.Object.Name);
        Assert.Empty(player.Run.Exceptions);
    }

    // A pilot who flies the first ring, misses the second and flies the third is led on from there, not back
    // to the one missed, whether the level's passed rings stay (level 7) or go (level 9).
    [Theory]
    [InlineData(7, "Cheak_point (4)")]
    [InlineData(9, "ApproachGate")]
    public void A_ring_missed_is_left_behind_once_a_later_one_is_flown(int level, string next)
    {
        var player = new ScriptedPlayer(level);
        var pilot = new FlightPilot(player);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        if (!gsh.Script!.startsAirborne) Assert.True(pilot.TakeOff(60), $"no take-off: {player.Position}");

        FlyStraightThrough(player, pilot, "Cheak_point (1)");
        FlyStraightThrough(player, pilot, "Cheak_point (3)");

        Assert.True(player.Headless.Host.Find("Cheak_point (2)") is { } missed && missed.GetComponent<BoxCollider>()!.Enabled, "the second ring was flown too");
        Assert.Equal(next, GuidedStretch.Place()?.Object.Name);
        Assert.Empty(player.Run.Exceptions);
    }

    // Flown on past a ring beside it: a ring that only shows the way is left for the next one, which glows as
    // the next; one the level needs flown (level 7's fourth, which lets the police plane loose) is still led
    // back to.
    [Theory]
    [InlineData(7, "Cheak_point (1)", "Cheak_point (2)")]
    [InlineData(9, "Cheak_point (2)", "Cheak_point (3)")]
    [InlineData(7, "Cheak_point (4)", "Cheak_point (4)")]
    public void A_ring_flown_past_beside_is_left_only_when_it_just_shows_the_way(int level, string flownPast, string next)
    {
        var player = new ScriptedPlayer(level);
        var pilot = new FlightPilot(player);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        if (!gsh.Script!.startsAirborne) Assert.True(pilot.TakeOff(60), $"no take-off: {player.Position}");
        var ring = player.Headless.Host.Find(flownPast)!.Transform;
        var body = pilot.Flight!.m_Rigidbody!;

        body.Position = ring.Position - ring.Forward * 150 + ring.Right * 150;
        body.Rotation = ring.Rotation;
        body.Velocity = ring.Forward * 70;
        player.Headless.RunFrame();
        Assert.Equal(flownPast, GuidedStretch.Place()?.Object.Name);

        body.Position = ring.Position + ring.Forward * 100 + ring.Right * 150;
        player.Headless.RunFrame();
        Assert.True(ring.Object.GetComponent<BoxCollider>()!.Enabled, $"{flownPast} was flown through");
        Assert.Equal(next, GuidedStretch.Place()?.Object.Name);
        // And that ring glows as the next one.
        var glow = player.Headless.Host.Find(next)!.GetChild(0).GetComponent<MeshRenderer>()!;
        Assert.Same(TriggerLooks.NextRing, glow.Material);
        Assert.Empty(player.Run.Exceptions);
    }

    // Level through the ring from just short of it.
    private static void FlyStraightThrough(ScriptedPlayer player, FlightPilot pilot, string name)
    {
        var ring = player.Headless.Host.Find(name)!.Transform;
        var trigger = ring.Object.GetComponent<BoxCollider>()!;
        var body = pilot.Flight!.m_Rigidbody!;
        body.Position = ring.Position - ring.Forward * 30;
        body.Rotation = ring.Rotation;
        body.Velocity = ring.Forward * 70;
        body.AngularVelocity = Vector3.Zero;
        Assert.True(player.WaitFor(() => !trigger.Enabled || !trigger.Object.Exists, 3), $"not through {name}: at {player.Position}");
        player.Wait(0.1);
    }

    // Level 9 landed on runway 09: the pointer leads along the runway to the taxi link, up the link onto the
    // apron and into hangar 3's painted stop, one point after another, and taxiing the way it shows (the
    // rudder turning the nose wheel onto the link) reaches the zone, which ends the flight.
    [Fact]
    public void Landed_at_the_second_airport_the_way_leads_along_the_runway_and_up_the_taxi_link_to_hangar_3()
    {
        var player = new ScriptedPlayer(9);
        var pilot = LevelPlaythroughs.LandAtTheSecondAirport(player);
        Assert.True(player.Headless.Host.Find("StopLineNorth") is { ActiveInHierarchy: true }, "hangar 3's stop is not painted on the apron");
        var led = new List<string>();
        bool arrived = player.WaitFor(() =>
        {
            if (player.PlayerName == "none") return true;
            var goal = GuidedStretch.Goal(out _, out _) ?? throw new Xunit.Sdk.XunitException("nothing to lead to");
            if (led.Count == 0 || led[^1] != goal.Object.Name) led.Add(goal.Object.Name);
            pilot.TaxiTo(goal.Position, () => player.PlayerName == "none" || GuidedStretch.Goal(out _, out _) != goal, speed: 15, within: 1, maxSeconds: 60);
            return false;
        }, 180);
        Assert.True(arrived, $"not in hangar 3's zone: at {player.Position}, led {string.Join(", ", led)}");
        Assert.Equal(["LandingVia 2", "LandingVia 3", "Hangar3Zone"], led.SkipWhile(name => name == "LandingVia 1"));
        Assert.False(player.Failed);
        Assert.Empty(player.Run.Exceptions);
    }

    // Flown south past the coast gate's side, well clear of its ring: the gate still sends the aeroplane on
    // to cuba, where the coast's rings, the drop gates and the landing zone come on, and the way leads on.
    [Fact]
    public void The_coast_gate_catches_a_plane_flying_south_beside_it()
    {
        var player = new ScriptedPlayer(5);
        var pilot = new FlightPilot(player);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        Assert.True(pilot.TakeOff(100), $"no take-off: {player.Position}");
        var gate = host.Find("Cheak_point (4)")!.Transform;
        var beside = gate.Position + 1500 * gate.Right;
        var north = beside + new Vector3(0, 0, 600);
        Assert.True(pilot.FlyTo(north, () => Vector3.Distance(player.Position!.Value with { Y = 0 }, north with { Y = 0 }) < 150, 90),
            $"never got north of the gate's side: {player.Position}");
        bool jumped() => Vector3.Distance(player.Position!.Value, Level5Triggers.Arrival) < 40;
        Assert.True(pilot.FlyTo(beside - new Vector3(0, 0, 1500), jumped, 90), $"flew past the gate to {player.Position}");
        Assert.True(player.WaitFor(() => GuidedStretch.Place()?.Object.Name == "Cheak_point (4) - 5", 5),
            $"the way leads to {GuidedStretch.Place()?.Object.Name} after the jump");
        foreach (var name in (string[])["Cheak_point (10) - 5", "LandingZone"])
            Assert.True(host.Find(name) is { ActiveInHierarchy: true }, $"{name} is not on after the jump");
        Assert.Empty(player.Run.Exceptions);
    }

    // The hint over the flight controls: how to take off while on the runway, nothing while rings lead on,
    // how to land once the objective says land and only the landing place is left, naming the gear only while
    // it is up (level 7 flies with it up; the others take off with it down and keep it so). "up" takes off first;
    // an objective number moves the level on to that objective.
    [Theory]
    [InlineData(5, false, -1, FlightHint.TakeOffText)]
    [InlineData(9, false, -1, FlightHint.TakeOffText)]
    [InlineData(9, true, -1, "")]
    [InlineData(7, false, -1, "")]
    [InlineData(7, false, 3, FlightHint.LandingText)]
    [InlineData(5, true, 4, FlightHint.LandingGearDownText)]
    [InlineData(9, true, 0, FlightHint.LandingGearDownText)]
    public void The_flight_hint_says_how_to_take_off_and_land(int level, bool up, int objective, string expected)
    {
        var player = new ScriptedPlayer(level);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        if (up) Assert.True(new FlightPilot(player).TakeOff(60), $"no take-off: {player.Position}");
        if (objective >= 0)
        {
            // As if flown there: the objective reached and every ring on its way passed (a ring's trigger
            // switches off as it is flown through).
            gsh.objNH.currentObjective = objective;
            var chain = gsh.objNH.objectiveLocations[objective].Object.Parent!;
            chain.SetActive(true);
            for (int i = 0; i < chain.ChildCount; i++)
                if (CheckpointChain.IsRing(chain.GetChild(i))) chain.GetChild(i).GetComponent<BoxCollider>()!.Enabled = false;
        }
        player.Wait(0.5);
        Assert.Equal(expected, player.Headless.Host.FindComponent<FlightHint>()!.Shown);
        Assert.Empty(player.Run.Exceptions);
    }
}
