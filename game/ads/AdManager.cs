using System.Globalization;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Ads;

/// <summary>
/// The game's one point of contact with the advertising SDK and its consent manager, on the scene object
/// "Ads_Manager" of the first scene. The first ad manager to start becomes <see cref="instance"/>, survives
/// scene loads and initialises the SDK; a later one destroys its own object. Requests show a loaded advert or
/// start loading one; every advert and consent event is logged.
/// <para>The claim on <see cref="instance"/> lasts while its holder exists on its host: a destroyed holder
/// releases it, and a holder on another host (a finished test) is no claim. Tests that read the field run in
/// one collection so that no other test's host takes it meanwhile.</para>
/// </summary>
public sealed class AdManager : Component,
    IConsentFormListener, IConsentInfoUpdateListener,
    IBannerAdListener, IInterstitialAdListener, IRewardedVideoAdListener, IMrecAdListener
{
    public const string ObjectName = "Ads_Manager";
    public const string Placement = "default";

    /// <summary>Interstitial, banner, rewarded video and MREC.</summary>
    public const int InitAdTypes = AdType.Interstitial | AdType.Banner | AdType.RewardedVideo | AdType.Mrec;

    private static readonly int[] TestVendorPurposeIds = [100, 200, 300];
    private static readonly int[] TestVendorFeatureIds = [400, 500, 600];
    private static readonly int[] TestVendorLegitimateInterestPurposeIds = [700, 800, 900];

    public static AdManager? instance;

    /// <summary>The application key, from the settings; never logged.</summary>
    public static string appKey = AdsSettings.DefaultAppKey;

    private ConsentForm? consentForm;

    // Who takes the rewarded-video events after they are logged: the screen that asked (the menu while it is
    // open), else the one that is always there (the coin store, which pays a video's promised coins). The ad
    // manager stays the SDK's one listener.
    private IRewardedVideoAdListener? rewardedVideoTaker;
    private IRewardedVideoAdListener? rewardedVideoFallback;
    private IRewardedVideoAdListener? Taker => rewardedVideoTaker ?? rewardedVideoFallback;
    private ConsentManager? consentManager;
    private Consent? currentConsent;

    // The player's answer on the consent screen: true accepted (stored for good), false declined (this run
    // only, as a decline is asked again next start), null not answered yet.
    private bool? consentAnswer;

    private AdvertisingSdk Sdk => AdvertisingSdk.For(Host);

    private ILog Log => Host.Log;

    protected override void OnStarted()
    {
        if (instance is { Exists: true } other && other != this && other.Host == Host)
        {
            Host.Destroy(Object);
            return;
        }
        instance = this;
        Object.SurvivesSceneLoads = true;
        appKey = Sdk.Settings.AppKey;
        consentManager = Sdk.ConsentManager;
        if (Host.Prefs.GetInt(Frontend.SplashVideo.ConsentKey) == 1) consentAnswer = true;
        InitWithConsent(currentConsent is not null);
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        Sdk.DestroyBanner(AdType.Banner);
    }

    // ---------------------------------------------------------------- adverts

    /// <summary>Hands every later rewarded-video event on to <paramref name="taker"/>, after logging it.</summary>
    public void handOnRewardedVideoEvents(IRewardedVideoAdListener taker) => rewardedVideoTaker = taker;

    /// <summary>Hands the events on to <paramref name="fallback"/> while no screen takes them.</summary>
    public void handOnRewardedVideoEventsWhenNoScreen(IRewardedVideoAdListener fallback) => rewardedVideoFallback = fallback;

    /// <summary>Stops handing the events on to <paramref name="taker"/>, if it still takes them.</summary>
    public void stopHandingOnRewardedVideoEvents(IRewardedVideoAdListener taker)
    {
        if (rewardedVideoTaker == taker) rewardedVideoTaker = null;
    }

    public void Initialize() => InitWithConsent(currentConsent is not null);

    public void InitWithConsent(bool isConsent)
    {
        Sdk.DisableLocationPermissionCheck();
        Sdk.SetTriggerOnLoadedOnPrecache(AdType.Interstitial, true);
        Sdk.SetSmartBanners(true);
        Sdk.SetBannerAnimation(false);
        Sdk.SetTabletBanners(false);
        Sdk.SetBannerBackground(false);
        Sdk.SetChildDirectedTreatment(false);
        Sdk.MuteVideosIfCallsMuted(true);
        Sdk.SetSharedAdsInstanceAcrossActivities(true);
        Sdk.SetAutoCache(AdType.Interstitial, true);
        Sdk.SetAutoCache(AdType.RewardedVideo, true);
        Sdk.SetUseSafeArea(true);
        // Asked for with consent but holding none, the player's answer stands in; with no answer yet the
        // SDK keeps its default for an unknown one.
        if (isConsent && currentConsent is { } consent) Sdk.Initialize(appKey, InitAdTypes, consent);
        else if (consentAnswer is bool answer) Sdk.Initialize(appKey, InitAdTypes, answer);
        else Sdk.Initialize(appKey, InitAdTypes);
        Sdk.SetBannerCallbacks(this);
        Sdk.SetInterstitialCallbacks(this);
        Sdk.SetRewardedVideoCallbacks(this);
        Sdk.SetMrecCallbacks(this);
    }

    public void ShowInterstitial() => ShowOrLoad(AdType.Interstitial);

    public void ShowRewardedVideo() => ShowOrLoad(AdType.RewardedVideo);

    public void ShowNonSkipable() => ShowOrLoad(AdType.NonSkippableVideo);

    public void ShowBannerBottom() => Sdk.Show(AdType.BannerBottom, Placement);

    public void ShowBannerTop() => Sdk.Show(AdType.BannerTop, Placement);

    public void ShowBannerLeft() => Sdk.Show(AdType.BannerLeft);

    public void ShowBannerRight() => Sdk.Show(AdType.BannerRight);

    public void HideBanner() => Sdk.Hide(AdType.Banner);

    public void ShowBannerView() => Sdk.ShowBannerView(ViewRow(), AdGravity.Centered, Placement);

    public void HideBannerView() => Sdk.HideBannerView();

    public void ShowMrecView() => Sdk.ShowMrecView(ViewRow(), AdGravity.Centered, Placement);

    public void HideMrecView() => Sdk.HideMrecView();

    // A tenth of the screen from the bottom, the tenth rounded down.
    private int ViewRow()
    {
        int height = Host.Device.ScreenHeight;
        return height - height / 10;
    }

    // A loaded advert that may be shown is shown; otherwise one starts loading and nothing shows now.
    private void ShowOrLoad(int adType)
    {
        if (Sdk.IsLoaded(adType) && Sdk.CanShow(adType, Placement)) Sdk.Show(adType, Placement);
        else Sdk.Cache(adType);
    }

    // ---------------------------------------------------------------- consent

    /// <summary>The player answered the consent screen: the SDK's adverts follow the answer from now on
    /// (declined: not personalised).</summary>
    public void consentAnswered(bool accepted)
    {
        consentAnswer = accepted;
        Sdk.UpdateConsent(accepted);
    }

    public void RequestConsentInfoUpdate() => consentManager?.RequestConsentInfoUpdate(appKey, this);

    public void SetCustomVendor()
    {
        if (consentManager is null) return;
        var settings = Sdk.Settings;
        consentManager.SetCustomVendor(new ConsentVendor(settings.TestVendorName, settings.TestVendorBundle, settings.TestVendorPolicyUrl)
        {
            PurposeIds = TestVendorPurposeIds,
            FeatureIds = TestVendorFeatureIds,
            LegitimateInterestPurposeIds = TestVendorLegitimateInterestPurposeIds,
        });
        var vendor = consentManager.GetCustomVendor(settings.TestVendorBundle);
        if (vendor is null) return;
        Log.Line("Vendor getName: " + vendor.Name);
        Log.Line("Vendor getBundle: " + vendor.Bundle);
        Log.Line("Vendor getPolicyUrl: " + vendor.PolicyUrl);
        foreach (int id in vendor.PurposeIds) Log.Line("Vendor getPurposeIds: " + id.ToString(CultureInfo.InvariantCulture));
        foreach (int id in vendor.FeatureIds) Log.Line("Vendor getFeatureIds: " + id.ToString(CultureInfo.InvariantCulture));
        foreach (int id in vendor.LegitimateInterestPurposeIds) Log.Line("Vendor getLegitimateInterestPurposeIds: " + id.ToString(CultureInfo.InvariantCulture));
    }

    public void ShouldShowForm()
    {
        if (consentManager is not null) Log.Line("shouldShowConsentDialog: " + consentManager.ShouldShowConsentDialog());
    }

    public void GetConsentZone()
    {
        if (consentManager is not null) Log.Line("getConsentZone: " + consentManager.ConsentZone);
    }

    public void GetConsentStatus()
    {
        if (consentManager is not null) Log.Line("getConsentStatus: " + consentManager.ConsentStatus);
    }

    public void LoadConsentForm()
    {
        if (consentManager is null) return;
        consentForm = ConsentForm.Build(consentManager, this);
        consentForm?.Load();
    }

    public void IsLoadedConsentForm()
    {
        if (consentForm is not null) Log.Line("isLoadedConsentForm:  " + (consentForm.IsLoaded ? "True" : "False"));
    }

    public void ShowFormAsActivity()
    {
        if (consentForm is not null) consentForm.ShowAsActivity();
        else Log.Line("showForm - false");
    }

    public void ShowFormAsDialog()
    {
        if (consentForm is not null) consentForm.ShowAsDialog();
        else Log.Line("showForm - false");
    }

    public void PrintIABString()
    {
        if (consentManager?.Consent is { } consent) Log.Line("Consent IAB String is: " + consent.IabConsentString);
    }

    public void PrintCurrentConsent()
    {
        if (consentManager?.Consent is not { } consent) return;
        Log.Line("consent.getIabConsentString() - " + consent.IabConsentString);
        Log.Line("consent.hasConsentForVendor() - " + consent.HasConsentForVendor(Sdk.Settings.TestVendorBundle));
        Log.Line("consent.getStatus() - " + consent.Status);
        Log.Line("consent.getZone() - " + consent.Zone);
    }

    public void PrintAuthorizationStatus()
    {
        if (consentManager?.Consent is { } consent)
            Log.Line(string.Format(CultureInfo.InvariantCulture, "AuthorizationStatus - {0} ", consent.AuthorizationStatus));
    }

    // ---------------------------------------------------------------- consent events

    public void OnConsentFormLoaded() => Log.Line("ConsentFormListener - onConsentFormLoaded");

    public void OnConsentFormError(ConsentManagerException error) =>
        Log.Line("ConsentFormListener - onConsentFormError, reason - " + error.Reason);

    public void OnConsentFormOpened() => Log.Line("ConsentFormListener - onConsentFormOpened");

    public void OnConsentFormClosed(Consent consent)
    {
        currentConsent = consent;
        Log.Line(string.Format(CultureInfo.InvariantCulture, "ConsentFormListener - onConsentFormClosed, consentStatus - {0}", consent.Status));
    }

    public void OnConsentInfoUpdated(Consent consent)
    {
        currentConsent = consent;
        Log.Line("onConsentInfoUpdated");
    }

    public void OnFailedToUpdateConsentInfo(ConsentManagerException? error)
    {
        Log.Line("onFailedToUpdateConsentInfo");
        if (error is null) return;
        Log.Line("onFailedToUpdateConsentInfo Reason: " + error.Reason);
        switch (error.Code)
        {
            case 0: Log.Line("onFailedToUpdateConsentInfo - UNKNOWN"); break;
            case 1: Log.Line("onFailedToUpdateConsentInfo - INTERNAL - Error on SDK side. Includes JS-bridge or encoding/decoding errors"); break;
            case 2: Log.Line("onFailedToUpdateConsentInfo - NETWORKING - HTTP errors, parse request/response "); break;
            case 3: Log.Line("onFailedToUpdateConsentInfo - INCONSISTENT - Incorrect SDK API usage"); break;
        }
    }

    // ---------------------------------------------------------------- advert events

    public void OnBannerLoaded(int height, bool isPrecache)
    {
        Log.Line("onBannerLoaded");
        Log.Line(string.Format(CultureInfo.InvariantCulture, "Banner height - {0}", height));
        Log.Line(string.Format(CultureInfo.InvariantCulture, "Banner precache - {0}", isPrecache));
    }

    public void OnBannerFailedToLoad() => Log.Line("onBannerFailedToLoad");
    public void OnBannerShown() => Log.Line("onBannerShown");
    public void OnBannerClicked() => Log.Line("onBannerClicked");
    public void OnBannerExpired() => Log.Line("onBannerExpired");

    public void OnInterstitialLoaded(bool isPrecache) => Log.Line("onInterstitialLoaded");
    public void OnInterstitialFailedToLoad() => Log.Line("onInterstitialFailedToLoad");
    public void OnInterstitialShowFailed() => Log.Line("onInterstitialShowFailed");
    public void OnInterstitialShown() => Log.Line("onInterstitialShown");
    public void OnInterstitialClosed() => Log.Line("onInterstitialClosed");
    public void OnInterstitialClicked() => Log.Line("onInterstitialClicked");
    public void OnInterstitialExpired() => Log.Line("onInterstitialExpired");

    public void OnRewardedVideoLoaded(bool isPrecache)
    {
        Log.Line("onRewardedVideoLoaded");
        Taker?.OnRewardedVideoLoaded(isPrecache);
    }

    public void OnRewardedVideoFailedToLoad()
    {
        Log.Line("onRewardedVideoFailedToLoad");
        Taker?.OnRewardedVideoFailedToLoad();
    }

    public void OnRewardedVideoShowFailed()
    {
        Log.Line("onRewardedVideoShowFailed");
        Taker?.OnRewardedVideoShowFailed();
    }

    public void OnRewardedVideoShown()
    {
        Log.Line("onRewardedVideoShown");
        Taker?.OnRewardedVideoShown();
    }

    public void OnRewardedVideoExpired()
    {
        Log.Line("onRewardedVideoExpired");
        Taker?.OnRewardedVideoExpired();
    }

    public void OnRewardedVideoClicked()
    {
        Log.Line("onRewardedVideoClicked");
        Taker?.OnRewardedVideoClicked();
    }

    public void OnRewardedVideoClosed(bool finished)
    {
        Log.Line(string.Format(CultureInfo.InvariantCulture, "onRewardedVideoClosed. Finished - {0}", finished));
        Taker?.OnRewardedVideoClosed(finished);
    }

    // Rewards are the business of whoever the events are handed on to: nothing is granted here.
    public void OnRewardedVideoFinished(double amount, string name)
    {
        Log.Line("onRewardedVideoFinished. Reward: " + amount.ToString(CultureInfo.InvariantCulture) + " " + name);
        Taker?.OnRewardedVideoFinished(amount, name);
    }

    public void OnMrecLoaded(bool isPrecache) =>
        Log.Line(string.Format(CultureInfo.InvariantCulture, "onMrecLoaded. Precache - {0}", isPrecache));

    public void OnMrecFailedToLoad() => Log.Line("onMrecFailedToLoad");
    public void OnMrecShown() => Log.Line("onMrecShown");
    public void OnMrecClicked() => Log.Line("onMrecClicked");
    public void OnMrecExpired() => Log.Line("onMrecExpired");
}
