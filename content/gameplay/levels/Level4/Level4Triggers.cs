using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 4's way forward: glowing markers lead out of the prison's south gate to the smugglers' shed,
/// where the cellmates head for the dirt strip and, after the take-off scene, the player flies the
/// checkpoints across the bay to the base strip and stops there.
/// </summary>
public static class Level4Triggers
{
    private const float East = 90, South = 180;
    private static readonly Vector3 Hangar = new(-1500, 0, -10990);

    public static void Author(LevelSite site)
    {
        var root = site.Root;

        // C9, the foot route out of the prison's south gate to the shed; the hand-over takes it away.
        var route = site.Slot(9);
        route.SetActive(true);
        Vector3[] markers = [new(-1505, 0, -10860), new(-1502, 0, -10900), new(-1500, 0, -10940)];
        for (int i = 0; i < markers.Length; i++)
            Shapes.Part(route, "RouteMarker " + i, Shapes.Cylinder, TriggerLooks.Zone, markers[i] + new Vector3(0, 0.1f, 0), new(4, 0.1f, 4));

        var escape = Path(root, "EscapeRoute", [.. markers, Hangar + new Vector3(-6, 0, 4)]);
        var cellmates = new CompanionCharacter[2];
        for (int i = 0; i < 2; i++)
        {
            var mate = TriggerParts.Figure(root, "Cellmate " + (i + 1), new Vector3(-1506 + 4 * i, 0, -10822), East, TriggerLooks.Prisoner);
            cellmates[i] = mate.AddComponent<CompanionCharacter>();
            cellmates[i].PathArea = escape;
        }

        Shed(root, Hangar);
        var handOver = TriggerParts.Zone<NextSpawn_Handler>(root, "ShedHandOver", Hangar, new Vector3(4, 4, 4));
        handOver.rings = route;
        handOver.companion1 = cellmates[0];
        handOver.companion2 = cellmates[1];
        var runway = new Vector3(-1450, 0, -11500);
        handOver.waypointComp1 = Path(root, "BoardingPath 1", [Hangar + new Vector3(-3, 0, -10), runway + new Vector3(-3, 0, 6)]);
        handOver.waypointComp2 = Path(root, "BoardingPath 2", [Hangar + new Vector3(3, 0, -10), runway + new Vector3(3, 0, 6)]);
        handOver.areaTobeSpawned = TriggerParts.Spot(root, "StripStart", runway + new Vector3(0, Game.Combat.AeroplaneTuning.Aeroplane.RestHeight, 0), East);
        handOver.toSpawn = TakeOffScene(root, runway);

        // Active from the start: only an aeroplane fires them. From one ring to the next the way climbs or
        // descends under 4 deg: up to 170 over the island's flat middle, then down toward the strip.
        var flight = Shapes.Point(root, "BayCheckpoints", Vector3.Zero);
        flight.AddComponent<CheckpointChain>();
        TriggerParts.Checkpoint(flight, "Cheak_point (1)", new(-150, 120, -11550), East + 10);
        TriggerParts.Checkpoint(flight, "Cheak_point (2)", new(180, 145, -11700), East + 30);
        TriggerParts.Checkpoint(flight, "Cheak_point (3)", new(450, 170, -11950), East + 45);
        var low = TriggerParts.Checkpoint(flight, "Cheak_point (4)", new(700, 170, -12250), South - 20);
        TriggerParts.Checkpoint(flight, "Cheak_point (5)", new(650, 160, -12600), South + 10);
        TriggerParts.Checkpoint(flight, "Cheak_point (6)", new(350, 150, -12950), South + 40);
        TriggerParts.Checkpoint(flight, "Cheak_point (7)", new(0, 140, -13300), South - 50);
        // Lined up with the base strip from the west; the engine fails to a quarter of its power.
        var failing = TriggerParts.Checkpoint(flight, "Cheak_point (8)", new(400, 110, -13500), East);
        var landing = TriggerParts.Zone<LevelComplete_DetectionTrigger>(flight, "LandingZone", new(1800, 0, -13500),
            new Vector3(1400, 30, 90), TriggerLooks.FinishZone);

        LevelPieces.SetObjective(site, 0, handOver.Object);
        // The first rings' objective is the chain itself: a ring flown through goes, and the guidance leads
        // on through the chain from one to the next.
        LevelPieces.SetObjective(site, 1, flight);
        LevelPieces.SetObjective(site, 2, low.Object);
        LevelPieces.SetObjective(site, 3, failing.Object);
        LevelPieces.SetObjective(site, 4, landing.Object);
    }

    // An open-ended shed of corrugated sheet over the hand-over zone: a roof on two side walls, open to the
    // prison gate and to the strip.
    private static void Shed(SceneObject root, Vector3 floor)
    {
        var shed = Shapes.Point(root, "SmugglersShed", floor);
        LevelPieces.Solid(shed, "WestWall", new Vector3(-7, 0, 0), new Vector3(0.3f, 5, 14), TriggerLooks.ShedSheet);
        LevelPieces.Solid(shed, "EastWall", new Vector3(7, 0, 0), new Vector3(0.3f, 5, 14), TriggerLooks.ShedSheet);
        LevelPieces.Solid(shed, "Roof", new Vector3(0, 5, 0), new Vector3(14.6f, 0.3f, 14.6f), TriggerLooks.ShedSheet);
    }

    private static WaypointArea Path(SceneObject root, string name, Vector3[] points)
    {
        var area = Shapes.Point(root, name, Vector3.Zero);
        for (int i = 0; i < points.Length; i++) Shapes.Point(area, name + " " + i, points[i]);
        return area.AddComponent<WaypointArea>();
    }

    // The cellmates' aeroplane rolls down the strip and climbs away, watched from beside the runway.
    private static SceneObject TakeOffScene(SceneObject root, Vector3 runway)
    {
        var scene = Shapes.Point(root, "TakeOffScene", runway);
        scene.SetActive(false);
        TriggerParts.Camera(scene, "TakeOffCamera", new(120, 8, -60), new(250, 10, 0));
        var plane = Shapes.Point(scene, "DepartingAeroplane", new(0, 1.5f, 0), new(0, East, 0));
        Shapes.Part(plane, "Fuselage", Shapes.Capsule, TriggerLooks.Plane, Vector3.Zero, new(1.6f, 5f, 1.6f), Shapes.AlongForward);
        Shapes.Part(plane, "Wing", Shapes.Box, TriggerLooks.Plane, new(0, -0.25f, 0.5f), new(11f, 0.25f, 2.2f));
        Shapes.Part(plane, "Fin", Shapes.Box, TriggerLooks.PlaneTrim, new(0, 1.05f, -4.2f), new(0.15f, 1.7f, 1.4f));
        Shapes.Part(plane, "Tailplane", Shapes.Box, TriggerLooks.Plane, new(0, 0.2f, -4.3f), new(3.8f, 0.15f, 1.1f));
        plane.AddComponent(new AutoMoveAndRotate { MoveSpeed = new Vector3(0, 3, 38), RotateSpeed = new Vector3(-0.6f, 0, 0) });
        return scene;
    }
}
