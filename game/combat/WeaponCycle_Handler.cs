using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Combat;

/// <summary>Switches the player to the next weapon of a list, and holsters or draws the current one (with
/// the ammunition counters and the reload button when it is the hand-gun).</summary>
public sealed class WeaponCycle_Handler : Component
{
    public SceneObject[] weapon = [];

    /// <summary>True while the current weapon is put away.</summary>
    public bool holsterWeapon;

    /// <summary>Index of the current weapon in <see cref="weapon"/>.</summary>
    public int weaponNumber;

    public void holsterWeaponsHandler()
    {
        bool shown = holsterWeapon;
        holsterWeapon = !holsterWeapon;
        var current = weapon[weaponNumber];
        current.SetActive(shown);
        if (current.GetComponent<WeaponHandler>() is { } gun)
        {
            gun.ammoInMag.Object.Parent!.SetActive(shown);
            Gameplay_Script_Handler.gsh.reloadButton.SetActive(shown);
        }
    }

    /// <summary>The next weapon; at the last of the list it stays on the last, as the index may not pass the
    /// end.</summary>
    public void cycleWeapon()
    {
        if (weaponNumber >= weapon.Length - 1) return;
        weapon[weaponNumber].SetActive(false);
        weaponNumber++;
        weapon[weaponNumber].SetActive(true);
    }
}
