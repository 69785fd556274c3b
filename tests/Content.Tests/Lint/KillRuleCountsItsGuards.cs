using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>A kill rule waits for as many guards as the level has: compared for equality, a count that is
/// never reached leaves the level unwinnable, and a count reached early ends it with guards still up.</summary>
public sealed class KillRuleCountsItsGuards : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level)
    {
        int guards = level.Components<PoliceAI_WithOutKit>().Count;
        foreach (var rule in level.Script.rules.OfType<KillCountRule>())
            if (rule.Guards != guards) yield return $"{level.Name}: its kill rule needs {rule.Guards} guards down, {guards} authored";
    }
}
