/*
 * Runs the ad manager against a simulated advertising SDK and checks which adverts show and which
 * log lines appear. Each test makes its own Game, which starts a headless host, loads the first
 * scene and hands out the manager that scene created. Time moves only when a test runs frames or
 * seconds, so the waits are chosen just past, or well short of, the load times in the settings.
 * The manager's callbacks are seen through the host's log, often as an exact list of lines in
 * order.
 */
using OutlawWings.Game.Ads;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Game.Tests.Ads;

/// <summary>The ad manager as the game starts it: on "Ads_Manager" in the first scene. These tests read the
/// static <see cref="AdManager.instance"/>, so they run one at a time in their own collection.</summary>
[Collection(nameof(AdManager) + ".instance")]
public class AdManagerTests
{
    /// <summary>Interstitials load in 2 s, rewarded videos in 3 s, banners and MRECs in 1 s; every load fills.</summary>
    private static readonly AdsSettings Quick = new()
    {
        Seed = 7,
        Interstitial = new(2, 1),
        RewardedVideo = new(3, 1),
        Banner = new(1, 1),
        Mrec = new(1, 1),
        PrecacheRate = 0,
    };

    /// <summary>
    /// One started game for each test. The scene with index 0 is loaded here; index 1 holds a
    /// manager too and is there for the test that changes scene.
    /// </summary>
    private sealed class Game
    {
        /// <summary>
        /// Run has an initialiser, so the host exists before this body starts. The SDK is added
        /// before the scene load that creates the manager, and one frame runs before the manager is
        /// looked up by its object's name.
        /// </summary>
        public Game(AdsSettings? settings = null)
        {
            Sdk = AdvertisingSdk.AddTo(Run.Host, settings ?? Quick);
            Run.Host.Scenes.Register(new SceneDefinition("Start", AddManager));
            Run.Host.Scenes.Register(new SceneDefinition("Main_Menu", AddManager));
            Run.Host.Scenes.LoadNow(0);
            Run.RunFrame();
            Manager = Run.Host.Find(AdManager.ObjectName)!.GetComponent<AdManager>()!;
        }

        public HeadlessHost Run { get; } = new();
        public AdvertisingSdk Sdk { get; }
        public AdManager Manager { get; }

        /// <summary>The log lines written since <paramref name="from"/>.</summary>
        public string[] LinesFrom(int from) => Run.LogLines.Skip(from).ToArray();

        private static void AddManager(EngineHost host) => host.CreateObject(AdManager.ObjectName).AddComponent<AdManager>();
    }

    [Fact]
    public void The_first_interstitial_request_after_start_only_caches_and_a_later_one_shows()
    {
        var g = new Game();
        g.Manager.ShowInterstitial();
        g.Run.RunSeconds(0.5);
        Assert.False(g.Sdk.IsShowing(AdType.Interstitial));
        Assert.DoesNotContain("onInterstitialShown", g.Run.LogLines);

        // This makes 2.1 s in all, just past the 2 s an interstitial takes to load. The second
        // request then shows the advert within the call, with no further frame.
        g.Run.RunSeconds(1.6);
        g.Manager.ShowInterstitial();

        Assert.True(g.Sdk.IsShowing(AdType.Interstitial));
        Assert.Contains("onInterstitialShown", g.Run.LogLines);
    }

    [Fact]
    public void A_request_that_finds_nothing_loading_starts_a_load()
    {
        // A fill rate of 0 makes the load fail after 1 s, and the retry is 600 s away. So when a
        // load is seen running after the request, the request itself must have started it.
        var g = new Game(Quick with { Interstitial = new(1, 0), RetrySeconds = 600 });
        g.Run.RunSeconds(1.1);
        Assert.Contains("onInterstitialFailedToLoad", g.Run.LogLines);
        Assert.False(g.Sdk.IsLoading(AdType.Interstitial));

        g.Manager.ShowInterstitial();

        Assert.True(g.Sdk.IsLoading(AdType.Interstitial));
    }

    [Theory]
    [InlineData(nameof(AdManager.ShowRewardedVideo))]
    [InlineData(nameof(AdManager.ShowNonSkipable))]
    public void Both_video_requests_load_first_then_show_the_rewarded_video(string operation)
    {
        var g = new Game();
        // The test data can carry only the method's name, because the manager does not exist until
        // the Game is made; the name is turned into a call here.
        Action request = operation == nameof(AdManager.ShowRewardedVideo) ? g.Manager.ShowRewardedVideo : g.Manager.ShowNonSkipable;
        request();
        Assert.False(g.Sdk.IsShowing(AdType.RewardedVideo));

        g.Run.RunSeconds(3.1);
        request();

        Assert.True(g.Sdk.IsShowing(AdType.RewardedVideo));
        Assert.Equal("onRewardedVideoShown", g.Run.LogLines[^1]);
    }

