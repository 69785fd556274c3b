using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Frontend;

/// <summary>The consent scene's buttons: accept (remembered for good), decline (asked again next start), each
/// handed to the ad manager, and the privacy policy, which opens in the browser while the scene stays.</summary>
public sealed class ConsentScreen : Component
{
    public void ConsentAccept()
    {
        Host.Prefs.SetInt(SplashVideo.ConsentKey, 1);
        FrontEndCalls.Ads(Host)?.consentAnswered(true);
        Host.Scenes.LoadScene(SplashVideo.MainMenuSceneName);
    }

    public void ConsentDecline()
    {
        FrontEndCalls.Ads(Host)?.consentAnswered(false);
        Host.Scenes.LoadScene(SplashVideo.MainMenuSceneName);
    }

    public void pirvacypolicy() => Host.Device.OpenUrl(WebLinks.For(Host).PrivacyPolicy);
}
