using OutlawWings.Game.Level;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>Checkpoints are told apart by their object's name, so no two in a level share one.</summary>
public sealed class CheckpointNamesAreUnique : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level) =>
        level.Components<CheckpointEventHandler>().GroupBy(c => c.Object.Name).Where(g => g.Count() > 1)
            .Select(g => $"{level.Name} / {g.Key}: named {Times(g.Count())}");

    private static string Times(int n) => n == 2 ? "twice" : n + " times";
}
