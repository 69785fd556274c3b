using System.Numerics;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ads;

public class FullScreenAdvertTests
{
    /// <summary>Counts game frames and the steps of a timed routine, as any game component would see them.</summary>
    private sealed class GameClock : Component
    {
        public int Frames;
        public int RoutineSteps;

        /// <summary>
        /// The routine counts game-time waits separately from OnFrame, so a suspension that stopped
        /// frames but not routines would be noticed.
        /// </summary>
        protected internal override void OnStarted() => StartRoutine(Tick());

        protected internal override void OnFrame() => Frames++;

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1);
                RoutineSteps++;
            }
        }
    }

    private static (SdkFixture f, GameClock clock) Loaded()
    {
        var f = new SdkFixture();
        var clock = f.Host.CreateObject("Game").AddComponent<GameClock>();
        // Gives the adverts time to load, then clears the load events so that a test sees only
        // what its own actions cause.
        f.Run.RunSeconds(3.1);
        f.Events.Clear();
        return (f, clock);
    }

    [Fact]
    public void An_interstitial_holds_the_game_still_until_it_is_closed_after_two_seconds_then_the_game_goes_on()
    {
        var (f, clock) = Loaded();
        // Time is almost stopped, as in a paused game. The advert's own two seconds must pass all
        // the same, and this scale must still be in place after the close.
        f.Host.Time.TimeScale = 1e-7f;
        Assert.True(f.Sdk.Show(AdType.Interstitial, "default"));
        (int frames, int steps, double time) = (clock.Frames, clock.RoutineSteps, f.Host.Time.Time);

        f.Run.RunSeconds(1.5);
        Assert.True(f.Sdk.IsGameSuspended);
        // At 1.5 s the advert may not be closed yet, and PressButton throws when the button cannot
        // be pressed. The next 0.6 s makes 2.1 s in total.
        Assert.Throws<InvalidOperationException>(() => f.Run.PressButton("Close"));
        f.Run.RunSeconds(0.6);
        // No frame, no routine step and no game time may have been added since the show.
        Assert.Equal((frames, steps, time), (clock.Frames, clock.RoutineSteps, f.Host.Time.Time));
        f.Run.PressButton("Close");

        Assert.Equal(1e-7f, f.Host.Time.TimeScale);
        Assert.Equal(["interstitial shown", "interstitial closed"], f.Events.Seen);
        Assert.False(f.Sdk.IsGameSuspended);
        // Closing starts loading the next interstitial without a request from the game.
        Assert.True(f.Sdk.IsLoading(AdType.Interstitial));
        // At the tiny scale the routine's 0.1 s wait would hardly advance, so normal speed is
        // needed to see steps again.
        f.Host.Time.TimeScale = 1;
        f.Run.RunSeconds(0.5);
        Assert.True(clock.Frames > frames && clock.RoutineSteps > steps);
    }

    [Fact]
    public void A_rewarded_video_counts_down_five_seconds_then_pays_and_closes_as_finished()
    {
        var (f, _) = Loaded();
        Assert.True(f.Sdk.Show(AdType.RewardedVideo, "default"));
        // The name alone is not enough: the label must also be active, which picks the one
        // belonging to the advert on screen.
        var countdown = f.Host.Objects.First(o => o.Name == "Countdown" && o.ActiveInHierarchy).GetComponent<TextLabel>()!;
        var texts = new List<string>();
        // Moves the samples to the middle of each second, away from the changes: the text is read
        // at 0.5, 1.5, 2.5, 3.5 and 4.5 s. The loop ends at 5.5 s, after the reward is paid.
        f.Run.RunSeconds(0.5);
        for (int i = 0; i < 5; i++)
        {
            texts.Add(countdown.Text);
            f.Run.RunSeconds(1);
        }
        Assert.Equal(["Reward in 5", "Reward in 4", "Reward in 3", "Reward in 2", "Reward in 1"], texts);
        Assert.Equal(["video shown", "video finished 10 coins"], f.Events.Seen);

        f.Run.PressButton("Close");

        // The flag is True because the video ran to its end before it was closed.
        Assert.Equal("video closed True", f.Events.Seen[^1]);
        Assert.False(f.Sdk.IsGameSuspended);
    }

    // A placement with a reward of its own promises and reports that; any other placement the settings' reward.
    [Theory]
    [InlineData("coins", "Watch to the end to earn 50 coins", "video finished 50 coins")]
    [InlineData("default", "Watch to the end to earn 10 coins", "video finished 10 coins")]
    public void A_rewarded_video_promises_and_reports_the_reward_of_its_placement(string placement, string promise, string finished)
    {
        var (f, _) = Loaded();
        // Set for one placement only, so the "default" case also proves that this reward does not
        // leak into others.
        f.Sdk.SetPlacementReward("coins", 50, "coins");
        Assert.True(f.Sdk.Show(AdType.RewardedVideo, placement));
        var reward = f.Host.Objects.First(o => o.Name == "Reward" && o.ActiveInHierarchy).GetComponent<TextLabel>()!;
        Assert.Equal(promise, reward.Text);

        f.Run.RunSeconds(AdvertisingSdk.RewardedVideoSeconds + 0.2);

        Assert.Equal(finished, f.Events.Seen[^1]);
    }

    [Fact]
    public void Behind_an_advert_the_game_hears_neither_pointers_nor_the_back_key()
    {
        var (f, _) = Loaded();
        int gameClicks = 0;
        var game = UiBuild.Canvas(f.Host, "Game UI");
        // The game's button fills the whole window, so a click that got past the advert anywhere
        // would be counted.
        UiBuild.Button(game.Object, "Pause", "Pause").AddClick(() => gameClicks++).Layout().Place(UiRect.Center, Vector2.Zero, new(1280, 720));
        f.Sdk.Show(AdType.Interstitial, "default");

        f.Run.ClickAt(640, 600);
        // Comes before the advert may be closed, so the key press must neither close it nor be
        // left for the game to find afterwards.
        f.Run.PressBack();
        f.Run.RunSeconds(2.1);
        f.Run.PressButton("Close");

        Assert.Equal(0, gameClicks);
        Assert.False(f.Host.Input.BackKeyPressed);
        // The same point now reaches the button, which shows that the earlier zero was the
        // advert's doing and not a button that never worked.
        f.Run.ClickAt(640, 600);
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void The_back_key_closes_an_advert_once_it_may_be_closed_and_a_click_beside_it_is_no_advert_click()
    {
        var (f, _) = Loaded();
        f.Sdk.Show(AdType.Interstitial, "default");

        f.Run.ClickAt(20, 700); // the dimmed backdrop, outside the advert
        // Pressed straight after the show, so it has no effect; the same key closes the advert
        // once 2.1 s have passed.
        f.Run.PressBack();
        Assert.True(f.Sdk.IsGameSuspended);
        f.Run.RunSeconds(2.1);
        f.Run.PressBack();

        Assert.Equal(["interstitial shown", "interstitial closed"], f.Events.Seen);
        Assert.False(f.Sdk.IsGameSuspended);
    }

    [Fact]
    public void A_click_on_the_advert_is_reported_and_a_second_full_screen_advert_waits_its_turn()
    {
        var (f, _) = Loaded();
        f.Sdk.Show(AdType.Interstitial, "default");

        f.Run.PressButton("House Advert");

        // The video has had its time to load, so it is the open interstitial that holds it back.
        // The refused call must leave no event.
        Assert.False(f.Sdk.CanShow(AdType.RewardedVideo, "default"));
        Assert.False(f.Sdk.Show(AdType.RewardedVideo, "default"));
        Assert.Equal(["interstitial shown", "interstitial clicked"], f.Events.Seen);
    }

    [Fact]
    public void The_overlay_survives_a_scene_load_and_draws_above_the_game()
    {
        var (f, _) = Loaded();
        f.Host.Scenes.Register(new SceneDefinition("Next", h => UiBuild.Canvas(h, "Next UI", 50)));
        f.Sdk.Show(AdType.Interstitial, "default");
        f.Host.Scenes.LoadNow(0);

        // The last canvas in the list is the topmost, so the overlay must come after the new
        // scene's canvas, built with order 50.
        Assert.Equal("Advert Overlay", f.Run.Ui.Canvases[^1].Object.Name);
        Assert.True(f.Sdk.IsGameSuspended);
    }

    [Fact]
    public void Steady_frames_with_an_advert_up_or_loading_allocate_nothing()
    {
        var (f, _) = Loaded();
        // The recording listeners allocate their texts; the game's listeners are measured with the game.
        f.Sdk.SetRewardedVideoCallbacks(null);
        f.Sdk.SetInterstitialCallbacks(null);
        f.Sdk.Show(AdType.RewardedVideo, "default");
        f.Run.RunFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These frames must outlast the five-second countdown, or the Close button below could not
        // be pressed.
        f.Run.RunFrames(600);
        f.Run.PressButton("Close");
        f.Run.RunFrames(30);
        // Taken 30 frames after the close, so one-time costs of the countdown, closing and
        // reloading fall before this mark, under the 4096-byte limit. The frames after it must
        // allocate exactly nothing.
        long warm = GC.GetAllocatedBytesForCurrentThread();
        f.Run.RunFrames(600);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - warm);
        Assert.True(warm - before < 4096, $"{warm - before} bytes over a shown video and its close");
    }
}
