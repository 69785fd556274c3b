using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Meshes;
using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>Level 2, "Jailbreak": its plan, and the content its root holds beyond the spawn point and the empty slots.</summary>
public sealed class Level2 : LevelDefinition
{
    // In the walled yard of the police block, south of the station house.
    public override LevelPlan Plan { get; } = new(2, "Jailbreak", new(-700, 0, 332), new(0, Heading.South, 0),
    [
        "Out of this cell. Work the door lock.",
        "Grab the van, reach the old hangar, then run for the plane!",
        "Board the plane and fly out through the rings.",
        "Board the plane and fly out through the rings.",
        "Board the plane and fly out through the rings.",
    ])
    {
        SideObjective = "The van outruns the cops. Don't stop before hangar 4.",
        Reward = 120,
        TimeLimit = 150,
    };

    public override bool DrivesTheChosenCar => true;

    public override LevelStart Start { get; } = new(PlayerStart.OnFoot, ButtonsAfterObjective.OnFoot) { Look = CharacterLook.Prisoner, Hides = WorldArea.Cuba };

    public override LevelStory Story => LevelStory.Jailbreak;

    public override void Author(LevelSite site)
    {
        // A clear day over the police block.
        LevelLook.Put(site, WorldLook.ClearDay);
        Objectives(site);
        site.Rules(new KillCountRule(Guards(site)));
        // The flight out marks the level's checkpoint; finishing the level clears it again.
        site.Script.clearsItsCheckpointWhenCompleted = true;
        // The pager button moves the boss's messages on here too, should the screen show it.
        site.Script.pagerButtonMovesOn = true;
        Level2Triggers.Author(site);
    }

    /// <summary>The cell's door, in the middle of its south wall; the player starts inside facing it.</summary>
    public static readonly Vector3 CellDoor = new(-700, 0, 326);

    /// <summary>The way a player on foot leaves the opened cell: through the door and out of the gap in the
    /// yard wall into the yard.</summary>
    public static readonly Vector3[] WayOutOfTheCell = [CellDoor + new Vector3(0, 0, -2), new(-700, 0, 312)];

    /// <summary>The parked van, south of the gap in the police block's yard wall.</summary>
    public static readonly Vector3 VanPlace = new(-700, 0, 300);

    /// <summary>The stop in front of hangar 4, where the driver gets out.</summary>
    public static readonly Vector3 HangarStop = new(900, 0, 410);

    /// <summary>The drive's way past the terminal and the hangar office, which stand on the straight line from
    /// the police block to hangar 4: east along the apron well south of them, then up to the stop.</summary>
    public static readonly Vector3[] DriveVia = [new(800, 0, 250)];

    // Deep enough that a van coming up the apron at full speed is still inside when the driver reacts to the button.
    private static readonly Vector3 StopSize = new(24, 4, 20);

    /// <summary>Where the plane waits, beside hangar 4.</summary>
    public static readonly Vector3 PlaneBoarding = new(960, 0, 400);

    private const float CellHalfWidth = 5, CellDepth = 14, WallHeight = 3.2f, DoorWidth = 3;
    private const float DoorOpenDegrees = 100, DoorOpenSeconds = 0.9f;
    private const string DoorOpenTrigger = "DoorOpen";

