using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Platform.Physics;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// Level 9 flown with the on-screen controls: the C130 takes off from the main airport, flies the three
// checkpoints north and the approach gate, comes down the approach to runway 09 of the second airport
// holding its speed with the throttle bar, lands, taxis across the apron into hangar 3's zone, and the
// ambush there completes the level.
public class HeavyLiftPlayTests(ITestOutputHelper output)
{
    private static readonly string[] Route = ["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)", "ApproachGate"];
    private static readonly Vector3 Touchdown = new(-700, 0, 9000);

    [Fact]
    public void The_C130_lands_at_the_second_airport_taxis_to_hangar_3_and_the_ambush_completes_the_level()
    {
        var player = new ScriptedPlayer(9);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => player.Shows(gsh.throttleBar.Name), 20), "no throttle bar");
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(60), $"no take-off: {player.Position}");
        foreach (var name in Route)
        {
            var gate = host.Find(name)!;
            var trigger = gate.GetComponentInChildren<BoxCollider>()!;
            Assert.True(pilot.FlyTo(gate.Transform.Position, () => !gate.ActiveInHierarchy || !trigger.Enabled, 120), $"missed {name}: at {player.Position}");
        }
        // Behind the gate's fade the C130 is put on the approach, and the throttle is the player's again:
        // the bar pulled down takes the power off.
        var flight = pilot.Flight!;
        Assert.True(player.WaitFor(() => flight.Transform.Position.Z > 8900, 3), $"not on the approach: {player.Position}");
        player.Wait(1);
        float full = flight.Throttle;
        player.Throttle(0);
        player.Wait(1);
        Assert.True(flight.Throttle < full - 0.2f, $"the throttle stayed at {flight.Throttle} from {full} with the bar down");

        Assert.True(pilot.Land(Touchdown, Vector3.UnitX, () => flight.Altitude < 3 && flight.ForwardSpeed < 20 || player.Failed, 150, approachSpeed: 45),
            $"never rolled out on the runway: {player.Position}, {flight.ForwardSpeed} u/s");
        Assert.False(player.Failed, $"failed on the landing at {player.Position}");
        Assert.InRange(player.Position!.Value.X, -1000, 0);

        var hangar = player.Objective!.Value;
        Assert.True(pilot.TaxiTo(hangar, () => player.Failed || player.PlayerName == "none", speed: 15, within: 2, maxSeconds: 120),
            $"did not taxi into hangar 3's zone: at {player.Position}");
        Assert.True(player.WaitFor(() => player.PlayerName == "none" || player.Failed, 3), "the C130 stayed after the zone");
        Assert.False(player.Shows(gsh.throttleBar.Name), "the flight controls stayed over the ambush");
        Assert.True(player.WaitFor(() => player.ObjectiveText == "That's not the buyer... it's a set-up!", 8), $"the ambush's objective never read in full: '{player.ObjectiveText}'");
        Assert.True(player.WaitFor(() => player.Completed || player.Failed, 10), "the ambush did not end the level");
        Assert.False(player.Failed);
        Assert.False(player.Shows(gsh.throttleBar.Name), "the flight controls came back with the ambush's objective");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 9: complete {player.GameTime:F1} s into the level"));
        Assert.Empty(player.Run.Exceptions);
    }

    // Out over the sea south of the main airport and down into it (water: the fail screen 3 s later), or
    // nose down into the ground beside the runway (crash: 6 s later, a wreck in the C130's place).
    [Theory]
    [InlineData("water", -600, -2600, -30, -5000, 3.0)]
    [InlineData("crash", 300, 900, -200, 1300, 6.0)]
    public void A_C130_flown_into_the_sea_or_the_ground_fails_the_level(string how, float outX, float outZ, float downY, float downZ, double seconds)
    {
        var player = new ScriptedPlayer(9);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => player.Shows(gsh.throttleBar.Name), 20), "no throttle bar");
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(60), $"no take-off: {player.Position}");
        var plane = gsh.spawnedObject!;
        Assert.True(pilot.FlyTo(new Vector3(outX, 60, outZ), () => Vector2.Distance(new(player.Position!.Value.X, player.Position.Value.Z), new(outX, outZ)) < 150, 90),
            $"never got out to {how}: {player.Position}");
        double hit = 0;
        Assert.True(pilot.FlyTo(new Vector3(outX, downY, downZ), () => { if (!plane.ActiveSelf || player.Position!.Value.Y < 1) hit = player.GameTime; return hit > 0; }, 90),
            $"never came down: {player.Position}");
        Assert.True(player.WaitFor(() => player.Failed, seconds + 2), $"the level did not fail after the {how}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 9 {how}: failed {player.GameTime - hit:F1} s after, {player.GameTime:F1} s into the level, C130 {plane.ActiveSelf}"));
        Assert.InRange(player.GameTime - hit, seconds - 0.3, seconds + 0.5);
        Assert.Equal(how == "water", plane.ActiveSelf);
        Assert.Empty(player.Run.Exceptions);
    }
}
