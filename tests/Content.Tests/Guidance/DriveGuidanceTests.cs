using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests.Guidance;

// Level 2's drive as a player follows the guidance: the beacon stands on the hangar stop all along, the
// pointer leads round the terminal by the taxiway, and whole presses of W, A and D by the pointer's side
// alone bring the van to the painted stop, where the get-out button comes, well inside the drive's time.
public class DriveGuidanceTests
{
    [Fact]
    public void Following_the_pointer_with_whole_keys_drives_the_van_round_the_terminal_to_the_marked_stop_in_time()
    {
        var player = new ScriptedPlayer(2);
        ObjectivePointerTests.IntoTheStretch(player);
        var host = player.Headless.Host;
        var pointer = host.FindComponent<ObjectivePointer>()!;
        var beacon = host.FindComponent<ObjectiveBeacon>()!;
        Assert.True(host.Find("StopLineNorth") is { ActiveInHierarchy: true }, "the stop is not painted on the apron");

        double started = player.GameTime;
        var led = new List<Vector3>();
        bool arrived = player.WaitFor(() =>
        {
            if (player.Shows("GetOutButton")) return true;
            Assert.True(beacon.Showing && Vector2.Distance(new(beacon.Foot.X, beacon.Foot.Z), new(Level2.HangarStop.X, Level2.HangarStop.Z)) < 0.1f,
                $"the beacon stands at {beacon.Foot}");
            if (GuidedStretch.Goal(out _, out _) is { } goal && (led.Count == 0 || led[^1] != goal.Position)) led.Add(goal.Position);
            // Which way the pointer says, in screen pixels or degrees: right is positive.
            float way = pointer.OverGoal ? (pointer.CanvasPoint.X - 640) / 8 : pointer.ArrowAngle;
            player.Headless.Ui.SetActionKeys(OnScreenJoystick.MoveAction, new Vector2(way > 8 ? 1 : way < -8 ? -1 : 0, 1));
            return false;
        }, 150);
        player.Headless.Ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.Zero);
        Assert.True(arrived, $"the van is at {player.Position} after {player.GameTime - started:F0} s");
        Assert.InRange(player.GameTime - started, 0, 110);
        Assert.Equal([.. Level2.DriveVia, Level2.HangarStop], led);
        Assert.False(player.Failed);
        Assert.Empty(player.Run.Exceptions);
    }
}