    // The story's places: the cell's door lock (objective 0, inside the door station), the drive to the
    // hangar stop (1: the van, the stop, the yard guards), the plane pad and the flight out (2) and the ring
    // over the sea (3 and 4).
    private static void Objectives(LevelSite site)
    {
        var root = site.Root;
        var door = Cell(root);

        var station = LevelPieces.GroupAt(root, "DoorStation", CellDoor + new Vector3(0, 0, 1.5f));
        var beaconLight = new Material("Beacon", new Color(1f, 0.8f, 0.2f)) { Unlit = true };
        // The beacon stands outside the cell, beside its door, and later marks the hangar stop.
        Shapes.Part(station, "Beacon", Shapes.Cylinder, beaconLight, new Vector3(3.5f, 3.5f, -3), new Vector3(0.25f, 7, 0.25f));
        var doorLock = LevelPieces.Zone(station, "DoorLock", Vector3.Zero, new Vector3(3, 2.5f, 2.5f));
        var notifier = doorLock.AddComponent<PlayerNextObjectiveNotifier>();
        notifier.getOutButton = site.Hud.OpenDoorButton;
        notifier.DoorAnimator = door;
        LevelPieces.SetObjective(site, 0, doorLock);

        var drive = LevelPieces.GroupAt(root, "HangarStop", HangarStop, active: false);
        Van(drive);
        var stop = LevelPieces.Zone(drive, "StopZone", Vector3.Zero, StopSize);
        stop.AddComponent<PlayerNextObjectiveNotifier>().getOutButton = site.Hud.GetOutButton;
        LevelPieces.PaintedStop(drive, StopSize);
        GuideRoute.Through(drive, "DriveVia", GuideRoute.CarPassRadius, DriveVia);
        LevelPieces.SetObjective(site, 1, drive);

        // The flight out (C7) stands on the plane pad and holds it: the pad leads the player there on foot, and
        // once airborne the guidance goes through the flight's rings, which the level triggers place, to the
        // ring over the sea at its end.
        var flight = site.Slot(7);
        flight.Transform.Position = PlaneBoarding;
        Boarding(root, flight);
        LevelPieces.SetObjective(site, 2, flight);
    }

    /// <summary>The ring over the sea that closes the level, at the end of the flight out.</summary>
    public static readonly Vector3 SeaRing = new(2455, 120, -2885);

    // Walls and a roof round the start with a door in the south wall; the door swings out on "DoorOpen". Returns the
    // door's hinge, which carries the animation controller.
    private static SceneObject Cell(SceneObject root)
    {
        var concrete = new Material("Cell Wall", new Color(0.58f, 0.57f, 0.54f));
        var bars = new Material("Cell Door", new Color(0.25f, 0.27f, 0.3f));
        var cell = LevelPieces.GroupAt(root, "Cell", CellDoor);
        float side = (CellHalfWidth * 2 - DoorWidth) / 2;
        LevelPieces.Solid(cell, "WallWest", new Vector3(-CellHalfWidth, 0, CellDepth / 2), new Vector3(0.4f, WallHeight, CellDepth), concrete);
        LevelPieces.Solid(cell, "WallEast", new Vector3(CellHalfWidth, 0, CellDepth / 2), new Vector3(0.4f, WallHeight, CellDepth), concrete);
        LevelPieces.Solid(cell, "WallNorth", new Vector3(0, 0, CellDepth), new Vector3(CellHalfWidth * 2, WallHeight, 0.4f), concrete);
        LevelPieces.Solid(cell, "WallSouthWest", new Vector3(-CellHalfWidth + side / 2, 0, 0), new Vector3(side, WallHeight, 0.4f), concrete);
        LevelPieces.Solid(cell, "WallSouthEast", new Vector3(CellHalfWidth - side / 2, 0, 0), new Vector3(side, WallHeight, 0.4f), concrete);
        // The roof keeps the camera, tipped down against a wall, inside the cell; the walk grid looks through it to the floor.
        LevelPieces.Solid(cell, "Roof", new Vector3(0, WallHeight, CellDepth / 2), new Vector3(CellHalfWidth * 2 + 0.4f, 0.3f, CellDepth + 0.4f), concrete)
            .GetComponent<BoxCollider>()!.IsCeiling = true;

        var hinge = Shapes.Point(cell, "CellDoor", new Vector3(-DoorWidth / 2, 0, 0));
        hinge.AddComponent<RigidBody>().IsKinematic = true;
        LevelPieces.Solid(hinge, "Panel", new Vector3(DoorWidth / 2, 0, 0), new Vector3(DoorWidth, WallHeight - 0.2f, 0.15f), bars);
        var animator = hinge.AddComponent<Animator>();
        var shut = animator.AddState("Shut", new AnimationClip("Door Shut").Bind(Swing(hinge, AnimationCurve.Constant(0))));
        var open = animator.AddState("Open", new AnimationClip("Door Open").Bind(Swing(hinge, AnimationCurve.Smooth(DoorOpenSeconds, 0, DoorOpenDegrees))));
        shut.AddTransition(open).WhenTrigger(DoorOpenTrigger);
        return hinge;
    }

