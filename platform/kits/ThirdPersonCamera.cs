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
/// Points others ask it to <see cref="Watch"/> (the guards going for the player) are swung into view when
/// one is off screen and the player has left the look alone for <see cref="LookRestSeconds"/>: at
/// <see cref="SwingSpeed"/>, a turn a person can follow, and by no more than it takes to bring the nearest in
/// (both of two, when they fit in the view together). Any look from the player stops the swing at once.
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
    private Rendering.Camera? _lens;
    private float _sinceLook;
    private bool _swinging;
    // The points asked for this frame, nearest first; two at most.
    private Vector3 _watchA, _watchB;
    private int _watched;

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
    /// <summary>Degrees a second the camera swings by itself to bring a watched point into view.</summary>
    public float SwingSpeed = 100f;
    /// <summary>Seconds the player leaves the look alone before the camera swings by itself.</summary>
    public float LookRestSeconds = 1f;
    /// <summary>How far either side of the middle of the view, in degrees, a swing brings watched points:
    /// well inside the edge, so a guard brought in does not step straight out again.</summary>
    public float KeepInsideDegrees = 28f;

    // The window's shape the view's width is reckoned for.
    private const float ViewAspect = 16f / 9f;

    /// <summary>The heading of the orbit in degrees; the avatar's "forward" on the joystick.</summary>
    public float Yaw => _yaw;

    /// <summary>The share (0 to 1) of the way from the avatar's head out to its place the camera stands at:
    /// less than 1 while a wall is in the way.</summary>
    public float Reach => _pullIn.Reach;

    /// <summary>The first usable third-person camera in the scene (the kit has one at a time).</summary>
    public static ThirdPersonCamera? Current(EngineHost host) => host.FindComponent<ThirdPersonCamera>();

    /// <summary>Asks for <paramref name="point"/> to be kept in view this frame; the nearest of the points asked
    /// for go first. Asked again every frame it is wanted, before the camera moves after the frame.</summary>
    public void Watch(Vector3 point)
    {
        if (_target is null) return;
        Vector3 at = _target.Position;
        float distance = Vector3.DistanceSquared(point, at);
        if (_watched == 0 || distance < Vector3.DistanceSquared(_watchA, at))
        {
            _watchB = _watchA;
            _watchA = point;
        }
        else if (_watched == 1 || distance < Vector3.DistanceSquared(_watchB, at)) _watchB = point;
        _watched = Math.Min(_watched + 1, 2);
    }

    protected internal override void OnStarted()
    {
        _physics = Host.GetService<PhysicsWorld>();
        _options = Host.GetService<GameOptions>();
        _lens = GetComponent<Rendering.Camera>();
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
        _sinceLook = turnX != 0 || turnY != 0 ? 0 : _sinceLook + dt;
        var locked = LockTarget is { Object.Exists: true } enemy ? enemy : null;
        if (locked is null && _placed) SwingToWatched(dt);
        _watched = 0;
        if (locked is not null)
        {
            Vector3 toEnemy = locked.Position - _target.Position;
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

    // Turns the orbit toward the watched points once one is off screen, until all of them (or the nearest,
    // when the two are too far apart to share the view) stand inside the middle of the view.
    private void SwingToWatched(float dt)
    {
        if (_watched == 0 || _sinceLook < LookRestSeconds)
        {
            _swinging = false;
            return;
        }
        // Angles as the view sees them, from where the camera stands.
        Vector3 eye = Transform.Position;
        float a = Off(_watchA, eye);
        float low = a, high = a;
        if (_watched == 2)
        {
            float b = Off(_watchB, eye);
            // The other one measured on the same side of the first, so the pair's span is honest.
            b = a + Rotations.Wrap180(b - a);
            if (MathF.Abs(b - a) <= 2 * KeepInsideDegrees)
            {
                low = MathF.Min(a, b);
                high = MathF.Max(a, b);
            }
        }
        float edge = ViewHalfWidthDegrees();
        if (!_swinging && (low < -edge || high > edge)) _swinging = true;
        if (!_swinging) return;
        // The least turn that puts the span inside the middle of the view.
        float turn = Math.Clamp(0, high - KeepInsideDegrees, low + KeepInsideDegrees);
        if (MathF.Abs(turn) < 0.5f)
        {
            _swinging = false;
            return;
        }
        _yaw += Math.Clamp(turn, -SwingSpeed * dt, SwingSpeed * dt);
    }

    // How far round from the middle of the view a point stands, seen from above, in degrees (+ to the right).
    private float Off(Vector3 point, Vector3 eye)
    {
        Vector3 to = point - eye;
        return to.X * to.X + to.Z * to.Z < 1e-6f ? 0 : Rotations.Wrap180(Damping.Yaw(to) - _yaw);
    }

    private float ViewHalfWidthDegrees()
    {
        float vertical = (_lens?.FieldOfView ?? 60f) * 0.5f * Rotations.DegToRad;
        return MathF.Atan(MathF.Tan(vertical) * ViewAspect) * Rotations.RadToDeg;
    }
}
