using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Options;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The on-foot camera. It orbits its target at <see cref="Distance"/> and <see cref="Height"/>, starting
/// behind it; the look pad turns the orbit while it is registered ("Mouse X", "Mouse Y" at a rate, "Look
/// Turn X", "Look Turn Y" by the mouse's movement), scaled by the player's camera sensitivity. The orbit
/// turns exactly as asked, so the view stops the frame the look stops; only the point followed eases after
/// the avatar. With a <see cref="LockTarget"/> the orbit swings round behind the avatar to face the locked
/// enemy, keeping both in view. The avatar walks relative to this camera's heading, so the camera does not
/// chase the avatar's facing by itself (that would turn a sideways push into a circle). Behind a shooter
/// (an avatar with a <see cref="ShooterAim"/>) it looks over the right shoulder, so the crosshair in the
/// middle of the view falls beside the avatar, not on its head. A wall or floor between the avatar's head
/// and the camera's place pulls the camera in front of it, so the view never passes through a wall.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    private float _yaw;
    private float _pitch;
    private bool _placed;
    private Transform? _target;
    private Vector3 _followed;
    private readonly CameraPullIn _pullIn = new();
    private PhysicsWorld? _physics;
    private GameOptions? _options;

    /// <summary>The avatar followed.</summary>
    public Transform? Target
    {
        get => _target;
        set { _target = value; _placed = false; }
    }

    /// <summary>An enemy to keep in view; none to orbit freely.</summary>
    public Transform? LockTarget;

    public float Distance = 4f;
    /// <summary>Height of the point looked at, above the target's feet.</summary>
    public float Height = 1.6f;
    /// <summary>Starting pitch of the orbit in degrees (positive looks down); a top-down camera uses a steep one.</summary>
    public float Pitch = 15f;
    public float MinPitch = -20f;
    public float MaxPitch = 80f;
    /// <summary>Degrees of orbit per unit of look axis per second.</summary>
    public float LookSpeed = 120f;
    /// <summary>Degrees of orbit per mouse count of a look turn.</summary>
    public float TurnDegreesPerCount = 0.15f;
    /// <summary>How fast the point followed catches up with the avatar.</summary>
    public float MoveDamping = 10f;
    /// <summary>How far to the right of a shooter the camera and the point it looks at stand, in metres.</summary>
    public float ShoulderOffset = 0.9f;
    public float LockTurnDamping = 4f;

    /// <summary>The heading of the orbit in degrees; the avatar's "forward" on the joystick.</summary>
    public float Yaw => _yaw;

    /// <summary>The share (0 to 1) of the way from the avatar's head out to its place the camera stands at:
    /// less than 1 while a wall is in the way.</summary>
    public float Reach => _pullIn.Reach;

    /// <summary>The first usable third-person camera in the scene (the kit has one at a time).</summary>
    public static ThirdPersonCamera? Current(EngineHost host) => host.FindComponent<ThirdPersonCamera>();

    protected internal override void OnStarted()
    {
        _physics = Host.GetService<PhysicsWorld>();
        _options = Host.GetService<GameOptions>();
    }

    protected internal override void OnLateFrame()
    {
        if (_target is null || !_target.Object.Exists) return;
        float dt = Host.Time.DeltaTime;
        if (!_placed)
        {
            _yaw = Damping.Yaw(_target.Forward);
            _pitch = Pitch;
        }

        var input = Host.Input;
        float sensitivity = _options is null ? 1f : _options.CameraSensitivity / 100f;
        float turnX = input.GetAxis(KitInputNames.MouseX) * LookSpeed * dt + input.GetAxis(KitInputNames.LookTurnX) * TurnDegreesPerCount;
        float turnY = input.GetAxis(KitInputNames.MouseY) * LookSpeed * dt + input.GetAxis(KitInputNames.LookTurnY) * TurnDegreesPerCount;
        _yaw += turnX * sensitivity;
        _pitch = Math.Clamp(_pitch - turnY * sensitivity, MinPitch, MaxPitch);
        if (LockTarget is not null && LockTarget.Object.Exists)
        {
            Vector3 toEnemy = LockTarget.Position - _target.Position;
            if (toEnemy.X * toEnemy.X + toEnemy.Z * toEnemy.Z > 1e-6f)
                _yaw = Damping.Angle(_yaw, Damping.Yaw(toEnemy), LockTurnDamping, dt);
        }

        _followed = _placed ? Damping.Towards(_followed, _target.Position, MoveDamping, dt) : _target.Position;
        Vector3 head = _followed + Rotations.Up * Height;
        // Sideways along the orbit's own right, so the view is moved over, not turned.
        float shoulder = _target.Object.GetComponent<ShooterAim>() is not null ? ShoulderOffset : 0;
        Quaternion heading = Rotations.Euler(0, _yaw, 0);
        Vector3 focus = head + Rotations.Rotate(heading, Rotations.Right) * shoulder;
        Quaternion orbit = Rotations.Euler(_pitch, _yaw, 0);
        Vector3 look = Rotations.Rotate(orbit, Rotations.Forward);
        Vector3 goal = focus - look * Distance;

        Vector3 position = _pullIn.Place(_physics, head, goal, Rotations.Rotate(orbit, Rotations.Right), Rotations.Rotate(orbit, Rotations.Up),
            dt, snap: !_placed);
        _placed = true;

        Quaternion rotation = Rotations.LookRotation(look);
        if (LockTarget is not null && LockTarget.Object.Exists)
            rotation = Rotations.LookRotation(Vector3.Lerp(focus, LockTarget.Position + Rotations.Up * Height, 0.5f) - position);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
