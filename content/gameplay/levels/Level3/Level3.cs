using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 3, "Yard Riot": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level3 : LevelDefinition
{
    // At the middle cell block's door, looking out over the yard.
    public override LevelPlan Plan { get; } = new(3, "Yard Riot", new(-1500, 0, -10780), new(0, Heading.South, 0),
    [
        "Riot in the yard! Take down all four guards.",
    ])
    {
        SideObjective = "Four guards. Keep your back to a wall, take them one by one.",
        Reward = 140,
    };

    public override LevelStart Start { get; } = new(PlayerStart.OnFoot, ButtonsAfterObjective.OnFoot) { Look = CharacterLook.Prisoner, Hides = WorldArea.CubaBase };

    public override void Author(LevelSite site)
    {
        // A hot afternoon in the prison yard.
        LevelLook.Put(site, WorldLook.Tropical);
        site.Rules(new KillCountRule(Guards(site)), new PlayerDeathRule());
        site.Script.asksForARating = true;
    }

    /// <summary>The guards: four guards out in the prison yard, south of the cell blocks, two 25 units and two 60
    /// units from the door the player starts at, facing it.</summary>
    private static int Guards(LevelSite site) => LevelGuards.Place(site, LevelGuards.Group(site), GuardKind.Standard, 0,
        new(-1510, 0, -10805), new(-1490, 0, -10805), new(-1516, 0, -10840), new(-1484, 0, -10840));
}