    /// <summary>
    /// The tenth is rounded down first and then taken from the height. For 725 that is 725 - 72 =
    /// 653; rounding the finished row down instead would give 652.
    /// </summary>
    [Theory]
    [InlineData(1080, 972)]
    [InlineData(725, 653)]
    [InlineData(720, 648)]
    public void Banner_and_MREC_views_sit_a_tenth_of_the_screen_up_rounded_down_centred(int screenHeight, int row)
    {
        var g = new Game();
        g.Run.Device.ScreenHeight = screenHeight;

        g.Manager.ShowBannerView();
        g.Manager.ShowMrecView();

        Assert.Equal(new AdViewPosition(row, AdGravity.Centered), g.Sdk.BannerViewPosition);
        Assert.Equal(new AdViewPosition(row, AdGravity.Centered), g.Sdk.MrecViewPosition);
    }

    [Fact]
    public void A_second_ad_manager_destroys_its_object_and_the_first_stays_the_only_listener()
    {
        var g = new Game();
        var first = g.Manager;
        // The second scene brings another manager under the same object name. The first must
        // outlive the change of scene, and the newcomer must be gone after two frames.
        g.Run.Host.Scenes.LoadNow(1);
        g.Run.RunFrames(2);

        Assert.Same(first, AdManager.instance);
        Assert.Same(first, g.Run.Host.Find(AdManager.ObjectName)!.GetComponent<AdManager>());
        Assert.Single(g.Run.Host.Objects, o => o.Name == AdManager.ObjectName);
        Assert.Single(g.Run.LogLines, l => l.StartsWith("Advertising SDK initialised", StringComparison.Ordinal));
        g.Run.RunSeconds(2.1);
        first.ShowInterstitial();
        // Were two managers listening, one shown advert would log this line twice, so exactly one
        // line proves a single listener. The 2.1 s before it let the interstitial load.
        Assert.Single(g.Run.LogLines, l => l == "onInterstitialShown");
    }

    [Fact]
    public void The_set_up_options_are_those_the_game_asks_for()
    {
        var o = new Game().Sdk.Options;
        Assert.Equal((false, AdType.Interstitial, true, false, false, false, false, true, true, true),
            (o.LocationPermissionCheck, o.TriggerOnLoadedOnPrecache, o.SmartBanners, o.BannerAnimation, o.TabletBanners,
             o.BannerBackground, o.ChildDirectedTreatment, o.MuteVideosIfCallsMuted, o.SharedAdsInstanceAcrossActivities, o.UseSafeArea));
        // The mask leaves only the two full-screen kinds to compare: both must be cached
        // automatically, and the other kinds may be set either way.
        Assert.Equal(AdType.Interstitial | AdType.RewardedVideo, o.AutoCache & (AdType.Interstitial | AdType.RewardedVideo));
    }

    [Fact]
    public void Advert_events_log_their_lines_and_a_finished_video_grants_nothing()
    {
        var g = new Game();
        // After 3.1 s each kind has loaded, in the order of the load times: banner and MREC at 1
        // s, interstitial at 2 s, rewarded video at 3 s. That fixes the order of the first lines
        // expected below.
        g.Run.RunSeconds(3.1);
        g.Manager.ShowRewardedVideo();
        g.Run.RunSeconds(5.1);
        g.Run.PressButton("Close");
        g.Manager.ShowInterstitial();
        g.Run.PressButton("House Advert");
        // The wait is shorter than the 3 s a rewarded video needs, so a reload begun when the
        // video closed could not yet add a line to the list.
        g.Run.RunSeconds(2.1);
        g.Run.PressButton("Close");

        Assert.Equal([
            "onBannerLoaded", "Banner height - 50", "Banner precache - False", "onMrecLoaded. Precache - False",
            "onInterstitialLoaded", "onRewardedVideoLoaded", "onRewardedVideoShown",
            "onRewardedVideoFinished. Reward: 10 coins", "onRewardedVideoClosed. Finished - True",
            "onInterstitialShown", "onInterstitialClicked", "onInterstitialClosed",
        ], g.Run.LogLines.Where(l => !l.StartsWith("Advertising SDK", StringComparison.Ordinal) && !l.StartsWith("Loading scene", StringComparison.Ordinal)));
        // The finished video reports 10 coins in the log, but nothing may be written to the saved
        // preferences.
        Assert.Empty(g.Run.Prefs.Values);
    }

