using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// Keeps the corner map's arrow on the player: the spawner points the map at an aeroplane, and for every
/// other player object (an avatar on foot, the car) this points it at the spawned player, so the arrow
/// never sits at the middle of the map with nobody to follow.
/// </summary>
public sealed class MinimapFollowsPlayer : Component
{
    private MinimapController? _map;

    protected override void OnCreated() => _map = GetComponent<MinimapController>();

    protected override void OnFrame()
    {
        if (_map is null || _map.PlayerTransform is { Object.Exists: true }) return;
        if (Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player)
            _map.PlayerTransform = player.Transform;
    }
}
