using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Keeps a follow camera on the near side of walls: the way from a point on the target (an avatar's head,
/// a car's roof) out to the camera's wanted place is cast against solid static colliders, and the camera
/// stands <see cref="Margin"/> short of the first one, coming in at once and going back out smoothly so it
/// does not jitter; a wall just beside, above or below it pushes it off, so the near edge of the view does
/// not cut into the wall either. Bodies (guards, crates, the car itself) and triggers do not count.
/// </summary>
public sealed class CameraPullIn
{
    private float _reach = 1f;

    /// <summary>How far short of a wall in the way the camera stops, and how far it keeps from a wall beside
    /// it (the near edge of the view is 0.3 units ahead of the camera and half a unit across).</summary>
    public float Margin = 0.35f;
    /// <summary>How fast the camera goes back out once a wall is no longer in its way.</summary>
    public float OutDamping = 3f;

    /// <summary>The share (0 to 1) of the way out the camera stands at: less than 1 while a wall is in the way.</summary>
    public float Reach => _reach;

    /// <summary>Where the camera stands this frame. <paramref name="right"/> and <paramref name="up"/> are the
    /// view's own axes; <paramref name="snap"/> takes the clear share at once (the camera's first frame).</summary>
    public Vector3 Place(PhysicsWorld? physics, Vector3 from, Vector3 goal, Vector3 right, Vector3 up, float dt, bool snap)
    {
        if (physics is null) return goal;
        float clear = ClearShare(physics, from, goal);
        _reach = !snap && clear > _reach ? _reach + (clear - _reach) * Damping.Factor(OutDamping, dt) : clear;
        Vector3 position = from + (goal - from) * _reach;
        position = StepOff(physics, position, right);
        position = StepOff(physics, position, -right);
        position = StepOff(physics, position, up);
        return StepOff(physics, position, -up);
    }

    private float ClearShare(PhysicsWorld physics, Vector3 from, Vector3 goal)
    {
        Vector3 way = goal - from;
        float length = way.Length();
        if (length < 1e-4f || !physics.RayCastStatic(from, way, length + Margin, out var hit)) return 1f;
        return Math.Clamp((hit.Distance - Margin) / length, 0f, 1f);
    }

    private Vector3 StepOff(PhysicsWorld physics, Vector3 position, Vector3 direction) =>
        physics.RayCastStatic(position, direction, Margin, out var hit) ? position - direction * (Margin - hit.Distance) : position;
}
