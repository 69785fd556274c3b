using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 1, "The Briefcase": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level1 : LevelDefinition
{
    public override LevelPlan Plan { get; } = new(1, "The Briefcase", new(380, 0, 240), new(0, Heading.North, 0),
    [
        "Boss wants the briefcase. Get the pistol from the crate.",
        "Cops! Put all three down.",
        "Clear. Grab the briefcase from the hangar office.",
        "Take it to the plane on runway 27, fly the five checkpoints.",
        "Through the big ring over the hills.",
    ])
    {
        SideObjective = "Pistol first: the cops hit hard up close. Then the case.",
        Reward = 100,
        PagerTexts = ["Boss here. The pistol's in the crate by the hangar. Move."],
    };

    public override LevelStart Start { get; } = new(PlayerStart.OnFoot, ButtonsAfterObjective.OnFoot) { Look = CharacterLook.Gangster, LogLine = "Im Here" };

    public override LevelStory Story => LevelStory.Briefcase;

    public override void Author(LevelSite site)
    {
        // A clear day at the main airport.
        LevelLook.Put(site, WorldLook.ClearDay);
        Objectives(site);
        site.Rules(new KillCountRule(Guards(site), GuardsDownOutcome.BackToCloseCombat), new PlayerDeathRule());
        Level1Triggers.Author(site);
    }

    /// <summary>Where the pistol crate stands on the apron, north-east of the start.</summary>
    public static readonly Vector3 CratePlace = new(392, 0, 262);

    /// <summary>Where the briefcase waits: on a table at the door of the hangar office, the brick block on
    /// the hangar's east side.</summary>
    public static readonly Vector3 BriefcasePlace = new(448, 0, 321);

    /// <summary>Where the flight starts: the aeroplane parked on the apron east of the hangar office, a short
    /// walk from the briefcase (taking it puts the player on the threshold of runway 27).</summary>
    public static readonly Vector3 FlightPlace = new(560, 0, 240);

    /// <summary>Where the three guards come from when the pistol is out: the apron's west side.</summary>
    public static readonly Vector3 GuardsPlace = new(352, 0, 278);

    // The story's places: the pistol crate (objective 0), the guards (1), the briefcase in the hangar office
    // (2), the flight from runway 27 (3) and the big ring over the hills (4, inside the flight group).
    private static void Objectives(LevelSite site)
    {
        var root = site.Root;
        var wood = new Material("Crate Wood", new Color(0.55f, 0.38f, 0.2f));
        var metal = new Material("Table Metal", new Color(0.35f, 0.37f, 0.4f));
        var leather = new Material("Briefcase Leather", new Color(0.42f, 0.25f, 0.12f));

        var crate = LevelPieces.GroupAt(root, "PistolCrate", CratePlace);
        LevelPieces.Solid(crate, "Crate", Vector3.Zero, new Vector3(1.4f, 0.9f, 1f), wood, yaw: 20);
        Shapes.Part(crate, "Lid", Shapes.Box, metal, new Vector3(0, 0.93f, 0), new Vector3(1.2f, 0.06f, 0.8f), new Vector3(0, 20, 0));
        PickUpZone(site, crate);
        LevelPieces.SetObjective(site, 0, crate);

        var guards = LevelPieces.GroupAt(root, "Guards", GuardsPlace, active: false);
        LevelPieces.SetObjective(site, 1, guards);

        var briefcase = LevelPieces.GroupAt(root, "Briefcase", BriefcasePlace, active: false);
        LevelPieces.Solid(briefcase, "Table", Vector3.Zero, new Vector3(2f, 0.8f, 1f), metal);
        Shapes.Part(briefcase, "Case", Shapes.Box, leather, new Vector3(0, 0.95f, 0), new Vector3(0.5f, 0.32f, 0.12f));
        PickUpZone(site, briefcase);
        LevelPieces.SetObjective(site, 2, briefcase);

        // The flight's swap zone, checkpoints and ring are placed in these two by the level's triggers.
        var flight = LevelPieces.GroupAt(root, "FlightGroup", FlightPlace, active: false);
        LevelPieces.SetObjective(site, 3, flight);
        LevelPieces.SetObjective(site, 4, LevelPieces.GroupAt(flight, "BigRing", new Vector3(-2500, 150, 2500)));
    }

    // Standing by the object offers the pick-up button.
    private static void PickUpZone(LevelSite site, SceneObject place)
    {
        var zone = LevelPieces.Zone(place, "PickUpZone", Vector3.Zero, new Vector3(4, 2.5f, 4));
        zone.AddComponent<PlayerNextObjectiveNotifier>().getOutButton = site.Hud.PickUpButton;
    }

    private static readonly GuardKind Apron = GuardKind.Standard with { SphereRadius = 12f };

    /// <summary>The guards: three guards on the apron's west side, in the guard group that the second objective
    /// shows.</summary>
    private static int Guards(LevelSite site) => LevelGuards.Place(site, LevelGuards.Location(site, 1), Apron, 90,
        new(344, 0, 270), new(348, 0, 286), new(338, 0, 280));
}
