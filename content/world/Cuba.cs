using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// The island "cuba", 6 by 4 km around (0, -12000): jungle ground with a hill in the east, palms, the walled
/// prison at (-1500, -10800) with its yard and a dirt strip at (-1000, -11500).
/// </summary>
internal static class Cuba
{
    public static readonly Vector3 Centre = new(0, 0, -12000);
    public const float HalfWidth = 3000, HalfDepth = 2000;

    public static SceneObject Build(Scenery s, SceneObject environment)
    {
        var m = s.Materials;
        var cuba = s.Group("cuba", environment);
        Terrain.Build(s.Host, cuba, "IslandGround", -HalfWidth - 200, HalfWidth + 200, Centre.Z - HalfDepth - 200, Centre.Z + HalfDepth + 200,
            100, Height, m.Jungle);

        Prison(s, cuba, new Vector3(-1500, 0, -10800));
        AirportParts.Runway(s, cuba, "DirtStrip", -1500, -500, -11500, 30, marked: false);

        int placed = 0;
        for (int i = 0; placed < 70 && i < 400; i++)
        {
            float x = Scatter.Range(i, 1, -HalfWidth + 300, HalfWidth - 300);
            float z = Scatter.Range(i, 2, Centre.Z - HalfDepth + 300, Centre.Z + HalfDepth - 300);
            if (Inland(x, z) < 0.15f || NearSomething(x, z)) continue;
            s.Tree(cuba, new Vector3(x, Height(x, z), z), Scatter.Range(i, 3, 9, 16), palm: true, i);
            placed++;
        }
        return cuba;
    }

    /// <summary>How far inside the island a point is: 1 at the centre, 0 on the shore, below 0 at sea. The
    /// island is a rounded rectangle, so the base's strip near the south coast stands on land.</summary>
    public static float Inland(float x, float z)
    {
        float dx = MathF.Abs(x / HalfWidth), dz = MathF.Abs((z - Centre.Z) / HalfDepth);
        float dx2 = dx * dx * dx, dz2 = dz * dz * dz;
        return 1 - MathF.Pow(dx2 * dx2 + dz2 * dz2, 1f / 6f);
    }

    /// <summary>Flat ground inland, a hill in the east, and a beach sloping under the sea at the edge.</summary>
    public static float Height(float x, float z)
    {
        float inland = Inland(x, z);
        float shore = -1.2f * (1 - Terrain.Outside(inland * HalfDepth, 60));
        float hx = x - 1500, hz = z + 11200;
        float hill = 70 * MathF.Exp(-(hx * hx + hz * hz) / (450f * 450f));
        // Off the shore the seabed falls away quickly, so it never shows through the sea from afar.
        return inland <= 0 ? -1.2f - 9 * Terrain.Outside(-inland * HalfDepth, 80) : shore + hill;
    }

    private static bool NearSomething(float x, float z) =>
        (MathF.Abs(x + 1500) < 250 && MathF.Abs(z + 10800) < 250)     // the prison
        || (x > -1600 && x < -400 && MathF.Abs(z + 11500) < 80)      // the strip
        || (x > 900 && x < 2700 && MathF.Abs(z + 13500) < 350);      // the base

    private static void Prison(Scenery s, SceneObject cuba, Vector3 centre)
    {
        var m = s.Materials;
        var prison = s.Group("Prison", cuba, centre);
        const float half = 120, wall = 9;
        s.Box(prison, "WallNorth", new Vector3(0, 0, half), new Vector3(2 * half, wall, 2), m.PrisonWall);
        s.Box(prison, "WallSouthWest", new Vector3(-70, 0, -half), new Vector3(100, wall, 2), m.PrisonWall);
        s.Box(prison, "WallSouthEast", new Vector3(70, 0, -half), new Vector3(100, wall, 2), m.PrisonWall);
        // The gate stands open: its two leaves are slid aside along the inside of the wall, clear of the gap.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            s.Box(prison, "GateLeaf", new Vector3(side * 30, 0, -half + 1.6f), new Vector3(20, wall * 0.8f, 1), m.Military, solid: false);
        s.Box(prison, "WallEast", new Vector3(half, 0, 0), new Vector3(2, wall, 2 * half), m.PrisonWall);
        s.Box(prison, "WallWest", new Vector3(-half, 0, 0), new Vector3(2, wall, 2 * half), m.PrisonWall);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
        {
            var foot = new Vector3(corner.X * half, 0, corner.Y * half);
            s.Cylinder(prison, "GuardTower", foot, 6, 16, m.PrisonWall);
            s.Box(prison, "TowerCab", foot + new Vector3(0, 16, 0), new Vector3(9, 4, 9), m.Military, solid: false);
        }
        for (int i = 0; i < 3; i++)
            s.Box(prison, "CellBlock", new Vector3(-60 + i * 60, 0, 60), new Vector3(40, 10, 70), m.Concrete);
        s.Box(prison, "Yard", new Vector3(0, 0.02f, -46), new Vector3(2 * half - 2, 0.05f, 144), m.Sand, solid: false);
        PrisonYard.Build(s, prison, half, wall);
    }
}
