using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.World;

/// <summary>
/// Builds the whole world of the gameplay scene under one root tagged "Environment": the sea (its water
/// volumes tagged "Water"; there is no seabed, so the aeroplane's altitude ray, cast from under it, finds
/// nothing under the ground and reads the height itself), the mainland with the hills north-west of the main airport, and
/// the areas the levels switch: the main airport, the second airport, the city, the island "cuba" and its
/// base. Axes: y up, x east, z north; ground level is 0 and the sea surface lies just below it.
/// </summary>
public static class WorldBuilder
{
    public const float SeaLevel = -1f;
    public const float MainlandWest = -8000, MainlandEast = 10000, MainlandSouth = -2000, MainlandNorth = 14000;

    // Water volumes start a little under the sea surface, below every beach, so only what sinks touches them.
    private const float WaterTop = -1.5f;
    private const float SeaExtent = 30000;
    private const float SeaTileSize = 5000;

    public static WorldAreas Build(EngineHost host)
    {
        var materials = new WorldMaterials();
        var s = new Scenery(host, materials);
        var environment = host.CreateObject("Environment");
        environment.Tag = "Environment";

        var sea = Sea(s, environment);
        BuildTimings.Mark(host, "sea");
        Terrain.Build(host, environment, "Mainland", MainlandWest, MainlandEast, MainlandSouth, MainlandNorth, 150, MainlandHeight, materials.Grass);
        BuildTimings.Mark(host, "mainland");
        Forest(s, environment);
        BuildTimings.Mark(host, "forest");

        var mainAirport = MainAirport.Build(s, environment);
        BuildTimings.Mark(host, "main airport");
        var secondAirport = SecondAirport.Build(s, environment);
        BuildTimings.Mark(host, "second airport");
        var city = City.Build(s, environment);
        BuildTimings.Mark(host, "city");
        var cuba = Cuba.Build(s, environment);
        BuildTimings.Mark(host, "cuba");
        var cubaBase = CubaBase.Build(s, environment);
        BuildTimings.Mark(host, "cuba base");
        // The second airport is only flown to in one level, which switches it on.
        secondAirport.SetActive(false);
        return new WorldAreas(environment, mainAirport, secondAirport, city, cuba, cubaBase, sea) { Materials = materials };
    }

    /// <summary>The mainland's ground height: flat where the airports and the city stand, gentle rolls in
    /// the country, two hills either side of the valley at (-2500, 2500), and a beach at the coast.</summary>
    public static float MainlandHeight(float x, float z)
    {
        float edge = MathF.Min(MathF.Min(x - MainlandWest, MainlandEast - x), MathF.Min(z - MainlandSouth, MainlandNorth - z));
        float coast = -1.2f * (1 - Terrain.Outside(edge, 120));
        float country = Flatness(x, z);
        float rolls = 6 * MathF.Sin(x / 430f) * MathF.Cos(z / 510f) + 4 * MathF.Sin((x + z) / 900f);
        float hills = Hill(x, z, -3150, 2250, 150, 520) + Hill(x, z, -1850, 2900, 130, 480) + Hill(x, z, -3400, 3300, 110, 600);
        return coast + country * (rolls + 6) + hills;
    }

    private static float Hill(float x, float z, float cx, float cz, float height, float radius)
    {
        float dx = x - cx, dz = z - cz;
        return height * MathF.Exp(-(dx * dx + dz * dz) / (radius * radius));
    }

    // 0 on the flat ground of the airports and the city, rising to 1 over 300 m outside them.
    private static float Flatness(float x, float z)
    {
        float d = MathF.Min(MathF.Min(
            OutsideRect(x, z, -1500, 1500, -400, 700),
            OutsideRect(x, z, 2900, 6100, -100, 3100)),
            OutsideRect(x, z, -1300, 1300, 8700, 9600));
        return Terrain.Outside(d, 300);
    }

