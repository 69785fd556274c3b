using System.Globalization;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Frontend;

/// <summary>
/// The main menu: the main screen with its exit question on the back key, and level selection with five
/// chapter buttons over five chapter panels of two levels each, locked and opened from the saved progress.
/// A level button writes the chosen level and opens the gameplay scene; before a level where the player
/// drives, the showroom opens first so the player picks the car. While the menu is open the ad manager
/// hands it the rewarded-video events: a video from the menu's video button opens the next level and its chapter, one from
/// the coins button pays the store's reward, and a video that could not load shows the failed notice.
/// </summary>
public sealed class Menus_Script_Handler : Component, IRewardedVideoAdListener
{
    public const float LoadingSeconds = 5f;
    public const float FailedNoticeSeconds = 3f;
    public const float LinkDelaySeconds = 0.3f;
    public const float PageNoticeSeconds = 5f;
    public const string PageNoticeText = "The page could not be opened. Its address:";

    // The notice's address line shows this much of a long address.
    private const int ShownAddressLength = 64;
    public const int GameplaySceneIndex = 2;

    /// <summary>Where the video button's video is shown; that placement promises the next level.</summary>
    public const string NextLevelPlacement = "next_level";

    public SceneObject PlayButton = null!;
    public SceneObject loadingScreenObject = null!;
    public SceneObject main_menu_screen = null!;
    public SceneObject level_selection = null!;

    /// <summary>The level buttons, level 1 first; each button's child 0 is its lock overlay.</summary>
    public SceneObject[] level = [];

    public int playerPrefUnlockValue;
    public bool inLevelSelection;
    public static Menus_Script_Handler? msh;
    public SceneObject ExitPanel = null!;
    public SceneObject FialdtoLoadPanel = null!;
    public SceneObject chap1 = null!, chap2 = null!, chap3 = null!, chap4 = null!, chap5 = null!;

    /// <summary>Chapter buttons; for chapters 2 to 5 child 1 is the lock overlay.</summary>
    public SceneObject chap1_select = null!, chap2_select = null!, chap3_select = null!, chap4_select = null!, chap5_select = null!;

    /// <summary>Shown for a few seconds when no browser could open one of the menu's pages; its label
    /// <see cref="pageNoticeAddress"/> shows the page's address.</summary>
    public SceneObject? pageNotice;

    public Platform.Ui.TextLabel? pageNoticeAddress;

    private Routine? pageNoticeHide;

    /// <summary>The credits screen, opened from the main screen by its Credits button; null in menus without one.</summary>
    public SceneObject? CreditsScreen;

    /// <summary>The showroom, opened by the garage button and before each level in <see cref="drivingLevels"/>.</summary>
    public VehicleSelection_Handler? vehicleSelection;

    /// <summary>Levels in which the player drives the chosen car.</summary>
    public int[] drivingLevels = [];

    /// <summary>The button whose video opens the next level; it goes once every level is open.</summary>
    public SceneObject? videoUnlockButton;

    // A rewarded video shown by the menu's own video button: its finish opens the next level.
    private bool videoOpensLevel;

    // The player asked for a video (the video or the coins button) while none was loaded: a failure of the
    // load that request started is shown on the failed notice. Failures of the ad manager's own loads in the
    // background are not the player's business and show nothing.
    private bool videoAwaited;

    protected override void OnCreated()
    {
        Host.Time.TimeScale = 1f;
        msh = this;
    }

    protected override void OnStarted()
    {
        AdvertisingSdk.For(Host).SetPlacementReward(NextLevelPlacement, 1, "new level");
        if (SoundManager_Script._instance is { Exists: true } sound && sound.mmSound is { } music) sound.playMusic_Sound(music);
        StartRoutine(loadScreenDisplay());
        FrontEndCalls.Ads(Host)?.handOnRewardedVideoEvents(this);
        if (Host.Prefs.GetString(MyGameConstants.FromGP) == "Yes")
        {
            playButton();
            Host.Prefs.DeleteKey(MyGameConstants.FromGP);
        }
    }

    protected override void OnDestroyed()
    {
        FrontEndCalls.Ads(Host)?.stopHandingOnRewardedVideoEvents(this);
        if (msh == this) msh = null;
    }

