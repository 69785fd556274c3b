/*
 * Checks the main menu and level selection from the outside: what stored progress opens, what the
 * back key does, where the web buttons lead and what rewarded videos pay. A test usually writes
 * preferences while the splash is still running, lets ToMenu play on to the main screen, presses
 * buttons by name and then reads panels, preferences, log lines or the active scene. Time moves
 * only when the headless host is run, so many checks sit just before and just after a delay.
 */
using OutlawWings.Content.Scenes;
using OutlawWings.Game;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.FrontEnd;

public class MenuTests
{
    [Fact]
    public void The_loading_overlay_covers_the_first_five_seconds_of_the_menu()
    {
        var run = FrontEndRun.WithConsent();
        run.Headless.RunSeconds(FrontEndRun.SplashSeconds + 0.2);
        Assert.Equal(SceneIndex.MainMenu, run.Scene);
        // The 0.2 s beyond the splash counts too, so the menu has been up for about 4.7 s at the
        // first check and about 5.3 s at the second, one on each side of the five seconds.
        run.Headless.RunSeconds(4.5);
        Assert.False(run.CanPress("PlayButton"), "covered while loading");
        run.Headless.RunSeconds(0.6);
        Assert.True(run.CanPress("PlayButton"));
        foreach (var button in new[] { "RateUsButton", "MoreGamesButton", "PrivacyButton" }) Assert.True(run.CanPress(button), button);
    }

    // Stored "unlockLevel" and "chapUnlock" (null: absent), then the chapters and levels a player can open.
    public static TheoryData<int?, int?, string, int> Progress => new()
    {
        { null, null, "1", 1 },
        { 0, 0, "1", 1 },
        { 1, 1, "1", 1 },
        { 2, null, "1", 2 },
        { 3, 2, "1 2", 3 },
        { 2, 3, "1 2 3", 2 },
        { 11, 6, "1 2 3 4 5", 10 },
    };

    /// <summary>
    /// The two values act independently: 2 and 3 open chapters 1 to 3 but only levels 1 and 2.
    /// Absent or zero values still leave the first chapter and level open, and 11 and 6 stop at ten
    /// levels and five chapters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Progress))]
    public void Chapters_open_from_chapUnlock_and_levels_from_unlockLevel(int? unlockLevel, int? chapUnlock, string openChapters, int openLevels)
    {
        var run = FrontEndRun.WithConsent();
        // A null row leaves its key absent instead of storing a zero, which keeps the first two
        // rows different cases.
        if (unlockLevel is int u) run.Prefs.SetInt(MyGameConstants.unlockLevelsPref, u);
        if (chapUnlock is int c) run.Prefs.SetInt(MyGameConstants.chaptersUnlockPref, c);
        run.ToMenu();
        run.Press("PlayButton");
        Assert.Contains($"Unlock Level pref: {unlockLevel ?? 0}\n and Level Length is: 10", run.Headless.LogLines);

        var opened = new List<string>();
        for (int chapter = 1; chapter <= 5; chapter++)
        {
            // A locked card still takes the press, it only opens no panel, so the panel's state
            // tells open from locked. An opened panel is closed again before the next card is
            // tried.
            run.Press("Chapter " + chapter);
            var panel = run.Headless.Host.Find("Chap" + chapter);
            if (panel is { ActiveInHierarchy: true })
            {
                opened.Add(chapter.ToString(System.Globalization.CultureInfo.InvariantCulture));
                run.Press("ChapterBackButton");
            }
        }
        Assert.Equal(openChapters, string.Join(' ', opened));
        for (int level = 1; level <= 10; level++)
        {
            var button = run.Menu.level[level - 1];
            // Levels count from 1 but the array from 0. Child 0 of a level button is its lock
            // cover, shown just for levels above the open count: with 2 open, the covers start at
            // level 3.
            Assert.Equal(level > openLevels, button.GetChild(0).ActiveSelf);
            if (level > openLevels) Assert.StartsWith("LOCKED", button.GetChild(0).FindChild("Locked")!.GetComponent<TextLabel>()!.Text);
        }
    }

