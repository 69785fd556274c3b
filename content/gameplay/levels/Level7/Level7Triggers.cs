using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.World;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 7's night flight over the city: checkpoints east across the river past three turning
/// searchlights, the police plane let loose at the fourth, then north and round onto the closed highway,
/// where stopping completes the level.
/// </summary>
public static class Level7Triggers
{
    private const float North = 0, East = 90, West = -90;
    private const float ChaserPower = 120;
    // Wider than the usual ring: the night, the speed and the searchlights leave a pilot little to aim with.
    private const float RingRadius = 40;

    public static void Author(LevelSite site)
    {
        var route = site.Slot(1);
        route.AddComponent<CheckpointChain>();
        // The rings that only show the way may be missed: the way leads on to the next once one is flown past.
        var first = WayRing(route, "Cheak_point (1)", new(3350, 285, 1500), East);
        WayRing(route, "Cheak_point (2)", new(3800, 250, 1520), East);
        WayRing(route, "Cheak_point (3)", new(4200, 220, 1560), East - 5);
        TriggerParts.Searchlight(route, "Searchlight North", new(3960, 0, 1700), 45, West, 28);
        TriggerParts.Searchlight(route, "Searchlight Middle", new(4040, 0, 1420), 50, East, -34);
        TriggerParts.Searchlight(route, "Searchlight South", new(3990, 0, 1180), 40, North, 24);
        // A caught aeroplane glides down powerless; where it comes to rest without crashing, the level fails.
        route.AddComponent<StrandedAeroplane>();

        var chaser = Chaser(site);
        var release = TriggerParts.Checkpoint(route, "Cheak_point (4)", new(4600, 220, 1650), East - 15, RingRadius);
        release.nextGameObjectActive = chaser;
        // The fifth and sixth rings lie straight on from the fourth, each facing along the way to it, so a
        // pilot out of the fourth sees the fifth ahead; the way eases down a few degrees at a time.
        WayRing(route, "Cheak_point (5)", new(5000, 215, 1740), East - 13);
        var low = TriggerParts.Checkpoint(route, "Cheak_point (6)", new(5450, 195, 1800), East - 8, RingRadius);
        // At full power the aeroplane turns on a circle of about 500 units: a wide left turn from the sixth
        // ring, through the seventh at its top, comes round onto the highway's line.
        WayRing(route, "Cheak_point (7)", new(5900, 160, 2300), North + 42);
        // Lined up with the highway from the east; the engine goes to a quarter for the landing.
        var lastGate = TriggerParts.Checkpoint(route, "Cheak_point (8)", new(5350, 100, 2800), West, RingRadius);
        var landing = TriggerParts.Zone<LevelComplete_DetectionTrigger>(route, "HighwayLanding", new((Highway.From + Highway.To) / 2, 0, Highway.Z),
            new Vector3(Highway.To - Highway.From - 100, 30, Highway.Width), TriggerLooks.FinishZone);

        LevelPieces.SetObjective(site, 0, first.Object);
        LevelPieces.SetObjective(site, 1, low.Object);
        LevelPieces.SetObjective(site, 2, lastGate.Object);
        LevelPieces.SetObjective(site, 3, landing.Object);
    }

    private static CheckpointEventHandler WayRing(SceneObject route, string name, Vector3 at, float heading)
    {
        var ring = TriggerParts.Checkpoint(route, name, at, heading, RingRadius);
        ring.Object.AddComponent<RingMayBeMissed>();
        return ring;
    }

    // C3 holds the police plane, waiting behind the player's route until the fourth checkpoint switches C3 on.
    private static SceneObject Chaser(LevelSite site)
    {
        var slot = site.Slot(3);
        var chaser = site.Host.Instantiate(site.Templates.PoliceAeroplane, new Vector3(3900, 240, 1560), Rotations.Euler(0, East, 0), slot);
        chaser.Name = "PoliceAeroplane";
        chaser.GetComponent<RigidBody>()!.IsKinematic = false;
        chaser.GetComponent<AeroplaneController>()!.m_MaxEnginePower = ChaserPower;
        chaser.AddComponent<AeroplaneAiPilot>();
        return slot;
    }
}
