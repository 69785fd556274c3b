using OutlawWings.Platform.Core;

namespace OutlawWings.Game.SceneControl;

/// <summary>
/// A scene asked for together with the level it is for, held on the host: the level buttons, restart, home
/// and next hand the level over with the load instead of the scene reading it back from the saved progress.
/// The gameplay controller takes the level of a request for its scene once; a scene loaded without one
/// (by a test, say) falls back to "Selected_level".
/// </summary>
public sealed class SceneRequest
{
    private bool _taken;

    private SceneRequest(int scene, int level) => (Scene, Level) = (scene, level);

    public int Scene { get; }

    public int Level { get; }

    /// <summary>Asks for <paramref name="scene"/> with <paramref name="level"/>, to be loaded later.</summary>
    public static void Ask(EngineHost host, int scene, int level) => host.SetService(new SceneRequest(scene, level));

    /// <summary>Asks for <paramref name="scene"/> with <paramref name="level"/> and loads it at the end of the frame.</summary>
    public static void Load(EngineHost host, int scene, int level)
    {
        Ask(host, scene, level);
        host.Scenes.LoadScene(scene);
    }

    /// <summary>The level the request for <paramref name="scene"/> carries, while it has not been taken.</summary>
    public static int? LevelFor(EngineHost host, int scene) =>
        host.GetService<SceneRequest>() is { _taken: false } request && request.Scene == scene ? request.Level : null;

    /// <summary>As <see cref="LevelFor"/>, and the request is used up.</summary>
    public static int? Take(EngineHost host, int scene)
    {
        int? level = LevelFor(host, scene);
        if (level is not null) host.GetService<SceneRequest>()!._taken = true;
        return level;
    }
}
