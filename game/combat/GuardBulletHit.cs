using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>What a guard's bullet does to the player: on its first contact with the avatar it takes
/// <see cref="Damage"/> from the avatar's health (a share of it with the assist option on) and puts down where the shot came from (the muzzle it left)
/// in the avatar's hit record; a bullet hurts once.</summary>
public sealed class GuardBulletHit : Component, ITriggerListener
{
    private Vector3 _firedFrom;

    public float Damage = 8f;

    public bool HasHit { get; private set; }

    protected override void OnStarted() => _firedFrom = Transform.Position;

    public void OnTriggerEntered(Collider other)
    {
        if (HasHit || other.Object.Root.GetComponent<ThirdPersonController>() is not { } avatar) return;
        HasHit = true;
        avatar.TakeDamage(Assist.IsOn(Host) ? Damage * Assist.GuardDamageShare : Damage);
        avatar.GetComponent<HitRecord>()?.Take(_firedFrom);
    }
}