    [Fact]
    public void A_locked_chapter_or_level_is_ignored_without_a_sound()
    {
        var run = FrontEndRun.WithConsent();
        // With no "unlockLevel" stored only level 1 is open, so chapter 2 opens but its level 3 is
        // locked. One run then covers a locked level inside an open chapter as well as a locked
        // chapter.
        run.Prefs.SetInt(MyGameConstants.chaptersUnlockPref, 2);
        run.ToMenu();
        run.ToChapter(2);
        // Read after chapter 2 has opened, so the presses that led here are not part of the
        // comparison.
        int clicks = run.ClickCount;

        run.Press("Level 3");
        run.Press("ChapterBackButton");
        run.Press("Chapter 3");

        Assert.Equal(clicks, run.ClickCount); // closing a chapter panel is silent too
        Assert.Equal(SceneIndex.MainMenu, run.Scene);
        Assert.False(run.Menu.chap3.ActiveSelf);
        Assert.DoesNotContain(run.Headless.LogLines, l => l.StartsWith("PlayLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void An_open_level_is_written_logged_and_started_behind_the_loading_overlay()
    {
        var run = FrontEndRun.WithConsent().ToMenu().ToChapter(1);
        // Level 1 skips the garage, which level 2 goes through first, so the gameplay scene is
        // active right after the press with no further wait.
        run.Press("Level 1");
        Assert.Contains("PlayLevel : 1", run.Headless.LogLines);
        Assert.Equal(1, run.Prefs.GetInt(MyGameConstants.currentLevelsPref, 0));
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
    }

    // The back key on each screen: what is shown afterwards, and one interstitial asked for each time.
    [Fact]
    public void The_back_key_leaves_each_screen_with_one_interstitial_request()
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        // The baseline is read after half a second on the main screen, so that what was asked for
        // before the first back press is not put down to it.
        run.Headless.RunSeconds(0.5);
        int before = run.InterstitialRequests;

        run.Headless.PressBack();
        run.Headless.RunSeconds(0.7);
        Assert.True(run.Menu.ExitPanel.ActiveSelf);
        Assert.Equal(before + 1, run.InterstitialRequests);
        // Closing the dialog with its No button lets the next back press open it again. The total
        // then rises by two for two openings, so the No button itself asks for nothing.
        run.Press("ExitNoButton");
        run.Headless.PressBack();
        run.Headless.RunSeconds(0.7);
        Assert.Equal(before + 2, run.InterstitialRequests);
        run.Press("ExitYesButton");
        Assert.True(run.Headless.Device.QuitRequested);

        // The headless device only records the quit request, so the game runs on with the dialog
        // still up, and it has to be closed before play can be pressed.
        run.Press("ExitNoButton");
        run.Press("PlayButton");
        int inLevels = run.InterstitialRequests;
        run.Headless.PressBack();
        run.Headless.RunSeconds(0.7);
        Assert.True(run.Menu.main_menu_screen.ActiveSelf);
        Assert.False(run.Menu.inLevelSelection);
        Assert.Equal(inLevels + 1, run.InterstitialRequests);

        run.Press("PlayButton");
        run.Press("GarageButton");
        // The garage differs from the other screens: leaving it with the back key asks for no
        // interstitial, so this count must still be the same afterwards.
        int inGarage = run.InterstitialRequests;
        run.Headless.PressBack();
        run.Headless.RunSeconds(0.7);
        Assert.False(run.Showroom.IsOpen);
        Assert.True(run.Menu.inLevelSelection, "the garage goes back to level selection");
        Assert.Equal(inGarage, run.InterstitialRequests);
    }

    // "Coming_From_GP" as stored, and whether the menu opens on level selection and deletes it.
    [Theory]
    [InlineData("Yes", true)]
    [InlineData("yes", false)]
    [InlineData("No", false)]
    public void Only_Yes_from_the_gameplay_scene_opens_level_selection_at_once(string value, bool opensLevels)
    {
        var run = FrontEndRun.WithConsent();
        run.Prefs.SetString(MyGameConstants.FromGP, value);
        run.ToMenu();
        Assert.Equal(opensLevels, run.Menu.level_selection.ActiveSelf);
        Assert.Equal(!opensLevels, run.Menu.main_menu_screen.ActiveSelf);
        // "Yes" is used up by the menu that acts on it, so it cannot send a later menu to level
        // selection again. Any other value in the rows, even one that differs only in case, stays
        // stored.
        Assert.Equal(!opensLevels, run.Prefs.HasKey(MyGameConstants.FromGP));
    }

    // The menu's web buttons and the page each opens; rate us and more games wait 0.3 s first.
    [Theory]
    [InlineData("RateUsButton", "https://outlawwings.example/store", true)]
    [InlineData("MoreGamesButton", "https://outlawwings.example/games", true)]
    [InlineData("PrivacyButton", "https://outlawwings.example/privacy", false)]
    public void The_web_buttons_open_their_pages(string button, string address, bool delayed)
    {
        // With a video loaded, rate us would show it before the page. Turning videos off leaves
        // only the short delay between the press and the page.
        var run = FrontEndRun.WithConsent(videosLoad: false).ToMenu();
        run.Press(button);
        // Read straight after the press: a delayed button has opened nothing yet, while the
        // privacy page is already there. The 0.4 s that follow outlast the 0.3 s delay.
        Assert.Equal(delayed ? 0 : 1, run.Headless.Device.OpenedAddresses.Count);
        run.Headless.RunSeconds(0.4);
        Assert.Equal([address], run.Headless.Device.OpenedAddresses);
    }

    // With no browser to start, each web button says on screen that its page could not be opened, and where
    // it is; the device's log line is a warning.
    [Theory]
    [InlineData("RateUsButton", "https://outlawwings.example/store")]
    [InlineData("MoreGamesButton", "https://outlawwings.example/games")]
    [InlineData("PrivacyButton", "https://outlawwings.example/privacy")]
    public void A_page_no_browser_could_open_is_named_on_screen_with_its_address(string button, string address)
    {
        var run = FrontEndRun.WithConsent(videosLoad: false).ToMenu();
        run.Headless.Device.BrowserStarts = false;
        var notice = run.Menu.pageNotice!;
        run.Press(button);
        // The wait is needed for the two delayed buttons. The privacy page is tried at once, so
        // its notice has been up for this whole time and must still be showing.
        run.Headless.RunSeconds(Menus_Script_Handler.LinkDelaySeconds + 0.1);

        Assert.True(notice.ActiveInHierarchy, "the notice is up");
        Assert.Equal(Menus_Script_Handler.PageNoticeText, notice.FindChild("Message")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(address, notice.FindChild("Address")!.GetComponent<TextLabel>()!.Text);
        // The log keeps its lines and their levels in step, so the index of the failure line also
        // finds its level. FindIndex gives -1 when no line matches, which the next check catches
        // before the index is used.
        int line = run.Headless.Log.Lines.ToList().FindIndex(l => l.StartsWith($"Could not open web address \"{address}\"", StringComparison.Ordinal));
        Assert.True(line >= 0, "the failure is logged");
        Assert.Equal(Platform.Core.LogLevel.Warning, run.Headless.Log.Levels[line]);
        Assert.True(run.CanPress("PlayButton"), "the notice is no dialog: the menu goes on");
        // The notice of a delayed button has already been up for about 0.1 s, so one full
        // PageNoticeSeconds more takes the run past its end.
        run.Headless.RunSeconds(Menus_Script_Handler.PageNoticeSeconds);
        Assert.False(notice.ActiveInHierarchy);
    }

    // Stored "unlockLevel" and "chapUnlock" before a video from the video button, the level it opens and the
    // "chapUnlock" after: the chapter that holds the new level opens with it, and none is ever closed.
    [Theory]
    [InlineData(2, 1, 3, 2)]
    [InlineData(3, 2, 4, 2)]
    [InlineData(2, 4, 3, 4)]
    public void A_finished_video_from_the_video_button_opens_the_next_level_and_the_chapter_that_holds_it(
        int unlockLevel, int chapUnlock, int opened, int chaptersAfter)
    {
        var run = FrontEndRun.WithConsent();
        run.Prefs.SetInt(MyGameConstants.unlockLevelsPref, unlockLevel);
        run.Prefs.SetInt(MyGameConstants.chaptersUnlockPref, chapUnlock);
        run.ToMenu();
        run.Press("PlayButton");
        // The level must be locked beforehand, or opening it would prove nothing about the video.
        Assert.True(run.Menu.level[opened - 1].GetChild(0).ActiveSelf);

        run.Press("VideoUnlockButton");
        Assert.Equal("Watch to the end to earn 1 new level", run.VideoPromise);
        run.WatchVideoToTheEnd();

        Assert.Equal(opened, run.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 0));
        Assert.Equal(chaptersAfter, run.Prefs.GetInt(MyGameConstants.chaptersUnlockPref, 0));
        // Each chapter holds two levels, so the integer division gives the chapter of a level: (3
        // + 1) / 2 is 2 and (4 + 1) / 2 is also 2. In the first row "chapUnlock" must therefore
        // rise from 1 to 2, while in the last row the stored 4 is already past chapter 2 and
        // stays.
        run.Press("Chapter " + (opened + 1) / 2);
        run.Press("Level " + opened);
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
        Assert.Contains("Video shown", run.Headless.LogLines);
        Assert.Contains("Video closedTrue", run.Headless.LogLines);
    }

    // The video button is offered while a level is left to open, and goes with the video that opens the last.
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(11, false)]
    public void The_video_button_is_offered_only_while_a_level_is_left_to_open(int unlockLevel, bool offered)
    {
        var run = FrontEndRun.WithConsent();
        run.Prefs.SetInt(MyGameConstants.unlockLevelsPref, unlockLevel);
        run.ToMenu();
        run.Press("PlayButton");
        Assert.Equal(offered, run.CanPress("VideoUnlockButton"));
        // With 10 or 11 stored there is no button to press, so only the row with 9 goes on to
        // watch the video.
        if (!offered) return;

        run.Press("VideoUnlockButton");
        run.WatchVideoToTheEnd();
        // The video takes 9 to 10, the last level, and the button must vanish from the level
        // selection that is already on screen, without the menu being opened again.
        Assert.Equal(10, run.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 0));
        Assert.False(run.CanPress("VideoUnlockButton"), "the video button stayed with every level open");
    }

