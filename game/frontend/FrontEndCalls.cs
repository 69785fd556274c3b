using OutlawWings.Game.Ads;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Frontend;

/// <summary>The two things every front-end screen asks for: a click from the sound manager and the ad
/// manager of the "Ads_Manager" object. Either may be missing; the caller then skips that step.</summary>
internal static class FrontEndCalls
{
    public static void ClickSound()
    {
        if (SoundManager_Script._instance is { Exists: true } sound) sound.buttonClickSound();
    }

    public static AdManager? Ads(EngineHost host) => host.Find(AdManager.ObjectName)?.GetComponent<AdManager>();
}
