using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// One level in one place: its plan, how it starts, and the authoring of everything its root holds (its look,
/// its places, guards and triggers, and the rules that end it, written beside the things they watch). A new level is a
/// new subclass in a folder of its own, listed in <see cref="Levels.All"/>.
/// </summary>
public abstract class LevelDefinition
{
    public abstract LevelPlan Plan { get; }

    public int Number => Plan.Number;

    /// <summary>How the player comes in and what the screen shows once the first objective is typed.</summary>
    public abstract LevelStart Start { get; }

    /// <summary>The game's own story steps the level plays (pick-ups, the drive, checkpoints that act by name).</summary>
    public virtual LevelStory Story => LevelStory.None;

    /// <summary>The player drives the car chosen in the showroom, so the menu opens the showroom first.</summary>
    public virtual bool DrivesTheChosenCar => false;

    /// <summary>Fills the level's root: <paramref name="site"/> has its spawn point, slots and markers.</summary>
    public abstract void Author(LevelSite site);
}
