/*
 * Boots the game headlessly and checks the dialog that tells the player about settings, log and
 * save problems. Each test registers the composition, sets its own StartUpNotice as a host service
 * and only then starts the game, so the overlay found on the host has that notice to show.
 * Start-up problems are added to the notice beforehand, while the save test hands the notice to
 * the preferences store, which reports through it during play. ToMenu and PlayLevel1 move a
 * started run on to the menu and into a level.
 */
using OutlawWings.Content.Scenes;
using OutlawWings.Content.Ui;
using OutlawWings.Game;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests;

public class StartUpNoticeTests
{
    /// <summary>
    /// Added to the notice and expected back from the message label, so the dialog must show a
    /// single problem word for word.
    /// </summary>
    private const string Line = "Progress will not be saved this run: the data folder /x is not writable.";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_up_problem_is_shown_once_over_the_menu_until_ok_or_the_back_key(bool byBackKey)
    {
        var run = new HeadlessHost();
        GameComposition.Register(run.Host);
        var notice = new StartUpNotice();
        notice.Add(Line);
        run.Host.SetService(notice);
        GameComposition.Start(run.Host);
        ToMenu(run);

        var overlay = run.Host.FindComponent<StartUpNoticeOverlay>()!;
        Assert.Equal(SceneIndex.MainMenu, run.Host.Scenes.ActiveSceneIndex);
        Assert.True(overlay.Showing);
        Assert.Equal(Line, overlay.Object.FindChild("Dialog/Card/Message")!.GetComponent<TextLabel>()!.Text);
        // With the dialog up, the menu's play button must refuse the press; PressButton reports
        // that by throwing.
        Assert.Throws<InvalidOperationException>(() => run.PressButton("PlayButton"));
        // One step of focus navigation must land on the dialog's own button, not on a menu button
        // behind it.
        run.Navigate(0, 1);
        Assert.Equal(StartUpNoticeOverlay.CloseButtonName, run.Ui.Focus.Current?.Object.Name);

        if (byBackKey) run.PressBack();
        else run.PressButton(StartUpNoticeOverlay.CloseButtonName);
        run.RunFrame();
        Assert.False(overlay.Showing);
        // The back key must be used up by closing the notice; had the menu handled it too, its
        // exit panel would be open.
        Assert.False(Menus_Script_Handler.msh!.ExitPanel.ActiveSelf, "the back key went no further");

        PlayLevel1(run);
        run.RunSeconds(1);
        // Coming back to the menu must not bring the dismissed notice up again.
        run.Host.Scenes.LoadScene(SceneIndex.MainMenu);
        run.RunFrames(2);
        Assert.False(overlay.Showing);
    }

    // Three problems at once (settings, progress, the log): the card grows so every line of them stands
    // above its OK button, at both ends of the text size.
    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void Several_problems_at_once_stand_on_the_card_above_its_button(int textSize)
    {
        var run = new HeadlessHost();
        GameComposition.Register(run.Host);
        var notice = new StartUpNotice();
        notice.Add("Settings file /home/player/.config/outlaw-wings/settings.json could not be read (it is a folder); using the defaults.");
        notice.Add(Line);
        notice.Add("Could not open the log file /home/player/.local/state/outlaw-wings/outlaw-wings.log: permission denied; the game runs without one.");
        run.Host.SetService(notice);
        GameComposition.Start(run.Host);
        // Set before the menu comes up, so the card is laid out with this text size.
        run.Host.GetService<Platform.Options.GameOptions>()!.TextSize = textSize;
        ToMenu(run);

        var overlay = run.Host.FindComponent<StartUpNoticeOverlay>()!;
        Assert.True(overlay.Showing);
        var card = UiRect.RectOf(overlay.Object.FindChild("Dialog/Card")!);
        var message = overlay.Object.FindChild("Dialog/Card/Message")!;
        var button = UiRect.RectOf(overlay.Object.FindChild("Dialog/Card/Buttons")!);
        var label = message.GetComponent<TextLabel>()!;
        float growth = run.Ui.TextGrowth;
        int lines = 0;
        // Counts lines as they wrap at the message's width; an empty paragraph still takes one
        // line. For example, 6 lines at font size 20 and growth 2 need 240 units times the line
        // spacing.
        foreach (string paragraph in label.Text.Split('\n'))
            lines += paragraph.Length == 0 ? 1 : TextStrip.Lines(paragraph, label.FontSize * growth, UiRect.RectOf(message).Width);
        float textBottom = UiRect.RectOf(message).Y + lines * label.FontSize * growth * TextLayout.LineSpacing;
        Assert.True(textBottom <= button.Y, $"{lines} lines end at {textBottom}, the button starts at {button.Y}");
        Assert.True(card.Y >= 0 && card.Bottom <= run.Host.FindComponent<Canvas>()!.Size.Y, $"the card {card} leaves the screen");
    }

