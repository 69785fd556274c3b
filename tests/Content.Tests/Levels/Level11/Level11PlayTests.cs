using OutlawWings.Content.Tests.Lint;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The level defined only by Level11.cs, played in a game of the ten levels and the test project's own: it
// starts, spawns its player at its start, and a scripted player takes it to its level-complete screen.
public class Level11PlayTests(ITestOutputHelper output)
{
    [Fact]
    public void A_level_defined_in_one_place_is_played_to_its_level_complete_screen()
    {
        var player = new ScriptedPlayer(new GameplayRun(11, LevelLintTests.Everything));
        var gsh = player.Run.Controller;
        Assert.Equal(11, gsh.selectedLevel_Prefs);
        Assert.True(gsh.totalLevels[11].ActiveSelf);
        Assert.Equal("TPS_BeatUp", player.PlayerName);
        Assert.True(System.Numerics.Vector3.Distance(gsh.totalLevels[11].GetChild(0).Transform.Position, player.Position!.Value) < 1f);

        Assert.True(player.WaitFor(() => player.ObjectiveText == "Pick up the parcel, then walk into the yard.", 8), $"the bar shows \"{player.ObjectiveText}\"");
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 3), "no controls after the objective");
        Assert.True(player.WalkTo(Level11.ParcelPlace, within: 0.8f, maxSeconds: 20), $"stuck at {player.Position}");
        Assert.True(player.Shows("PickUpButton"), "no pick-up button at the parcel");
        player.Press("Interact");
        Assert.False(player.Shows("PickUpButton"), "the pick-up button stayed");

        // The yard takes the controls away as the player steps in, so the walk ends at its edge.
        player.WalkToObjective(within: 0.8f, maxSeconds: 20);
        Assert.True(player.WaitFor(() => player.Completed, 6), $"not complete; failed {player.Failed}");
        output.WriteLine($"level 11: complete {player.GameTime:F1} s into the level");
        Assert.Empty(player.Run.Exceptions);
    }
}
