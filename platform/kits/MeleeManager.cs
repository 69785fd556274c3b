using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The avatar's close combat: it holds the weapon in the right hand (a fist, a bat, or the pistol whose
/// object carries the game's weapon logic) and, on <see cref="Attack"/>, turns to the nearest living thing
/// that can be hurt within reach in a wide wedge in front of the avatar and hits it, so a guard at the
/// shoulder is struck without first walking round to face it. With nothing in the wedge it turns round to
/// the nearest within reach on any side: a player who walked past the guards, and has them at his back,
/// still hits one when he punches. Blows chain into a short combo: two punches,
/// then a kick that reaches a little further, as long as each follows the last within
/// <see cref="ComboWindow"/>. The attack button calls <see cref="Attack"/>.
/// </summary>
public sealed class MeleeManager : Component
{
    public const string AttackTrigger = "Attack";
    public const string KickTrigger = "Kick";

    private readonly List<IDamageable> _candidates = new();
    private double _nextAttackTime;
    private double _lastAttackTime = double.NegativeInfinity;
    private Animator? _animator;

    /// <summary>The object in the avatar's right hand.</summary>
    public SceneObject? RightHandWeapon;

    public float Damage = 1f;
    /// <summary>How far from the avatar a blow lands (centre to centre: a guard stopped in front of the avatar
    /// stands about 1.2 away).</summary>
    public float Reach = 2f;
    /// <summary>Half-angle in degrees of the wedge in front of the avatar whose guards a blow turns to first.</summary>
    public float HalfAngle = 65f;
    /// <summary>Seconds between blows.</summary>
    public float Cooldown = 0.5f;
    /// <summary>A blow this soon after the last one carries the combo on.</summary>
    public float ComboWindow = 0.9f;
    /// <summary>Blows in a combo; the last is the kick.</summary>
    public int ComboLength = 3;
    /// <summary>How much further than <see cref="Reach"/> the kick lands.</summary>
    public float KickExtraReach = 0.4f;

    /// <summary>Which blow of the combo the last one was (0 the first punch).</summary>
    public int ComboStep { get; private set; } = -1;

    public bool LastBlowWasKick => ComboStep == ComboLength - 1;

    /// <summary>Raised with what a blow hit.</summary>
    public event Action<IDamageable>? Hit;

    protected internal override void OnStarted() => _animator = Object.GetComponentInChildren<Animator>();

    /// <summary>Swings once if the last blow is over; true when the blow hit something.</summary>
    public bool Attack()
    {
        if (!IsUsable || Host.Time.Time < _nextAttackTime) return false;
        if (Object.GetComponent<ThirdPersonController>() is { IsDead: true }) return false;
        double now = Host.Time.Time;
        _nextAttackTime = now + Cooldown;
        ComboStep = now - _lastAttackTime <= ComboWindow && ComboStep < ComboLength - 1 ? ComboStep + 1 : 0;
        _lastAttackTime = now;
        string trigger = LastBlowWasKick ? KickTrigger : AttackTrigger;
        if (_animator is not null && _animator.HasParameter(trigger)) _animator.SetTrigger(trigger);

        float reach = LastBlowWasKick ? Reach + KickExtraReach : Reach;
        var victim = NearestInReach(reach, HalfAngle) ?? NearestInReach(reach, 180f);
        if (victim is null) return false;
        TurnTo(((Component)victim).Transform.Position);
        victim.TakeDamage(Damage);
        GetComponent<HitRecord>()?.Land();
        Hit?.Invoke(victim);
        return true;
    }

    // The body faces what it strikes; it keeps that facing until it walks again.
    private void TurnTo(Vector3 target)
    {
        Vector3 to = target - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.Euler(0, Damping.Yaw(to), 0);
    }

    /// <summary>The nearest living thing that can be hurt within <paramref name="reach"/> and within
    /// <paramref name="halfAngle"/> degrees of the way the avatar faces, if any.</summary>
    public IDamageable? NearestInReach(float reach, float halfAngle)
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
            if (candidate.Object.Root == Object.Root || !_candidates[i].IsAlive) continue;
            Vector3 to = candidate.Transform.Position - origin;
            to.Y = 0;
            float distance = to.Length();
            if (distance > reach || distance >= bestDistance) continue;
            if (distance > 1e-3f && Rotations.AngleBetween(new Vector3(forward.X, 0, forward.Z), to) > halfAngle) continue;
            best = _candidates[i];
            bestDistance = distance;
        }
        _candidates.Clear();
        return best;
    }
}
