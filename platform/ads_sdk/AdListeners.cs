namespace OutlawWings.Platform.AdsSdk;

// The SDK's advert events. Listeners are called on the main thread, from the SDK's frame step or from the call
// that caused the event (a show). "Precache" marks a low-priced fallback advert.

public interface IBannerAdListener
{
    void OnBannerLoaded(int height, bool isPrecache);
    void OnBannerFailedToLoad();
    void OnBannerShown();
    void OnBannerClicked();
    void OnBannerExpired();
}

public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(bool isPrecache);
    void OnInterstitialFailedToLoad();
    void OnInterstitialShowFailed();
    void OnInterstitialShown();
    void OnInterstitialClosed();
    void OnInterstitialClicked();
    void OnInterstitialExpired();
}

public interface IRewardedVideoAdListener
{
    void OnRewardedVideoLoaded(bool isPrecache);
    void OnRewardedVideoFailedToLoad();
    void OnRewardedVideoShowFailed();
    void OnRewardedVideoShown();
    void OnRewardedVideoFinished(double amount, string name);
    void OnRewardedVideoClosed(bool finished);
    void OnRewardedVideoExpired();
    void OnRewardedVideoClicked();
}

public interface IMrecAdListener
{
    void OnMrecLoaded(bool isPrecache);
    void OnMrecFailedToLoad();
    void OnMrecShown();
    void OnMrecClicked();
    void OnMrecExpired();
}
