using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// Marks the current objective's place on the corner map while it is out in the level (its object shown), so
/// a player who has no arrow to follow (in the van, in the air, in the levels that never aim it) still sees
/// which way to go. In the air and at the wheel that is the next ring on the way to it, where it has rings; on
/// foot it is the place itself, where the avatar's arrow leads (level 1's parked plane, not the first
/// checkpoint of the flight a mile beyond it).
/// </summary>
public sealed class MinimapShowsObjective : Component
{
    private MinimapController? _map;

    protected override void OnCreated() => _map = GetComponent<MinimapController>();

    protected override void OnLateFrame()
    {
        if (_map is null) return;
        _map.ObjectiveTransform = GuidedStretch.Mode(out _) == PlayerMode.OnFoot
            ? Gameplay_Script_Handler.gsh.objNH?.CurrentPlaceInLevel
            : GuidedStretch.Place();
    }
}
