using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>The game's ten levels, and the list a host plays (the ten, unless it was given another).</summary>
public static class Levels
{
    /// <summary>The longest objective text, in letters.</summary>
    public const int MaxObjectiveLength = 60;

    public static LevelList All { get; } = new LevelList(
    [
        new Level1(), new Level2(), new Level3(), new Level4(), new Level5(),
        new Level6(), new Level7(), new Level8(), new Level9(), new Level10(),
    ]);

    /// <summary>The levels <paramref name="host"/> plays: a <see cref="LevelList"/> set on it as a service, or <see cref="All"/>.</summary>
    public static LevelList In(EngineHost host) => host.GetService<LevelList>() ?? All;
}
