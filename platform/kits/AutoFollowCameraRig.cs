using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A camera rig that follows its target: it rides at <see cref="Offset"/> from the target (in the target's
/// heading frame, or its whole frame with <see cref="FollowTilt"/>) and looks <see cref="LookAhead"/> units
/// ahead of it, easing there, and jumps straight to a new target. With no offset it sits on the target and
/// turns with it (the camera itself is then a child placed behind and above). With no target it follows the
/// object tagged "Player", unless <see cref="AutoTargetPlayer"/> is off: then a cleared target leaves the
/// camera where it is.
/// </summary>
public sealed class AutoFollowCameraRig : Component
{
    public const string PlayerTag = "Player";

    private Transform? _target;
    private bool _placed;

    public Transform? Target
    {
        get => _target;
        set { _target = value; _placed = false; }
    }

    public Vector3 Offset;
    public float LookAhead;
    public float MoveDamping = 3f;
    public float TurnDamping = 1.5f;
    /// <summary>Ride in the target's whole frame, banking and climbing with it, rather than its heading alone.</summary>
    public bool FollowTilt;
    public bool AutoTargetPlayer = true;

    protected internal override void OnLateFrame()
    {
        if (_target is null || !_target.Object.Exists || !_target.Object.ActiveInHierarchy)
        {
            if (!AutoTargetPlayer) return;
            Target = Host.FindWithTag(PlayerTag)?.Transform;
            if (_target is null) return;
        }
        Quaternion frame = FollowTilt ? _target.Rotation : Rotations.Euler(0, Damping.Yaw(_target.Forward), 0);
        Vector3 goal = _target.Position + Rotations.Rotate(frame, Offset);
        Quaternion look = Offset == Vector3.Zero
            ? frame
            : Rotations.LookRotation(_target.Position + _target.Forward * LookAhead - goal, FollowTilt ? _target.Up : Rotations.Up);
        if (!_placed)
        {
            // A new target is picked up at once: easing from wherever the camera was would sweep across the map.
            Transform.SetPositionAndRotation(goal, look);
            _placed = true;
            return;
        }
        float dt = Host.Time.DeltaTime;
        Transform.SetPositionAndRotation(
            Damping.Towards(Transform.Position, goal, MoveDamping, dt),
            Damping.Towards(Transform.Rotation, look, TurnDamping, dt));
    }
}