    private static float OutsideRect(float x, float z, float xMin, float xMax, float zMin, float zMax)
    {
        float dx = MathF.Max(MathF.Max(xMin - x, x - xMax), 0), dz = MathF.Max(MathF.Max(zMin - z, z - zMax), 0);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static SceneObject Sea(Scenery s, SceneObject environment)
    {
        var m = s.Materials;
        // The sea surface never lies under land: far away the depth buffer cannot tell two surfaces a metre
        // apart, so the sea is laid around the mainland and around the island, not beneath them.
        var sea = s.Group("Sea", environment);
        sea.Tag = "Water";
        SeaSurface(s, sea, "SeaSouth", -SeaExtent, SeaExtent, -SeaExtent, MainlandSouth, skipIsland: true);
        SeaSurface(s, sea, "SeaNorth", -SeaExtent, SeaExtent, MainlandNorth, SeaExtent, skipIsland: false);
        SeaSurface(s, sea, "SeaWest", -SeaExtent, MainlandWest, MainlandSouth, MainlandNorth, skipIsland: false);
        SeaSurface(s, sea, "SeaEast", MainlandEast, SeaExtent, MainlandSouth, MainlandNorth, skipIsland: false);

        // Water volumes everywhere the mainland is not; the island's beaches stay above them.
        Water(s, sea, "WaterSouth", -SeaExtent, SeaExtent, -SeaExtent, MainlandSouth);
        Water(s, sea, "WaterNorth", -SeaExtent, SeaExtent, MainlandNorth, SeaExtent);
        Water(s, sea, "WaterWest", -SeaExtent, MainlandWest, MainlandSouth, MainlandNorth);
        Water(s, sea, "WaterEast", MainlandEast, SeaExtent, MainlandSouth, MainlandNorth);
        return sea;
    }

    // A flat sea mesh over a rectangle in 100 m cells near the island (skipping cells on dry land) and in
    // large cells elsewhere.
    // How far inland a sea cell may reach: past the whole beach, so the coast drawn is where the beach meets
    // the water, not the edge of a cell.
    private const float DryLand = 0.04f;

    private static void SeaSurface(Scenery s, SceneObject sea, string name, float xMin, float xMax, float zMin, float zMax, bool skipIsland)
    {
        var corners = new List<Vector3>();
        const float big = 2500, small = 100;
        for (float x = xMin; x < xMax; x += big)
        {
            for (float z = zMin; z < zMax; z += big)
            {
                float x1 = MathF.Min(x + big, xMax), z1 = MathF.Min(z + big, zMax);
                bool nearIsland = skipIsland && x1 > -Cuba.HalfWidth - 300 && x < Cuba.HalfWidth + 300
                                  && z1 > Cuba.Centre.Z - Cuba.HalfDepth - 300 && z < Cuba.Centre.Z + Cuba.HalfDepth + 300;
                if (!nearIsland)
                {
                    Quad(corners, x, x1, z, z1);
                    continue;
                }
                for (float cx = x; cx < x1; cx += small)
                    for (float cz = z; cz < z1; cz += small)
                    {
                        float cx1 = MathF.Min(cx + small, x1), cz1 = MathF.Min(cz + small, z1);
                        bool dry = Cuba.Inland(cx, cz) > DryLand && Cuba.Inland(cx1, cz) > DryLand && Cuba.Inland(cx, cz1) > DryLand && Cuba.Inland(cx1, cz1) > DryLand;
                        if (!dry) Quad(corners, cx, cx1, cz, cz1);
                    }
            }
        }
        var surface = s.Host.CreateObject(name, sea);
        surface.Tag = "Water";
        SeaTiles(surface, name, corners, s.Materials.Sea);
    }

    private static void Quad(List<Vector3> corners, float x0, float x1, float z0, float z1)
    {
        var a = new Vector3(x0, SeaLevel, z0);
        var b = new Vector3(x0, SeaLevel, z1);
        var c = new Vector3(x1, SeaLevel, z1);
        var d = new Vector3(x1, SeaLevel, z0);
        corners.Add(a); corners.Add(b); corners.Add(c);
        corners.Add(a); corners.Add(c); corners.Add(d);
    }

    // Flat-faced triangles with the sea texture repeating every 60 m, in tiles the view test can drop.
    private static void SeaTiles(SceneObject surface, string name, List<Vector3> corners, Material material)
    {
        var vertices = corners.ToArray();
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var triangles = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            normals[i] = Vector3.UnitY;
            uvs[i] = new Vector2(vertices[i].X / 60f, vertices[i].Z / 60f);
            triangles[i] = i;
        }
        MeshTiles.Add(surface, name, vertices, normals, uvs, triangles, SeaTileSize, material);
    }

    private static void Water(Scenery s, SceneObject sea, string name, float xMin, float xMax, float zMin, float zMax)
    {
        var water = s.Host.CreateObject(name, sea);
        water.Tag = "Water";
        water.Transform.LocalPosition = new Vector3((xMin + xMax) / 2, (WaterTop - 59) / 2, (zMin + zMax) / 2);
        var box = water.AddComponent<BoxCollider>();
        box.Size = new Vector3(xMax - xMin, WaterTop + 59, zMax - zMin);
        box.IsTrigger = true;
    }

    private static void Forest(Scenery s, SceneObject environment)
    {
        var trees = s.Group("Forest", environment);
        int placed = 0;
        for (int i = 0; placed < 140 && i < 2000; i++)
        {
            // Woods gather around the hills and along the country between the areas.
            float x = Scatter.Range(i, 11, -5500, 8000), z = Scatter.Range(i, 12, -1700, 11000);
            if (Flatness(x, z) < 0.99f) continue;
            float h = MainlandHeight(x, z);
            if (h < 0.5f || h > 120) continue;
            s.Tree(trees, new Vector3(x, h, z), Scatter.Range(i, 13, 10, 22), palm: false, i);
            placed++;
        }
    }
}
