namespace OutlawWings.Content.Scenes;

/// <summary>
/// A scene the start-up scene should go on to instead of the menu, asked for once from the command line
/// (a level or a scene started straight away). Held as a host service; the start-up scene takes it.
/// </summary>
public sealed class LaunchRequest
{
    private int _scene;

    public LaunchRequest(int sceneIndex) => _scene = sceneIndex;

    /// <summary>The requested scene the first time, -1 afterwards.</summary>
    public int Take()
    {
        int scene = _scene;
        _scene = -1;
        return scene;
    }
}
