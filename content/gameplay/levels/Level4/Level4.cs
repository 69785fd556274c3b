using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 4, "Over the Wall": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level4 : LevelDefinition
{
    // In the prison yard, clear of the picnic tables, facing the guards and the cellmates' way east.
    public override LevelPlan Plan { get; } = new(4, "Over the Wall", new(-1510, 0, -10832), new(0, Heading.East, 0),
    [
        "Get both cellmates to the smugglers' shed past five guards.",
        "We're up! Follow the checkpoints across the bay.",
        "Stay low, under the radar.",
        "Turn for the smugglers' base.",
        "Engine's failing. Land on the base strip and stop.",
    ])
    {
        SideObjective = "Keep both cellmates alive; they follow you to the hangar.",
        Reward = 160,
    };

    public override LevelStart Start { get; } = new(PlayerStart.OnFoot, ButtonsAfterObjective.OnFoot) { Look = CharacterLook.Prisoner, HidesObjectiveArrow = true };

    public override LevelStory Story => LevelStory.OverTheWall;

    public override void Author(LevelSite site)
    {
        // A hot afternoon on the island.
        LevelLook.Put(site, WorldLook.Tropical);
        site.Rules(new KillCountRule(Guards(site)), new PlayerDeathRule());
        Level4Triggers.Author(site);
    }

    private static readonly GuardKind Escape = new(Health: 3, SphereRadius: 8f, Speed: 3f);

    /// <summary>The guards: five tougher guards between the cells and the way out.</summary>
    private static int Guards(LevelSite site) => LevelGuards.Place(site, LevelGuards.Group(site), Escape, -90,
        new(-1478, 0, -10832), new(-1470, 0, -10808), new(-1450, 0, -10826), new(-1440, 0, -10800), new(-1428, 0, -10840));
}
