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
        Vector3 eye = camera.Transform.Position;
        direction = camera.Transform.Forward;
        float abreast = Vector3.Dot(Transform.Position + Rotations.Up * camera.Height - eye, direction);
        from = eye + direction * MathF.Max(abreast, 0f);
        return true;
    }

    protected internal override void OnLateFrame()
    {
        if (Muzzle is null || !TryGetSight(out var from, out var look)) return;
        AimPoint = _physics is not null && _physics.RayCast(from, look, Range, out var hit) ? hit.Point : from + look * Range;
        Vector3 direction = AimPoint - Muzzle.Position;
        if (direction.LengthSquared() > 1e-6f) Muzzle.Rotation = Rotations.LookRotation(direction);
    }
}
