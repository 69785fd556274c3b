using System.Numerics;
using OutlawWings.Content.Gameplay.Levels;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// Level 2's way out: the lock of the yard gate, the police van beyond it, the timed drive to hangar 4
/// (the timer runs while the yard group is active), the stop where the player gets out, the aeroplane
/// beside the hangar and, once in the air, three checkpoints and the ring over the sea.
/// </summary>
public static class Level2Triggers
{
    private const float East = 90, South = 180;
    private const float DriveSeconds = 150;
    private static readonly Vector3 YardGate = new(-700, 0, 315);
    private static readonly Vector3 HangarStop = new(900, 0, 418);

    public static void Author(LevelSite site)
    {
        var root = site.Root;
        var hud = site.Hud;
        var locations = site.Objectives.currentObjectiveLocations;

        // L0 sits in a group of its own: getting out of the van moves that group (and its beacon) to the stop.
        var doorStation = Shapes.Point(root, "DoorStation", Vector3.Zero);
        var door = GateDoor(doorStation, YardGate);
        var doorLock = TriggerParts.Zone<PlayerNextObjectiveNotifier>(doorStation, "DoorLock", YardGate + new Vector3(0, 0, 5), new Vector3(8, 4, 5));
        doorLock.getOutButton = hud.PickUpButton;
        doorLock.DoorAnimator = door;
        Shapes.Part(doorStation, "Beacon", Shapes.Cylinder, TriggerLooks.Zone, YardGate + new Vector3(0, 15, 5), new Vector3(3, 15, 3));
        locations[0] = doorLock.Transform;

        var yard = Shapes.Point(root, "YardToHangar", HangarStop);
        yard.SetActive(false);
        yard.AddComponent<ShowWhileActive>().Panel = hud.TimerPanel;
        LevelTimer.Attach(hud.Timer, DriveSeconds);
        var van = TriggerParts.Zone<PlayerSpawnVehicleType>(yard, "VanSwap", YardGate + new Vector3(0, 0, -15), new Vector3(6, 3, 8));
        van.spawnCar = true;
        van.spawnArea = TriggerParts.Spot(yard, "VanSpawn", YardGate + new Vector3(0, 0.5f, -20), East);
        var stop = TriggerParts.Zone<PlayerNextObjectiveNotifier>(yard, "HangarStop", HangarStop, new Vector3(20, 4, 10));
        stop.getOutButton = hud.GetOutButton;
        stop.DoorAnimator = door;
        locations[1] = yard.Transform;

        var board = TriggerParts.Zone<PlayerSpawnVehicleType>(root, "PlaneSwap", HangarStop + new Vector3(60, 0, 0), new Vector3(8, 4, 8));
        board.spawnPlane = true;
        board.spawnArea = TriggerParts.Spot(root, "Runway09", new(-1150, Game.Combat.AeroplaneTuning.Aeroplane.RestHeight, 0), East);
        board.Object.SetActive(false);
        locations[2] = board.Transform;

        // C7 comes on with the aeroplane: checkpoints out over the sea and the ring.
        var escape = site.Slot(7);
        escape.AddComponent<CheckpointChain>();
        TriggerParts.Checkpoint(escape, "Cheak_point (1)", new(200, 150, -300), East + 45);
        TriggerParts.Checkpoint(escape, "Cheak_point (2)", new(350, 160, -1200), South - 10);
        TriggerParts.Checkpoint(escape, "Cheak_point (3)", new(150, 150, -2100), South + 10);
        var ring = TriggerParts.FinishRing(escape, "LevelCompleteRing", new(0, 150, -3000), South + 10);
        locations[3] = ring.Transform;
        locations[4] = ring.Transform;
    }

    // The yard gate, locked until the lock is worked: the trigger "DoorOpen" slides it aside.
    private static SceneObject GateDoor(SceneObject parent, Vector3 at)
    {
        var door = Shapes.Part(parent, "YardGateDoor", Shapes.Box, TriggerLooks.Steel, at + new Vector3(0, 2, 0), new Vector3(22, 4, 0.6f));
        door.AddComponent<BoxCollider>();
        door.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        var animator = door.AddComponent<Animator>();
        var shut = animator.AddState("Shut", new AnimationClip("Gate Shut"));
        var open = animator.AddState("Open", new AnimationClip("Gate Open").Bind(AnimationBinding.LocalPosition(door.Transform,
            AnimationCurve.Smooth(1.5f), door.Transform.LocalPosition, door.Transform.LocalPosition + new Vector3(21, 0, 0))));
        shut.AddTransition(open).WhenTrigger("DoorOpen");
        return door;
    }
}
