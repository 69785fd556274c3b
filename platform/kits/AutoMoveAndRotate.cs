using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>Moves and turns its object at steady speeds while enabled (spinning props, drifting clouds,
/// a cut-scene vehicle).</summary>
public sealed class AutoMoveAndRotate : Component
{
    /// <summary>Units per second.</summary>
    public Vector3 MoveSpeed;

    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 RotateSpeed;

    /// <summary>Move and turn along the object's own axes (true) or the world's.</summary>
    public bool InLocalSpace = true;

    protected internal override void OnFrame()
    {
        float dt = Host.Time.DeltaTime;
        if (dt <= 0) return;
        Vector3 move = MoveSpeed * dt;
        Transform.Translate(InLocalSpace ? Transform.TransformDirection(move) : move);
        Quaternion turn = Rotations.Euler(RotateSpeed * dt);
        Transform.Rotation = InLocalSpace ? Transform.Rotation * turn : turn * Transform.Rotation;
    }
}
