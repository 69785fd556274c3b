using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// What makes the city's streets read as streets: lamps along every avenue, cars parked at the kerb and
/// clutter on the roofs. All of it merged into a few meshes, with no colliders (nothing a player leans on).
/// </summary>
internal static class CityDressing
{
    private const float LampHeight = 8, LampSpacing = 70, KerbOffset = 16;

    public static void StreetLamps(Props props, WorldMaterials m, float west, float south, float block, int blocks)
    {
        float length = blocks * block;
        for (int i = 0; i <= blocks; i++)
        {
            float avenue = west + i * block;
            for (float along = 30; along < length; along += LampSpacing)
            {
                // North-south avenues: lamps on their east kerb, arms over the road.
                float z = south + along;
                if (!OnRiver(avenue + KerbOffset) && !OnHighway(z, 40) && !OnSquare(avenue + KerbOffset, z))
                    props.Lamp(new Vector3(avenue + KerbOffset, 0, z), LampHeight, -90, m.LampPost, m.LampGlow);
                // East-west avenues: lamps on their north kerb.
                float x = west + along, crossing = south + i * block;
                if (!OnRiver(x) && !OnHighway(crossing + KerbOffset, 40) && !OnSquare(x, crossing + KerbOffset))
                    props.Lamp(new Vector3(x, 0, crossing + KerbOffset), LampHeight, 180, m.LampPost, m.LampGlow);
            }
        }
    }

    /// <summary>Cars parked along the kerbs of the east-west avenues, some gaps between them.</summary>
    public static void ParkedCars(Props props, WorldMaterials m, float west, float south, float block, int blocks)
    {
        float length = blocks * block;
        for (int i = 0; i <= blocks; i++)
        {
            float crossing = south + i * block;
            if (OnHighway(crossing, 80)) continue;
            int slot = 0;
            for (float x = west + 20; x < west + length - 20; x += 9, slot++)
            {
                if (OnRiver(x) || Scatter.Unit(i * 977 + slot, 41) > 0.22f) continue;
                float side = Scatter.Unit(i, slot * 3 + 1) > 0.5f ? 1 : -1;
                var paint = m.Paints[(int)(Scatter.Unit(slot, i + 5) * m.Paints.Length) % m.Paints.Length];
                props.Car(new Vector3(x, 0, crossing + side * 12), side > 0 ? 90 : -90, paint, m);
            }
        }
    }

    /// <summary>Air-conditioning boxes, a water tank and a mast on a roof of the given size.</summary>
    public static void RoofClutter(Props props, WorldMaterials m, Vector3 roof, float width, float depth, int seed)
    {
        int boxes = 1 + (int)(Scatter.Unit(seed, 3) * 3);
        for (int b = 0; b < boxes; b++)
        {
            float x = Scatter.Range(seed, 10 + b, -0.35f, 0.35f) * width, z = Scatter.Range(seed, 20 + b, -0.35f, 0.35f) * depth;
            props.Box(roof + new Vector3(x, 0, z), new Vector3(4, 2, 3), m.Concrete, Scatter.Range(seed, 30 + b, 0, 90));
        }
        if (Scatter.Unit(seed, 4) > 0.5f)
        {
            var tank = roof + new Vector3(-0.25f * width, 0, 0.25f * depth);
            props.Cylinder(tank, 0.4f, 3, m.LampPost);
            props.Cylinder(tank + new Vector3(0, 3, 0), 4, 4, m.Trunk);
            props.Cone(tank + new Vector3(0, 7, 0), 4.4f, 1.5f, m.Trunk);
        }
        if (Scatter.Unit(seed, 5) > 0.6f)
            props.Cylinder(roof + new Vector3(0.3f * width, 0, -0.3f * depth), 0.25f, 10, m.Wire);
    }

    // The market square and the car park, which have lamps of their own.
    private static bool OnSquare(float x, float z) =>
        (MathF.Abs(x - 4800) < 95 && MathF.Abs(z - 1200) < 95) || (MathF.Abs(x - 4200) < 50 && MathF.Abs(z - 1800) < 50);

    private static bool OnRiver(float x) => x > 3950 && x < 4050;

    private static bool OnHighway(float z, float margin) => MathF.Abs(z - 2800) < margin;
}