    [Fact]
    public void A_clean_start_shows_nothing()
    {
        var run = new HeadlessHost();
        GameComposition.Register(run.Host);
        run.Host.SetService(new StartUpNotice());
        GameComposition.Start(run.Host);
        ToMenu(run);

        Assert.False(run.Host.FindComponent<StartUpNoticeOverlay>()!.Showing);
        // Playing on also shows that nothing invisible blocks the menu's buttons.
        PlayLevel1(run);
    }

    [Fact]
    public void A_save_that_fails_during_play_is_shown_at_once_over_the_level_and_goes_out_with_the_next_save()
    {
        string folder = Directory.CreateTempSubdirectory("outlaw-wings-test-").FullName;
        bool full = false;
        // The lambda reads the flag at each call, so flipping it later makes the same store fail
        // or succeed.
        var store = new FilePreferencesStore(folder, new MemoryLog(),
            create: path => full ? throw new IOException("No space left on device", 28) : new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None));
        var run = new HeadlessHost(store: store);
        Platform.AdsSdk.AdvertisingSdk.AddTo(run.Host, new Platform.AdsSdk.AdsSettings { Enabled = false });
        GameComposition.Register(run.Host);
        var notice = new StartUpNotice();
        store.Tell(notice);
        run.Host.SetService(notice);
        GameComposition.StartLevel(run.Host, 1);
        run.RunSeconds(3);
        var overlay = run.Host.FindComponent<StartUpNoticeOverlay>()!;
        Assert.False(overlay.Showing);

        full = true;
        // Completing level 1 unlocks level 2, and saving that is the write that fails.
        Game.SceneControl.Gameplay_Script_Handler.gsh!.level_complete_dailoug();
        run.RunSeconds(1.5);

        Assert.True(overlay.Showing, "told over the level-complete screen");
        Assert.Equal(StartUpNoticeOverlay.PlayTitle, overlay.Object.FindChild("Dialog/Card/Title")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("Progress could not be saved: the disk is full", overlay.Object.FindChild("Dialog/Card/Message")!.GetComponent<TextLabel>()!.Text);
        // A second store on the same folder reads what reached the disk, not what the running
        // store holds in memory; 1 is also the default, so the unlock was not written.
        Assert.Equal(1, new FilePreferencesStore(folder, new MemoryLog()).GetInt(MyGameConstants.unlockLevelsPref, 1));
        run.PressButton(StartUpNoticeOverlay.CloseButtonName);
        run.RunFrame();
        Assert.False(overlay.Showing);

        // With room again, the 2 that could not be written earlier must still be pending and reach
        // the disk.
        full = false;
        run.PressButton("NextButton");
        run.RunSeconds(1);
        Assert.Equal(2, new FilePreferencesStore(folder, new MemoryLog()).GetInt(MyGameConstants.unlockLevelsPref, 1));
        Assert.False(overlay.Showing, "told once");
        Directory.Delete(folder, recursive: true);
    }

    // Through the splash, with consent given in an earlier run, to the menu as it comes up.
    private static void ToMenu(HeadlessHost run)
    {
        // Must be stored before the splash runs its frames.
        run.Prefs.SetInt(SplashVideo.ConsentKey, 1);
        run.RunSeconds(SplashVideo.SplashSeconds + 0.2);
    }

    // Once the menu's loading overlay is gone: play, chapter 1, level 1.
    private static void PlayLevel1(HeadlessHost run)
    {
        run.RunSeconds(Menus_Script_Handler.LoadingSeconds);
        // A press on an unavailable button throws, so each of these presses also checks that its
        // screen came up.
        run.PressButton("PlayButton");
        run.PressButton("Chapter 1");
        run.PressButton("Level 1");
    }
}
