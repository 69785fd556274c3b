using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Templates;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>
/// The police guards of each level, exactly as many as the level's kill rule counts, standing on open ground
/// and facing the way the player comes. Guards that are active when the level starts stand at least 25 units
/// from the spawn point, as they chase during the loading screen.
/// </summary>
public static class LevelGuards
{
    private static readonly GuardKind Apron = GuardKind.Standard with { SphereRadius = 12f };
    private static readonly GuardKind Yard = GuardKind.Standard with { Speed = 2.5f };
    private static readonly GuardKind Escape = new(Health: 3, SphereRadius: 8f, Speed: 3f);
    private static readonly GuardKind Hold = GuardKind.Standard with { Health = 3, SphereRadius = 6f };

    /// <summary>Level 1: three guards on the apron's west side, in the guard group that the second objective
    /// shows.</summary>
    public static void Level1(LevelSite site) => Place(site, Location(site, 1), Apron, 90,
        new(344, 0, 270), new(348, 0, 286), new(338, 0, 280));

    /// <summary>Level 2: three slow yard guards south of the police block, in the group that the drive's
    /// objective shows; they start some 50 units from the van, so a player who runs for it gets there first.</summary>
    public static void Level2(LevelSite site) => Place(site, Location(site, 1), Yard, 0,
        new(-760, 0, 292), new(-700, 0, 248), new(-640, 0, 292));

    /// <summary>Level 3: four guards out in the prison yard, south of the cell blocks, two 25 units and two 60
    /// units from the door the player starts at, facing it.</summary>
    public static void Level3(LevelSite site) => Place(site, Group(site), GuardKind.Standard, 0,
        new(-1510, 0, -10805), new(-1490, 0, -10805), new(-1516, 0, -10840), new(-1484, 0, -10840));

    /// <summary>Level 4: five tougher guards between the cells and the way out.</summary>
    public static void Level4(LevelSite site) => Place(site, Group(site), Escape, -90,
        new(-1478, 0, -10832), new(-1470, 0, -10808), new(-1450, 0, -10826), new(-1440, 0, -10800), new(-1428, 0, -10840));

    /// <summary>Level 6: eight guards on the car-park roof, five coming up from the ramp side and three from
    /// the far stair; they come on with C1 at the end of the first objective.</summary>
    public static void Level6(LevelSite site) => Place(site, site.Slot(1), GuardKind.Standard, 135,
        new(4196, 25, 1806), new(4204, 25, 1812), new(4190, 25, 1816), new(4208, 25, 1800), new(4198, 25, 1822),
        new(4168, 25, 1834), new(4176, 25, 1840), new(4162, 25, 1826));

    /// <summary>Level 8: eight guards in pairs 30, 50, 70 and 90 units up the market from the alley.</summary>
    public static void Level8(LevelSite site)
    {
        var spawn = site.Slot(0).Transform;
        var positions = new Vector3[8];
        for (int pair = 0; pair < 4; pair++)
            for (int side = 0; side < 2; side++)
                positions[2 * pair + side] = spawn.TransformPoint(new Vector3(side == 0 ? -3.5f : 3.5f, 0, 30 + 20 * pair));
        Place(site, Group(site), GuardKind.Standard, spawn.EulerAngles.Y + 180, positions);
    }

    /// <summary>Level 10: two guards in the bay by the ramp of the cargo hold.</summary>
    public static void Level10(LevelSite site) => Place(site, Group(site), Hold, 0,
        new(-1.4f, 3000, -5006), new(1.4f, 3000, -5008));

    private static SceneObject Location(LevelSite site, int objective) => site.Objectives.currentObjectiveLocations[objective].Object;

    private static SceneObject Group(LevelSite site) => site.Host.CreateObject("Guards", site.Root);

    private static void Place(LevelSite site, SceneObject parent, GuardKind kind, float yaw, params Vector3[] positions)
    {
        for (int i = 0; i < positions.Length; i++)
            PoliceGuards.Place(parent, "Police " + (i + 1).ToString(CultureInfo.InvariantCulture), positions[i], yaw, kind,
                site.Templates.Combat);
    }
}
