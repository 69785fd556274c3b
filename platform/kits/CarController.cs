using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The player's car. It drives on four wheel colliders from the car control set: "Car_Vertical" is the
/// throttle (-1 reverse .. 1 forward; pushed against the way the car rolls, it brakes), "Car_Horizontal"
/// the steering (-1 left .. 1 right) on the front wheels, and the button "Car_Brake" brakes all four. Off
/// the throttle the car rolls to a stop. While <see cref="CanControl"/> is clear it ignores the controls and
/// holds the brakes.
/// </summary>
public sealed class CarController : Component
{
    private readonly WheelCollider?[] _wheels = new WheelCollider?[4];
    private RigidBody? _body;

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

    /// <summary>The car's rigid body.</summary>
    public RigidBody Rigidbody => _body ??= Object.GetComponent<RigidBody>()
        ?? throw new InvalidOperationException($"The car {Object.Name} has no rigid body.");

    /// <summary>Speed along the car's nose in units per second; negative when reversing.</summary>
    public float ForwardSpeed => System.Numerics.Vector3.Dot(Rigidbody.Velocity, Transform.Forward);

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
    }

    protected internal override void OnPhysicsStep()
    {
        var input = Host.Input;
        float throttle = CanControl ? Math.Clamp(input.GetAxis(KitInputNames.CarVertical), -1f, 1f) : 0f;
        float steer = CanControl ? Math.Clamp(input.GetAxis(KitInputNames.CarHorizontal), -1f, 1f) : 0f;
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
        for (int i = 0; i < _wheels.Length; i++)
        {
            if (_wheels[i] is not { } wheel) continue;
            bool front = i < 2;
            wheel.SteerAngle = front ? steer * MaxSteerAngle : 0f;
            wheel.MotorTorque = front && !FourWheelDrive ? 0f : throttle * MotorTorque;
            wheel.BrakeTorque = brakeTorque;
        }
    }
}
