/*
 * Plays levels 1, 3 and 5 through ScriptedPlayer and checks where the objective can be read once
 * its bar has closed, with the expected texts taken from the level's own plan. Each test builds
 * its own player, so no game state passes between them. The order matters: wait for the bar or the
 * line first, then read a label or press Pause. LineLabel and Note fetch the texts, and the layout
 * checks compare screen rectangles.
 */
using OutlawWings.Content.Gameplay;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Play;

// Once the objective bar has typed an objective and slid away, the objective stays readable in a line under
// the top bar until the next one comes; the pause dialog tells it too, with the boss's last pager message.
public class ObjectiveLineTests
{
    /// <summary>
    /// Shows is false for a hidden object and an unknown name alike, so a check that the line is
    /// hidden needs another that it shows.
    /// </summary>
    private const string Line = "CurrentObjectiveLine";

    // The pieces of the top of the screen the line must leave uncovered.
    private static readonly string[] Neighbours =
        ["PauseButton", "SideObjectiveButton", "PagerButton", "Minimap", "HealthBar", "Altitude", "TimerPanel", "Pager"];

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void The_objective_stays_readable_under_the_top_bar_after_the_bar_has_gone(int level)
    {
        var player = new ScriptedPlayer(level);
        string objective = Gameplay.LevelDefinitions.Levels.All.Get(level).Plan.Objectives[0];
        Assert.True(player.WaitFor(() => player.ObjectiveText.Length > 0, 8), "the bar never typed");
        Assert.False(player.Shows(Line), "the line shows while the bar is down");
        Assert.True(player.WaitFor(() => !player.Run.Controller.objNH.objectiveBarState, 8), "the bar never closed");

        // Six more seconds prove that the line stays, not just that it appears as the bar leaves.
        player.Wait(6);
        Assert.True(player.Shows(Line), "no objective line once the bar has gone");
        var label = LineLabel(player);
        Assert.Equal(objective, label.Text);
        Assert.True(label.FontSize >= Ui.HudStyle.SmallSize, $"the line's text is {label.FontSize} px");
        var line = UiRect.RectOf(player.Headless.Host.Find(Line)!);
        var box = UiRect.RectOf(label.Object);
        // The wrapped line count at the label's own width gives the height needed: two lines at 20
        // px need 40 times LineSpacing, less half a pixel of tolerance.
        int lines = Ui.TextStrip.Lines(label.Text, label.FontSize, box.Width);
        Assert.True(box.Height >= lines * label.FontSize * TextLayout.LineSpacing - 0.5f, $"the text's {lines} lines do not fit the line {line}");
        foreach (var name in Neighbours)
        {
            if (player.Headless.Host.Find(name) is not { ActiveInHierarchy: true } piece) continue;
            var rect = UiRect.RectOf(piece);
            // Y grows downwards, and one clear side is enough. Touching edges count as apart: a
            // piece with Bottom 100 clears a line with Y 100, but one with Bottom 101 must be
            // clear on another side.
            bool apart = rect.Right <= line.X || rect.X >= line.Right || rect.Bottom <= line.Y || rect.Y >= line.Bottom;
            Assert.True(apart, $"the line {line} covers {name} {rect}");
        }
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void A_new_objective_replaces_the_line_once_it_has_been_typed_and_the_pause_dialog_tells_both_notes()
    {
        var player = new ScriptedPlayer(1);
        var objectives = Gameplay.LevelDefinitions.Levels.All.Get(1).Plan.Objectives;
        Assert.True(player.WaitFor(() => player.Shows(Line), 15), "no objective line");
        Assert.Equal(objectives[0], LineLabel(player).Text);

        LevelPlaythroughs.PickUpThePistol(player);
        // Matching the whole text, not its first letters, means the bar is still up for the next
        // check, where the line must be hidden.
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[1], 5), $"the bar shows \"{player.ObjectiveText}\"");
        Assert.False(player.Shows(Line));
        Assert.True(player.WaitFor(() => player.Shows(Line), 6), "the line did not come back");
        Assert.Equal(objectives[1], LineLabel(player).Text);

        var pager = player.Run.Controller.GetComponent<Game.Level.InteractiveObjectiveHandler>()!;
        player.Press("Pause");
        Assert.Equal(objectives[1], Note(player, "ObjectiveNote"));
        Assert.Equal(pager.pagerObjectives[0], Note(player, "PagerNote"));
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void The_pause_dialog_leaves_out_a_pager_the_level_does_not_have()
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows(Line), 15), "no objective line");
        player.Press("Pause");
        Assert.Equal(Gameplay.LevelDefinitions.Levels.All.Get(3).Plan.Objectives[0], Note(player, "ObjectiveNote"));
        Assert.False(player.Shows("PagerNote"));
    }

    // The notes the level has, stacked from the top of the card; the buttons follow the last one with the
    // card's usual spacing, whether or not there is a pager note.
    [Theory]
    [InlineData(1, "ObjectiveNote PagerNote")]
    [InlineData(3, "ObjectiveNote")]
    public void The_pause_card_fits_the_notes_it_shows_with_no_gap(int level, string notes)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows(Line), 15), "no objective line");
        player.Press("Pause");

        var card = player.Headless.Host.Find("PauseDialog")!.GetChild(1);
        var shown = new List<string>();
        float lastBottom = 0;
        foreach (var name in new[] { "ObjectiveNote", "PagerNote" })
        {
            if (card.FindChild(name) is not { ActiveSelf: true } note) continue;
            var rect = UiRect.RectOf(note);
            // A second note must start where the first ended; a hidden note is skipped above and
            // leaves lastBottom alone.
            if (shown.Count > 0) Assert.Equal(lastBottom, rect.Y, 0.5f);
            shown.Add(name);
            lastBottom = rect.Bottom;
        }
        Assert.Equal(notes, string.Join(" ", shown));
        var buttons = UiRect.RectOf(card.FindChild("Buttons")!);
        // Measured from the last note shown: if that ends at 300, the buttons must start between
        // 320 and 340, so space kept for an absent pager note would fail here.
        Assert.InRange(buttons.Y - lastBottom, 20, 40);
        Assert.InRange(UiRect.RectOf(card).Bottom - buttons.Bottom, 20, 40);
        Assert.Empty(player.Run.Exceptions);
    }

    private static TextLabel LineLabel(ScriptedPlayer player) =>
        player.Headless.Host.Find(Line)!.GetChild(0).GetComponent<TextLabel>()!;

    /// <summary>
    /// Checks that the note is on screen before reading it, so a missing one fails with its name
    /// instead of a null reference.
    /// </summary>
    private static string Note(ScriptedPlayer player, string name)
    {
        var note = player.Headless.Host.Find(name);
        Assert.True(note is { ActiveInHierarchy: true }, $"no {name} on the pause dialog");
        return note!.FindChild("Text")!.GetComponent<TextLabel>()!.Text;
    }
}
