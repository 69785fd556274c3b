using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay;

/// <summary>The fire button: the hand-gun in the right hand of the avatar in play fires, or, once its last
/// round is spent, the avatar punches with the hand that holds it, so a cop still standing can be beaten. The
/// avatar changes with every spawn, so the button looks the gun up when pressed.</summary>
public static class PistolTrigger
{
    public static void Fire()
    {
        if (Avatar()?.GetComponent<MeleeManager>() is not { } melee) return;
        if (melee.RightHandWeapon?.GetComponent<WeaponHandler>() is not { } gun) return;
        if (gun.IsSpent) melee.Attack();
        else gun.fireWeapon();
    }

    /// <summary>The hand-gun of the avatar in play, if it holds one.</summary>
    public static WeaponHandler? GunInPlay() =>
        Avatar()?.GetComponent<MeleeManager>()?.RightHandWeapon?.GetComponent<WeaponHandler>();

    private static Platform.Core.SceneObject? Avatar() =>
        Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player ? player : null;
}
