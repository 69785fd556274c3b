using System.Numerics;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Triggers;

// Level 5 flown by a player who only works the throttle bar, the flight stick and the air brake: off the
// runway, through every checkpoint, the coast gate's jump to cuba, the drop gates, and a landing on the
// base strip that starts the buyers' cut scene and completes the level.
public class Level5FlightTests(ITestOutputHelper output)
{
    // Each gate in flying order, with the objective number once it is passed.
    private static readonly (string Gate, int Objective)[] Route =
    [
        ("Cheak_point (1) - 5", 0), ("Cheak_point (2) - 5", 0), ("Cheak_point (3) - 5", 1), ("Cheak_point (4)", 1),
        ("Cheak_point (4) - 5", 2), ("Cheak_point (5) - 5", 2), ("Cheak_point (6) - 5", 2), ("Cheak_point (7) - 5", 2),
        ("Cheak_point (8) - 5", 3), ("Cheak_point (10) - 5", 3), ("Cheak_point (11) - 5", 3), ("Cheak_point (12) - 5", 3),
        ("Cheak_point (13) - 5", 3), ("Cheak_point (14) - 5", 3), ("Cheak_point (15) - 5", 4),
    ];

    private static readonly Vector3 Touchdown = new(2350, 0, -13500);

    [Fact]
    public void Level_5_is_flown_from_the_runway_through_its_checkpoints_and_the_jump_to_its_landing_and_cut_scene()
    {
        var player = new ScriptedPlayer(5);
        var pilot = new FlightPilot(player);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        Assert.True(pilot.TakeOff(100), $"no take-off: {player.Position}");

        foreach (var (name, objective) in Route)
        {
            // After the jump the next stretch comes on once control is handed back.
            Assert.True(player.WaitFor(() => host.Find(name) is not null, 3), $"{name} never came on");
            var gate = host.Find(name)!;
            var trigger = gate.GetComponent<BoxCollider>()!;
            Assert.True(pilot.FlyTo(gate.Transform.Position, () => !trigger.Enabled, 90), $"missed {name}: at {player.Position}");
            Assert.Equal(objective, gsh.objNH.currentObjective);
            Assert.True(gate.Exists, $"{name} went away");
            output.WriteLine($"{name} at {player.GameTime:F0} s, {pilot.Flight!.ForwardSpeed:F0} u/s");
            if (name == "Cheak_point (4)")
            {
                Assert.True(player.WaitFor(() => Vector3.Distance(player.Position!.Value, new Vector3(0, 350, -9200)) < 40, 2),
                    $"the jump left the aeroplane at {player.Position}");
            }
        }
        Assert.Equal(25f, pilot.Flight!.m_MaxEnginePower);
        Assert.Equal(3 + 1, Count(host, "DrugsCubes"));

        var zone = host.Find("LandingZone")!.GetComponent<LevelComplete_DetectionTrigger>()!;
        Assert.True(pilot.Land(Touchdown, -Vector3.UnitX, () => zone.inTriggerStay || player.Failed), $"never stopped in the zone: {player.Position}");
        Assert.False(player.Failed, "the landing failed the level");
        output.WriteLine($"stopped at {player.Position} after {player.GameTime:F0} s");
        Assert.True(gsh.totalLevels[5].GetComponent<ObjectiveTotalNumbers_String>()!._cutscene.ActiveSelf, "no cut scene");

        // The buyers' camera shows the aeroplane where it stopped, and the trucks drive up beside it.
        var camera = host.Find("BuyersCamera")!.GetComponent<Camera>()!;
        var plane = player.Position!.Value;
        Assert.True(InView(camera, plane), $"the cut scene's camera at {camera.Transform.Position} does not show the aeroplane at {plane}");
        player.Wait(12);
        foreach (var name in (string[])["BuyersTruck 0", "BuyersTruck 1"])
        {
            var truck = host.Find(name)!.Transform.Position;
            Assert.True(InView(camera, truck), $"{name} at {truck} is out of the cut scene's view");
            Assert.InRange(Vector3.Distance(truck with { Y = 0 }, plane with { Y = 0 }), 10, 50);
        }
        Assert.True(InView(camera, plane), "the aeroplane left the cut scene's view");

        player.Wait(1.8);
        Assert.False(player.Completed);
        Assert.True(player.WaitFor(() => player.Completed, 0.5), "the level did not complete 14 s after stopping");
        Assert.Contains("CompleteCallSent::", player.Headless.LogLines);
        Assert.Empty(player.Run.Exceptions);
    }

    // A gentle let-down onto the sea south of the main airport: no crash, the camera lets go and the level
    // fails three seconds after the water.
    [Fact]
    public void Setting_down_on_the_sea_fails_the_level_three_seconds_later()
    {
        var player = new ScriptedPlayer(5);
        var pilot = new FlightPilot(player);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        Assert.True(pilot.TakeOff(60));
        var plane = gsh.spawnedObject!;
        Assert.True(pilot.FlyTo(new Vector3(-600, 60, -2600), () => player.Position!.Value.Z < -2300, 90), $"never got out to sea: {player.Position}");
        player.Throttle(0.3f);
        bool splashed() => player.Headless.LogLines.Contains("AirplaneCamera:AutoFollowCameraRig");
        Assert.True(pilot.FlyTo(new Vector3(-600, -30, -5000), splashed, 90), $"never reached the water: {player.Position}");
        double wet = player.GameTime;
        var camera = gsh.spawnedObjectCamera!.Transform.Position;

        Assert.True(player.WaitFor(() => player.Failed, 4), "the level did not fail");
        Assert.InRange(player.GameTime - wet, 2.9, 3.2);
        Assert.Equal(camera, gsh.spawnedObjectCamera!.Transform.Position);
        // No crash: the aeroplane itself went into the water, not a wreck in its place.
        Assert.True(plane.ActiveSelf, "the aeroplane crashed");
        Assert.Empty(player.Run.Exceptions);
    }

    // Inside the camera's view at the window's 16:9, with a margin at the edges.
    private static bool InView(Camera camera, Vector3 point)
    {
        var eye = camera.Transform;
        var to = point - eye.Position;
        float ahead = Vector3.Dot(to, eye.Forward);
        float half = MathF.Tan(camera.FieldOfView * 0.9f / 2 * MathF.PI / 180);
        return ahead > 0 && MathF.Abs(Vector3.Dot(to, eye.Up)) < ahead * half && MathF.Abs(Vector3.Dot(to, eye.Right)) < ahead * half * 16 / 9;
    }

    private static int Count(OutlawWings.Platform.Core.EngineHost host, string name)
    {
        int count = 0;
        foreach (var o in host.Objects) if (o.Name == name) count++;
        return count;
    }
}
