using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Physics;

/// <summary>Where a wheel touches the ground, as of the last physics step.</summary>
public readonly record struct WheelHit(Vector3 Point, Vector3 Normal, Collider Collider, float SuspensionForce);

/// <summary>
/// A wheel on the nearest rigid body above it, simulated as a ray-cast suspension: a ray from the wheel's
/// centre down the body's up axis, as long as the suspension travel plus the radius. Where it meets ground
/// a spring and damper hold the body up and the tyre drives, brakes and grips within friction × load. The
/// wheel's own object faces forward; the steer angle turns it about the body's up axis (degrees, positive
/// to the right).
/// </summary>
public sealed class WheelCollider : Component
{
    private const float SafeSpringShare = 0.5f;

    private PhysicsWorld? _world;
    private RigidBody? _body;
    private int _bodiesVersion = -1;
    private float _compression;
    private float _distance;
    private bool _grounded;
    private WheelHit _hit;
    private float _spinDegrees;

    /// <summary>The wheel's centre in its object's own space, at full compression.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>How far the wheel can drop below its centre.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring stiffness in newtons per unit of compression.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damping in newtons per unit per second of compression speed.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Grip: the tyre's force stays within this times the load on the wheel.</summary>
    public float Friction { get; set; } = 1f;

    /// <summary>Driving torque in newton-metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Braking torque in newton-metres, never negative.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the body's up axis.</summary>
    public float SteerAngle { get; set; }

    /// <summary>True while the wheel touched ground in the last physics step.</summary>
    public bool IsGrounded => _grounded;

    /// <summary>Revolutions per minute from the ground speed under the wheel.</summary>
    public float Rpm { get; private set; }

    /// <summary>The body the wheel belongs to, or null.</summary>
    public RigidBody? AttachedRigidBody => Resolve();

    /// <summary>The ground contact of the last physics step; false while in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where the wheel is drawn: down its suspension, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Vector3 up = _body?.Transform.Up ?? Transform.Up;
        float drop = _grounded ? MathF.Max(0f, _distance - Radius) : SuspensionDistance;
        position = Transform.TransformPoint(Center) - up * drop;
        rotation = Quaternion.Normalize(Transform.Rotation * Rotations.AngleAxis(SteerAngle, Rotations.Up)
            * Rotations.AngleAxis(_spinDegrees, Rotations.Right));
    }

    protected internal override void OnEnabled()
    {
        _world = Host.RequireService<PhysicsWorld>();
        _world.AddWheel(this);
    }

    protected internal override void OnDisabled() => Leave();

    protected internal override void OnDestroyed() => Leave();

    private void Leave()
    {
        _world?.RemoveWheel(this);
        _world = null;
        SetBody(null);
        _grounded = false;
    }

    /// <summary>One step of suspension and tyre, before the world steps.</summary>
    internal void Suspend(float dt)
    {
        var body = Resolve();
        if (body?.Handle is null || _world is null)
        {
            _grounded = false;
            return;
        }
        Vector3 up = body.Transform.Up;
        Vector3 mount = Transform.TransformPoint(Center);
        float reach = SuspensionDistance + Radius;
        bool wasGrounded = _grounded;
        _grounded = _world.Cast(mount, -up, reach, hitTriggers: false, staticOnly: false, ignore: body.Handle, out var ray);
        if (!_grounded)
        {
            _compression = 0;
            _distance = reach;
            Rpm *= 0.98f;
            return;
        }
        _distance = ray.Distance;
        float compression = reach - ray.Distance;
        float compressionSpeed = wasGrounded ? (compression - _compression) / dt : 0f;
        _compression = compression;

        // Each wheel carries its share of the body; a spring too stiff for that share at this step is
        // softened so that light bodies stay stable.
        float share = body.Mass / Math.Max(1, body.WheelCount);
        float spring = MathF.Min(Spring, share / (dt * dt) * SafeSpringShare);
        float damper = MathF.Min(Damper, share / dt * SafeSpringShare);
        float load = MathF.Max(0f, spring * compression + damper * compressionSpeed);
        _hit = new WheelHit(ray.Point, ray.Normal, ray.Collider, load);
        if (!body.IsKinematic) body.AddForceAtPosition(up * load, mount);

        Vector3 forward = Rotations.Rotate(Transform.Rotation * Rotations.AngleAxis(SteerAngle, Rotations.Up), Rotations.Forward);
        forward -= ray.Normal * Vector3.Dot(forward, ray.Normal);
        if (forward.LengthSquared() < 1e-8f) return;
        forward = Vector3.Normalize(forward);
        Vector3 side = Vector3.Cross(ray.Normal, forward);
        Vector3 pointVelocity = body.GetPointVelocity(ray.Point);
        float forwardSpeed = Vector3.Dot(pointVelocity, forward);
        float sideSpeed = Vector3.Dot(pointVelocity, side);
        Rpm = forwardSpeed / (2f * MathF.PI * Radius) * 60f;
        _spinDegrees = Rotations.Wrap360(_spinDegrees + forwardSpeed / Radius * dt * Rotations.RadToDeg);
        if (body.IsKinematic) return;

        float drive = MotorTorque / Radius;
        if (BrakeTorque > 0)
        {
            float stopping = MathF.Abs(forwardSpeed) * share / dt;
            drive -= MathF.Sign(forwardSpeed) * MathF.Min(BrakeTorque / Radius, stopping);
        }
        float grip = -sideSpeed * share / dt;
        float limit = Friction * load;
        float total = MathF.Sqrt(drive * drive + grip * grip);
        if (total > limit && total > 0)
        {
            drive *= limit / total;
            grip *= limit / total;
        }
        body.AddForceAtPosition(forward * drive + side * grip, ray.Point);
    }

    /// <summary>Finds the wheel's body again after bodies joined or left the world.</summary>
    internal RigidBody? Resolve()
    {
        if (_world is null) return null;
        if (_bodiesVersion != _world.BodiesVersion || _body is { Handle: null })
        {
            _bodiesVersion = _world.BodiesVersion;
            SetBody(Object.GetComponentInParent<RigidBody>() is { Handle: not null } found ? found : null);
        }
        return _body;
    }

    private void SetBody(RigidBody? body)
    {
        if (_body == body) return;
        if (_body is not null) _body.WheelCount--;
        _body = body;
        if (_body is not null) _body.WheelCount++;
    }
}
