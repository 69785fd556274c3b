namespace OutlawWings.Content.Tests;

/// <summary>The game's level numbers, for a theory that runs once per level.</summary>
public static class EveryLevel
{
    public static TheoryData<int> Numbers()
    {
        var numbers = new TheoryData<int>();
        foreach (var level in Gameplay.LevelDefinitions.Levels.All) numbers.Add(level.Number);
        return numbers;
    }
}
