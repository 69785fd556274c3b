using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// Level 10's stage: the cargo hold of a C130 flying 3000 units over the sea, its ramp open at the back
/// (south). The floor runs from the front bulkhead, where the player starts, to the ramp lip.
/// </summary>
public static class CargoHold
{
    public static readonly Vector3 Front = new(0, 3000, -4988);
    private const float Length = 22, Width = 5.4f, Height = 4.2f;

    public static SceneObject Build(SceneObject levelRoot)
    {
        var metal = new Material("Hold Metal", new Color(0.42f, 0.46f, 0.4f));
        var floorPlate = new Material("Hold Floor", new Color(0.3f, 0.31f, 0.3f));
        var hold = Shapes.Point(levelRoot, "CargoHold", Front);
        Solid(hold, "Floor", new Vector3(0, -0.2f, -Length / 2), new Vector3(Width, 0.4f, Length), floorPlate);
        Solid(hold, "LeftWall", new Vector3(-Width / 2, Height / 2, -Length / 2), new Vector3(0.3f, Height, Length), metal);
        Solid(hold, "RightWall", new Vector3(Width / 2, Height / 2, -Length / 2), new Vector3(0.3f, Height, Length), metal);
        Solid(hold, "Roof", new Vector3(0, Height, -Length / 2), new Vector3(Width, 0.3f, Length), metal);
        Solid(hold, "Bulkhead", new Vector3(0, Height / 2, 0.3f), new Vector3(Width, Height, 0.3f), metal);
        Solid(hold, "Ramp", new Vector3(0, -0.9f, -Length - 1.6f), new Vector3(Width - 0.6f, 0.25f, 3.4f), floorPlate, new Vector3(-25, 0, 0));
        return hold;
    }

    private static void Solid(SceneObject hold, string name, Vector3 centre, Vector3 size, Material material, Vector3 euler = default) =>
        Shapes.Part(hold, name, Shapes.Box, material, centre, size, euler).AddComponent<BoxCollider>();
}
