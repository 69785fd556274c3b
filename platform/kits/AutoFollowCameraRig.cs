using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A camera rig that moves to its target and turns to the target's heading; the camera itself is a child
/// of the rig, placed behind and above it when the rig is authored. With no target it follows the object
/// tagged "Player".
/// </summary>
public sealed class AutoFollowCameraRig : Component
{
    public const string PlayerTag = "Player";

    public Transform? Target;
    public float MoveDamping = 3f;
    public float TurnDamping = 1.5f;
    /// <summary>Turn with the target's whole rotation, tilt included, rather than with its heading alone.</summary>
    public bool FollowTilt;

    protected internal override void OnLateFrame()
    {
        if (Target is null || !Target.Object.Exists || !Target.Object.ActiveInHierarchy)
        {
            Target = Host.FindWithTag(PlayerTag)?.Transform;
            if (Target is null) return;
        }
        float dt = Host.Time.DeltaTime;
        Quaternion heading = FollowTilt
            ? Target.Rotation
            : Rotations.Euler(0, Damping.Yaw(Target.Forward), 0);
        Transform.SetPositionAndRotation(
            Damping.Towards(Transform.Position, Target.Position, MoveDamping, dt),
            Damping.Towards(Transform.Rotation, heading, TurnDamping, dt));
    }
}
