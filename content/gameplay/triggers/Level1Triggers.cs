using System.Numerics;
using OutlawWings.Content.Gameplay.Levels;
using OutlawWings.Game.Level;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// Level 1's flight, in the level's flight group (objective 3): the parked aeroplane's zone by runway 27,
/// five checkpoints north-west and, in the big ring's place (objective 4), the ring that ends the level.
/// </summary>
public static class Level1Triggers
{
    private const float West = -90, NorthWest = -45;

    public static void Author(LevelSite site)
    {
        var locations = site.Objectives.currentObjectiveLocations;
        var flight = locations[3].Object;
        var bigRing = locations[4];
        flight.AddComponent<CheckpointChain>();

        var swap = TriggerParts.Zone<PlayerSpawnVehicleType>(flight, "ParkedPlane", flight.Transform.Position, new Vector3(10, 4, 10));
        swap.spawnPlane = true;
        swap.spawnArea = TriggerParts.Spot(flight, "Runway27", new(1150, Game.Combat.AeroplaneTuning.Aeroplane.RestHeight, 0), West);
        Vector3[] gates = [new(-400, 150, 100), new(-700, 170, 380), new(-1000, 190, 660), new(-1300, 200, 940), new(-1600, 200, 1220)];
        for (int i = 0; i < gates.Length; i++)
            TriggerParts.Checkpoint(flight, "Cheak_point (" + (i + 1) + ")", gates[i], NorthWest);
        TriggerParts.FinishRing(bigRing.Object, "LevelCompleteRing", bigRing.Position, NorthWest);
    }
}
