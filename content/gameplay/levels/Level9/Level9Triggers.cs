using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 9's heavy lift: checkpoints east off the main airport's runway and round to the north, to a gate
/// that, behind a fade, puts the C130 on the approach to the second airport and lights the runway; then the taxi to hangar 3, whose
/// zone plays the ambush: the gangster walks out, the police close in and take aim.
/// </summary>
public static class Level9Triggers
{
    private const float North = 0, East = 90;
    private const float ApproachNoseDown = 15;
    private static readonly Vector3 Hangar3 = new(600, 0, 9300);
    // The way to hangar 3 from the approach: down onto runway 09's near part (700 m past its threshold at
    // x -1000, so a landing a little short of the point is still on the runway), along the runway to the taxi
    // link at x 300, and up the link onto the apron; wide enough a pass for an aeroplane coming down the
    // runway's line.
    public static readonly Vector3[] ToHangar3 = [new(-300, 0, 9000), new(300, 0, 9000), new(300, 0, 9170)];
    private const float LandingPassRadius = 60;
    // In front of hangar 3's door, on the apron.
    private static readonly Vector3 Hangar3Stop = Hangar3 + new Vector3(0, 0, -55);
    private static readonly Vector3 HangarStopSize = new(60, 12, 30);

    public static void Author(LevelSite site)
    {
        var route = site.Slot(1);
        route.AddComponent<CheckpointChain>();
        // The heavy C130 climbs gently: the first ring stands straight ahead of runway 09, 2.4 km past the
        // lift-off, at the height a gentle pull reaches there; the next ones turn it north in two easy bends
        // (45 and 35 degrees, about a kilometre apart), each a little higher, far enough west of the city's
        // towers that a C130 circling back for a missed ring stays clear of them.
        // They only show the way, so one flown past is left for the next.
        foreach (var ring in (CheckpointEventHandler[])[
            TriggerParts.Checkpoint(route, "Cheak_point (1)", new(1700, 100, 0), East, radius: 40),
            TriggerParts.Checkpoint(route, "Cheak_point (2)", new(2300, 125, 600), East - 45, radius: 40),
            TriggerParts.Checkpoint(route, "Cheak_point (3)", new(2500, 150, 1700), North + 10, radius: 40)])
            ring.Object.AddComponent<RingMayBeMissed>();

        var lights = ApproachLights(route);
        var mover = TriggerParts.RingGate(route, "ApproachGate", new(2400, 190, 3000), North, radius: 60, triggerSize: new Vector3(300, 300, 20))
            .AddComponent<CheckpointPickUp_FadeStarter>();
        // Three kilometres short of runway 09 at 400 units, nose down.
        mover.rotatePlayer = TriggerParts.Spot(route, "Approach", new(-4000, 400, 9000), East, ApproachNoseDown);
        mover.nextInstTrigger = lights;

        var ambush = Ambush(site.Root);
        // The hangar stands at the end of the route's chain, so the guidance leads through the rings to it.
        var hangarZone = TriggerParts.Zone<PlayerSpawnVehicleType>(route, "Hangar3Zone", Hangar3Stop, HangarStopSize, TriggerLooks.FinishZone);
        // The stop painted on the apron under the zone, as a driver's stop is.
        LevelPieces.PaintedStop(LevelPieces.GroupAt(route, "Hangar3Stop", Hangar3Stop), HangarStopSize);
        hangarZone.hasCutScene = true;
        hangarZone.spawnArea = ambush.Transform;
        GuideRoute.Through(hangarZone.Object, "LandingVia", LandingPassRadius, ToHangar3);

        LevelPieces.SetObjective(site, 0, hangarZone.Object);
        LevelPieces.SetObjective(site, 1, ambush);
    }

    // Lamps down both edges of runway 09 at the second airport, off until the approach gate.
    private static SceneObject ApproachLights(SceneObject parent)
    {
        var lights = Shapes.Point(parent, "ApproachLights", Vector3.Zero);
        lights.SetActive(false);
        for (int i = 0; i < 12; i++)
            foreach (float side in (float[])[-24, 24])
                Shapes.Part(lights, "ApproachLamp", Shapes.Sphere, TriggerLooks.Lamp, new(-1000 + i * 80, 1.5f, 9000 + side), new(2.5f, 2.5f, 2.5f));
        return lights;
    }

    // The set-up at hangar 3: the gangster walks out of the hangar to meet the buyer, and when he stands,
    // four police come round the hangar's corners and take aim; the first to arrive ends the level.
    private static SceneObject Ambush(SceneObject root)
    {
        var scene = Shapes.Point(root, "Ambush", Hangar3 + new Vector3(0, 0, -70));
        scene.SetActive(false);
        var script = scene.AddComponent<CutSceneHandler>();
        TriggerParts.Camera(scene, "AmbushCamera", new(-22, 6, -26), new(0, 1.5f, 2));

        var gangster = TriggerParts.Figure(scene, "Gangster", new(0, 0, 26), 180, TriggerLooks.Gangster);
        TriggerParts.Walks(gangster, new(0, 0, 4), speed: 5.5f, startDelay: 0, script.OnReadchedGangsterDestination);

        Vector3[] starts = [new(-45, 0, 20), new(45, 0, 20), new(-40, 0, -20), new(40, 0, -20)];
        Vector3[] stands = [new(-10, 0, 10), new(10, 0, 10), new(-9, 0, -4), new(9, 0, -4)];
        var police = new SceneObject?[starts.Length];
        for (int i = 0; i < starts.Length; i++)
        {
            var officer = TriggerParts.Figure(scene, "Police " + (i + 1), starts[i], 0, TriggerLooks.Police);
            officer.Transform.LookAt(scene.Transform.TransformPoint(new Vector3(0, 0, 4)));
            TriggerParts.Walks(officer, stands[i], speed: 11f + i, startDelay: 0, script.OnReadchedPoliceDestination);
            officer.SetActive(false);
            police[i] = officer;
        }
        script.policeMen = police;
        return scene;
    }
}
