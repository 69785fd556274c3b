using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Navigation;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The kit's own enemy: once the avatar comes within <see cref="DetectRange"/> it walks up to it, strikes
/// whenever it stands within <see cref="AttackReach"/> (one blow per <see cref="AttackCooldown"/>), takes
/// blows and shots on its own health, and dies when that reaches zero, raising <see cref="Died"/> once (a
/// scene binds it to what counts killed enemies). Its body stays where it fell. An animation controller on
/// it hears "Speed", the "Attack" trigger and "IsDead".
/// </summary>
public sealed class EnemyController : Component, IDamageable
{
    private readonly List<ThirdPersonController> _avatars = new();
    private NavigationAgent? _agent;
    private Animator? _animator;
    private ThirdPersonController? _target;
    private double _nextAttackTime;

    public float MaxHealth = 3f;
    public float Speed = 2.5f;
    public float TurnSpeed = 360f;
    public float DetectRange = 15f;
    public float AttackReach = 1.4f;
    public float AttackDamage = 5f;
    public float AttackCooldown = 1.2f;

    public float Health { get; private set; }
    public bool IsDead { get; private set; }

    /// <summary>Raised once, when the enemy dies.</summary>
    public event Action<EnemyController>? Died;

    public bool IsAlive => !IsDead;

    public void TakeDamage(float amount)
    {
        if (IsDead) return;
        Health -= amount;
        if (Health > 0) return;
        IsDead = true;
        Walker.Stop(this, _agent);
        if (_animator is not null && _animator.HasParameter(ThirdPersonController.DeadParameter))
            _animator.SetBool(ThirdPersonController.DeadParameter, true);
        Died?.Invoke(this);
    }

    protected internal override void OnCreated() => Health = MaxHealth;

    protected internal override void OnStarted()
    {
        _agent = GetComponent<NavigationAgent>();
        _animator = Object.GetComponentInChildren<Animator>();
    }

    protected internal override void OnPhysicsStep()
    {
        if (IsDead) return;
        float speed = 0;
        var target = Target();
        if (target is not null)
        {
            Vector3 to = target.Transform.Position - Transform.Position;
            to.Y = 0;
            float distance = to.Length();
            if (distance <= AttackReach)
            {
                Walker.Stop(this, _agent);
                Walker.Face(Transform, to, TurnSpeed * Host.Time.FixedDeltaTime);
                Strike(target);
            }
            else if (distance <= DetectRange)
            {
                Walker.Towards(this, _agent, target.Transform.Position, Speed, TurnSpeed);
                speed = 1;
            }
            else Walker.Stop(this, _agent);
        }
        if (_animator is not null && _animator.HasParameter(ThirdPersonController.SpeedParameter))
            _animator.SetFloat(ThirdPersonController.SpeedParameter, speed);
    }

    private void Strike(ThirdPersonController target)
    {
        if (Host.Time.Time < _nextAttackTime) return;
        _nextAttackTime = Host.Time.Time + AttackCooldown;
        if (_animator is not null && _animator.HasParameter(MeleeManager.AttackTrigger)) _animator.SetTrigger(MeleeManager.AttackTrigger);
        target.TakeDamage(AttackDamage);
    }

    // The living avatar in play; the kit has one at a time.
    private ThirdPersonController? Target()
    {
        if (_target is { Exists: true, IsUsable: true, IsDead: false }) return _target;
        _target = null;
        _avatars.Clear();
        Host.FindComponents(_avatars);
        for (int i = 0; i < _avatars.Count && _target is null; i++)
            if (!_avatars[i].IsDead) _target = _avatars[i];
        _avatars.Clear();
        return _target;
    }
}
