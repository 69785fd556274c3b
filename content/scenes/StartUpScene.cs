using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// Scene 0: the long-lived managers, made once and kept across scene loads, then straight on to the menu.
/// </summary>
public static class StartUpScene
{
    public static SceneDefinition Definition { get; } = new(SceneIndex.StartUpName, Build);

    private static void Build(EngineHost host)
    {
        LongLivedObjects.AddTo(host);
        host.CreateObject("StartUp").AddComponent<StartUpHandOver>();
    }
}
