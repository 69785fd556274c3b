using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A chase camera: stays <see cref="Distance"/> behind its target seen from above and <see cref="Height"/>
/// over it, easing into the target's heading and height, and looks at the target.
/// </summary>
public sealed class SmoothFollowCamera : Component
{
    public Transform? Target;
    public float Distance = 10f;
    public float Height = 5f;
    public float HeightDamping = 2f;
    public float RotationDamping = 3f;

    protected internal override void OnLateFrame()
    {
        if (Target is null || !Target.Object.Exists) return;
        float dt = Host.Time.DeltaTime;
        Vector3 targetPosition = Target.Position;
        Vector3 position = Transform.Position;

        float yaw = Damping.Angle(Damping.Yaw(position - targetPosition) + 180f, Damping.Yaw(Target.Forward), RotationDamping, dt);
        float height = position.Y + (targetPosition.Y + Height - position.Y) * Damping.Factor(HeightDamping, dt);

        Vector3 behind = Rotations.Rotate(Rotations.Euler(0, yaw, 0), -Rotations.Forward) * Distance;
        Transform.Position = new Vector3(targetPosition.X + behind.X, height, targetPosition.Z + behind.Z);
        Transform.LookAt(targetPosition);
    }
}
