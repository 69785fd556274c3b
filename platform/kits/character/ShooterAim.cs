using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Points a shooter's muzzle at what the middle of its camera's view shows (where the crosshair of the aim
/// overlay sits): the first solid thing along the camera's line of sight from where it passes the avatar,
/// or a point <see cref="Range"/> away when there is none. The avatar itself keeps facing the camera's
/// heading, so it stands square to where it shoots. Shots leave along that same line (<see cref="TryGetSight"/>).
/// </summary>
public sealed class ShooterAim : Component
{
    private PhysicsWorld? _physics;
    private ThirdPersonController? _avatar;

    /// <summary>The muzzle to turn; new bullets leave along its facing.</summary>
    public Transform? Muzzle;

    public float Range = 150f;

    /// <summary>How far beside the sight line, in degrees, a shot still goes to a standing target: a crosshair a
    /// hair off a guard's shoulder, as keys and a small screen make it, is a hit. Anything wider is a miss.</summary>
    public float AssistDegrees = 5f;

    /// <summary>Within this distance of the avatar a shot goes to the nearest target in front of the shoulders
    /// (<see cref="PointBlankHalfAngle"/>), wherever the crosshair sits: at arm's length a guard at the shoulder
    /// is beside the crosshair by far more than any aim can mend.</summary>
    public float PointBlank = 2.5f;

    /// <summary>Degrees either side of the avatar's facing that a shot at <see cref="PointBlank"/> covers: a
    /// guard pressed against either shoulder too (the camera sits over the right one, so one at the left
    /// shoulder stands square to the side of the sight), but not one behind the avatar.</summary>
    public float PointBlankHalfAngle = 100f;

    // Where a shot at point-blank strikes, above the target's feet.
    private const float ChestHeight = 1.2f;

    // The rings of lines tried round the sight, nearest first, and how many lines make a ring.
    private static readonly float[] AssistRings = [0.25f, 0.5f, 0.75f, 1f];
    private const int LinesPerRing = 12;

    /// <summary>Where the muzzle pointed at the last frame.</summary>
    public Vector3 AimPoint { get; private set; }

    protected internal override void OnStarted()
    {
        _physics = Host.GetService<PhysicsWorld>();
        _avatar = GetComponent<ThirdPersonController>();
        if (_avatar is not null) _avatar.FacesCameraHeading = true;
    }

    /// <summary>
    /// The camera's line of sight from the point where it comes abreast of the avatar's shoulders: the
    /// crosshair covers everything along it. It starts there, not at the camera, so a wall behind the avatar
    /// does not stop it, and not at the muzzle, so a guard closer than the outstretched gun is on it too.
    /// False while the avatar is not the camera's target.
    /// </summary>
    public bool TryGetSight(out Vector3 from, out Vector3 direction)
    {
        if (ThirdPersonCamera.Current(Host) is not { } camera || camera.Target != Transform)
        {
            from = direction = default;
            return false;
        }
        direction = camera.Transform.Forward;
        from = Abreast(camera, direction);
        return true;
    }

    // Where a line from the camera along `direction` comes abreast of the avatar's shoulders.
    private Vector3 Abreast(ThirdPersonCamera camera, Vector3 direction)
    {
        Vector3 eye = camera.Transform.Position;
        float abreast = Vector3.Dot(Transform.Position + Rotations.Up * camera.Height - eye, direction);
        return eye + direction * MathF.Max(abreast, 0f);
    }

    /// <summary>
    /// The line a shot fired now leaves along: the sight (<see cref="TryGetSight"/>) when it meets something
    /// standing that can be hurt; otherwise the line to a target at <see cref="PointBlank"/>; otherwise the
    /// nearest line from the camera within <see cref="AssistDegrees"/> of the sight that meets one; otherwise
    /// the sight. False while the avatar is not the camera's target.
    /// </summary>
    public bool TryGetShot(out Vector3 from, out Vector3 direction)
    {
        if (!TryGetSight(out from, out direction)) return false;
        if (_physics is null || MeetsStandingTarget(from, direction)) return true;
        if (GetComponent<MeleeManager>()?.NearestInReach(PointBlank, PointBlankHalfAngle) is Component near)
        {
            var chest = near.Transform.Position + Rotations.Up * ChestHeight - from;
            if (chest.LengthSquared() > 1e-6f) direction = Vector3.Normalize(chest);
            return true;
        }
        var camera = ThirdPersonCamera.Current(Host)!;
        var sight = direction;
        var right = Vector3.Cross(sight, Rotations.Up);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Rotations.Right;
        var up = Vector3.Cross(right, sight);
        foreach (float ring in AssistRings)
        {
            float off = MathF.Tan(ring * AssistDegrees * Rotations.DegToRad);
            for (int i = 0; i < LinesPerRing; i++)
            {
                float around = i * (2f * MathF.PI / LinesPerRing);
                var line = Vector3.Normalize(sight + (right * MathF.Cos(around) + up * MathF.Sin(around)) * off);
                var start = Abreast(camera, line);
                if (!MeetsStandingTarget(start, line)) continue;
                from = start;
                direction = line;
                return true;
            }
        }
        return true;
    }

    // The first solid thing along the line, past the shooter's own body, can be hurt and is still up.
    private bool MeetsStandingTarget(Vector3 from, Vector3 line) =>
        _physics!.RayCastPast(from, line, Range, Object, out var hit)
        && hit.Collider.Object.GetComponentInParent<IDamageable>() is { IsAlive: true };

    protected internal override void OnLateFrame()
    {
        if (Muzzle is null || !TryGetSight(out var from, out var look)) return;
        AimPoint = _physics is not null && _physics.RayCast(from, look, Range, out var hit) ? hit.Point : from + look * Range;
        Vector3 direction = AimPoint - Muzzle.Position;
        if (direction.LengthSquared() > 1e-6f) Muzzle.Rotation = Rotations.LookRotation(direction);
    }
}
