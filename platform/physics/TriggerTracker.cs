using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace OutlawWings.Platform.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after a physics step and turns the difference from the last
/// step into entered, stayed and exited. Triggers take no part in contact generation; instead each trigger's
/// box is looked up in the broad-phase tree and the candidates are tested for a true overlap. That way static
/// zones, kinematic and sleeping bodies report just like moving ones. A pair needs a rigid body on at least
/// one side: two static colliders never report.
/// </summary>
internal sealed class TriggerTracker
{
    // The registrations the pair was seen under: a collider that left the world and came back is new.
    private readonly record struct Pair(Collider Trigger, Collider Other, long Key, int TriggerEpoch, int OtherEpoch)
    {
        public bool Current => Trigger.World is not null && Other.World is not null &&
            Trigger.Epoch == TriggerEpoch && Other.Epoch == OtherEpoch;
    }

    private readonly List<Collider> _triggers;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    // Room made once for a crowded fight (guards' bullets in several zones at once), so the pair sets do not
    // grow step by step in the middle of play.
    private const int PairRoom = 512;

    private List<Pair> _current = new(PairRoom);
    private List<Pair> _previous = new(PairRoom);
    private HashSet<long> _currentKeys = new(PairRoom);
    private HashSet<long> _previousKeys = new(PairRoom);

    public TriggerTracker(List<Collider> triggers) => _triggers = triggers;

    /// <summary>Looks for this step's overlaps.</summary>
    public void Detect(World world)
    {
        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _current.Clear();
        _currentKeys.Clear();
        // Pairs of colliders that left the world since neither exit nor linger.
        for (int i = _previous.Count - 1; i >= 0; i--)
        {
            if (_previous[i].Current) continue;
            _previousKeys.Remove(_previous[i].Key);
            _previous.RemoveAt(i);
        }
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            for (int s = 0; s < trigger.Shapes.Count; s++) DetectAround(world, trigger, trigger.Shapes[s]);
        }
    }

    /// <summary>Reports exits first (so leaving one zone and entering another in a step ends in the new
    /// one), then entries and stays, in the order they were found.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (_currentKeys.Contains(p.Key)) continue;
            Report(p, ContactDispatch.TriggerPhase.Exited);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            Report(p, _previousKeys.Contains(p.Key) ? ContactDispatch.TriggerPhase.Stayed : ContactDispatch.TriggerPhase.Entered);
        }
    }

    private static void Report(in Pair p, ContactDispatch.TriggerPhase phase)
    {
        // A callback earlier in this pass may have disabled either collider.
        if (!ContactDispatch.StillReporting(p.Trigger) || !ContactDispatch.StillReporting(p.Other)) return;
        ContactDispatch.Trigger(p.Trigger, p.Other, phase);
        if (!ContactDispatch.StillReporting(p.Trigger) || !ContactDispatch.StillReporting(p.Other)) return;
        ContactDispatch.Trigger(p.Other, p.Trigger, phase);
    }

    private void DetectAround(World world, Collider trigger, RigidBodyShape shape)
    {
        var carrier = trigger.Carrier!;
        JBoundingBox box = shape.WorldBoundingBox;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        world.DynamicTree.Query(ref sink, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not IColliderShape { Collider: var other } || other == trigger) continue;
            var otherShape = (RigidBodyShape)_candidates[i];
            var otherCarrier = otherShape.RigidBody;
            if (otherCarrier == carrier) continue;
            if (trigger.Body is null && other.Body is null) continue;
            long key = KeyOf(trigger, other);
            if (_currentKeys.Contains(key)) continue;
            if (!NarrowPhase.Overlap(shape, otherShape, carrier.Orientation, otherCarrier.Orientation,
                    carrier.Position, otherCarrier.Position)) continue;
            _currentKeys.Add(key);
            _current.Add(new Pair(trigger, other, key, trigger.Epoch, other.Epoch));
        }
    }

    private static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
