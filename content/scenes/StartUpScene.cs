using OutlawWings.Content.Ui;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// Scene 0, the splash: the long-lived managers, made once and kept across scene loads, and the title art,
/// held for four seconds before the consent scene or the menu. A launch that asked for a level straight
/// away skips the splash.
/// </summary>
public static class StartUpScene
{
    public static SceneDefinition Definition { get; } = new(SceneIndex.StartUpName, Build);

    private static void Build(EngineHost host)
    {
        LongLivedObjects.AddTo(host);
        int launch = host.GetService<LaunchRequest>()?.Take() ?? -1;
        if (launch >= 0)
        {
            host.CreateObject("StartUp").AddComponent(new StartUpHandOver { Next = launch });
            return;
        }
        SplashArt.Build(host);
        host.CreateObject("Splash").AddComponent<SplashVideo>();
    }
}
