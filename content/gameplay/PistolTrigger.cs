using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay;

/// <summary>The fire button: the hand-gun in the right hand of the avatar in play fires. The avatar changes
/// with every spawn, so the button looks the gun up when pressed.</summary>
public static class PistolTrigger
{
    public static void Fire()
    {
        if (Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player)
            player.GetComponent<MeleeManager>()?.RightHandWeapon?.GetComponent<WeaponHandler>()?.fireWeapon();
    }
}
