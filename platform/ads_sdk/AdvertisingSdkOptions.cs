namespace OutlawWings.Platform.AdsSdk;

/// <summary>
/// The set-up options the game gave the SDK, as it recorded them. Honoured here: automatic caching, the loaded
/// callback for precached adverts, the muted-video notice, smart, tablet-sized and backed banners. The rest
/// (location check, child-directed treatment, shared instances, banner animation, safe area) have nothing to
/// change on a desktop with a simulated network and are kept for the game to read back.
/// </summary>
public sealed class AdvertisingSdkOptions
{
    public bool LocationPermissionCheck { get; internal set; } = true;

    /// <summary>Full-screen ad types whose precached adverts also fire the loaded callback (banners and MRECs
    /// always fire it, with their precache flag).</summary>
    public int TriggerOnLoadedOnPrecache { get; internal set; }

    public bool SmartBanners { get; internal set; } = true;
    public bool BannerAnimation { get; internal set; } = true;
    public bool TabletBanners { get; internal set; }
    public bool BannerBackground { get; internal set; } = true;
    public bool ChildDirectedTreatment { get; internal set; }
    public bool MuteVideosIfCallsMuted { get; internal set; }
    public bool SharedAdsInstanceAcrossActivities { get; internal set; }

    /// <summary>Ad types that load their next advert by themselves: after initialisation, after each show, after
    /// an expiry, and again some seconds after a failed load. All of them unless told otherwise.</summary>
    public int AutoCache { get; internal set; } = AdType.Interstitial | AdType.AnyBanner | AdType.RewardedVideo | AdType.Mrec;

    public bool UseSafeArea { get; internal set; }

    internal static int With(int flags, int adTypes, bool on) => on ? flags | adTypes : flags & ~adTypes;
}
