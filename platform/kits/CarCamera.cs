using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The car's chase camera: behind the car at <see cref="Distance"/> and <see cref="Height"/>, easing into the
/// car's heading, looking at a point just above the car.
/// </summary>
public sealed class CarCamera : Component
{
    private bool _placed;
    private float _yaw;

    public CarController? Car { get; private set; }

    public float Distance = 7f;
    public float Height = 2.5f;
    public float LookHeight = 1f;
    public float MoveDamping = 5f;
    public float TurnDamping = 3f;

    /// <summary>Follows this car from now on, starting right behind it.</summary>
    public void SetPlayerCar(CarController car)
    {
        Car = car;
        _placed = false;
    }

    protected internal override void OnLateFrame()
    {
        if (Car is null || !Car.Exists) return;
        var car = Car.Transform;
        float dt = Host.Time.DeltaTime;
        float carYaw = Damping.Yaw(car.Forward);
        _yaw = _placed ? Damping.Angle(_yaw, carYaw, TurnDamping, dt) : carYaw;

        Vector3 goal = car.Position + Rotations.Rotate(Rotations.Euler(0, _yaw, 0), -Rotations.Forward) * Distance + Rotations.Up * Height;
        Vector3 position = _placed ? Damping.Towards(Transform.Position, goal, MoveDamping, dt) : goal;
        _placed = true;
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(car.Position + Rotations.Up * LookHeight - position));
    }
}
