namespace OutlawWings.Platform.AdsSdk;

/// <summary>
/// The advert types the SDK knows, as bit flags a call may combine with OR. An interstitial is two bits (static
/// and video creatives); every banner position belongs to the one banner advert.
/// </summary>
public static class AdType
{
    public const int None = 0;
    public const int Interstitial = 3;
    public const int Banner = 4;
    public const int BannerBottom = 8;
    public const int BannerTop = 16;
    public const int BannerView = 64;
    public const int RewardedVideo = 128;
    public const int NonSkippableVideo = 128;
    public const int Mrec = 512;
    public const int BannerLeft = 1024;
    public const int BannerRight = 2048;

    /// <summary>Every flag that means the banner advert.</summary>
    public const int AnyBanner = Banner | BannerBottom | BannerTop | BannerView | BannerLeft | BannerRight;

    internal static bool Has(int adTypes, int type) => (adTypes & type) != 0;
}

/// <summary>Horizontal placements of a banner or MREC view, besides a pixel column of 0 or more.</summary>
public static class AdGravity
{
    public const int Centered = -2;
}
