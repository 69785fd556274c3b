/*
 * Checks routines, which are iterators that yield waits, and the game clock they depend on. Most
 * tests load a scene with one Waiter, start a routine on it, run frames and read the steps it
 * noted. The last two leave routines aside and check how much game time a frame adds when it is
 * very long or follows a scene load.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        public readonly List<string> Steps = new();

        public IEnumerator<Wait> WaitThenNote(double seconds)
        {
            // Runs inside StartRoutine, before any frame, since a routine goes on to its first
            // yield at once.
            Steps.Add("first");
            yield return Wait.ForSeconds(seconds);
            Steps.Add("after wait");
        }

        /// <summary>
        /// The note comes before the yield, so a running routine has noted one step at its start
        /// and one more per frame after it.
        /// </summary>
        public IEnumerator<Wait> Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Steps.Add($"frame {i}");
                yield return Wait.NextFrame;
            }
        }

        public IEnumerator<Wait> WaitFor(Routine other)
        {
            yield return Wait.For(other);
            Steps.Add("other ended");
        }
    }

    private static (HeadlessHost run, Waiter waiter) Start()
    {
        var run = new HeadlessHost(60);
        run.Host.Scenes.Register(new SceneDefinition("T", h => h.CreateObject("w").AddComponent<Waiter>()));
        run.Host.Scenes.LoadNow(0);
        return (run, run.Host.Find("w")!.GetComponent<Waiter>()!);
    }

    /// <summary>
    /// Real time multiplied by the scale must pass 0.5: at half speed 0.9 s counts as 0.45 and the
    /// wait goes on, while 1.1 s counts as 0.55 and ends it. At 1e-7 even ten seconds are next to
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.4, false)]
    [InlineData(1.0, 0.6, true)]
    [InlineData(1e-7, 10.0, false)]
    [InlineData(0.5, 0.9, false)]
    [InlineData(0.5, 1.1, true)]
    public void A_half_second_wait_counts_game_time(double timeScale, double realSeconds, bool finished)
    {
        var (run, waiter) = Start();
        run.Host.Time.TimeScale = (float)timeScale;

        var routine = waiter.StartRoutine(waiter.WaitThenNote(0.5));
        Assert.Equal(["first"], waiter.Steps);
        run.RunSeconds(realSeconds);

        Assert.Equal(finished, waiter.Steps.Contains("after wait"));
        Assert.Equal(!finished, routine.IsRunning);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_deactivated_and_does_not_come_back()
    {
        var (run, waiter) = Start();
        var routine = waiter.StartRoutine(waiter.Frames(100));
        run.RunFrames(3);
        // Ends the routine at once, without a frame. Four steps were noted by then, one at the
        // start and three in frames, and activating the object again adds none.
        waiter.Object.SetActive(false);
        Assert.False(routine.IsRunning);
        waiter.Object.SetActive(true);
        run.RunFrames(3);
        Assert.Equal(["frame 0", "frame 1", "frame 2", "frame 3"], waiter.Steps);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_running()
    {
        var (run, waiter) = Start();
        var routine = waiter.StartRoutine(waiter.Frames(100));
        // Unlike deactivating the object, this leaves the routine alone: one step at the start and
        // two in frames make 3.
        waiter.Enabled = false;
        run.RunFrames(2);
        Assert.True(routine.IsRunning);
        Assert.Equal(3, waiter.Steps.Count);
    }

    [Fact]
    public void A_routine_on_a_destroyed_object_ends_at_the_end_of_the_frame()
    {
        var (run, waiter) = Start();
        var routine = waiter.StartRoutine(waiter.Frames(100));
        run.Host.Destroy(waiter.Object);
        // The object is only marked so far; its routine ends with the frame.
        Assert.True(routine.IsRunning);
        run.RunFrame();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_one_started_on_an_inactive_object_never_runs()
    {
        var (run, waiter) = Start();
        var first = waiter.StartRoutine(waiter.Frames(2));
        waiter.StartRoutine(waiter.WaitFor(first));
        // "frame 0" is noted at the start and "frame 1" in the first frame. The routine then has
        // to be resumed once more to end, and the one waiting for it goes on after that.
        run.RunFrames(3);
        Assert.Equal(["frame 0", "frame 1", "other ended"], waiter.Steps);

        waiter.Object.SetActive(false);
        // Not even the part before the first yield runs on an inactive object: a routine is
        // returned, but the step count stays at 3.
        var never = waiter.StartRoutine(waiter.Frames(1));
        Assert.False(never.IsRunning);
        Assert.Equal(3, waiter.Steps.Count);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_a_long_frame_catches_up_only_so_far()
    {
        var run = new HeadlessHost(50);
        var time = run.Host.Time;
        run.RunFrames(50);
        Assert.Equal(1.0, time.Time, 6);

        time.TimeScale = 1e-7f;
        // Ten seconds at this scale add 0.000001 s, which is lost in the five decimals compared.
        run.RunSeconds(10);
        Assert.Equal(1.0, time.Time, 5);

        time.TimeScale = 1;
        // A single frame of 5 s adds no more than MaxFrameSeconds to game time.
        run.Host.RunFrame(5.0);
        Assert.Equal(1.0 + GameTime.MaxFrameSeconds, time.Time, 5);
    }

    /// <summary>
    /// Covers both ways to load: within the call itself, and during a frame after a request.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_after_a_scene_load_counts_one_fixed_step_at_most_and_the_next_frame_counts_in_full(bool atOnce)
    {
        var run = new HeadlessHost(50);
        var time = run.Host.Time;
        run.Host.Scenes.Register(new SceneDefinition("One", h => h.CreateObject("first")));
        run.RunFrame();
        if (atOnce) run.Host.Scenes.LoadNow(0);
        else
        {
            run.Host.Scenes.LoadScene(0);
            run.RunFrame();
        }
        // Read after the load in both cases, so the frame that carried out a requested load is not
        // counted.
        double loadedAt = time.Time;

        // Of these 0.3 s only one fixed step counts, in real delta time as well, so a slow load
        // does not make the game leap ahead.
        run.Host.RunFrame(0.3);
        Assert.Equal(GameTime.FixedStep, time.Time - loadedAt, 5);
        Assert.Equal(GameTime.FixedStep, time.RealDeltaTime, 5);

        // The limit holds for one frame only; this one adds its whole 0.3 s.
        run.Host.RunFrame(0.3);
        Assert.Equal(GameTime.FixedStep + 0.3, time.Time - loadedAt, 5);
    }
}
