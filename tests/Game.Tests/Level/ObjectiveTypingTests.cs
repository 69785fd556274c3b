using OutlawWings.Game.Level;
using OutlawWings.Game.Tests.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.Level;

// Level 4 of the fixture: its first objective "level 4 objective 0" opens 3 s in, and the typing's end
// brings up gp_2, which the tests switch off beforehand.
public sealed class ObjectiveTypingTests
{
    private const int Level = 4;
    private const string FirstObjective = "level 4 objective 0";
    private const string SecondObjective = "level 4 objective 1";
    private const int TwoSecondsOfFrames = 120;

    // One frame, then the 0.03 s pause (two frames at 60 per second): three frames per letter.
    private const int FramesPerLetter = 3;

    private readonly GameplayFixture _game = GameplayFixture.Start(Level);

    private TextLabel Label => _game.Typing.myText;
    private bool ButtonsUp => _game.Controller.gp_2.ActiveSelf;
    private bool BarShown => _game.Notifier.objectiveBarState;
    private bool BarAnimatedShown => _game.Notifier.objectiveBar.GetComponent<Animator>()!.GetBool("objectiveNotifer");
    private Button SkipButton => _game.Notifier.objectiveBar.GetComponent<Button>()!;

    private void OpenFirstObjective(string? text = null)
    {
        _game.Controller.gp_2.SetActive(false);
        if (text is not null) _game.Controller.totalLevels[Level].GetComponent<ObjectiveTotalNumbers_String>()!.levelObjectives[0] = text;
        Assert.True(_game.Headless.RunUntil(() => BarShown, 4));
    }

    // Two seconds of game time, give or take the rounding of frame times into it.
    private void AssertBarClosesTwoSecondsLater(int framesGone = 0)
    {
        _game.Headless.RunFrames(TwoSecondsOfFrames - 1 - framesGone);
        Assert.True(BarShown);
        Assert.True(_game.Headless.RunUntil(() => !BarShown, 3.0 / 60));
    }

    private void AdvanceObjective()
    {
        _game.Notifier.currentObjective++;
        _game.Notifier.showObjectiveBar();
    }

    [Fact]
    public void A_letter_comes_per_frame_and_pause_then_the_buttons_and_two_seconds_later_the_bar_closes_empty()
    {
        OpenFirstObjective();
        Assert.True(BarAnimatedShown);

        // The first letter comes with the opening; each later one three frames after the one before.
        for (int letters = 1; letters < FirstObjective.Length; letters++)
        {
            Assert.Equal(FirstObjective[..letters], Label.Text);
            _game.Headless.RunFrames(FramesPerLetter - 1);
            Assert.Equal(letters, Label.Text.Length);
            _game.Headless.RunFrame();
        }
        Assert.Equal(FirstObjective, Label.Text);
        Assert.False(ButtonsUp);

        // The last letter's frame and pause pass before the buttons come back.
        _game.Headless.RunFrames(FramesPerLetter - 1);
        Assert.False(ButtonsUp);
        _game.Headless.RunFrame();
        Assert.True(ButtonsUp);
        Assert.False(SkipButton.Interactable);

        AssertBarClosesTwoSecondsLater();
        Assert.False(BarAnimatedShown);
        Assert.Equal("", Label.Text);
        Assert.Null(_game.Typing.message);
        _game.AssertNoExceptions();
    }

    [Fact]
    public void A_skip_shows_the_whole_text_brings_the_buttons_and_closes_the_bar_two_seconds_later_once()
    {
        OpenFirstObjective();
        _game.Headless.RunFrames(4 * FramesPerLetter);

        _game.Typing.skipTyping();
        Assert.Equal(FirstObjective, Label.Text);
        Assert.True(ButtonsUp);
        Assert.False(SkipButton.Interactable);

        // The typing sees the skip and adds nothing more.
        _game.Headless.RunFrames(10);
        Assert.Equal(FirstObjective, Label.Text);

        AssertBarClosesTwoSecondsLater(framesGone: 10);

        // No second completion toggles it open again; the next objective types in full with the button off.
        _game.Headless.RunFrames(3 * TwoSecondsOfFrames);
        Assert.False(BarShown);
        Assert.False(_game.Typing.skipText);
        AdvanceObjective();
        _game.Headless.RunFrames(SecondObjective.Length * FramesPerLetter);
        Assert.Equal(SecondObjective, Label.Text);
        Assert.False(SkipButton.Interactable);
        _game.AssertNoExceptions();
    }

    [Fact]
    public void An_empty_text_types_nothing_brings_the_buttons_at_once_and_closes_two_seconds_later()
    {
        OpenFirstObjective("");

        Assert.Equal("", Label.Text);
        Assert.True(ButtonsUp);
        AssertBarClosesTwoSecondsLater();
    }

    // A second objective within the first one's two seconds closes the bar it opened (the label cleared, the
    // first typing going on into it); the first typing's end then opens the bar with the newest objective.
    [Fact]
    public void Two_quick_objectives_close_the_bar_and_the_first_completion_reopens_it_with_the_newest()
    {
        OpenFirstObjective();
        _game.Headless.RunFrames(5 * FramesPerLetter);

        AdvanceObjective();
        Assert.False(BarShown);
        Assert.False(BarAnimatedShown);
        Assert.Equal("", Label.Text);
        _game.Headless.RunFrames(FramesPerLetter);
        Assert.Equal(FirstObjective[6..7], Label.Text);

        Assert.True(_game.Headless.RunUntil(() => ButtonsUp, 2));
        Assert.True(_game.Headless.RunUntil(() => BarShown, 2.1));
        Assert.Equal(SecondObjective[..1], Label.Text);
        _game.Headless.RunFrames(SecondObjective.Length * FramesPerLetter);
        Assert.Equal(SecondObjective, Label.Text);
        _game.AssertNoExceptions();
    }
}
