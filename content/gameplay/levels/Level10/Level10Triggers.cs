using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 10's cargo hold: six crates (one spare) in two lanes along the walls, three rows deep, each with
/// a zone behind and in front of it that offers the cargo button. The aisle between the lanes leads to the
/// crates nearest the ramp, which go first (a crate further back would run into them); a pushed crate
/// slides for the open ramp and drops through the dump zone beyond the lip, which counts crates and fails
/// the level if the player follows them. A crate pushed from further back shoves the ones ahead of it out too.
/// </summary>
public static class Level10Triggers
{
    private const float SlideSpeed = 3f;
    private const int CratesToComplete = 5;
    private static readonly Vector3 CrateSize = new(1.3f, 1.3f, 1.3f);

    public static void Author(LevelSite site)
    {
        var root = site.Root;
        var front = CargoHold.Front;
        float[] lanes = [-1.7f, 1.7f];
        for (int row = 0; row < 3; row++)
            for (int lane = 0; lane < lanes.Length; lane++)
                Crate(root, site.Hud.CargoButton, "Crate " + (row * lanes.Length + lane + 1),
                    front + new Vector3(lanes[lane], CrateSize.Y / 2, -9 - 5 * row));

        // Below and beyond the ramp lip, open underneath, so a crate falls through it once. Five of the six
        // crates complete the level, the one spare for a crate that misses.
        var lip = front + new Vector3(0, 0, -24.5f);
        TriggerParts.Zone<Simple_LevelStatus>(root, "DumpZone", lip + new Vector3(0, -24, -14), new Vector3(40, 20, 26), TriggerLooks.Invisible)
            .cratesToComplete = CratesToComplete;

        LevelPieces.SetObjective(site, 0, Shapes.Point(root, "RampLip", lip));
    }

    // A crate waits, held, with its slide switched off; the cargo button releases it down the hold.
    private static void Crate(SceneObject root, SceneObject button, string name, Vector3 at)
    {
        var crate = Shapes.Part(root, name, Shapes.Box, TriggerLooks.Crate, at, CrateSize);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent(new RigidBody { IsKinematic = true, Mass = 40 });
        crate.AddComponent(new AutoMoveAndRotate { MoveSpeed = new Vector3(0, 0, -SlideSpeed), InLocalSpace = false }).Enabled = false;
        crate.AddComponent<CrateShove>();
        var reach = root.Host.CreateObject("CargoTrigger", crate);
        // Reaches 0.9 units behind and in front of the crate, not sideways into the other lane.
        reach.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 2.4f), IsTrigger = true });
        reach.AddComponent<Interact_CargoDump_Handler>().interactButton = button;
    }
}
