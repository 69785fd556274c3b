using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>Shows a screen panel for as long as the object it sits on is active (level 2's timer panel
/// comes and goes with the timed stretch of the level).</summary>
public sealed class ShowWhileActive : Component
{
    public SceneObject Panel = null!;

    protected override void OnEnabled() => Panel.SetActive(true);

    protected override void OnDisabled()
    {
        if (Panel.Exists) Panel.SetActive(false);
    }
}
