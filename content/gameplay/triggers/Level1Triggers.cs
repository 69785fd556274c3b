using System.Numerics;
using OutlawWings.Content.Gameplay.Levels;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// Level 1's way forward: the pick-up zones at the pistol crate and the briefcase, then the flight group
/// (the parked aeroplane's zone by runway 27, five checkpoints north-west and the big ring over the hills).
/// </summary>
public static class Level1Triggers
{
    private const float West = -90, NorthWest = -45;

    public static void Author(LevelSite site)
    {
        var root = site.Root;
        var hud = site.Hud;
        var locations = site.Objectives.currentObjectiveLocations;

        locations[0] = PickUp(root, hud.PickUpButton, "PistolCrate", new(380, 0, 272), active: true);
        locations[2] = PickUp(root, hud.PickUpButton, "Briefcase", new(400, 0, 318), active: false);

        var swapZone = new Vector3(1100, 0, 40);
        var flight = Shapes.Point(root, "FlightGroup", swapZone);
        flight.SetActive(false);
        flight.AddComponent<CheckpointChain>();
        var swap = TriggerParts.Zone<PlayerSpawnVehicleType>(flight, "ParkedPlane", swapZone, new Vector3(10, 4, 10));
        swap.spawnPlane = true;
        swap.spawnArea = TriggerParts.Spot(flight, "Runway27", new(1150, Game.Combat.AeroplaneTuning.Aeroplane.RestHeight, 0), West);
        Vector3[] gates = [new(-400, 150, 100), new(-700, 170, 380), new(-1000, 190, 660), new(-1300, 200, 940), new(-1600, 200, 1220)];
        for (int i = 0; i < gates.Length; i++)
            TriggerParts.Checkpoint(flight, "Cheak_point (" + (i + 1) + ")", gates[i], NorthWest);
        var ring = TriggerParts.FinishRing(flight, "LevelCompleteRing", new(-2500, 200, 2500), NorthWest);
        locations[3] = flight.Transform;
        locations[4] = ring.Transform;
    }

    // A zone that offers the pick-up button to the avatar standing in it, with a beacon over it.
    private static Transform PickUp(SceneObject root, SceneObject button, string name, Vector3 at, bool active)
    {
        var zone = TriggerParts.Zone<PlayerNextObjectiveNotifier>(root, name, at, new Vector3(4, 3, 4));
        zone.getOutButton = button;
        Shapes.Part(zone.Object, "Beacon", Shapes.Cylinder, TriggerLooks.Zone, new(0, 12, 0), new(1.5f, 10, 1.5f));
        zone.Object.SetActive(active);
        return zone.Transform;
    }
}
