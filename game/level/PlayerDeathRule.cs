using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Level;

/// <summary>The player on foot going down fails the level two seconds later, unless a level end has started.
/// A player in a vehicle, or none, is not tested.</summary>
public sealed class PlayerDeathRule : LevelRule
{
    public override void Apply(Gameplay_Script_Handler gsh)
    {
        if (gsh.spawnedObject is not { Exists: true } player) return;
        if (player.GetComponent<ThirdPersonController>() is not { IsDead: true } || gsh.once) return;
        gsh.StartLevelFailure();
    }
}
