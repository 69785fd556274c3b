using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// How a level starts: the player's mode and what comes up once the first objective is typed, the
/// character's look, the world's areas it switches off or on, the aeroplane's power and whether it starts
/// in the air, the objective arrow, and a line for the log.
/// </summary>
public sealed record LevelStart(PlayerStart Player, ButtonsAfterObjective Buttons)
{
    public CharacterLook Look { get; init; }
    public WorldArea Hides { get; init; }
    public WorldArea Shows { get; init; }

    /// <summary>The aeroplane's maximum engine power at the start; 0 leaves its own.</summary>
    public float EnginePower { get; init; }

    public bool Airborne { get; init; }
    public bool HidesObjectiveArrow { get; init; }
    public string LogLine { get; init; } = "";

    /// <summary>Every area but the city, for the levels played in it.</summary>
    public const WorldArea AllButTheCity = WorldArea.Cuba | WorldArea.CubaBase | WorldArea.MainAirport | WorldArea.SecondAirport;

    public void ApplyTo(LevelScript script)
    {
        script.playerStart = Player;
        script.buttonsAfterObjective = Buttons;
        script.look = Look;
        script.hiddenAreas = Hides;
        script.shownAreas = Shows;
        script.enginePower = EnginePower;
        script.startsAirborne = Airborne;
        script.hidesObjectiveArrow = HidesObjectiveArrow;
        script.startLogLine = LogLine;
    }
}