    // The back key closes what is on top, one thing a press: the exit question, the credits, the showroom (its popup
    // first), an open chapter, level selection; only on the bare main screen does it ask to quit.
    protected override void OnFrame()
    {
        if (!Host.Input.BackKeyPressed) return;
        Host.Input.BackKeyPressed = false;
        if (ExitPanel.ActiveSelf)
        {
            ExitPanelNo();
            return;
        }
        if (CreditsScreen is { ActiveSelf: true })
        {
            CloseCredits();
            return;
        }
        if (vehicleSelection is { } showroom && showroom.IsOpen)
        {
            showroom.back();
            return;
        }
        if (inLevelSelection)
        {
            if (AnyChapterOpen()) backChapterSelection();
            else backButton();
            return;
        }
        FrontEndCalls.Ads(Host)?.ShowInterstitial();
        ExitPanel.SetActive(true);
    }

    private bool AnyChapterOpen()
    {
        for (int c = 1; c <= 5; c++)
            if (ChapterPanel(c).ActiveSelf) return true;
        return false;
    }

    private IEnumerator<Wait> loadScreenDisplay()
    {
        loadingScreenObject.SetActive(true);
        yield return Wait.ForSeconds(LoadingSeconds);
        loadingScreenObject.SetActive(false);
        Host.Log.Line("Main menu: the loading screen is gone.");
    }

    public void playButton()
    {
        FrontEndCalls.ClickSound();
        main_menu_screen.SetActive(false);
        level_selection.SetActive(true);
        inLevelSelection = true;
        level_selection_initaliztion();
    }

    /// <summary>The Credits button: the credits in place of the main screen.</summary>
    public void OpenCredits()
    {
        if (CreditsScreen is null) return;
        FrontEndCalls.ClickSound();
        main_menu_screen.SetActive(false);
        CreditsScreen.SetActive(true);
    }

    /// <summary>The credits' Back button, or the back key: the main screen again.</summary>
    public void CloseCredits()
    {
        if (CreditsScreen is null) return;
        FrontEndCalls.ClickSound();
        CreditsScreen.SetActive(false);
        main_menu_screen.SetActive(true);
    }

    public void backButton()
    {
        FrontEndCalls.ClickSound();
        FrontEndCalls.Ads(Host)?.ShowInterstitial();
        main_menu_screen.SetActive(true);
        level_selection.SetActive(false);
        inLevelSelection = false;
    }

    public void level_selection_initaliztion()
    {
        Host.Time.TimeScale = 1f;
        Host.Log.Line("Unlock Level pref: " + Host.Prefs.GetInt(MyGameConstants.unlockLevelsPref).ToString(CultureInfo.InvariantCulture)
            + "\n and Level Length is: " + level.Length.ToString(CultureInfo.InvariantCulture));
        levelCheck();
    }