    // The video opens level 3 while chapter 2 is still locked; finishing level 2 afterwards is no first
    // completion (level 2 is no longer the highest open level), yet it must open chapter 2, or levels 3 and
    // on would stay out of reach for good.
    [Fact]
    public void After_the_video_opened_a_level_in_a_locked_chapter_the_next_completion_opens_that_chapter()
    {
        var run = FrontEndRun.WithConsent();
        // "chapUnlock" is left absent, so only chapter 1 is open and the video's level 3 lands in
        // a chapter the player cannot enter.
        run.Prefs.SetInt(MyGameConstants.unlockLevelsPref, 2);
        run.ToMenu();
        run.Press("PlayButton");
        run.Press("VideoUnlockButton");
        run.WatchVideoToTheEnd();
        Assert.Equal(3, run.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 0));

        run.Press("Chapter 1");
        run.Press("Level 2");
        // Level 2 goes through the garage. The first select opens the colour picker of a vehicle
        // chosen for the first time, and the second starts the level after the scene delay.
        run.Press("SelectButton");
        run.Press("SelectButton");
        run.Headless.RunSeconds(VehicleSelection_Handler.SceneStartDelaySeconds + 3);
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
        // Setting this flag on the gameplay handler completes the level without driving it.
        run.Headless.Host.FindComponent<Game.SceneControl.Gameplay_Script_Handler>()!.level_complete_test = true;
        run.Headless.RunSeconds(1.5);
        // A rewarded video comes up by itself after the completion and has to be closed before the
        // Next button can be pressed.
        run.WatchVideoToTheEnd();
        run.Press("NextButton");
        // Next leads back to the menu, whose loading overlay must pass again. The menu then stands
        // on level selection, so the chapter card is pressed without play.
        run.Headless.RunSeconds(FrontEndRun.MenuLoadingSeconds + 0.1);

