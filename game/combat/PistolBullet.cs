using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>
/// The player's pistol bullet: it flies along its facing, sweeping each step's travel with a ray so that it
/// cannot pass through a body between two steps, and stops at the first solid thing it meets; if that can
/// be hurt (a guard, a kit enemy), it takes <see cref="Damage"/>. Zones, detection spheres and the body of
/// its <see cref="Shooter"/> are not hit. It is gone after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class PistolBullet : Component
{
    private float _age;
    private PhysicsWorld? _physics;

    public float Speed = 80f;
    public float Lifetime = 2f;
    public float Damage = 1f;

    /// <summary>Whoever fired it: the bullet passes through their own body.</summary>
    public SceneObject? Shooter;

    /// <summary>The collider the bullet stopped at, if any.</summary>
    public Collider? HitCollider { get; private set; }

    protected override void OnStarted() => _physics = Host.GetService<PhysicsWorld>();

    protected override void OnPhysicsStep()
    {
        float dt = Host.Time.FixedDeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            Host.Destroy(Object);
            return;
        }
        var forward = Transform.Forward;
        float travel = Speed * dt;
        if (FirstHit(Transform.Position, forward, travel, out var hit))
        {
            HitCollider = hit.Collider;
            Transform.Position = hit.Point;
            if (hit.Collider.Object.GetComponentInParent<IDamageable>() is { } target)
            {
                if (target.IsAlive) Shooter?.GetComponent<HitRecord>()?.Land();
                target.TakeDamage(Damage);
            }
            Host.Destroy(Object);
            return;
        }
        Transform.Position += forward * travel;
    }

    // The first solid thing along this step's travel that is not the shooter's own body.
    private bool FirstHit(Vector3 from, Vector3 forward, float travel, out RayHit hit)
    {
        hit = default;
        if (_physics is null) return false;
        return Shooter is null ? _physics.RayCast(from, forward, travel, out hit) : _physics.RayCastPast(from, forward, travel, Shooter, out hit);
    }
}
