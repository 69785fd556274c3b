using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>The level stands in its place of the list, and its root has the shape the controller relies on:
/// the spawn point first, the slots C1 to C9, a script, and a place for every objective text.</summary>
public sealed class RootShape : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level)
    {
        int number = level.Definition.Number;
        if (number > level.Levels.Count || level.Levels.Get(number) != level.Definition)
            yield return $"{level.Name}: not in place {number} of the level list";
        var root = level.Root;
        if (root.ChildCount < LevelRoots.SlotCount || root.GetChild(0).Name != "SpawnPoint")
            yield return $"{level.Name}: the root's first child is not its spawn point";
        for (int slot = 1; slot < LevelRoots.SlotCount && slot < root.ChildCount; slot++)
            if (root.GetChild(slot).Name != "C" + slot) yield return $"{level.Of(root.GetChild(slot))}: stands where slot C{slot} belongs";
        if (root.GetComponent<LevelScript>() is null) yield return $"{level.Name}: no script on its root";
        var objectives = level.Definition.Plan.Objectives;
        if (objectives.Length == 0) yield return $"{level.Name}: no objective";
        var totals = root.GetComponent<ObjectiveTotalNumbers_String>();
        if (totals is null || totals.currentObjectiveLocations.Length != objectives.Length)
            yield return $"{level.Name}: {objectives.Length} objective texts, {totals?.currentObjectiveLocations.Length ?? 0} places for them";
        foreach (var text in objectives)
            if (text.Length > Gameplay.LevelDefinitions.Levels.MaxObjectiveLength) yield return $"{level.Name}: \"{text}\" has {text.Length} letters, more than the bar types in time";
    }
}
