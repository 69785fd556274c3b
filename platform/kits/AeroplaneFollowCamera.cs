using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The aeroplane's camera: sits behind and above its target in the target's own frame, so it banks and
/// climbs with the aeroplane, and looks along the target's nose. It eases towards that pose, so quick turns
/// swing the view round instead of snapping it.
/// </summary>
public sealed class AeroplaneFollowCamera : Component
{
    private bool _placed;

    /// <summary>What the camera follows; the spawner points it at the aeroplane or at a point on the C130.</summary>
    public Transform? Target
    {
        get => _target;
        set { _target = value; _placed = false; }
    }
    private Transform? _target;

    public float Distance = 12f;
    public float Height = 3f;
    /// <summary>How far ahead of the target the camera aims, so the aeroplane sits low in the view.</summary>
    public float LookAhead = 20f;
    public float MoveDamping = 6f;
    public float TurnDamping = 4f;

    protected internal override void OnLateFrame()
    {
        if (_target is null || !_target.Object.Exists) return;
        Vector3 goal = _target.Position + _target.TransformDirection(new Vector3(0, Height, -Distance));
        Quaternion look = Rotations.LookRotation(_target.Position + _target.Forward * LookAhead - goal, _target.Up);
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
