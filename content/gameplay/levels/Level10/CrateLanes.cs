using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 10's crate lanes, each listed ramp-first. Only the crate at the head of a lane, the first still
/// waiting, offers the cargo button: a crate further back would run into it. So no push carries another
/// crate out, and the count of crates out is the count of pushes. The floor mark stands behind the next
/// crate, the waiting head nearest the ramp, and goes when none waits.
/// </summary>
public sealed class CrateLanes : Component
{
    /// <summary>How far behind the next crate's centre the mark lies, on the floor.</summary>
    public static readonly Vector3 MarkBehind = new(0, 0, 1.9f);

    public SceneObject[][] Lanes = [];
    public SceneObject Mark = null!;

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
        if (next == _marked) return;
        _marked = next;
        Mark.SetActive(next is not null);
        if (next is not null) Mark.Transform.Position = Floor(next) + MarkBehind;
    }

    private static SceneObject? Head(SceneObject[] lane)
    {
        foreach (var crate in lane)
            if (crate.GetComponent<AutoMoveAndRotate>() is { Enabled: false }) return crate;
        return null;
    }

    private static Vector3 Floor(SceneObject crate) =>
        crate.Transform.Position with { Y = CargoHold.Front.Y + 0.01f };
}
