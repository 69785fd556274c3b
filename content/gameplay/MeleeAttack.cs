using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay;

/// <summary>The punch button: the avatar in play swings with its melee manager. The avatar changes with every
/// spawn, so the button looks it up when pressed.</summary>
public static class MeleeAttack
{
    public static void Strike()
    {
        if (Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player)
            player.GetComponent<MeleeManager>()?.Attack();
    }
}