    /// <summary>Takes the locks off the open chapters and levels; a lock is never put back.</summary>
    public void levelCheck()
    {
        // Level 1 is open whatever is stored: a stored 0 or below would otherwise lock every level for good.
        playerPrefUnlockValue = Math.Max(1, Host.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1));
        int chapters = Host.Prefs.GetInt(MyGameConstants.chaptersUnlockPref);
        for (int c = 2; c <= 5; c++)
            if (chapters >= c) ChapterButton(c).GetChild(1).SetActive(false);
        for (int i = 0; i < playerPrefUnlockValue && i < level.Length; i++) level[i].GetChild(0).SetActive(false);
        // With every level open a video would open nothing: it is not offered.
        videoUnlockButton?.SetActive(playerPrefUnlockValue < level.Length);
    }

    /// <summary>Opens chapter <paramref name="temp"/>'s panel, unless the chapter is locked.</summary>
    public void chapterSelected(int temp)
    {
        if (temp == 1)
        {
            chap1.SetActive(true);
            return;
        }
        if (temp is < 2 or > 5) return;
        if (ChapterButton(temp).GetChild(1).ActiveSelf)
        {
            ShowLockedNotice(temp);
            return;
        }
        ChapterPanel(temp).SetActive(true);
    }

    /// <summary>Shown for a few seconds when a locked chapter is pressed; its label <see cref="lockedNoticeText"/>
    /// says what opens it.</summary>
    public SceneObject? lockedNotice;

    public Platform.Ui.TextLabel? lockedNoticeText;

    public const float LockedNoticeSeconds = 3f;

    private Routine? lockedNoticeHide;

    public static string LockedChapterText(int chapter) => string.Create(CultureInfo.InvariantCulture,
        $"Chapter {chapter} is locked: finish chapter {chapter - 1} to open it.");

    // A press on a locked chapter opens nothing, so it says why instead of seeming to do nothing.
    private void ShowLockedNotice(int chapter)
    {
        if (lockedNotice is null) return;
        if (lockedNoticeText is not null) lockedNoticeText.Text = LockedChapterText(chapter);
        lockedNoticeHide = ShowFor(lockedNotice, LockedNoticeSeconds, lockedNoticeHide);
    }

    // Shows a notice for some seconds, from now: the hiding still pending from an earlier showing is called off.
    private Routine ShowFor(SceneObject notice, float seconds, Routine? pendingHide)
    {
        notice.SetActive(true);
        StopRoutine(pendingHide);
        return StartRoutine(HideAfter(notice, seconds));
    }

    private static IEnumerator<Wait> HideAfter(SceneObject notice, float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        notice.SetActive(false);
    }

    public void backChapterSelection()
    {
        for (int c = 1; c <= 5; c++) ChapterPanel(c).SetActive(false);
    }

    /// <summary>Starts level <paramref name="levelNumber"/> unless it is locked; a level where the player
    /// drives goes through the showroom first.</summary>
    public void PlayLevel(int levelNumber)
    {
        if (level[levelNumber - 1].GetChild(0).ActiveSelf) return;
        FrontEndCalls.ClickSound();
        Host.Log.Line("PlayLevel : " + levelNumber.ToString(CultureInfo.InvariantCulture));
        Host.Prefs.SetInt(MyGameConstants.currentLevelsPref, levelNumber);
        // The showroom's start loads the gameplay scene later; the request waits for it.
        SceneRequest.Ask(Host, GameplaySceneIndex, levelNumber);
        if (vehicleSelection is { } showroom && Array.IndexOf(drivingLevels, levelNumber) >= 0)
        {
            showroom.open(startsLevel: true);
            return;
        }
        loadingScreenObject.SetActive(true);
        Host.Scenes.LoadScene(GameplaySceneIndex);
    }

    /// <summary>The garage button: the showroom, where a select chooses the car and comes back here.</summary>
    public void garageButton()
    {
        FrontEndCalls.ClickSound();
        vehicleSelection?.open(startsLevel: false);
    }

    /// <summary>The video button: a loaded rewarded video is shown, and its finish opens the next level.
    /// With none loaded, one is asked for, and the failed notice shows if it cannot be had.</summary>
    public void showRewardedVideoAd()
    {
        var sdk = AdvertisingSdk.For(Host);
        if (!sdk.IsLoaded(AdType.RewardedVideo))
        {
            awaitVideo();
            return;
        }
        videoOpensLevel = sdk.Show(AdType.RewardedVideo, NextLevelPlacement);
    }

    /// <summary>A video was asked for while none was loaded: one is loaded, and its failure is shown.</summary>
    public void awaitVideo()
    {
        videoAwaited = true;
        FrontEndCalls.Ads(Host)?.ShowRewardedVideo();
    }

    /// <summary>The video's reward: the next level opens, and the chapter that holds it with it.</summary>
    public void rewardedAdCompleted()
    {
        Host.Prefs.SetInt(MyGameConstants.unlockLevelsPref, Host.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1) + 1);
        ChapterProgress.OpenTheChapterOfTheHighestOpenLevel(Host.Prefs);
        levelCheck();
    }

    public void rateUSButton()
    {
        FrontEndCalls.ClickSound();
        FrontEndCalls.Ads(Host)?.ShowRewardedVideo();
        StartRoutine(RateUsButton_Link());
    }

    private IEnumerator<Wait> RateUsButton_Link()
    {
        yield return Wait.ForSeconds(LinkDelaySeconds);
        openPage(WebLinks.For(Host).StorePage);
    }

    public void moreAppsButton()
    {
        FrontEndCalls.ClickSound();
        FrontEndCalls.Ads(Host)?.ShowInterstitial();
        StartRoutine(moreAppsButton_Link());
    }

    private IEnumerator<Wait> moreAppsButton_Link()
    {
        yield return Wait.ForSeconds(LinkDelaySeconds);
        openPage(WebLinks.For(Host).MoreGames);
    }

    public void privacyButton_Click()
    {
        FrontEndCalls.ClickSound();
        openPage(WebLinks.For(Host).PrivacyPolicy);
    }

    /// <summary>Opens a page in the system browser; when none could take it (the device logs a warning), the
    /// page notice says so and shows the address, so the player can open it by hand.</summary>
    private void openPage(string address)
    {
        if (Host.Device.OpenUrl(address) || pageNotice is null) return;
        if (pageNoticeAddress is not null)
            pageNoticeAddress.Text = address.Length <= ShownAddressLength ? address : address[..(ShownAddressLength - 3)] + "...";
        pageNoticeHide = ShowFor(pageNotice, PageNoticeSeconds, pageNoticeHide);
    }

    public void ExitPanelYes() => Host.Device.Quit();

    /// <summary>The exit question's "no": the menu stays.</summary>
    public void ExitPanelNo()
    {
        FrontEndCalls.ClickSound();
        ExitPanel.SetActive(false);
    }

    /// <summary>Shows the rewarded-video failed notice for three seconds.</summary>
    public void FailedtoLoad()
    {
        FialdtoLoadPanel.SetActive(true);
        StartRoutine(HideDialogBox());
    }

    private IEnumerator<Wait> HideDialogBox()
    {
        yield return Wait.ForSeconds(FailedNoticeSeconds);
        FialdtoLoadPanel.SetActive(false);
    }

    // ------------------------------------------------ rewarded-video events, handed on by the ad manager

    public void onRewardedVideoLoaded(bool video)
    {
        Host.Log.Line("Video loaded" + (video ? "True" : "False"));
        videoAwaited = false;
    }

    public void onRewardedVideoFailedToLoad()
    {
        videoOpensLevel = false;
        MyStoreHandler.myStoreInstance?.rewardedVideoOver();
        if (!videoAwaited) return;
        videoAwaited = false;
        FailedtoLoad();
    }

    public void onRewardedVideoShown() => Host.Log.Line("Video shown");

    public void onRewardedVideoClosed(bool video)
    {
        Host.Log.Line("Video closed" + (video ? "True" : "False"));
        videoOpensLevel = false;
        MyStoreHandler.myStoreInstance?.rewardedVideoOver();
    }

    /// <summary>The video was watched to the end and gives what it promised: the video button's opens the
    /// next level; the others (the coins button's, rate us) pay their coins through the store.</summary>
    public void onRewardedVideoFinished(double amount, string name)
    {
        if (videoOpensLevel)
        {
            videoOpensLevel = false;
            rewardedAdCompleted();
            return;
        }
        if (MyStoreHandler.myStoreInstance is { Exists: true } store) store.rewardedVideoFinished(amount, name);
    }

    public void onRewardedVideoExpired() => Host.Log.Line("Rewarded Video Expired");

    public void onRewardedVideoClicked() => Host.Log.Line("Rewarded Video Clicked.");

    public void onRewardedVideoShowFailed()
    {
        Host.Log.Line("Rewarded Video Shown Failed.");
        videoOpensLevel = false;
        MyStoreHandler.myStoreInstance?.rewardedVideoOver();
    }

    void IRewardedVideoAdListener.OnRewardedVideoLoaded(bool isPrecache) => onRewardedVideoLoaded(isPrecache);
    void IRewardedVideoAdListener.OnRewardedVideoFailedToLoad() => onRewardedVideoFailedToLoad();
    void IRewardedVideoAdListener.OnRewardedVideoShowFailed() => onRewardedVideoShowFailed();
    void IRewardedVideoAdListener.OnRewardedVideoShown() => onRewardedVideoShown();
    void IRewardedVideoAdListener.OnRewardedVideoFinished(double amount, string name) => onRewardedVideoFinished(amount, name);
    void IRewardedVideoAdListener.OnRewardedVideoClosed(bool finished) => onRewardedVideoClosed(finished);
    void IRewardedVideoAdListener.OnRewardedVideoExpired() => onRewardedVideoExpired();
    void IRewardedVideoAdListener.OnRewardedVideoClicked() => onRewardedVideoClicked();

    private SceneObject ChapterButton(int chapter) => chapter switch
    {
        1 => chap1_select, 2 => chap2_select, 3 => chap3_select, 4 => chap4_select, _ => chap5_select,
    };

    private SceneObject ChapterPanel(int chapter) => chapter switch
    {
        1 => chap1, 2 => chap2, 3 => chap3, 4 => chap4, _ => chap5,
    };
}
