using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The avatar's close combat: it holds the weapon in the right hand (a fist, a bat, or the pistol whose
/// object carries the game's weapon logic) and, on <see cref="Attack"/>, hits the nearest thing that can be
/// hurt within reach in front of the avatar. The attack button calls <see cref="Attack"/>.
/// </summary>
public sealed class MeleeManager : Component
{
    public const string AttackTrigger = "Attack";

    private readonly List<IDamageable> _candidates = new();
    private double _nextAttackTime;
    private Animator? _animator;

    /// <summary>The object in the avatar's right hand.</summary>
    public SceneObject? RightHandWeapon;

    public float Damage = 1f;
    /// <summary>How far in front of the avatar a blow lands.</summary>
    public float Reach = 1.5f;
    /// <summary>Half-angle in degrees of the wedge in front of the avatar that a blow covers.</summary>
    public float HalfAngle = 60f;
    /// <summary>Seconds between blows.</summary>
    public float Cooldown = 0.5f;

    /// <summary>Raised with what a blow hit.</summary>
    public event Action<IDamageable>? Hit;

    protected internal override void OnStarted() => _animator = Object.GetComponentInChildren<Animator>();

    /// <summary>Swings once if the last blow is over; true when the blow hit something.</summary>
    public bool Attack()
    {
        if (!IsUsable || Host.Time.Time < _nextAttackTime) return false;
        if (Object.GetComponent<ThirdPersonController>() is { IsDead: true }) return false;
        _nextAttackTime = Host.Time.Time + Cooldown;
        if (_animator is not null && _animator.HasParameter(AttackTrigger)) _animator.SetTrigger(AttackTrigger);

        var victim = NearestInReach();
        if (victim is null) return false;
        victim.TakeDamage(Damage);
        Hit?.Invoke(victim);
        return true;
    }

    private IDamageable? NearestInReach()
    {
        _candidates.Clear();
        Host.FindComponents(_candidates);
        Vector3 origin = Transform.Position;
        Vector3 forward = Transform.Forward;
        IDamageable? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not Component candidate) continue;
            if (candidate.Object.Root == Object.Root) continue;
            Vector3 to = candidate.Transform.Position - origin;
            to.Y = 0;
            float distance = to.Length();
            if (distance > Reach || distance >= bestDistance) continue;
            if (distance > 1e-3f && Rotations.AngleBetween(new Vector3(forward.X, 0, forward.Z), to) > HalfAngle) continue;
            best = _candidates[i];
            bestDistance = distance;
        }
        _candidates.Clear();
        return best;
    }
}
