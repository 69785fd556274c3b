namespace OutlawWings.Game.SceneControl;

/// <summary>What failed a level, told to the player on the level-fail screen.</summary>
public enum LevelFailCause
{
    /// <summary>Nothing told a cause (the test switch): the screen keeps its general line.</summary>
    Unknown,
    Crashed,
    WentIntoTheSea,
    CaughtBySearchlights,
    /// <summary>The avatar brought down on foot by the guards' shots, the only thing that hurts it.</summary>
    ShotDown,
    TimeRanOut,
    /// <summary>Level 10's avatar following the crates out over the cargo ramp.</summary>
    FellOutOfThePlane,
}

public static class LevelFailCauses
{
    public const string Unknown = "The law caught up with you this time.";

    /// <summary>The level-fail screen's line for <paramref name="cause"/>.</summary>
    public static string Sentence(this LevelFailCause cause) => cause switch
    {
        LevelFailCause.Crashed => "You crashed.",
        LevelFailCause.WentIntoTheSea => "You went into the sea.",
        LevelFailCause.CaughtBySearchlights => "The searchlights caught you.",
        LevelFailCause.ShotDown => "You were shot down.",
        LevelFailCause.TimeRanOut => "Time ran out.",
        LevelFailCause.FellOutOfThePlane => "You fell out of the plane.",
        _ => Unknown,
    };
}
