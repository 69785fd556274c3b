using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>
/// The arrow over the car, shown while the car is in a guided stretch and turned where the pointer leads
/// (the next point of the drive's route, then its stop); away otherwise, as in the showroom.
/// </summary>
public sealed class ArrowAlongTheStretch : Component
{
    public SceneObject Arrow = null!;

    protected override void OnFrame()
    {
        var goal = GuidedStretch.Goal(out var player, out _);
        bool shown = goal is { Object.Exists: true } && player == Object;
        if (Arrow.ActiveSelf != shown) Arrow.SetActive(shown);
        if (shown) Arrow.GetComponent<ObjectiveLookAt_Arrow>()!.target = goal;
    }
}
