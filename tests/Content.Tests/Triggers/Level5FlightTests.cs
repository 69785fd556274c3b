using System.Numerics;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Triggers;

// Level 5 flown by a player who only works the throttle bar, the flight stick and the air brake: off the
// runway, through every checkpoint, the coast gate's jump to cuba, the drop gates, and a landing on the
// base strip that starts the buyers' cut scene and completes the level.
public class Level5FlightTests(ITestOutputHelper output)
{
    [Fact]
    public void Level_5_is_flown_from_the_runway_through_its_checkpoints_and_the_jump_to_its_landing_and_cut_scene()
    {
        var player = new ScriptedPlayer(5);
        LevelPlaythroughs.ToComplete(player, output);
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
}
