using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Navigation;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>Every guard stands on the walk grid its chase is planned on. Checked in a scene of its own with
/// every guard of the level on at once, so the grid is baked round all of them.</summary>
public sealed class GuardsOnTheWalkGrid : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level)
    {
        if (level.Components<PoliceAI_WithOutKit>().Count == 0) yield break;
        var own = new LintedLevel(level.Definition, level.Levels);
        var guards = own.Components<PoliceAI_WithOutKit>();
        foreach (var guard in guards)
            for (SceneObject? at = guard.Object; at is not null && at != own.Root; at = at.Parent) at.SetActive(true);
        var grid = own.Run.Headless.Host.GetService<NavigationWorld>()!;
        grid.Bake();
        foreach (var guard in guards)
            if (!grid.IsWalkable(guard.Transform.Position)) yield return $"{level.Of(guard.Object)}: a guard outside the walk grid";
    }
}
