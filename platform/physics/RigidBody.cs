using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using OutlawWings.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace OutlawWings.Platform.Physics;

/// <summary>
/// Makes its object a simulated body. The colliders on the object and below it (down to the next rigid
/// body) form its shape. Forces given during a frame act in the next physics step. Drag works per step:
/// velocity × 1 / (1 + drag × step). A kinematic body is held where it is put and moves only when its
/// transform is moved, pushing dynamic bodies on the way; made dynamic again it goes on with the velocity it
/// had when it was held.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private FrozenAxes _frozen;
    private bool _continuous;
    // Velocities while the body is held kinematic or not in a world.
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    // Pending pushes, applied at the start of the next physics step.
    private Vector3 _linearImpulse;
    private Vector3 _velocityChange;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;

    internal PhysicsWorld? World;
    internal JBody? Handle;
    internal readonly List<Collider> Colliders = new();
    internal int WheelCount;
    internal long Stamp;
    internal bool Driving;
    internal Vector3 DrivePosition;
    internal Quaternion DriveRotation;
    internal Vector3 PreStepVelocity;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>World velocity in units per second. For a kinematic body, the velocity it resumes with.</summary>
    public Vector3 Velocity
    {
        get => Simulated ? Handle!.Velocity : _velocity;
        set
        {
            if (Simulated)
            {
                Handle!.Velocity = value;
                Handle.SetActivationState(true);
            }
            else _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Simulated ? Handle!.AngularVelocity : _angularVelocity;
        set
        {
            if (Simulated)
            {
                Handle!.AngularVelocity = value;
                Handle.SetActivationState(true);
            }
            else _angularVelocity = value;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a positive number.");
            _mass = value;
            World?.UpdateMass(this);
        }
    }

    /// <summary>Linear drag per second; velocity is scaled by 1 / (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = ValidDrag(value);
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = ValidDrag(value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Handle is not null) Handle.AffectedByGravity = value; }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (Handle is not null && value) HoldVelocities();
            _isKinematic = value;
            if (Handle is not null) World!.ApplyMotionType(this, resumeVelocities: !value);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public FrozenAxes Constraints
    {
        get => _frozen;
        set { _frozen = value; if (Handle is not null) Handle.AllowedMotion = AllowedMotion; }
    }

    /// <summary>Sweeps fast motion so thin walls are not passed through (costs a little more).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Handle is not null) Handle.EnableCcd = value; }
    }

    /// <summary>True while the body is at rest and the simulation skips it.</summary>
    public bool IsSleeping => Handle is { } h && !h.IsActive;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _linearImpulse += force * GameTime.FixedStep; break;
            case ForceMode.Impulse: _linearImpulse += force; break;
            case ForceMode.Acceleration: _velocityChange += force * GameTime.FixedStep; break;
            default: _velocityChange += force; break;
        }
    }

    /// <summary>A force given along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>A torque about world axes (newton-metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _angularImpulse += torque * GameTime.FixedStep; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.Acceleration: _angularVelocityChange += torque * GameTime.FixedStep; break;
            default: _angularVelocityChange += torque; break;
        }
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: it pushes and, off the body's centre, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - Position, force), mode);
    }

    /// <summary>The velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Position);

    protected internal override void OnEnabled() => Host.RequireService<PhysicsWorld>().AddBody(this);

    protected internal override void OnDisabled() => World?.RemoveBody(this);

    protected internal override void OnDestroyed() => World?.RemoveBody(this);

    // ------------------------------------------------------------------ used by the physics world

    private bool Simulated => Handle is not null && !_isKinematic;

    internal MotionAxes AllowedMotion
    {
        get
        {
            var axes = MotionAxes.All;
            if ((_frozen & FrozenAxes.PositionX) != 0) axes &= ~MotionAxes.LinearX;
            if ((_frozen & FrozenAxes.PositionY) != 0) axes &= ~MotionAxes.LinearY;
            if ((_frozen & FrozenAxes.PositionZ) != 0) axes &= ~MotionAxes.LinearZ;
            if ((_frozen & FrozenAxes.RotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((_frozen & FrozenAxes.RotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((_frozen & FrozenAxes.RotationZ) != 0) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    internal Vector3 HeldVelocity => _velocity;
    internal Vector3 HeldAngularVelocity => _angularVelocity;

    /// <summary>Keeps the simulated velocities for later: the body is being held or leaving the world.</summary>
    internal void HoldVelocities()
    {
        if (Handle is null || _isKinematic) return;
        _velocity = Handle.Velocity;
        _angularVelocity = Handle.AngularVelocity;
    }

    /// <summary>Turns this step's pending pushes into velocity; a held body drops them.</summary>
    internal void ApplyPendingPushes()
    {
        if (Handle is { } h && !_isKinematic &&
            (_linearImpulse != Vector3.Zero || _velocityChange != Vector3.Zero ||
             _angularImpulse != Vector3.Zero || _angularVelocityChange != Vector3.Zero))
        {
            h.Velocity += (JVector)(_linearImpulse / _mass + _velocityChange);
            h.AngularVelocity += (JVector)(InverseInertiaWorld(h, _angularImpulse) + _angularVelocityChange);
            h.SetActivationState(true);
        }
        _linearImpulse = _velocityChange = _angularImpulse = _angularVelocityChange = Vector3.Zero;
    }

    /// <summary>Sets Jitter's per-step damping so that it matches drag per second.</summary>
    internal void ApplyDrag(float dt)
    {
        Handle!.Damping = (1f - 1f / (1f + _drag * dt), 1f - 1f / (1f + _angularDrag * dt));
    }

    /// <summary>The inverse world inertia applied to an angular impulse.</summary>
    internal static Vector3 InverseInertiaWorld(JBody body, Vector3 angularImpulse)
    {
        JQuaternion q = body.Orientation;
        JVector local = JVector.ConjugatedTransform(angularImpulse, q);
        JSymmetricMatrix inverse = body.InverseInertia;
        JVector turned = JVector.Transform(local, inverse);
        return JVector.Transform(turned, q);
    }

    private static float ValidDrag(float value) =>
        value >= 0 && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be zero or a positive number.");
}
