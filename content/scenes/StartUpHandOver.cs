using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Scenes;

/// <summary>Leaves the start-up scene for the scene a launch asked for, once the managers exist.</summary>
public sealed class StartUpHandOver : Component
{
    public int Next { get; init; }

    protected override void OnStarted() => Host.Scenes.LoadScene(Next);
}
