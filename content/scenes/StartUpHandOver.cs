using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// Leaves the start-up scene once its managers exist: for the gameplay scene when a launch asked for a level
/// straight away, otherwise for the main menu.
/// </summary>
public sealed class StartUpHandOver : Component
{
    protected override void OnStarted()
    {
        int next = Host.GetService<LaunchRequest>()?.Take() ?? -1;
        Host.Scenes.LoadScene(next >= 0 ? next : SceneIndex.MainMenu);
    }
}
