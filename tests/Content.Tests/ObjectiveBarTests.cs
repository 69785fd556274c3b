/*
 * Plays a level's start headless and checks the order in which the objective bar, its typed text
 * and the player's controls appear, once left to run and once cut short by a tap. Each test builds
 * a Start and waits for the bar to open, so the time limits that follow count from that opening
 * and not from the level load.
 */
using OutlawWings.Content.Gameplay;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests;

// The objective bar of a real level start: the first objective types out, then the level's controls come
// up, and two seconds later the bar closes empty.
public class ObjectiveBarTests
{
    /// <summary>
    /// The properties look everything up again on each read, so an assertion sees the state after
    /// the frames just run.
    /// </summary>
    private sealed class Start(int level)
    {
        public readonly GameplayRun Run = new(level);
        public Gameplay_Script_Handler Gsh => Run.Controller;
        public ObjectiveNotifier_Handler Notifier => Gsh.objNH;
        public TextLabel Label => Notifier.objectiveBar.GetChild(0).GetComponent<LetterTyping_Handler>()!.myText;
        public string FirstObjective => Gameplay.LevelDefinitions.Levels.All.Get(level).Plan.Objectives[0];

        /// <summary>
        /// The caller says which set the level uses; the theory pairs level 1 with the on-foot
        /// controls and level 5 with the airplane's.
        /// </summary>
        public SceneObject Controls(bool flies)
        {
            var spawner = Gsh.GetComponent<SpawningHandler>()!;
            return flies ? spawner.airplaneControls : spawner.thirdPersonBeatingControls;
        }

        public void RunUntilBarOpens() => Assert.True(Run.Headless.RunUntil(() => Notifier.objectiveBarState, 5), "the bar never opened");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void The_first_objective_types_out_then_the_controls_come_up_and_the_bar_closes_empty(int level, bool flies)
    {
        var start = new Start(level);
        start.RunUntilBarOpens();
        Assert.False(start.Controls(flies).ActiveInHierarchy, "controls up before the objective was typed");

        // At most 60 letters, about three seconds.
        Assert.True(start.Run.Headless.RunUntil(() => start.Label.Text == start.FirstObjective, 3.5), $"typed \"{start.Label.Text}\"");
        Assert.True(start.Run.Headless.RunUntil(() => start.Controls(flies).ActiveInHierarchy, 0.2), "no controls after the typing");
        // The text must still be whole as the controls appear, since it is cleared only when the
        // bar closes.
        Assert.Equal(start.FirstObjective, start.Label.Text);

        // The two seconds the bar stays up, plus 0.1 as margin.
        start.Run.Headless.RunSeconds(2.1);
        Assert.False(start.Notifier.objectiveBarState);
        Assert.Equal("", start.Label.Text);
        Assert.True(start.Controls(flies).ActiveInHierarchy);
        Assert.Empty(start.Run.Exceptions);
    }

    [Fact]
    public void A_tap_on_the_bar_shows_the_whole_objective_and_the_controls_and_then_takes_no_more_taps()
    {
        var start = new Start(1);
        start.RunUntilBarOpens();
        // At roughly 20 letters a second, 0.4 seconds leaves the objective only partly typed, so
        // the tap has something to finish.
        start.Run.Headless.RunSeconds(0.4);

        start.Run.Headless.PressButton("ObjectiveBar");

        Assert.Equal(start.FirstObjective, start.Label.Text);
        Assert.True(start.Controls(flies: false).ActiveInHierarchy);
        Assert.False(start.Notifier.objectiveBar.GetComponent<Button>()!.Interactable);
        Assert.Empty(start.Run.Exceptions);
    }
}
