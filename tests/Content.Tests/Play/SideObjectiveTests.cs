/*
 * Plays levels 2 and 6 through a ScriptedPlayer and checks, by key presses alone, that the dialog
 * opens with that level's text and closes again with no exception recorded.
 */
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Play;

// The "?" button of the top bar: its key opens the level's own side objective, Enter closes it.
public class SideObjectiveTests
{
    [Theory]
    [InlineData(2, "The van outruns the cops. Don't stop before hangar 4.")]
    [InlineData(6, "Watch the ramp and the back stair. Reload behind the pillars.")]
    public void The_help_key_opens_the_levels_side_objective_and_enter_closes_it(int level, string text)
    {
        var player = new ScriptedPlayer(level);
        player.Wait(3);

        player.Press("Help");
        Assert.True(player.Shows("SecondaryObjectiveDialog"));
        var dialog = player.Headless.Host.Find("SecondaryObjectiveDialog")!;
        // The label is looked up by position, as the first child of the dialog's second child, so
        // reordering those children breaks this line.
        Assert.Equal(text, dialog.GetChild(1).GetChild(0).GetComponent<TextLabel>()!.Text);

        player.Press("Submit");
        Assert.False(player.Shows("SecondaryObjectiveDialog"));
        Assert.Empty(player.Run.Exceptions);
    }
}
