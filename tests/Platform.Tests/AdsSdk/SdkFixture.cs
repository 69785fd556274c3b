/*
 * Builds a headless host with the advertising SDK attached and one recorder listening to the four
 * advert types, so a test can run simulated time and compare the order of callbacks as plain text.
 * The constructor attaches the SDK, registers the recorder and only then initialises, so that no
 * callback of a load can come before its listener. Tests advance time through Run, call the SDK
 * through Sdk and read the outcome from Events. The recorder also implements the consent
 * listeners, but the constructor does not register those.
 */
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Platform.Tests.Ads;

/// <summary>A headless host with the SDK on quick, always-filling adverts, every listener recording.</summary>
internal sealed class SdkFixture
{
    /// <summary>Interstitials load in 2 s, rewarded videos in 3 s, banners and MRECs in 1 s; every load fills.</summary>
    public static readonly AdsSettings Quick = new()
    {
        Seed = 7,
        Interstitial = new(2, 1),
        RewardedVideo = new(3, 1),
        Banner = new(1, 1),
        Mrec = new(1, 1),
        PrecacheRate = 0,
    };

    /// <summary>
    /// The types are bit flags, so this one value lets a single Initialize or SetAutoCache call
    /// address the four of them.
    /// </summary>
    public const int AllTypes = AdType.Interstitial | AdType.Banner | AdType.RewardedVideo | AdType.Mrec;

    /// <summary>
    /// Pass false for initialize when a setting, such as automatic caching, must be in place before
    /// the first load starts; the test then calls Initialize itself.
    /// </summary>
    public SdkFixture(AdsSettings? settings = null, bool initialize = true)
    {
        // Run and Events have property initialisers, which C# runs before the constructor body, so
        // both already exist here.
        Sdk = AdvertisingSdk.AddTo(Run.Host, settings ?? Quick);
        Sdk.SetInterstitialCallbacks(Events);
        Sdk.SetRewardedVideoCallbacks(Events);
        Sdk.SetBannerCallbacks(Events);
        Sdk.SetMrecCallbacks(Events);
        if (initialize) Sdk.Initialize(AdsSettings.DefaultAppKey, AllTypes, true);
    }

    public HeadlessHost Run { get; } = new();

    public AdvertisingSdk Sdk { get; }

    public AdEvents Events { get; } = new();

    public EngineHost Host => Run.Host;
}

/// <summary>Records every advert and consent event as a short text.</summary>
internal sealed class AdEvents : IBannerAdListener, IInterstitialAdListener, IRewardedVideoAdListener, IMrecAdListener,
    IConsentInfoUpdateListener, IConsentFormListener
{
    /// <summary>
    /// Texts stand in call order, and booleans print with a capital: height 50 without precache
    /// gives "banner loaded 50 False".
    /// </summary>
    public List<string> Seen { get; } = new();

    /// <summary>
    /// Null until a consent update or a closed form delivers a value; Clear leaves it as it is.
    /// </summary>
    public Consent? LastConsent { get; private set; }

    public void Clear() => Seen.Clear();

    public void OnBannerLoaded(int height, bool isPrecache) => Seen.Add($"banner loaded {height} {isPrecache}");
    public void OnBannerFailedToLoad() => Seen.Add("banner failed to load");
    public void OnBannerShown() => Seen.Add("banner shown");
    public void OnBannerClicked() => Seen.Add("banner clicked");
    public void OnBannerExpired() => Seen.Add("banner expired");

    public void OnInterstitialLoaded(bool isPrecache) => Seen.Add($"interstitial loaded {isPrecache}");
    public void OnInterstitialFailedToLoad() => Seen.Add("interstitial failed to load");
    public void OnInterstitialShowFailed() => Seen.Add("interstitial show failed");
    public void OnInterstitialShown() => Seen.Add("interstitial shown");
    public void OnInterstitialClosed() => Seen.Add("interstitial closed");
    public void OnInterstitialClicked() => Seen.Add("interstitial clicked");
    public void OnInterstitialExpired() => Seen.Add("interstitial expired");

    public void OnRewardedVideoLoaded(bool isPrecache) => Seen.Add($"video loaded {isPrecache}");
    public void OnRewardedVideoFailedToLoad() => Seen.Add("video failed to load");
    public void OnRewardedVideoShowFailed() => Seen.Add("video show failed");
    public void OnRewardedVideoShown() => Seen.Add("video shown");
    public void OnRewardedVideoFinished(double amount, string name) => Seen.Add($"video finished {amount} {name}");
    public void OnRewardedVideoClosed(bool finished) => Seen.Add($"video closed {finished}");
    public void OnRewardedVideoExpired() => Seen.Add("video expired");
    public void OnRewardedVideoClicked() => Seen.Add("video clicked");

    public void OnMrecLoaded(bool isPrecache) => Seen.Add($"mrec loaded {isPrecache}");
    public void OnMrecFailedToLoad() => Seen.Add("mrec failed to load");
    public void OnMrecShown() => Seen.Add("mrec shown");
    public void OnMrecClicked() => Seen.Add("mrec clicked");
    public void OnMrecExpired() => Seen.Add("mrec expired");

    public void OnConsentInfoUpdated(Consent consent)
    {
        LastConsent = consent;
        Seen.Add($"consent updated {consent.Zone} {consent.Status}");
    }

    /// <summary>
    /// A null error adds nothing after the last space, so the text is then "consent update failed "
    /// with that space kept.
    /// </summary>
    public void OnFailedToUpdateConsentInfo(ConsentManagerException? error) => Seen.Add($"consent update failed {error?.Code}");

    public void OnConsentFormLoaded() => Seen.Add("form loaded");
    public void OnConsentFormError(ConsentManagerException error) => Seen.Add($"form error: {error.Reason}");
    public void OnConsentFormOpened() => Seen.Add("form opened");

    public void OnConsentFormClosed(Consent consent)
    {
        LastConsent = consent;
        Seen.Add($"form closed {consent.Status}");
    }
}