    private static AnimationBinding Swing(SceneObject hinge, AnimationCurve degrees) =>
        AnimationBinding.Float(degrees, yaw => hinge.Transform.LocalEulerAngles = new Vector3(0, yaw, 0));

    // The parked van is the swap zone's own mesh: walking up to it puts the player at the wheel.
    private static void Van(SceneObject drive)
    {
        var paint = new Material("Van Paint", new Color(0.86f, 0.86f, 0.82f));
        var van = Shapes.Part(drive, "VanSwap", VanShape, paint, Vector3.Zero, Vector3.One, new Vector3(0, 90, 0));
        van.Transform.Position = VanPlace;
        var zone = van.AddComponent<BoxCollider>();
        zone.Size = new Vector3(4.6f, 2.6f, 7.2f);
        zone.Center = new Vector3(0, 1.3f, 0);
        zone.IsTrigger = true;
        var swap = van.AddComponent<PlayerSpawnVehicleType>();
        swap.spawnCar = true;
        swap.spawnArea = Shapes.Point(drive, "VanSpawn", Vector3.Zero).Transform;
        swap.spawnArea.Position = VanPlace + new Vector3(0, 0.5f, 0);
        swap.spawnArea.EulerAngles = new Vector3(0, 90, 0);
    }

    // A boxy van facing +Z: the load box, the cab, the bumper and four wheels, in one mesh (the swap hides
    // its own mesh when the player takes the van).
    private static readonly Mesh VanShape = LevelPieces.Boxes("Parked Van",
        (new Vector3(0, 1.3f, -0.45f), new Vector3(2.1f, 1.9f, 3.9f)),
        (new Vector3(0, 1f, 1.95f), new Vector3(2.1f, 1.3f, 0.9f)),
        (new Vector3(0, 0.45f, 2.45f), new Vector3(2.2f, 0.3f, 0.15f)),
        (new Vector3(-1.02f, 0.36f, 1.55f), new Vector3(0.3f, 0.72f, 0.72f)),
        (new Vector3(1.02f, 0.36f, 1.55f), new Vector3(0.3f, 0.72f, 0.72f)),
        (new Vector3(-1.02f, 0.36f, -1.6f), new Vector3(0.3f, 0.72f, 0.72f)),
        (new Vector3(1.02f, 0.36f, -1.6f), new Vector3(0.3f, 0.72f, 0.72f)));

    // A marked pad beside hangar 4 is the plane swap's own mesh; the plane waits on runway 09.
    private static void Boarding(SceneObject root, SceneObject flight)
    {
        var paint = new Material("Boarding Pad", new Color(1f, 0.8f, 0.2f));
        var pad = Shapes.Part(flight, "PlaneSwap", Shapes.Box, paint, Vector3.Zero, new Vector3(6, 0.1f, 6));
        pad.Transform.Position = PlaneBoarding + new Vector3(0, 0.05f, 0);
        var zone = pad.AddComponent<BoxCollider>();
        zone.Size = new Vector3(1, 30, 1);
        zone.IsTrigger = true;
        var swap = pad.AddComponent<PlayerSpawnVehicleType>();
        swap.spawnPlane = true;
        swap.spawnArea = Shapes.Point(root, "PlaneSpawn", new Vector3(-1150, AeroplaneTuning.Aeroplane.RestHeight, 0), new Vector3(0, 90, 0)).Transform;
    }

    private static readonly GuardKind Yard = GuardKind.Standard with { Speed = 2.5f };

    /// <summary>The guards: three slow yard guards south of the police block, in the group that the drive's
    /// objective shows; they start some 50 units from the van, so a player who runs for it gets there first.</summary>
    private static int Guards(LevelSite site) => LevelGuards.Place(site, LevelGuards.Location(site, 1), Yard, 0,
        new(-760, 0, 292), new(-700, 0, 248), new(-640, 0, 292));
}
