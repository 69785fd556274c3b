using System.Numerics;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 10's crate lanes, each listed ramp-first. Only the crate at the head of a lane, the first still
/// waiting, offers the cargo button: a crate further back would run into it. So no push carries another
/// crate out, and the count of crates out is the count of pushes. The floor mark stands behind the next
/// crate, the waiting head nearest the ramp, and goes when none waits. The objective's place, which the
/// arrow and the corner map show, leads round the crates to it: straight to the mark when the way there is
/// clear, else down the aisle to the mark's row, else first out into the aisle; and, once the cargo button
/// shows, to the crate. It floats at the arrow's height, so the arrow over the avatar, which points at it,
/// stays level.
/// </summary>
public sealed class CrateLanes : Component
{
    /// <summary>How far behind the next crate's centre the mark lies, on the floor.</summary>
    public static readonly Vector3 MarkBehind = new(0, 0, 1.9f);

    // Half a crate and an avatar's half-width, a little more: a way that passes a crate by less is blocked.
    private const float Clearance = 0.65f + 0.5f;
    private const float ArrowHeight = 2.25f;

    public SceneObject[][] Lanes = [];
    public SceneObject Mark = null!;
    public SceneObject Way = null!;

    private SceneObject? _marked;

    /// <summary>The crate the floor mark stands behind, or null once none waits.</summary>
    public SceneObject? Next => _marked;

    protected override void OnFrame()
    {
        SceneObject? next = null;
        foreach (var lane in Lanes)
        {
            if (Head(lane) is not { } head) continue;
            var reach = head.GetChild(0);
            if (!reach.ActiveSelf) reach.SetActive(true);
            if (next is null || head.Transform.Position.Z < next.Transform.Position.Z) next = head;
        }
        if (next != _marked)
        {
            _marked = next;
            Mark.SetActive(next is not null);
            Way.SetActive(next is not null);
            if (next is not null) Mark.Transform.Position = next.Transform.Position with { Y = CargoHold.Front.Y + 0.01f } + MarkBehind;
        }
        if (next is null || Gameplay_Script_Handler.gsh?.spawnedObject is not { Exists: true } player) return;
        // On the mark, where the cargo button shows, the arrow points at the crate to push.
        var way = Gameplay_Script_Handler.gsh.interactedCargo == next ? next.Transform.Position : WayTo(player.Transform.Position, Mark.Transform.Position);
        Way.Transform.Position = way with { Y = CargoHold.Front.Y + ArrowHeight };
        // The avatar's arrow points along it; nothing else in this level's story points the arrow.
        if (player.GetComponent<ThirdPersonController>()?.lookAtArrowHead?.GetComponent<ObjectiveLookAt_Arrow>() is { target: null } arrow)
            arrow.target = Way.Transform;
    }

    private Vector3 WayTo(Vector3 player, Vector3 mark)
    {
        if (Clear(player, mark)) return mark;
        var downTheAisle = mark with { X = 0 };
        return Clear(player, downTheAisle) ? downTheAisle : player with { X = 0 };
    }

    // Whether a walk along the floor from one point to another passes clear of every crate still aboard.
    private bool Clear(Vector3 from, Vector3 to)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        foreach (var lane in Lanes)
            foreach (var crate in lane)
            {
                var at = crate.Transform.Position;
                if (at.Y < CargoHold.Front.Y) continue;
                if (SegmentMeetsSquare(a, b, new Vector2(at.X, at.Z), Clearance)) return false;
            }
        return true;
    }

    // Slab test of a segment against an axis-aligned square of the given half size.
    private static bool SegmentMeetsSquare(Vector2 a, Vector2 b, Vector2 centre, float half)
    {
        float enter = 0, leave = 1;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? a.X - centre.X : a.Y - centre.Y;
            float step = axis == 0 ? d.X : d.Y;
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > half) return false;
                continue;
            }
            float t1 = (-half - start) / step, t2 = (half - start) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }
        return true;
    }

    private static SceneObject? Head(SceneObject[] lane)
    {
        foreach (var crate in lane)
            if (crate.GetComponent<AutoMoveAndRotate>() is { Enabled: false }) return crate;
        return null;
    }
}
