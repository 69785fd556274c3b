using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Kits;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The sea has no bottom: a player who walks off the beach used to sink for ever, with neither the
// level-complete nor the level-fail screen to come (level 1 before the pistol has nothing else that fails
// it). Now going under fails the level three seconds later, as an aeroplane in the water does.
public class IntoTheSeaPlayTests(ITestOutputHelper output)
{
    // The mainland's south coast, and the top of the water beyond it.
    private const float Coast = -2000, WaterTop = -1.5f;

    [Fact]
    public void Walking_off_the_beach_into_the_sea_fails_the_level_three_seconds_after_going_under()
    {
        // From the apron in level 1, before the pistol: straight south over the coast at z -2000.
        var player = new ScriptedPlayer(1);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 10), "no controls");
        Assert.True(player.WalkTo(new Vector3(380, 0, Coast + 10), within: 2, maxSeconds: 900), $"not on the beach: at {player.Position}");
        // On south off the beach, the Move keys held the way the camera shows south, until the player is under.
        var camera = player.Run.Controller.spawnedObjectCamera!.Transform;
        Assert.True(player.WaitFor(() =>
        {
            player.Headless.Ui.SetActionValue(OnScreenJoystick.MoveAction, GroundSteering.MoveToward(camera, -Vector3.UnitZ));
            return player.Position is { Y: < WaterTop, Z: < Coast };
        }, 30), $"not in the sea: at {player.Position}");
        player.Headless.Ui.SetActionValue(OnScreenJoystick.MoveAction, Vector2.Zero);
        double under = player.GameTime;
        Assert.False(player.Failed);

        Assert.True(player.WaitFor(() => player.Failed, FellIntoTheSea.FailSeconds + 1), $"no fail screen, at {player.Position}");
        Assert.InRange(player.GameTime - under, FellIntoTheSea.FailSeconds - 0.1, FellIntoTheSea.FailSeconds + 0.1);
        Assert.EndsWith("\nYou went into the sea.", player.FailMessage);
        Assert.False(player.Completed);
        Assert.Empty(player.Run.Exceptions);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 1: under {under:F1} s in, failed {player.GameTime:F1} s in"));
    }
}
