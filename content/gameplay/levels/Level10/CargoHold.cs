using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 10's stage: the cargo hold of a C130 flying 3000 units over the sea, its ramp open at the back
/// (south) onto the sky. The floor runs from the front bulkhead to the ramp lip; the player starts a few
/// paces aft of the bulkhead, so the camera behind them stays inside. The shell is drawn from the inside
/// only: a camera that swings out through a wall still sees the hold, never the back of a wall. Ribs, lamps,
/// cargo rails, seat webbing and the jump lights over the ramp are merged into a few meshes.
/// </summary>
public static class CargoHold
{
    public static readonly Vector3 Front = new(0, 3000, -4982);
    private const float Length = 28, Width = 5.4f, Height = 4.2f;

    /// <summary>Where the floor ends and the ramp begins.</summary>
    public static readonly Vector3 RampLip = Front - new Vector3(0, 0, Length);

    public static SceneObject Build(SceneObject levelRoot)
    {
        var metal = new Material("Hold Metal", new Color(0.46f, 0.5f, 0.44f));
        var floorPlate = new Material("Hold Floor", new Color(0.3f, 0.31f, 0.3f));
        var rib = new Material("Hold Ribs", new Color(0.36f, 0.39f, 0.34f));
        var lamp = new Material("Hold Lamps", new Color(1f, 0.93f, 0.78f)) { Unlit = true };
        var rail = new Material("Hold Rails", new Color(0.85f, 0.7f, 0.15f));
        var webbing = new Material("Seat Webbing", new Color(0.42f, 0.12f, 0.1f));
        var red = new Material("Jump Light Red", new Color(1f, 0.15f, 0.1f)) { Unlit = true };
        var green = new Material("Jump Light Green", new Color(0.2f, 1f, 0.3f)) { Unlit = true };

        var hold = Shapes.Point(levelRoot, "CargoHold", Front);
        var middle = new Vector3(0, Height / 2, -Length / 2);
        var shell = hold.Host.CreateObject("Shell", hold);
        shell.Transform.LocalPosition = middle;
        shell.AddComponent(new MeshRenderer { Mesh = InsideOut(new Vector3(Width, Height, Length)), Material = metal });

        Solid(hold, "Floor", new Vector3(0, -0.2f, -Length / 2), new Vector3(Width, 0.4f, Length), floorPlate);
        Wall(hold, "LeftWall", new Vector3(-Width / 2 - 0.15f, Height / 2, -Length / 2), new Vector3(0.3f, Height, Length));
        Wall(hold, "RightWall", new Vector3(Width / 2 + 0.15f, Height / 2, -Length / 2), new Vector3(0.3f, Height, Length));
        Wall(hold, "Bulkhead", new Vector3(0, Height / 2, 0.15f), new Vector3(Width, Height, 0.3f));
        // The roof stops the camera tipped up against a wall; the guards' walk grid looks through it to the floor.
        Wall(hold, "Roof", new Vector3(0, Height + 0.15f, -Length / 2), new Vector3(Width + 0.6f, 0.3f, Length)).IsCeiling = true;
        Solid(hold, "Ramp", new Vector3(0, -0.9f, -Length - 1.6f), new Vector3(Width - 0.6f, 0.25f, 3.4f), floorPlate, new Vector3(-25, 0, 0));

        var inside = new Dictionary<Material, MergedMesh>();
        MergedMesh Of(Material m) => inside.TryGetValue(m, out var mm) ? mm : inside[m] = new MergedMesh(m.Name);
        for (float z = -1.5f; z > -Length + 0.5f; z -= 1.6f)
        {
            // A frame round the hold every 1.6 units, a lamp in every second one.
            Of(rib).Add(Shapes.Box, new Vector3(-Width / 2 + 0.08f, Height / 2, z), new Vector3(0.16f, Height, 0.25f));
            Of(rib).Add(Shapes.Box, new Vector3(Width / 2 - 0.08f, Height / 2, z), new Vector3(0.16f, Height, 0.25f));
            Of(rib).Add(Shapes.Box, new Vector3(0, Height - 0.08f, z), new Vector3(Width, 0.16f, 0.25f));
            if (((int)(-z / 1.6f) & 1) == 0)
                Of(lamp).Add(Shapes.Box, new Vector3(0, Height - 0.2f, z + 0.8f), new Vector3(0.5f, 0.08f, 0.9f));
        }
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // Roller rails along the floor and red seat webbing folded up along each wall.
            Of(rail).Add(Shapes.Box, new Vector3(side * 1.3f, 0.03f, -Length / 2), new Vector3(0.12f, 0.06f, Length - 0.4f));
            Of(webbing).Add(Shapes.Box, new Vector3(side * (Width / 2 - 0.2f), 1.25f, -Length / 2 + 2), new Vector3(0.06f, 0.6f, Length - 8));
            Of(rib).Add(Shapes.Box, new Vector3(side * (Width / 2 - 0.3f), 0.45f, -Length / 2 + 2), new Vector3(0.4f, 0.08f, Length - 8));
        }
        // The jump lights over the open ramp: red while the crates go, green beside it.
        Of(red).Add(Shapes.Sphere, new Vector3(-1.2f, Height - 0.35f, -Length + 0.3f), new Vector3(0.35f, 0.35f, 0.35f));
        Of(green).Add(Shapes.Sphere, new Vector3(-0.7f, Height - 0.35f, -Length + 0.3f), new Vector3(0.35f, 0.35f, 0.35f));
        // Yellow and black warning bars along the lip.
        for (int i = 0; i < 9; i++)
            Of((i & 1) == 0 ? rail : floorPlate).Add(Shapes.Box, new Vector3(-Width / 2 + 0.3f + i * 0.6f, 0.02f, -Length + 0.3f), new Vector3(0.6f, 0.04f, 0.5f));
        foreach (var (material, merged) in inside) merged.Place(hold, material);
        return hold;
    }

    // A box turned inside out, without its aft and bottom faces: from inside every wall shows, from outside none does.
    private static Mesh InsideOut(Vector3 size)
    {
        var box = Shapes.Box;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        var source = box.Triangles;
        for (int t = 0; t < source.Length; t += 3)
        {
            var facing = box.Normals[source[t]];
            if (facing.Z < -0.5f || facing.Y < -0.5f) continue; // open aft to the ramp; the floor plate is the floor
            for (int k = 2; k >= 0; k--)
            {
                int v = source[t + k];
                triangles.Add(vertices.Count);
                vertices.Add(box.Vertices[v] * size);
                normals.Add(-box.Normals[v]);
                uvs.Add(box.Uvs[v]);
            }
        }
        return new Mesh("Hold Shell", vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    }

    private static void Solid(SceneObject hold, string name, Vector3 centre, Vector3 size, Material material, Vector3 euler = default) =>
        Shapes.Part(hold, name, Shapes.Box, material, centre, size, euler).AddComponent<BoxCollider>();

    // A wall that stops the player but is not drawn: the shell shows it.
    private static BoxCollider Wall(SceneObject hold, string name, Vector3 centre, Vector3 size)
    {
        var wall = Shapes.Point(hold, name, centre);
        wall.Transform.LocalScale = size;
        return wall.AddComponent<BoxCollider>();
    }
}
