using System.Numerics;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// What a level tells the player and where it puts them: its number and name, where the player starts
/// (position and turn in degrees; y up, x east, z north), its objective texts in order (each short enough to
/// type in the objective bar in about three seconds, <see cref="LevelDefinitions.Levels.MaxObjectiveLength"/> letters), the
/// side objective the top bar's "?" opens, the boss's pager messages, the coins its first completion pays
/// and the seconds its timed part allows.
/// </summary>
public sealed record LevelPlan(int Number, string Title, Vector3 Spawn, Vector3 SpawnEuler, string[] Objectives)
{
    public string SideObjective { get; init; } = "";

    /// <summary>The pager's texts in the order its calls show them (a text shown twice is listed twice).</summary>
    public string[] PagerTexts { get; init; } = [];

    /// <summary>Coins for the level's first completion.</summary>
    public int Reward { get; init; }

    /// <summary>Seconds the level's timer allows once it starts; 0 for a level without one.</summary>
    public int TimeLimit { get; init; }
}
