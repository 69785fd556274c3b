using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The car's chase camera: behind the car at <see cref="Distance"/> and <see cref="Height"/>, easing into the
/// car's heading, looking at a point just above the car. A wall between the car and that place pulls the
/// camera in front of it.
/// </summary>
public sealed class CarCamera : Component
{
    private bool _placed;
    private float _yaw;
    private Vector3 _eased;
    private PhysicsWorld? _physics;
    private readonly CameraPullIn _pullIn = new();

    public CarController? Car { get; private set; }

    public float Distance = 7f;
    public float Height = 2.5f;
    public float LookHeight = 1f;
    public float MoveDamping = 5f;
    public float TurnDamping = 8f;

    protected internal override void OnStarted() => _physics = Host.GetService<PhysicsWorld>();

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
        Vector3 eased = _placed ? Damping.Towards(_eased, goal, MoveDamping, dt) : goal;
        _eased = eased;
        Vector3 lookAt = car.Position + Rotations.Up * LookHeight;
        Quaternion view = Rotations.LookRotation(lookAt - eased);
        Vector3 position = _pullIn.Place(_physics, lookAt, eased, Rotations.Rotate(view, Rotations.Right), Rotations.Rotate(view, Rotations.Up),
            dt, snap: !_placed);
        _placed = true;
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(lookAt - position));
    }
}
