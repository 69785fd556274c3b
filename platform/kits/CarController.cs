using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The player's car. It drives on four wheel colliders from the car control set: "Car_Vertical" is the
/// throttle (-1 reverse .. 1 forward), "Car_Horizontal" the steering (-1 left .. 1 right) on the front
/// wheels, and the button "Car_Brake" brakes all four. While <see cref="CanControl"/> is clear it ignores
/// the controls and holds the brakes.
/// </summary>
public sealed class CarController : Component
{
    /// <summary>Whether the player's controls drive the car.</summary>
    public bool CanControl = true;

    /// <summary>Where the driver stands when getting out.</summary>
    public SceneObject? playerSpawnArea;

    /// <summary>The objective arrow over the car.</summary>
    public SceneObject? objectiveArrow;

    /// <summary>Top speed in units per second; the engine gives no torque beyond it.</summary>
    public float MaxSpeed = 25f;
    /// <summary>Torque on each driven wheel at full throttle.</summary>
    public float MotorTorque = 400f;
    /// <summary>Torque on each wheel with the brake on.</summary>
    public float BrakeTorque = 1500f;
    /// <summary>Front-wheel angle in degrees at full steering.</summary>
    public float MaxSteerAngle = 30f;
}
