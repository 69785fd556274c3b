using OutlawWings.Content;
using OutlawWings.Content.Scenes;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.FrontEnd;

/// <summary>
/// The whole game started from its first scene in the headless host, as a player starts it: splash, then
/// the consent scene or the menu. Given the preferences of an earlier run, it is a restart with the same
/// data folder. Rewarded videos always load, or never with <c>videosLoad: false</c>; interstitials never
/// load, or always with <c>interstitialsLoad: true</c>.
/// </summary>
public sealed class FrontEndRun
{
    public const double SplashSeconds = SplashVideo.SplashSeconds;
    public const double MenuLoadingSeconds = Menus_Script_Handler.LoadingSeconds;

    /// <summary>A run started as the game starts, or, given <paramref name="scene"/>, as <c>--scene</c> starts it.</summary>
    public FrontEndRun(MemoryPreferencesStore? prefs = null, bool videosLoad = true, bool interstitialsLoad = false, string? scene = null)
    {
        Headless = new HeadlessHost(prefs: prefs);
        AdvertisingSdk.AddTo(Headless.Host, new AdsSettings
        {
            Seed = 7,
            RewardedVideo = new AdSimulation(0.5f, videosLoad ? 1f : 0f),
            Interstitial = new AdSimulation(0.5f, interstitialsLoad ? 1f : 0f),
            RetrySeconds = 1000, // no load but those the game asks for
        });
        GameComposition.Register(Headless.Host);
        Assert.True(GameComposition.Start(Headless.Host, scene));
    }

    /// <summary>A fresh install that has accepted consent once.</summary>
    public static FrontEndRun WithConsent(bool videosLoad = true, bool interstitialsLoad = false)
    {
        var prefs = new MemoryPreferencesStore();
        prefs.SetInt(SplashVideo.ConsentKey, 1);
        return new FrontEndRun(prefs, videosLoad, interstitialsLoad);
    }

    public HeadlessHost Headless { get; }

    public MemoryPreferencesStore Prefs => Headless.Prefs;

    public int Scene => Headless.Host.Scenes.ActiveSceneIndex;

    public string SceneName => Headless.Host.Scenes.ActiveSceneName;

    public Menus_Script_Handler Menu => Menus_Script_Handler.msh ?? throw new InvalidOperationException("No menu is open.");

    public VehicleSelection_Handler Showroom => Menu.vehicleSelection!;

    public MyStoreHandler Store => MyStoreHandler.myStoreInstance ?? throw new InvalidOperationException("No coin store.");

    /// <summary>Plays through the splash and the menu's loading overlay, to the menu's main screen.</summary>
    public FrontEndRun ToMenu()
    {
        Headless.RunSeconds(SplashSeconds + 0.2);
        Assert.Equal(SceneIndex.MainMenu, Scene);
        Headless.RunSeconds(MenuLoadingSeconds);
        Assert.False(Menu.loadingScreenObject.ActiveSelf, "the loading overlay is gone");
        return this;
    }

    /// <summary>From the main screen: play, then the chapter's card, which opens its two levels.</summary>
    public FrontEndRun ToChapter(int chapter)
    {
        if (!Menu.inLevelSelection) Press("PlayButton");
        Press("Chapter " + chapter);
        return this;
    }

    /// <summary>Presses a button with the mouse, failing when it is hidden, not interactable or covered.</summary>
    public void Press(string button) => Headless.PressButton(button);

    /// <summary>Whether a player could press this button now: shown, interactable and not covered.</summary>
    public bool CanPress(string button) =>
        Headless.Host.Find(button)?.GetComponent<Button>() is { IsUsable: true, Interactable: true } b && Headless.Ui.IsReachable(b);

    /// <summary>Sounds started on the sound manager's effect source: in the menus, only clicks play there.</summary>
    public int ClickCount => Game.Combat.SoundManager_Script._instance!.Object.GetChild(2).GetComponent<Platform.Audio.AudioSource>()!.PlayCount;

    /// <summary>Interstitials asked for since the start: none ever fills, so each request starts a load that
    /// fails a moment later (the first is the ad manager's own at start-up).</summary>
    public int InterstitialRequests =>
        Headless.Log.Count("onInterstitialFailedToLoad") + (AdvertisingSdk.For(Headless.Host).IsLoading(AdType.Interstitial) ? 1 : 0) - 1;

    /// <summary>What the rewarded video on screen says it gives.</summary>
    public string VideoPromise =>
        Headless.Host.Objects.First(o => o.Name == "Reward" && o.ActiveInHierarchy && o.GetComponent<TextLabel>() is not null)
            .GetComponent<TextLabel>()!.Text;

    /// <summary>Waits for the rewarded video on screen to become closable and closes it with its X.</summary>
    public void WatchVideoToTheEnd()
    {
        Assert.True(Headless.RunUntil(() => Headless.Host.Find("Close") is { ActiveInHierarchy: true }, 10), "no closable video came up");
        Headless.PressButton("Close");
        Headless.RunFrames(2);
    }
}
