using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Points a shooter's muzzle at what the middle of its camera's view shows (where the crosshair of the aim
/// overlay sits): the first solid thing along the camera's line of sight beyond the avatar, or a point
/// <see cref="Range"/> away when there is none. The avatar itself keeps facing the camera's heading, so it
/// stands square to where it shoots.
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

    protected internal override void OnLateFrame()
    {
        if (Muzzle is null || ThirdPersonCamera.Current(Host) is not { } camera || camera.Target != Transform) return;
        Vector3 eye = camera.Transform.Position;
        Vector3 look = camera.Transform.Forward;
        // The line of sight passes over the avatar's head; start it beyond the avatar.
        float skip = camera.Distance + 0.5f;
        Vector3 from = eye + look * skip;
        AimPoint = _physics is not null && _physics.RayCast(from, look, Range, out var hit) ? hit.Point : from + look * Range;
        Vector3 direction = AimPoint - Muzzle.Position;
        if (direction.LengthSquared() > 1e-6f) Muzzle.Rotation = Rotations.LookRotation(direction);
    }
}