    /// <summary>
    /// Codes 0 to 3 add a third line of their own; an unknown code such as 9 logs just the two
    /// general lines. The texts are compared exactly, down to the space that ends the NETWORKING
    /// line.
    /// </summary>
    [Theory]
    [InlineData(0, "onFailedToUpdateConsentInfo - UNKNOWN")]
    [InlineData(1, "onFailedToUpdateConsentInfo - INTERNAL - Error on SDK side. Includes JS-bridge or encoding/decoding errors")]
    [InlineData(2, "onFailedToUpdateConsentInfo - NETWORKING - HTTP errors, parse request/response ")]
    [InlineData(3, "onFailedToUpdateConsentInfo - INCONSISTENT - Incorrect SDK API usage")]
    [InlineData(9, null)]
    public void Each_consent_update_failure_code_logs_its_lines(int code, string? codeLine)
    {
        var g = new Game(Quick with { ConsentUpdateErrorCode = code });
        int from = g.Run.LogLines.Count;

        g.Manager.RequestConsentInfoUpdate();
        // Long enough for the simulated answer, yet short of the 1 s in which the quickest advert
        // loads, so no advert line gets in among the consent lines.
        g.Run.RunSeconds(0.6);

        string[] expected = ["onFailedToUpdateConsentInfo", "onFailedToUpdateConsentInfo Reason: " + ConsentManagerException.ReasonFor(code)];
        Assert.Equal(codeLine is null ? expected : [.. expected, codeLine], g.LinesFrom(from));
    }

    [Fact]
    public void The_consent_operations_log_their_lines_and_the_key_never_reaches_the_log()
    {
        // Loads of 600 s keep advert lines out of the log while the consent steps run.
        var slow = new AdSimulation(600, 1);
        var g = new Game(Quick with { Interstitial = slow, RewardedVideo = slow, Banner = slow, Mrec = slow });
        var m = g.Manager;
        int from = g.Run.LogLines.Count;

        // The operations are first called with no consent information. Only the form request and
        // ShouldShowForm log a line then; the loaded check and the three print calls stay silent,
        // and the same calls give full answers once the update and the form are done.
        m.ShowFormAsDialog();
        m.IsLoadedConsentForm();
        m.PrintIABString();
        m.PrintCurrentConsent();
        m.PrintAuthorizationStatus();
        m.ShouldShowForm();
        m.SetCustomVendor();
        m.RequestConsentInfoUpdate();
        g.Run.RunSeconds(0.6);
        m.GetConsentZone();
        m.GetConsentStatus();
        m.ShouldShowForm();
        m.LoadConsentForm();
        m.IsLoadedConsentForm();
        g.Run.RunSeconds(0.6);
        m.IsLoadedConsentForm();
        m.ShowFormAsActivity();
        g.Run.PressButton("Accept");
        m.PrintIABString();
        m.PrintCurrentConsent();
        m.PrintAuthorizationStatus();

        Assert.Equal([
            "showForm - false",
            "shouldShowConsentDialog: Unknown",
            "Vendor getName: Outlaw Wings Test Vendor",
            "Vendor getBundle: com.outlawwings.testvendor",
            "Vendor getPolicyUrl: https://outlawwings.example/privacy",
            "Vendor getPurposeIds: 100", "Vendor getPurposeIds: 200", "Vendor getPurposeIds: 300",
            "Vendor getFeatureIds: 400", "Vendor getFeatureIds: 500", "Vendor getFeatureIds: 600",
            "Vendor getLegitimateInterestPurposeIds: 700", "Vendor getLegitimateInterestPurposeIds: 800",
            "Vendor getLegitimateInterestPurposeIds: 900",
            "onConsentInfoUpdated",
            "getConsentZone: Gdpr",
            "getConsentStatus: Unknown",
            "shouldShowConsentDialog: True",
            "isLoadedConsentForm:  False",
            "ConsentFormListener - onConsentFormLoaded",
            "isLoadedConsentForm:  True",
            "ConsentFormListener - onConsentFormOpened",
            "ConsentFormListener - onConsentFormClosed, consentStatus - Personalized",
            "Consent IAB String is: OW1.2.3.1",
            "consent.getIabConsentString() - OW1.2.3.1",
            "consent.hasConsentForVendor() - True",
            "consent.getStatus() - Personalized",
            "consent.getZone() - Gdpr",
            "AuthorizationStatus - Authorized ",
        ], g.LinesFrom(from));
        // The whole log is searched, from the start of the game and not just from the first
        // consent call, so lines written while the SDK was set up are covered.
        Assert.DoesNotContain(g.Run.LogLines, l => l.Contains(AdManager.appKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_ad_manager_releases_the_instance_and_takes_the_banner_down()
    {
        var g = new Game();
        // The banner has loaded after 1 s, so the request below shows it at once and there is
        // something to take down.
        g.Run.RunSeconds(1.1);
        g.Manager.ShowBannerBottom();
        Assert.True(g.Sdk.IsShowing(AdType.Banner));

        g.Run.Host.Destroy(g.Manager.Object);
        g.Run.RunFrame();

        Assert.Null(AdManager.instance);
        // The banner must be neither on screen nor still held as loaded.
        Assert.False(g.Sdk.IsShowing(AdType.Banner) || g.Sdk.IsLoaded(AdType.Banner));
    }
}
