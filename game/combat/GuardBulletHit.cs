using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>What a guard's bullet does to the player: on its first contact with the avatar it takes
/// <see cref="Damage"/> from the avatar's health; a bullet hurts once.</summary>
public sealed class GuardBulletHit : Component, ITriggerListener
{
    public float Damage = 8f;

    public bool HasHit { get; private set; }

    public void OnTriggerEntered(Collider other)
    {
        if (HasHit || other.Object.Root.GetComponent<ThirdPersonController>() is not { } avatar) return;
        HasHit = true;
        avatar.TakeDamage(Damage);
    }
}
