using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// Marks the current objective's place (the next ring on the way to it, where it has rings) on the corner
/// map while it is out in the level (its object shown), so a player who has no arrow to follow (in the van,
/// in the air, in the levels that never aim it) still sees which way to go.
/// </summary>
public sealed class MinimapShowsObjective : Component
{
    private MinimapController? _map;

    protected override void OnCreated() => _map = GetComponent<MinimapController>();

    protected override void OnLateFrame()
    {
        if (_map is null) return;
        _map.ObjectiveTransform = GuidedStretch.Place();
    }
}
