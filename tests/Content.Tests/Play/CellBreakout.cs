using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.LevelDefinitions;

namespace OutlawWings.Content.Tests.Play;

/// <summary>Level 2's way out of the cell at the keyboard: up to the door lock, work it by its "OPEN DOOR" button (the
/// drive's objective comes, the arrow turns to the van, the corner map marks the hangar stop), and out through the swung door and the gap in the yard wall
/// into the yard, where the guards come and the van is parked.</summary>
public static class CellBreakout
{
    public static void IntoTheYard(ScriptedPlayer player)
    {
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
        Assert.True(player.WalkTo(Level2.CellDoor + new Vector3(0, 0, 1.5f), within: 0.8f, maxSeconds: 10), $"stuck at {player.Position}");
        Assert.True(player.Shows("OpenDoorButton"), "no button at the door lock");
        Assert.Equal("OPEN DOOR", player.Headless.Host.Find("OpenDoorButton")!.GetComponentInChildren<Platform.Ui.TextLabel>()!.Text);
        player.Press("Interact");
        Assert.False(player.Shows("OpenDoorButton"));
        Assert.True(player.WaitFor(() => player.ObjectiveText == Gameplay.LevelDefinitions.Levels.All.Get(2).Plan.Objectives[1], 5), $"the bar shows \"{player.ObjectiveText}\"");
        // The arrow leads on to the van; the corner map marks the hangar stop, the drive's end.
        Assert.Equal(Level2.VanPlace, player.ArrowPointsAt);
        Assert.True(player.Shows("ObjectiveMark"), "no objective on the corner map");
        Assert.Equal(Level2.HangarStop, player.Objective);

        Assert.True(player.WalkTo(Level2.WayOutOfTheCell[0], within: 0.8f, maxSeconds: 10), $"the door held at {player.Position}");
        Assert.True(player.WalkTo(Level2.WayOutOfTheCell[1], maxSeconds: 20), $"stuck at {player.Position}");
    }
}
