using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// An objective arrow over the avatar or the car: after everything else has moved in a frame it turns its
/// forward axis toward its target, so it points true wherever its carrier went. With no target (or one that
/// is gone) there is nothing to point at, so its body (its children) is hidden until a target comes.
/// </summary>
public sealed class ObjectiveLookAt_Arrow : Component
{
    /// <summary>What the arrow faces.</summary>
    public Transform? target;

    /// <summary>Authored with the arrow; nothing reads it.</summary>
    public SceneObject? objectiveChild;

    /// <summary>Whether the arrow's body shows: only while it has a target to point at.</summary>
    public bool Shown => target is { Object.Exists: true };

    protected override void OnStarted() => ShowBody(Shown);

    protected override void OnLateFrame()
    {
        ShowBody(Shown);
        if (target is not { Object.Exists: true } goal) return;
        // Standing on the target there is no way to point: the arrow keeps its rotation.
        if ((goal.Position - Transform.Position).LengthSquared() < 1e-8f) return;
        Transform.LookAt(goal.Position);
    }

    private void ShowBody(bool shown)
    {
        for (int i = 0; i < Object.ChildCount; i++)
            if (Object.GetChild(i) is { } part && part.ActiveSelf != shown) part.SetActive(shown);
    }
}
