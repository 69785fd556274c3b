using OutlawWings.Game.Level;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>A dump zone's rule can be met: at least as many crates as it needs, each a solid box with its
/// mover on the collider's own object (what the zone counts) and its cargo trigger as first child.</summary>
public sealed class DumpZoneHasItsCrates : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level)
    {
        int crates = level.Objects().Count(o => o.GetComponent<AutoMoveAndRotate>() is not null && o.GetComponent<BoxCollider>() is { IsTrigger: false }
            && o.ChildCount > 0 && o.GetChild(0).GetComponent<Interact_CargoDump_Handler>() is not null);
        foreach (var zone in level.Components<Simple_LevelStatus>())
            if (crates < zone.cratesToComplete) yield return $"{level.Of(zone.Object)}: {crates} crates authored, its rule needs {zone.cratesToComplete}";
    }
}
