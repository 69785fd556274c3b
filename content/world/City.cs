using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// The city, 3 by 3 km around (4500, 1500): blocks of buildings taller towards the centre, a river along
/// x 4000, a highway strip on z 2800 from x 3200 to 5200 kept clear for landing, the market square at
/// (4800, 1200) and a car park whose roof is at height 25 at (4200, 1800).
/// </summary>
internal static class City
{
    private const float West = 3000, South = 0, Block = 250, Street = 40;
    private const int Blocks = 12;
    // The streets' dressing is gathered in tiles of two blocks, and drawn no further off than a parked car
    // or a roof's air-conditioning box covers a pixel or two; a car's wheels and a lamp's arm nearer still.
    private const float DressingTile = 2 * Block, DressingDistance = 600, DetailDistance = 250;
    private static readonly Vector2 Centre = new(4500, 1500);

    public static SceneObject Build(Scenery s, SceneObject environment)
    {
        var m = s.Materials;
        var city = s.Group("city", environment);

        s.Box(city, "River", new Vector3(4000, 0.02f, 1500), new Vector3(80, 0.06f, 3000), m.River, solid: false);
        Highway.Build(s, city);

        for (int i = 0; i <= Blocks; i++)
        {
            s.Box(city, "AvenueNS", new Vector3(West + i * Block, 0.03f, South + Blocks * Block / 2), new Vector3(Street - 10, 0.04f, Blocks * Block), m.Road, solid: false);
            s.Box(city, "AvenueEW", new Vector3(West + Blocks * Block / 2, 0.03f, South + i * Block), new Vector3(Blocks * Block, 0.04f, Street - 10), m.Road, solid: false);
        }

        var streets = new Props(DressingTile, DressingDistance, DetailDistance);
        var roofTops = new Props(DressingTile);
        for (int bx = 0; bx < Blocks; bx++)
        {
            for (int bz = 0; bz < Blocks; bz++)
            {
                float x0 = West + bx * Block + Street / 2, z0 = South + bz * Block + Street / 2;
                var middle = new Vector3(x0 + (Block - Street) / 2, 0, z0 + (Block - Street) / 2);
                if (Crosses(x0, z0, 3960, 4040, -1e9f, 1e9f)) continue;      // the river
                if (Crosses(x0, z0, -1e9f, 1e9f, 2700, 2900)) continue;      // the highway strip
                if (Crosses(x0, z0, 4700, 4900, 1100, 1300)) continue;      // the market square
                if (Crosses(x0, z0, 4150, 4250, 1750, 1850)) continue;      // the car park
                Buildings(s, city, streets, roofTops, middle, bx, bz);
            }
        }

        Market.Build(s, city, new Vector3(4800, 0, 1200));
        CarPark.Build(s, city, new Vector3(4200, 0, 1800));
        CityDressing.StreetLamps(streets, m, West, South, Block, Blocks);
        CityDressing.ParkedCars(streets, m, West, South, Block, Blocks);
        streets.Place(city, "StreetProps");
        roofTops.Place(city, "RoofTops");
        return city;
    }

    /// <summary>
    /// Tests the block's footprint, without its streets, against a rectangle; touching edges do not
    /// count, and limits of ±1e9 leave an axis unbounded.
    /// </summary>
    private static bool Crosses(float x0, float z0, float xMin, float xMax, float zMin, float zMax)
    {
        float x1 = x0 + Block - Street, z1 = z0 + Block - Street;
        return x1 > xMin && x0 < xMax && z1 > zMin && z0 < zMax;
    }

    private static void Buildings(Scenery s, SceneObject city, Props streets, Props roofTops, Vector3 middle, int bx, int bz)
    {
        var m = s.Materials;
        float r = Vector2.Distance(new Vector2(middle.X, middle.Z), Centre);
        float centreness = MathF.Exp(-(r / 900f) * (r / 900f));
        // Big central blocks hold one tower; outer blocks hold a few lower buildings.
        int count = centreness > 0.5f ? 1 : 2 + (int)(Scatter.Unit(bx, bz) * 2.99f);
        float span = Block - Street - 20;
        for (int i = 0; i < count; i++)
        {
            float w = count == 1 ? Scatter.Range(bx, bz + 31 * i, 90, 150) : Scatter.Range(bx + 7 * i, bz, 50, span / 2);
            float d = count == 1 ? Scatter.Range(bx + 3, bz + 31 * i, 90, 150) : Scatter.Range(bx, bz + 7 * i, 50, span / 2);
            float h = 15 + Scatter.Unit(bx * 5 + i, bz) * 25 + centreness * Scatter.Range(bx, bz * 3 + i, 60, 160);
            Vector3 at = middle;
            if (count > 1)
            {
                float qx = (i & 1) == 0 ? -1 : 1, qz = (i & 2) == 0 ? -1 : 1;
                at += new Vector3(qx * (span / 4 + 5), 0, qz * (span / 4 + 5));
            }
            var facade = m.Facades[(int)(Scatter.Unit(bx + i, bz * 7) * m.Facades.Length) % m.Facades.Length];
            s.Box(city, "Building", at, new Vector3(w, h, d), facade);
            if (h > 80) roofTops.Box(at + new Vector3(0, h, 0), new Vector3(w * 0.4f, 6, d * 0.4f), m.Concrete);
            else CityDressing.RoofClutter(streets, m, at + new Vector3(0, h, 0), w, d, bx * 131 + bz * 17 + i);
        }
    }
}
