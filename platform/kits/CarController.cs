using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The player's car. It drives on four wheel colliders from the car control set: "Car_Vertical" is the
/// throttle (-1 reverse .. 1 forward; pushed against the way the car rolls, it brakes), "Car_Horizontal"
/// the steering (-1 left .. 1 right) on the front wheels, and the button "Car_Brake" brakes all four. Off
/// the throttle the car rolls to a stop. While <see cref="CanControl"/> is clear it ignores the controls and
/// holds the brakes.
/// On the ground it handles as a driving game's car does, beyond what four tyres alone would give: the
/// steering sets how fast it turns (<see cref="TurnRate"/> at full lock once it rolls at
/// <see cref="TurnFullSpeed"/>, less when slower, none at rest), with no steering it holds its heading, and
/// the sideways slide is taken out quickly (<see cref="SideGrip"/>), so a held key takes a corner in a
/// second or so at any speed and the car goes where its nose points.
/// </summary>
public sealed class CarController : Component
{
    private readonly WheelCollider?[] _wheels = new WheelCollider?[4];
    private RigidBody? _body;
    private float _wheelbase = 2.8f;
    private float _rearAxleBehind = 1.4f;

    /// <summary>Whether the player's controls drive the car.</summary>
    public bool CanControl = true;

    /// <summary>Where the driver stands when getting out.</summary>
    public SceneObject? playerSpawnArea;

    /// <summary>The objective arrow over the car.</summary>
    public SceneObject? objectiveArrow;

    public WheelCollider? FrontLeft;
    public WheelCollider? FrontRight;
    public WheelCollider? RearLeft;
    public WheelCollider? RearRight;

    /// <summary>Drive all four wheels rather than the rear two.</summary>
    public bool FourWheelDrive;

    /// <summary>Top speed forwards in units per second; the engine gives no torque beyond it.</summary>
    public float MaxSpeed = 25f;
    /// <summary>Top speed in reverse.</summary>
    public float MaxReverseSpeed = 8f;
    /// <summary>Torque on each driven wheel at full throttle.</summary>
    public float MotorTorque = 800f;
    /// <summary>Torque on each wheel with the brake on.</summary>
    public float BrakeTorque = 3000f;
    /// <summary>Torque on each wheel that slows the car off the throttle.</summary>
    public float RollingBrakeTorque = 150f;
    /// <summary>Front-wheel angle in degrees at full steering.</summary>
    public float MaxSteerAngle = 30f;
    /// <summary>Degrees a second the car turns at full steering, from <see cref="TurnFullSpeed"/> up.</summary>
    public float TurnRate = 90f;
    /// <summary>Speed in units per second from which the steering turns the car at its full rate; slower,
    /// the rate falls with the speed.</summary>
    public float TurnFullSpeed = 6f;
    /// <summary>How quickly the turn follows the steering, per second.</summary>
    public float TurnResponse = 12f;
    /// <summary>Share of the sideways slide taken out per second.</summary>
    public float SideGrip = 8f;
    /// <summary>Seconds the steering takes from straight ahead to full lock, or back: a control snapped to
    /// full (a key pressed, a stick flicked) turns the wheel over this time, as hands on a wheel do.</summary>
    public float SteerSeconds = 0.3f;

    private float _steer;

    /// <summary>The car's rigid body.</summary>
    public RigidBody Rigidbody => _body ??= Object.GetComponent<RigidBody>()
        ?? throw new InvalidOperationException($"The car {Object.Name} has no rigid body.");

    /// <summary>Speed along the car's nose in units per second; negative when reversing.</summary>
    public float ForwardSpeed => Vector3.Dot(Rigidbody.Velocity, Transform.Forward);

    /// <summary>True while any wheel touches the ground.</summary>
    public bool IsGrounded
    {
        get
        {
            for (int i = 0; i < _wheels.Length; i++)
                if (_wheels[i] is { IsGrounded: true }) return true;
            return false;
        }
    }

