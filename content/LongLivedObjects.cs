using OutlawWings.Content.Sound;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Ads;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content;

/// <summary>The managers that live for the whole run, authored in the first scene so that they exist before
/// any later scene asks for them. Each removes any later copy of itself.</summary>
public static class LongLivedObjects
{
    /// <summary>Adds them to the scene being built.</summary>
    public static void AddTo(EngineHost host)
    {
        SoundManagerObject.Build(host);
        host.CreateObject(AdManager.ObjectName).AddComponent<AdManager>();
        CoinStoreObject.Build(host);
        StartUpNoticeOverlay.AddTo(host);
        OptionsScreen.AddTo(host);
    }
}
