using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The on-foot avatar, a capsule rigid body that does not tip over (with no rigid body it moves its
/// transform directly). It walks, or runs when the stick is pushed far, where the joystick ("Horizontal",
/// "Vertical") points as seen from its camera, and turns to face where it goes unless it is strafing (then
/// it keeps facing its lock target, or its heading). It has health; once health falls below zero it is dead
/// and stops moving. An animation controller on the avatar, if it has the parameters, hears "Speed" (0 to 1
/// of run speed), "IsGrounded" and "IsDead" (so the body can fall).
/// </summary>
public sealed class ThirdPersonController : Component, IDamageable
{
    public const string SpeedParameter = "Speed";
    public const string GroundedParameter = "IsGrounded";
    public const string DeadParameter = "IsDead";

    private float _health = 10f;
    private Animator? _animator;
    private RigidBody? _body;
    private PhysicsWorld? _world;
    private Vector3 _moveDirection;
    private float _moveSpeed;

    /// <summary>The objective arrow over the avatar's head.</summary>
    public SceneObject? lookAtArrowHead;

    /// <summary>The briefcase the avatar carries, shown when it has picked it up.</summary>
    public SceneObject? briefcase;

    public float MaxHealth = 10f;
    public float WalkSpeed = 2f;
    public float RunSpeed = 5f;
    /// <summary>Stick deflection (0 to 1) above which the avatar runs.</summary>
    public float RunThreshold = 0.6f;
    /// <summary>Degrees per second the avatar turns towards where it walks.</summary>
    public float TurnSpeed = 540f;

    /// <summary>Whose heading the joystick is relative to; when unset, the third-person camera that follows
    /// this avatar, else the world.</summary>
    public Transform? CameraTransform;

    /// <summary>Walks sideways and backwards without turning (set while a guard is locked on).</summary>
    public bool IsStrafing;

    /// <summary>Always faces the camera's heading, walking sideways and backwards (a shooter's stance).</summary>
    public bool FacesCameraHeading;

    /// <summary>Current health, <see cref="MaxHealth"/> when the avatar is made. Falling below zero kills the
    /// avatar for good; exactly zero does not.</summary>
    public float Health
    {
        get => _health;
        set
        {
            _health = value;
            if (value < 0f) IsDead = true;
        }
    }

    public bool IsDead { get; private set; }

    /// <summary>World direction of this step's movement (zero when standing).</summary>
    public Vector3 MoveDirection => _moveDirection;

    /// <summary>Speed in units per second the avatar is asked to move at.</summary>
    public float MoveSpeed => _moveSpeed;

    public bool IsRunning => _moveSpeed > WalkSpeed;

    /// <summary>Feet on something solid, as of the last physics step (always, without physics).</summary>
    public bool IsGrounded { get; private set; } = true;

    /// <summary>How far below the feet (the object's origin) ground still counts as under them.</summary>
    public float GroundProbe = 0.15f;

    public void TakeDamage(float amount) => Health = _health - amount;

    bool IDamageable.IsAlive => !IsDead;

    protected internal override void OnCreated()
    {
        _health = MaxHealth;
        _body = Object.GetComponent<RigidBody>();
        _world = Host.GetService<PhysicsWorld>();
        if (_body is not null) _body.Constraints |= FrozenAxes.Rotation;
    }

    protected internal override void OnStarted()
    {
        _animator = Object.GetComponentInChildren<Animator>();
    }

    protected internal override void OnPhysicsStep()
    {
        ReadStick();
        float dt = Host.Time.FixedDeltaTime;
        Vector3 walk = _moveDirection * _moveSpeed;
        if (_body is { IsKinematic: false } body && body.Exists)
        {
            // Walking sets the body's ground speed; gravity and pushes keep the vertical part.
            Vector3 velocity = body.Velocity;
            if (walk.X != velocity.X || walk.Z != velocity.Z) body.Velocity = new Vector3(walk.X, velocity.Y, walk.Z);
        }
        else if (_moveSpeed > 0) Transform.Translate(walk * dt);
        Face(dt);
        // The ray starts inside the avatar's own capsule, which therefore does not count.
        if (_world is not null)
            IsGrounded = _world.RayCast(Transform.Position + Rotations.Up * 0.5f, -Rotations.Up, 0.5f + GroundProbe, out _);
    }

    protected internal override void OnFrame()
    {
        if (_animator is null) return;
        if (_animator.HasParameter(SpeedParameter)) _animator.SetFloat(SpeedParameter, RunSpeed > 0 ? _moveSpeed / RunSpeed : 0);
        if (_animator.HasParameter(GroundedParameter)) _animator.SetBool(GroundedParameter, IsGrounded);
        if (_animator.HasParameter(DeadParameter)) _animator.SetBool(DeadParameter, IsDead);
    }

    private void ReadStick()
    {
        var input = Host.Input;
        var stick = new Vector2(input.GetAxis(KitInputNames.Horizontal), input.GetAxis(KitInputNames.Vertical));
        float deflection = MathF.Min(stick.Length(), 1f);
        if (IsDead || deflection < 1e-3f)
        {
            _moveDirection = Vector3.Zero;
            _moveSpeed = 0;
            return;
        }
        float yaw = CameraYaw();
        Vector3 forward = Rotations.Rotate(Rotations.Euler(0, yaw, 0), Rotations.Forward);
        Vector3 right = new(forward.Z, 0, -forward.X);
        _moveDirection = Vector3.Normalize(right * stick.X + forward * stick.Y);
        _moveSpeed = deflection > RunThreshold ? RunSpeed : WalkSpeed;
    }

    private float CameraYaw()
    {
        if (CameraTransform is { } own && own.Object.Exists) return Damping.Yaw(own.Forward);
        var camera = ThirdPersonCamera.Current(Host);
        if (camera is not null && camera.Target == Transform) return camera.Yaw;
        return 0f;
    }

    private void Face(float dt)
    {
        Vector3 facing = _moveDirection;
        if (FacesCameraHeading && !IsStrafing)
        {
            if (IsDead) return;
            facing = Rotations.Rotate(Rotations.Euler(0, CameraYaw(), 0), Rotations.Forward);
        }
        else if (IsStrafing)
        {
            var camera = ThirdPersonCamera.Current(Host);
            if (camera?.LockTarget is not { } enemy || !enemy.Object.Exists) return;
            facing = enemy.Position - Transform.Position;
            facing.Y = 0;
        }
        if (facing.LengthSquared() < 1e-6f) return;
        Quaternion goal = Rotations.Euler(0, Damping.Yaw(facing), 0);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, goal, TurnSpeed * dt);
    }
}
