using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 1's flight, in the level's flight group (objective 3): the parked aeroplane's zone by runway 27,
/// five checkpoints north-west and, in the big ring's place (objective 4), the ring that ends the level.
/// </summary>
public static class Level1Triggers
{
    private const float West = -90, South = 180;
    // The way up the valley between the hills to the big ring.
    private const float ValleyHeading = -29;
    // Twice the usual ring, so a pilot on the keys who comes out of a turn a little wide still goes through.
    private const float RingRadius = 60;

    // The small aeroplane on its gear, nose forward (+Z): fuselage, wing, fin, tailplane, the three legs and wheels.
    private static readonly Mesh ParkedAeroplane = LevelPieces.Boxes("Parked Aeroplane",
        (new Vector3(0, 1.9f, 0), new Vector3(1.6f, 1.6f, 9.5f)),
        (new Vector3(0, 1.65f, 0.5f), new Vector3(11f, 0.25f, 2.2f)),
        (new Vector3(0, 3.3f, -4.2f), new Vector3(0.15f, 1.7f, 1.4f)),
        (new Vector3(0, 2.2f, -4.3f), new Vector3(3.8f, 0.15f, 1.1f)),
        (new Vector3(-1.2f, 0.6f, 0.8f), new Vector3(0.15f, 1.2f, 0.15f)),
        (new Vector3(1.2f, 0.6f, 0.8f), new Vector3(0.15f, 1.2f, 0.15f)),
        (new Vector3(0, 0.6f, 3.6f), new Vector3(0.15f, 1.2f, 0.15f)),
        (new Vector3(-1.2f, 0.3f, 0.8f), new Vector3(0.25f, 0.6f, 0.6f)),
        (new Vector3(1.2f, 0.3f, 0.8f), new Vector3(0.25f, 0.6f, 0.6f)),
        (new Vector3(0, 0.3f, 3.6f), new Vector3(0.25f, 0.6f, 0.6f)));

    public static void Author(LevelSite site)
    {
        var locations = site.Objectives.currentObjectiveLocations;
        var flight = locations[3].Object;
        var bigRing = locations[4];
        flight.AddComponent<CheckpointChain>();

        var swap = TriggerParts.Zone<PlayerSpawnVehicleType>(flight, "ParkedPlane", flight.Transform.Position, new Vector3(10, 4, 10), heading: South);
        swap.spawnPlane = true;
        // The zone shows the parked aeroplane as its own mesh, which goes when the player takes it.
        var parked = swap.Object.GetComponent<MeshRenderer>()!;
        parked.Mesh = ParkedAeroplane;
        parked.Material = TriggerLooks.Plane;
        swap.spawnArea = TriggerParts.Spot(flight, "Runway27", new(1150, Game.Combat.AeroplaneTuning.Aeroplane.RestHeight, 0), West);
        // Ring 1 straight off the runway a little to its north, at the height a gentle climb reaches there,
        // then one long right turn, each ring about 12 deg off the way out of the one before, 660 units on and
        // 15-20 higher, onto the valley between the hills, where the big ring waits on the same line.
        TriggerParts.Checkpoint(flight, "Cheak_point (1)", new(-300, 60, 175), West + 12, RingRadius);
        TriggerParts.Checkpoint(flight, "Cheak_point (2)", new(-900, 75, 450), West + 25, RingRadius);
        TriggerParts.Checkpoint(flight, "Cheak_point (3)", new(-1430, 90, 845), West + 37, RingRadius);
        TriggerParts.Checkpoint(flight, "Cheak_point (4)", new(-1865, 110, 1340), West + 49, RingRadius);
        TriggerParts.Checkpoint(flight, "Cheak_point (5)", new(-2185, 130, 1920), ValleyHeading, RingRadius);
        TriggerParts.FinishRing(bigRing.Object, "LevelCompleteRing", bigRing.Position, ValleyHeading, RingRadius);
    }
}
