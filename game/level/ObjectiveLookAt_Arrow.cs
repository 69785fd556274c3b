using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// An objective arrow over the avatar or the car: after everything else has moved in a frame it turns its
/// forward axis toward its target, so it points true wherever its carrier went. With no target (or one that
/// is gone) it keeps the rotation it has.
/// </summary>
public sealed class ObjectiveLookAt_Arrow : Component
{
    /// <summary>What the arrow faces.</summary>
    public Transform? target;

    /// <summary>Authored with the arrow; nothing reads it.</summary>
    public SceneObject? objectiveChild;

    protected override void OnLateFrame()
    {
        if (target is not { Object.Exists: true } goal) return;
        // Standing on the target there is no way to point: the arrow keeps its rotation.
        if ((goal.Position - Transform.Position).LengthSquared() < 1e-8f) return;
        Transform.LookAt(goal.Position);
    }
}
