using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The on-foot camera. It orbits its target at <see cref="Distance"/> and <see cref="Height"/>, starting
/// behind it; the look pad ("Mouse X", "Mouse Y") turns the orbit while it is registered. With a
/// <see cref="LockTarget"/> the orbit swings round behind the avatar to face the locked enemy, keeping both
/// in view. The avatar walks relative to this camera's heading, so the camera does not chase the avatar's
/// facing by itself (that would turn a sideways push into a circle). Behind a shooter (an avatar with a
/// <see cref="ShooterAim"/>) it looks over the right shoulder, so the crosshair in the middle of the view
/// falls beside the avatar, not on its head.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    private float _yaw;
    private float _pitch;
    private bool _placed;
    private Transform? _target;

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
    public float MoveDamping = 10f;
    /// <summary>How far to the right of a shooter the camera and the point it looks at stand, in metres.</summary>
    public float ShoulderOffset = 0.9f;
    public float LockTurnDamping = 4f;

    /// <summary>The heading of the orbit in degrees; the avatar's "forward" on the joystick.</summary>
    public float Yaw => _yaw;

    /// <summary>The first usable third-person camera in the scene (the kit has one at a time).</summary>
    public static ThirdPersonCamera? Current(EngineHost host) => host.FindComponent<ThirdPersonCamera>();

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
        _yaw += input.GetAxis(KitInputNames.MouseX) * LookSpeed * dt;
        _pitch = Math.Clamp(_pitch - input.GetAxis(KitInputNames.MouseY) * LookSpeed * dt, MinPitch, MaxPitch);

        // Sideways along the orbit's own right, so the view is moved over, not turned.
        float shoulder = _target.Object.GetComponent<ShooterAim>() is not null ? ShoulderOffset : 0;
        Vector3 focus = _target.Position + Rotations.Up * Height
            + Rotations.Rotate(Rotations.Euler(0, _yaw, 0), Rotations.Right) * shoulder;
        if (LockTarget is not null && LockTarget.Object.Exists)
        {
            Vector3 toEnemy = LockTarget.Position - _target.Position;
            if (toEnemy.X * toEnemy.X + toEnemy.Z * toEnemy.Z > 1e-6f)
                _yaw = Damping.Angle(_yaw, Damping.Yaw(toEnemy), LockTurnDamping, dt);
        }

        Quaternion orbit = Rotations.Euler(_pitch, _yaw, 0);
        Vector3 goal = focus - Rotations.Rotate(orbit, Rotations.Forward) * Distance;
        Vector3 position = _placed ? Damping.Towards(Transform.Position, goal, MoveDamping, dt) : goal;
        _placed = true;

        Vector3 lookAt = focus;
        if (LockTarget is not null && LockTarget.Object.Exists)
            lookAt = Vector3.Lerp(focus, LockTarget.Position + Rotations.Up * Height, 0.5f);
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(lookAt - position));
    }
}