    protected internal override void OnStarted()
    {
        _wheels[0] = FrontLeft;
        _wheels[1] = FrontRight;
        _wheels[2] = RearLeft;
        _wheels[3] = RearRight;
        if (FrontLeft is not null && RearLeft is not null)
        {
            _wheelbase = MathF.Max(0.5f, MathF.Abs(FrontLeft.Transform.LocalPosition.Z - RearLeft.Transform.LocalPosition.Z));
            _rearAxleBehind = MathF.Max(0f, -RearLeft.Transform.LocalPosition.Z);
        }
    }

    protected internal override void OnPhysicsStep()
    {
        var input = Host.Input;
        float throttle = CanControl ? Math.Clamp(input.GetAxis(KitInputNames.CarVertical), -1f, 1f) : 0f;
        float asked = CanControl ? Math.Clamp(input.GetAxis(KitInputNames.CarHorizontal), -1f, 1f) : 0f;
        float turnBy = Host.Time.FixedDeltaTime / MathF.Max(SteerSeconds, 1e-3f);
        _steer = asked > _steer ? MathF.Min(_steer + turnBy, asked) : MathF.Max(_steer - turnBy, asked);
        float steer = _steer;
        bool brake = !CanControl || input.GetButton(KitInputNames.CarBrake);

        float speed = ForwardSpeed;
        // Throttle against the way the car rolls is a brake until it has nearly stopped, then it drives that way.
        if (throttle * speed < 0 && MathF.Abs(speed) > 0.5f)
        {
            brake = true;
            throttle = 0;
        }
        if ((throttle > 0 && speed >= MaxSpeed) || (throttle < 0 && -speed >= MaxReverseSpeed)) throttle = 0;

        float brakeTorque = brake ? BrakeTorque : throttle == 0 ? RollingBrakeTorque : 0f;
        // The front wheels point along the curve the car turns on, so at speed they turn less and do not scrub.
        float alongCurve = MathF.Atan(_wheelbase * TurnRate * Rotations.DegToRad / MathF.Max(MathF.Abs(speed), 0.1f)) * Rotations.RadToDeg;
        float steerAngle = steer * MathF.Abs(steer) * MathF.Min(MaxSteerAngle, alongCurve);
        for (int i = 0; i < _wheels.Length; i++)
        {
            if (_wheels[i] is not { } wheel) continue;
            bool front = i < 2;
            wheel.SteerAngle = front ? steerAngle : 0f;
            wheel.MotorTorque = front && !FourWheelDrive ? 0f : throttle * MotorTorque;
            wheel.BrakeTorque = brakeTorque;
        }
        if (IsGrounded) Handle(steer, speed, Host.Time.FixedDeltaTime);
    }

    // The turn the steering asks for, and the slide taken out of the velocity. Rolling backwards the car
    // turns the other way, as a reversing car does. The car turns about its rear axle, as one on its tyres
    // does: the body's middle swings out to the side by the turn times its distance ahead of that axle, so the
    // rear tyres roll without scrubbing.
    private void Handle(float steer, float speed, float dt)
    {
        var body = Rigidbody;
        if (body.IsKinematic) return;
        Vector3 up = Transform.Up;
        // A square-law response: a light touch (a tapped key, still leaning in) turns the car a little, full
        // steering at the full rate.
        float wanted = steer * MathF.Abs(steer) * TurnRate * Rotations.DegToRad * Math.Clamp(speed / TurnFullSpeed, -1f, 1f);
        Vector3 spin = body.AngularVelocity;
        float yaw = Vector3.Dot(spin, up);
        body.AngularVelocity = spin + up * ((wanted - yaw) * MathF.Min(1f, TurnResponse * dt));

        Vector3 side = Transform.Right;
        Vector3 velocity = body.Velocity;
        float slide = Vector3.Dot(velocity, side) - Vector3.Dot(body.AngularVelocity, up) * _rearAxleBehind;
        body.Velocity = velocity - side * (slide * MathF.Min(1f, SideGrip * dt));
    }
}
