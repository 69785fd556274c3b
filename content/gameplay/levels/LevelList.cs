using System.Collections;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>The levels of a game, level 1 first; the per-level tables the scene is wired with are read from it.</summary>
public sealed class LevelList(IReadOnlyList<LevelDefinition> levels) : IReadOnlyList<LevelDefinition>
{
    public int Count => levels.Count;

    /// <summary>The entry at <paramref name="index"/> (0 is level 1).</summary>
    public LevelDefinition this[int index] => levels[index];

    /// <summary>Level <paramref name="number"/>, 1 to <see cref="Count"/>.</summary>
    public LevelDefinition Get(int number) => levels[number - 1];

    /// <summary>This list with <paramref name="more"/> after its own levels.</summary>
    public LevelList With(params LevelDefinition[] more) => new([.. levels, .. more]);

    /// <summary>Each level's first objective, the text of its primary objective dialog, by level number - 1.</summary>
    public string[] PrimaryObjectives() => Each(level => level.Plan.Objectives[0]);

    /// <summary>Each level's side objective, by level number - 1.</summary>
    public string[] SideObjectives() => Each(level => level.Plan.SideObjective);

    /// <summary>Each level's timer seconds, by level number - 1.</summary>
    public int[] TimeLimits() => Each(level => level.Plan.TimeLimit);

    /// <summary>Each level's coins for a first completion, by level number (entry 0 is not a level).</summary>
    public int[] Rewards() => [0, .. Each(level => level.Plan.Reward)];

    /// <summary>Every level's pager texts, level after level, as one list the pager indexes.</summary>
    public string[] PagerTexts()
    {
        var texts = new List<string>();
        foreach (var level in levels) texts.AddRange(level.Plan.PagerTexts);
        return [.. texts];
    }

    /// <summary>Where level <paramref name="number"/>'s texts begin in <see cref="PagerTexts"/>.</summary>
    public int PagerStart(int number)
    {
        int start = 0;
        for (int i = 0; i < number - 1; i++) start += levels[i].Plan.PagerTexts.Length;
        return start;
    }

    private T[] Each<T>(Func<LevelDefinition, T> read)
    {
        var values = new T[levels.Count];
        for (int i = 0; i < values.Length; i++) values[i] = read(levels[i]);
        return values;
    }

    public IEnumerator<LevelDefinition> GetEnumerator() => levels.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
