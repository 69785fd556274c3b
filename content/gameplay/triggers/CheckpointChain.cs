using System.Numerics;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// On a group of checkpoints: the one the way leads to (<see cref="NextRingToward"/>) glows brightest, the
/// rest still open glow dimmer, passed ones (whose trigger has switched off) turn grey. Each checkpoint's ring is its first child.
/// The guidance leads through the chain ring by ring (<see cref="NextRingToward"/>).
/// </summary>
public sealed class CheckpointChain : Component
{
    protected override void OnLateFrame()
    {
        // The brightest is the one the way leads to, which may lie past a ring missed.
        var next = NextOpenRing(Object, Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player
            ? player.Transform.Position : null);
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            if (!child.Exists || child.GetComponent<CheckpointEventHandler>() is null || child.ChildCount == 0) continue;
            if (child.GetChild(0).GetComponent<MeshRenderer>() is not { } ring) continue;
            bool passed = child.GetComponent<BoxCollider>() is not { Enabled: true };
            ring.Material = passed ? TriggerLooks.PassedRing : child.Transform == next ? TriggerLooks.NextRing : TriggerLooks.AheadRing;
        }
    }

    /// <summary>The chain flown once this one is through (beyond a jump that moves the aeroplane on), or none.</summary>
    public SceneObject? Then;

    /// <summary>
    /// Where to fly next on the way to <paramref name="place"/>: when the place is a chain or stands in one,
    /// the first ring still open after the last one flown through (a ring flown past is left behind, and so is
    /// a <see cref="RingMayBeMissed"/> the aeroplane at <paramref name="from"/> has flown on past), or once
    /// the chain is through, the first open ring of the chain after it; when there is none, or the place has
    /// no chain, the place itself.
    /// </summary>
    public static Transform NextRingToward(Transform place, Vector3? from = null)
    {
        var chain = place.Object.GetComponent<CheckpointChain>() is not null ? place.Object : place.Object.Parent;
        if (chain?.GetComponent<CheckpointChain>() is not { } rings) return place;
        return NextOpenRing(chain, from) ?? (rings.Then is { ActiveInHierarchy: true } then ? NextOpenRing(then, from) : null) ?? place;
    }

    // A ring that may be missed and that the aeroplane at from has flown on past is passed over for the next
    // open one, unless none is left.
    private static Transform? NextOpenRing(SceneObject chain, Vector3? from)
    {
        Transform? next = null, missed = null;
        foreach (var ring in chain.GetComponent<CheckpointChain>()!.Rings())
        {
            if (Passed(ring))
            {
                next = missed = null;
                continue;
            }
            if (next is not null) continue;
            if (from is { } at && ring.GetComponent<RingMayBeMissed>() is not null
                && Vector3.Dot(at - ring.Transform.Position, ring.Transform.Forward) > RingMayBeMissed.FlownByDistance)
                missed ??= ring.Transform;
            else next = ring.Transform;
        }
        return next ?? missed;
    }

    // The chain's rings in order, as the level laid them out, kept so a ring that removes itself once flown
    // through still counts as flown: a ring missed before it is left behind.
    private SceneObject[]? _rings;

    private SceneObject[] Rings()
    {
        if (_rings is not null) return _rings;
        var rings = new List<SceneObject>();
        for (int i = 0; i < Object.ChildCount; i++)
            if (Object.GetChild(i) is { Exists: true } child && IsRing(child)) rings.Add(child);
        return _rings = rings.ToArray();
    }

    /// <summary>Whether the object is a ring to fly through: a checkpoint, a gate that moves the aeroplane on or
    /// the ring that ends the flight.</summary>
    public static bool IsRing(SceneObject child) =>
        child.GetComponent<CheckpointEventHandler>() is not null || child.GetComponent<CheckpointPickUp_FadeStarter>() is not null
        || child.GetComponent<LevelCompleteRing_Handler>() is not null;

    // A checkpoint's trigger switches off as it is flown through, or the checkpoint removes itself; a moving
    // gate switches itself off.
    private static bool Passed(SceneObject ring) => !ring.Exists || !ring.ActiveSelf || ring.GetComponent<BoxCollider>() is not { Enabled: true };
}
