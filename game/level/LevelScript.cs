using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>How the player comes into a level.</summary>
public enum PlayerStart
{
    /// <summary>The close-combat avatar that walks, picks up and changes mode (levels of the ground story).</summary>
    OnFoot,
    /// <summary>The shooter with the pistol, its shooting controls and the aim overlay.</summary>
    Shooter,
    /// <summary>The fist-fighting avatar alone, with the beating controls.</summary>
    CloseCombat,
    Aeroplane,
    C130,
}

/// <summary>The world's areas a level switches off or on at its start.</summary>
[Flags]
public enum WorldArea
{
    None = 0,
    Cuba = 1,
    CubaBase = 2,
    MainAirport = 4,
    SecondAirport = 8,
    City = 16,
}

/// <summary>The player character's look in a level.</summary>
public enum CharacterLook
{
    AsAuthored,
    Prisoner,
    Gangster,
}

/// <summary>
/// The story steps of the game's own that a level plays, beyond its rules: the pick-ups, the drive's end and
/// the arrow's targets of the briefcase and the jailbreak, and the checkpoints that act by their names.
/// </summary>
public enum LevelStory
{
    None,
    /// <summary>The pistol and the briefcase picked up, the checkpoints counted to the ring; passed checkpoints stay.</summary>
    Briefcase,
    /// <summary>The cell door, the van to the hangar and its timer, the flight out.</summary>
    Jailbreak,
    /// <summary>Named checkpoints advance the objective and fail the engine.</summary>
    OverTheWall,
    /// <summary>Named checkpoints teleport, advance, drop packages and cut the throttle; passed checkpoints stay.</summary>
    IslandRun,
    /// <summary>Named checkpoints release the police plane, advance and cut the power; passed checkpoints stay.</summary>
    NightFlight,
}

/// <summary>What comes up once the level's objective has been typed.</summary>
public enum ButtonsAfterObjective
{
    None,
    /// <summary>The gameplay buttons.</summary>
    OnFoot,
    /// <summary>The gameplay buttons and the level's slot C1 (level content that joins in then).</summary>
    OnFootWithFirstSlot,
    /// <summary>The flight panel with the aeroplane held on the runway at full throttle until the player lets it go.</summary>
    FlightHeldOnRunway,
    /// <summary>The flight panel with the aeroplane free to roll on the throttle it has.</summary>
    Flight,
}

/// <summary>
/// What the gameplay controller asks of the level being played, on that level's root: how the level starts,
/// what its screen shows, what its end does beyond the common steps, and the rules it is won or lost by each
/// frame. Each level's content puts one on its root; a root without one (entry 0) starts nothing.
/// </summary>
public sealed class LevelScript : Component
{
    public PlayerStart playerStart;

    /// <summary>The aeroplane's maximum engine power at the start; 0 leaves the aeroplane's own.</summary>
    public float enginePower;

    /// <summary>The aeroplane starts in the air: full throttle at once and the gear up.</summary>
    public bool startsAirborne;

    public CharacterLook look;

    public WorldArea hiddenAreas;
    public WorldArea shownAreas;

    /// <summary>The objective arrow over the avatar's head starts hidden.</summary>
    public bool hidesObjectiveArrow;

    /// <summary>A line for the log as the level starts, before the player spawns; empty for none.</summary>
    public string startLogLine = "";

    /// <summary>The level opens with the pager at this text of the pager's list; -1 opens with the objective bar.</summary>
    public int pagerStart = -1;

    public ButtonsAfterObjective buttonsAfterObjective;

    public LevelStory story;

    /// <summary>The pager button moves the pager on to its next text.</summary>
    public bool pagerButtonMovesOn;

    /// <summary>The player's camera goes off as the completion's two seconds end, before the end screen.</summary>
    public bool playerCameraOffAtTheEnd;

    /// <summary>The level's checkpoint key ("checkpoint_" and the level number) is deleted when it is completed.</summary>
    public bool clearsItsCheckpointWhenCompleted;

    /// <summary>The first completion of this level ever asks the player to rate the game.</summary>
    public bool asksForARating;

    /// <summary>Tested every frame while the level is played, in order.</summary>
    public LevelRule[] rules = [];

    public bool OpensWithPager => pagerStart >= 0;
}
