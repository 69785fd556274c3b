using System.Numerics;
using Jitter2.Dynamics;

namespace OutlawWings.Platform.Physics;

/// <summary>
/// Collects the collisions that began during a Jitter step and reports them once the step is over: the
/// world must not change inside Jitter's events, and its arbiters are recycled, so only copies are kept.
/// Velocities come from before the step, so a hit reports the speed it was made at.
/// </summary>
internal sealed class CollisionTracker
{
    private readonly record struct Began(Collider A, Collider B, Vector3 Point, Vector3 Normal);

    private readonly Dictionary<ulong, Collider> _byShape;
    private readonly List<Began> _began = new();

    public CollisionTracker(Dictionary<ulong, Collider> byShape) => _byShape = byShape;

    public void Clear() => _began.Clear();

    /// <summary>Called by Jitter, once per new shape pair, from the first body's event.</summary>
    public void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        if (a.Carrier != arbiter.Body1) (a, b) = (b, a);
        Vector3 point = arbiter.Body1.Position + data.Contact0.RelativePosition1;
        Vector3 normal = data.Contact0.Normal;
        _began.Add(new Began(a, b, point, normal));
    }

    public void Dispatch()
    {
        for (int i = 0; i < _began.Count; i++)
        {
            var c = _began[i];
            if (!ContactDispatch.StillReporting(c.A) || !ContactDispatch.StillReporting(c.B)) continue;
            Vector3 relative = VelocityOf(c.A) - VelocityOf(c.B);
            // Jitter's normal points from the first body towards the second.
            ContactDispatch.Collision(c.A, new Collision(c.B, c.Point, -c.Normal, relative));
            if (!ContactDispatch.StillReporting(c.A) || !ContactDispatch.StillReporting(c.B)) continue;
            ContactDispatch.Collision(c.B, new Collision(c.A, c.Point, c.Normal, -relative));
        }
    }

    private static Vector3 VelocityOf(Collider c) => c.Body?.PreStepVelocity ?? Vector3.Zero;
}
