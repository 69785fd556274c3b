using OutlawWings.Content.Ui;
using OutlawWings.Game;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.FrontEnd;

/// <summary>
/// Where the keyboard's focus goes on the menus, the garage and the options, played by the keys a player
/// presses (arrows, Enter, Esc) in the real scenes: it starts on each screen's first choice, comes back to
/// the button that was left for an advert, steps an option's value sideways, never strands the player on
/// a control that cannot be worked from the keyboard, and says why a locked chapter does not open.
/// </summary>
public class FocusPathTests
{
    public enum Path
    {
        ChapterScreenOpens,
        RateUsVideoCloses,
        BuyVideoCloses,
        LevelVideoCloses,
        OptionsRowSideways,
        DownFromTheActionsTab,
        AKeyOnTheGamepadColumn,
        UpFromSelectInTheGarage,
        GarageWhileTheLevelStarts,
        EnterOnSelectTheFirstTime,
        EnterOnALockedChapter,
    }

    [Theory]
    [InlineData(Path.ChapterScreenOpens, "Chapter 1")]
    [InlineData(Path.RateUsVideoCloses, "RateUsButton")]
    [InlineData(Path.BuyVideoCloses, "UnlockButton")]
    [InlineData(Path.LevelVideoCloses, "VideoUnlockButton")]
    [InlineData(Path.OptionsRowSideways, "Window/Less, Fullscreen")]
    [InlineData(Path.DownFromTheActionsTab, "Fire/Keyboard")]
    [InlineData(Path.AKeyOnTheGamepadColumn, "Fire/Gamepad, not listening: That was a keyboard key: this column takes gamepad buttons. Keys are set in the Keyboard column.")]
    [InlineData(Path.UpFromSelectInTheGarage, "VideoCoinsButton")]
    [InlineData(Path.GarageWhileTheLevelStarts, "ShowroomBackButton, the arrows still")]
    [InlineData(Path.EnterOnSelectTheFirstTime, "Paint Red, the picker open")]
    [InlineData(Path.EnterOnALockedChapter, "Chapter 2, \"Chapter 2 is locked: finish chapter 1 to open it.\"")]
    public void The_focus_goes_where_the_player_expects(Path path, string expected)
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        Assert.Equal(expected, Play(run, path));
        Assert.DoesNotContain(run.Headless.LogLines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    private static string Play(FrontEndRun run, Path path)
    {
        var keys = new Keys(run.Headless);
        var menu = run.Menu;
        switch (path)
        {
            case Path.ChapterScreenOpens:
                keys.Press("Down", "Enter"); // the focus shows on PLAY, Enter plays
                Assert.True(menu.inLevelSelection);
                return keys.Focused;

            case Path.RateUsVideoCloses:
                keys.Press("Down", "Down", "Left"); // PLAY, the row under it, along to Rate us
                Assert.Equal("RateUsButton", keys.Focused);
                keys.Press("Enter");
                keys.CloseTheVideo();
                return keys.Focused;

            case Path.BuyVideoCloses:
                run.Press("PlayButton");
                run.Press("GarageButton");
                run.Press("RightButton"); // a car to buy, with no coins
                keys.Press("Down");
                keys.MoveTo("UnlockButton", "Down");
                keys.Press("Enter"); // not enough coins: the popup
                keys.MoveTo("OpenStoreButton", "Right");
                keys.Press("Enter"); // Get coins: a video
                keys.CloseTheVideo();
                return keys.Focused;

            case Path.LevelVideoCloses:
                keys.Press("Down", "Enter");
                keys.MoveTo("VideoUnlockButton", "Down");
                keys.Press("Enter");
                keys.CloseTheVideo();
                return keys.Focused;

            case Path.OptionsRowSideways:
                keys.Press("Down", "Up"); // PLAY, then up to Options
                Assert.Equal("OptionsButton", keys.Focused);
                keys.Press("Enter", "Right"); // the options open on the Window row's "<"
                return keys.Focused + ", " + RowValue(run, "Window");

            case Path.DownFromTheActionsTab:
                keys.Press("Down", "Up", "Enter", "Up");
                keys.MoveTo("Actions", "Right");
                keys.Press("Enter", "Down");
                return keys.Focused;

            case Path.AKeyOnTheGamepadColumn:
                keys.Press("Down", "Up", "Enter", "Up");
                keys.MoveTo("Actions", "Right");
                keys.Press("Enter", "Down", "Right", "Enter"); // the gamepad's button for Fire: it listens
                var bindings = run.Headless.Host.GetService<Platform.Input.InputBindings>()!;
                Assert.NotNull(bindings.Listening);
                bindings.KeyboardKeyForTheGamepad(); // E, as the desktop reads it while the gamepad's column listens
                run.Headless.RunFrame();
                var screen = run.Headless.Host.FindComponent<OptionsScreen>()!;
                return keys.Focused + (bindings.Listening is null ? ", not listening: " : ", listening: ") + screen.Message;

            case Path.UpFromSelectInTheGarage:
                run.Press("PlayButton");
                run.Press("GarageButton");
                keys.Press("Down"); // the focus shows on SELECT
                Assert.Equal("SelectButton", keys.Focused);
                keys.Press("Up");
                return keys.Focused;

            case Path.GarageWhileTheLevelStarts:
                run.Prefs.SetInt(MyGameConstants.unlockLevelsPref, 2);
                run.Prefs.SetInt(VehicleKeys.PickerSeen(0), 1);
                run.ToChapter(1);
                run.Press("Level 2"); // a drive: the garage comes first
                Assert.True(run.Showroom.IsOpen);
                keys.Press("Down", "Enter"); // SELECT: the level starts in two seconds
                keys.Press("Right", "Right"); // on the way out only Back answers (it calls the start off)
                return keys.Focused + (run.Showroom.shownId == 0 ? ", the arrows still" : ", browsed on");

            case Path.EnterOnSelectTheFirstTime:
                run.Press("PlayButton");
                run.Press("GarageButton");
                keys.Press("Down", "Enter");
                return keys.Focused + (run.Showroom.colorPicker[0].ActiveSelf ? ", the picker open" : ", no picker");

            case Path.EnterOnALockedChapter:
                keys.Press("Down", "Enter", "Right"); // on to chapter 2, locked
                Assert.Equal("Chapter 2", keys.Focused);
                keys.Press("Enter");
                Assert.False(menu.chap2.ActiveSelf);
                var notice = run.Headless.Host.Find("LockedNotice");
                return keys.Focused + ", \"" + (notice is { ActiveInHierarchy: true } ? notice.GetComponentInChildren<TextLabel>()!.Text : "") + "\"";
        }
        throw new ArgumentOutOfRangeException(nameof(path));
    }

    private static string RowValue(FrontEndRun run, string row) =>
        run.Headless.Host.Find(OptionsScreen.ObjectName)!.FindChild("Options/Card/Rows/DisplayPage/" + row + "/Value")!.GetComponent<TextLabel>()!.Text;

    // The keys as a player presses them: arrows, Enter and Esc, each held a frame and let go.
    private sealed class Keys(HeadlessHost headless)
    {
        public string Focused => headless.Ui.Focus.Current is { } b
            ? (b.Object.Parent?.Name is "Window" or "Fire" ? b.Object.Parent.Name + "/" : "") + b.Object.Name
            : "nothing";

        public void Press(params string[] keys)
        {
            foreach (var key in keys)
            {
                switch (key)
                {
                    case "Up": headless.Navigate(0, 1); break;
                    case "Down": headless.Navigate(0, -1); break;
                    case "Left": headless.Navigate(-1, 0); break;
                    case "Right": headless.Navigate(1, 0); break;
                    case "Enter": headless.PressAction(UiFocus.SubmitAction); break;
                    case "Esc": headless.PressBack(); break;
                    default: throw new ArgumentException(key);
                }
            }
        }

        /// <summary>Presses <paramref name="key"/> until the focus is on <paramref name="button"/>, a few times at most.</summary>
        public void MoveTo(string button, string key)
        {
            for (int i = 0; i < 6 && Focused != button; i++) Press(key);
            Assert.Equal(button, Focused);
        }

        /// <summary>Waits for the video's close control and presses Enter on it, where the focus starts.</summary>
        public void CloseTheVideo()
        {
            var sdk = AdvertisingSdk.For(headless.Host);
            Assert.True(headless.RunUntil(() => sdk.IsShowing(AdType.RewardedVideo), 3), "no video came up");
            Assert.True(headless.RunUntil(() => headless.Ui.Focus.Current?.Object.Name == "Close", 40), "the video never offered its close control");
            Press("Enter");
            Assert.False(sdk.IsShowing(AdType.RewardedVideo));
            headless.RunFrames(2);
        }
    }
}
