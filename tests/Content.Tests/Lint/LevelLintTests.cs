using System.Reflection;
using OutlawWings.Content.Gameplay.LevelDefinitions;

namespace OutlawWings.Content.Tests.Lint;

// Every level against every check: the game's levels and the ones this test project defines, each started
// once in a gameplay scene of its own. The checks are the classes here that implement ILevelCheck; a broken
// definition fails with the sentence that says what is wrong, not with a scripted player lost mid-level.
public class LevelLintTests
{
    private static readonly Type[] Checks =
        [.. typeof(ILevelCheck).Assembly.GetTypes().Where(t => typeof(ILevelCheck).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract).OrderBy(t => t.Name)];

    /// <summary>The game's levels, then every level defined in this test project, by number.</summary>
    public static LevelList Everything { get; } = Gameplay.LevelDefinitions.Levels.All.With(
        [.. typeof(LevelLintTests).Assembly.GetTypes()
            .Where(t => typeof(LevelDefinition).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => (LevelDefinition)Activator.CreateInstance(t)!)
            .OrderBy(l => l.Number)]);

    private static readonly Dictionary<int, LintedLevel> Started = [];

    public static TheoryData<int, string> Cases()
    {
        var cases = new TheoryData<int, string>();
        foreach (var level in Everything)
            foreach (var check in Checks) cases.Add(level.Number, check.Name);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_passes_the_check(int number, string check)
    {
        var level = Level(number);
        var pass = (ILevelCheck)Activator.CreateInstance(Checks.Single(t => t.Name == check))!;
        var problems = pass.Problems(level).ToList();
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    // Each level's scene is started once and shared by its checks, which only read it.
    private static LintedLevel Level(int number)
    {
        if (!Started.TryGetValue(number, out var level))
        {
            Started.Clear();
            Started[number] = level = new LintedLevel(Everything.Get(number), Everything);
        }
        return level;
    }
}
