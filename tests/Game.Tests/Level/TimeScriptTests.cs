/*
 * Checks the level countdown: its text, its warning colour and pulse, the failure at zero, and how
 * it behaves when stopped or switched off. Clock.Start builds a timer on a panel in a small
 * trigger scene, runs one frame and returns handles to it. The tests then let time pass through
 * Read, RunUntilShown or the fixture's Run and look at the label, the kept value and the fail
 * dialog.
 */
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.Level;

public sealed class TimeScriptTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    private sealed class Clock
    {
        public required TriggerFixture T { get; init; }
        public required TimeScript Timer { get; init; }
        public required SceneObject Panel { get; init; }
        public TextLabel Label => Timer.TimerText;
        public bool Pulsing => Label.Object.GetComponent<Animator>()!.Enabled;
        public bool Failed => T.Gsh.level_fail.ActiveSelf;

        /// <summary>The timer's panel is switched on with a label that pulses once enabled.</summary>
        public static Clock Start(float value, bool mmSs, bool stop = false)
        {
            var t = TriggerFixture.Start(2);
            var panel = t.Host.CreateObject("TimerPanel", t.Root);
            // The panel stays off while the timer gets its label, value and mode, so it is first
            // switched on with everything in place.
            panel.SetActive(false);
            var label = t.Host.CreateObject("Timer", panel);
            label.AddComponent<Animator>().Enabled = false;
            var timer = label.AddComponent<TimeScript>();
            timer.TimerText = label.AddComponent<TextLabel>();
            timer.TimerVal = value;
            timer.mm_ss = mmSs;
            timer.Stop = stop;
            panel.SetActive(true);
            t.Game.Headless.RunFrame();
            return new Clock { T = t, Timer = timer, Panel = panel };
        }

        /// <summary>The texts the label shows, in order, over the next seconds (changes only).</summary>
        public List<string> Read(double seconds)
        {
            // Begins with the text already showing, then runs 60 frames per second asked for and
            // notes each change, so 3.5 s from 65 gives the first text and three more.
            var shown = new List<string> { Label.Text };
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                T.Game.Headless.RunFrame();
                if (Label.Text != shown[^1]) shown.Add(Label.Text);
            }
            return shown;
        }

        /// <summary>Plays on until the label shows <paramref name="text"/>.</summary>
        public void RunUntilShown(string text) =>
            Assert.True(T.Game.Headless.RunUntil(() => Label.Text == text, 120), "the timer never showed " + text);
    }

    [Theory]
    [InlineData(true, "01:05,01:04,01:03,01:02")]
    [InlineData(false, "65,64,63,62")]
    public void The_timer_counts_down_each_second_in_its_display_mode(bool mmSs, string expected)
    {
        var clock = Clock.Start(65, mmSs);
        Assert.Equal(expected, string.Join(",", clock.Read(3.5)));
        Assert.False(clock.Pulsing);
        Assert.NotEqual(Red, clock.Label.Color);
    }

    [Fact]
    public void Below_thirty_the_label_turns_red_and_pulses_and_at_zero_the_level_fails()
    {
        var clock = Clock.Start(31, mmSs: true);
        // The limit is strict: at 30 the label does not pulse yet, at 29 it is red and pulsing.
        clock.RunUntilShown("00:30");
        Assert.False(clock.Pulsing);
        clock.RunUntilShown("00:29");
        Assert.True(clock.Pulsing);
        Assert.Equal(Red, clock.Label.Color);

        clock.RunUntilShown("00:01");
        // The last second has to run out in full, so 0.9 s after 00:01 appears the level has not
        // failed. Once 00:00 shows, the failure must follow within 0.55 s.
        clock.T.Run(0.9);
        Assert.False(clock.Failed);
        clock.RunUntilShown("00:00");
        clock.T.Run(0.55);
        Assert.True(clock.Failed);
    }

    // Only exactly zero fails: a count that starts at a fraction or below zero passes zero by.
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(2.5f, false, false)]
    [InlineData(-1f, false, false)]
    [InlineData(5f, true, false)]
    [InlineData(0f, true, true)]
    public void The_level_fails_only_when_exactly_zero_is_left(float start, bool stop, bool fails)
    {
        // Whole seconds are taken off, so 2.5 goes to 1.5, 0.5 and -0.5 and never equals zero. A
        // stopped timer at 5 stays there, but one stopped at 0 still fails, so the check for zero
        // does not depend on counting.
        var clock = Clock.Start(start, mmSs: false, stop);
        clock.T.Run(4);
        Assert.Equal(fails, clock.Failed);
        if (stop) Assert.Equal(start, clock.Timer.TimerVal);
    }

    [Fact]
    public void A_stopped_timer_keeps_its_first_text()
    {
        var clock = Clock.Start(25, mmSs: true, stop: true);
        Assert.Equal("00:25", string.Join(",", clock.Read(3)));
        // The colour step runs even when stopped.
        Assert.Equal(Red, clock.Label.Color);
    }

    [Fact]
    public void Switching_the_panel_off_and_on_again_resumes_from_the_kept_time_after_a_fresh_second()
    {
        var clock = Clock.Start(65, mmSs: false);
        // Returns in the frame where 63 first shows, so the next second has only just begun when
        // the panel goes off.
        clock.RunUntilShown("63");
        clock.Panel.SetActive(false);
        clock.T.Run(5);
        Assert.Equal(63f, clock.Timer.TimerVal);

        // The panel is still off here, so this half second must not count towards the next tick
        // either.
        clock.T.Run(0.5);
        clock.Panel.SetActive(true);
        // After switching on, 63 still holds at 0.9 s and 62 shows by 1.1 s, so the wait for the
        // next tick starts again from a full second.
        clock.T.Run(0.9);
        Assert.Equal(63f, clock.Timer.TimerVal);
        clock.T.Run(0.2);
        Assert.Equal("62", clock.Label.Text);
    }
}
