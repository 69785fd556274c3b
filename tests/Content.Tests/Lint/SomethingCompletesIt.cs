using OutlawWings.Game.Level;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>The level can be won: a ring, a zone to stop in, a dump zone, a cut scene, or a kill rule that completes it.</summary>
public sealed class SomethingCompletesIt : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level)
    {
        bool trigger = level.Components<LevelCompleteRing_Handler>().Count + level.Components<LevelComplete_DetectionTrigger>().Count
            + level.Components<Simple_LevelStatus>().Count + level.Components<CutSceneHandler>().Count > 0;
        bool rule = level.Script.rules.Any(r => r is KillCountRule { Outcome: GuardsDownOutcome.CompletesTheLevel });
        if (!trigger && !rule) yield return $"{level.Name}: nothing completes it";
    }
}
