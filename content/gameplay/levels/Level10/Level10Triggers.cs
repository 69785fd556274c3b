using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 10's cargo hold: six crates (one spare) in two lanes along the walls, three deep, the starboard lane
/// set half a row nearer the ramp. Only the crate at the head of its lane can go (<see cref="CrateLanes"/>):
/// the cargo button shows anywhere in the space behind it, and a floor mark stands there for the next crate,
/// so every crate is a push of its own. A pushed crate slides for the open ramp and drops through the dump
/// zone beyond the lip, which counts crates and fails the level if the player follows them.
/// </summary>
public static class Level10Triggers
{
    private const float SlideSpeed = 3f;
    private const int CratesToComplete = 5;
    private const float RowSpacing = 5f;
    private static readonly Vector3 CrateSize = new(1.3f, 1.3f, 1.3f);

    // Lane by lane, across the hold and how far aft of the bulkhead its head crate stands.
    private static readonly (float X, float Head)[] Lanes = [(-1.7f, -19f), (1.7f, -21.5f)];
    private const int Rows = 3;

    public static void Author(LevelSite site)
    {
        var root = site.Root;
        var front = CargoHold.Front;
        var lanes = new SceneObject[Lanes.Length][];
        for (int lane = 0; lane < Lanes.Length; lane++)
        {
            lanes[lane] = new SceneObject[Rows];
            for (int row = 0; row < Rows; row++)
                lanes[lane][row] = Crate(root, site.Hud.CargoButton, "Crate " + (row * Lanes.Length + lane + 1),
                    front + new Vector3(Lanes[lane].X, CrateSize.Y / 2, Lanes[lane].Head + RowSpacing * row), Lanes[lane].X);
        }

        // Below and beyond the ramp lip, open underneath, so a crate falls through it once. Five of the six
        // crates complete the level, the one spare for a crate that misses.
        var lip = front + new Vector3(0, 0, -24.5f);
        TriggerParts.Zone<Simple_LevelStatus>(root, "DumpZone", lip + new Vector3(0, -24, -14), new Vector3(40, 20, 26), TriggerLooks.Invisible)
            .cratesToComplete = CratesToComplete;

        var way = Shapes.Point(root, "WayToTheCrate", front);
        root.AddComponent(new CrateLanes { Lanes = lanes, Mark = FloorMark(root), Way = way });
        LevelPieces.SetObjective(site, 0, way);
    }

    // A crate waits, held, with its slide switched off; the cargo button releases it down the hold. Its
    // reach covers the floor behind it from the wall to half a unit short of the aisle's middle, so an avatar
    // (0.8 across) never touches both lanes' at once, and leaving one never hides the other's button. It
    // starts switched off: the lanes switch it on when the crate heads its lane.
    private static SceneObject Crate(SceneObject root, SceneObject button, string name, Vector3 at, float laneX)
    {
        var crate = Shapes.Part(root, name, Shapes.Box, TriggerLooks.Crate, at, CrateSize);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent(new RigidBody { IsKinematic = true, Mass = 40 });
        crate.AddComponent(new AutoMoveAndRotate { MoveSpeed = new Vector3(0, 0, -SlideSpeed), InLocalSpace = false }).Enabled = false;
        var reach = root.Host.CreateObject("CargoTrigger", crate);
        // From inside its back face to 2.4 units behind it, 2.2 across (world units, taken into the crate's scale).
        float towardAisle = -MathF.Sign(laneX) * 0.1f;
        reach.Transform.LocalPosition = new Vector3(towardAisle, 0.3f, 1.6f) / CrateSize;
        reach.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 2f, 2.9f) / CrateSize, IsTrigger = true });
        reach.AddComponent<Interact_CargoDump_Handler>().interactButton = button;
        reach.SetActive(false);
        return crate;
    }

    // Where to stand to push the next crate: a green frame on the floor round a lit square, with two
    // chevrons toward the ramp.
    private static SceneObject FloorMark(SceneObject root)
    {
        var mark = Shapes.Point(root, "CrateMark", CargoHold.Front);
        var lines = new MergedMesh("Crate Mark");
        const float side = 1.6f, bar = 0.16f, thin = 0.02f;
        foreach (float s in (ReadOnlySpan<float>)[-1, 1])
        {
            lines.Add(Shapes.Box, new Vector3(s * side / 2, thin, 0), new Vector3(bar, thin, side + bar));
            lines.Add(Shapes.Box, new Vector3(0, thin, s * side / 2), new Vector3(side, thin, bar));
            // Each chevron's two arms meet at its tip, ramp-ward.
            foreach (float tip in (ReadOnlySpan<float>)[-0.5f, 0.1f])
                lines.Add(Shapes.Box, new Vector3(s * 0.2f, thin, tip + 0.2f), new Vector3(0.62f, thin, 0.16f), new Vector3(0, -s * 45, 0));
        }
        lines.Place(mark, Mark);
        var plate = new MergedMesh("Crate Mark Plate");
        plate.Add(Shapes.Box, new Vector3(0, thin / 2, 0), new Vector3(side, thin / 2, side));
        plate.Place(mark, Plate);
        return mark;
    }

    private static readonly Material Mark = new("Crate Mark", new Color(0.25f, 1f, 0.45f)) { Unlit = true };
    private static readonly Material Plate = new("Crate Mark Plate", new Color(0.25f, 1f, 0.45f, 0.3f)) { Unlit = true };
}