        run.Press("Chapter 2");
        Assert.True(run.Menu.chap2.ActiveSelf, "chapter 2 stayed locked");
        run.Press("Level 3");
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
    }

    // Rate us shows the network's ordinary rewarded video, which promises the settings' coins: they are paid.
    [Fact]
    public void The_rate_us_video_pays_the_coins_it_promised_and_then_opens_the_store_page()
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        run.Press("RateUsButton");
        Assert.Equal("Watch to the end to earn 10 coins", run.VideoPromise);
        run.WatchVideoToTheEnd();
        // The store page follows the closed video by the web buttons' short delay, which 0.4 s
        // covers.
        run.Headless.RunSeconds(0.4);
        Assert.Equal(10, run.Store.getTotalCoins());
        // The fallback is 1, so this holds whether the key is absent or stores 1. It would fail if
        // this video had opened a level, as the one from the video button does.
        Assert.Equal(1, run.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1));
        Assert.Equal([WebLinks.Defaults.StorePage], run.Headless.Device.OpenedAddresses);
    }

    [Fact]
    public void A_video_that_cannot_load_shows_the_failed_notice_for_three_seconds()
    {
        var run = FrontEndRun.WithConsent(videosLoad: false).ToMenu();
        run.Press("PlayButton");
        Assert.False(run.Menu.FialdtoLoadPanel.ActiveSelf, "background loads that fail show nothing");

        run.Press("VideoUnlockButton");
        // The press asks for a load of its own, and the notice appears only once that load has
        // failed, so the test waits for it instead of expecting it at once.
        Assert.True(run.Headless.RunUntil(() => run.Menu.FialdtoLoadPanel.ActiveSelf, 2), "the notice came up");
        // The two checks fall about 2.9 s and 3.1 s after the notice appeared, on either side of
        // its three seconds.
        run.Headless.RunSeconds(2.9);
        Assert.True(run.Menu.FialdtoLoadPanel.ActiveSelf);
        run.Headless.RunSeconds(0.2);
        Assert.False(run.Menu.FialdtoLoadPanel.ActiveSelf);
        Assert.Equal(1, run.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1));
    }

    [Fact]
    public void The_menu_works_by_keys_alone_from_play_to_a_level()
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        run.Headless.PressAction(UiFocus.SubmitAction); // Enter plays
        Assert.True(run.Menu.inLevelSelection);
        // This first navigation only brings the focus into view and does not move it on, so the
        // submit that follows opens chapter 1.
        run.Headless.Navigate(0, -1); // the focus shows on the first chapter
        Assert.Equal("Chapter 1", run.Headless.Ui.Focus.Current?.Object.Name);
        run.Headless.PressAction(UiFocus.SubmitAction);
        Assert.True(run.Menu.chap1.ActiveSelf);
        // Opening the chapter moves the focus into its panel without a navigation key, so a single
        // submit starts the level.
        Assert.Equal("Level 1", run.Headless.Ui.Focus.Current?.Object.Name);
        run.Headless.PressAction(UiFocus.SubmitAction);
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
    }
}
