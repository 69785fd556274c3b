using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// Moves its object to where the player is each time it comes on, keeping its own height and facing: a cut
/// scene laid out round the player, so its camera and its people frame the player wherever the player
/// stopped (level 5's buyers drive up to the aeroplane anywhere along the base strip).
/// </summary>
public sealed class MovesToPlayer : Component
{
    protected override void OnEnabled()
    {
        if (Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player)
            Transform.Position = player.Transform.Position with { Y = Transform.Position.Y };
    }
}
