/*
 * Builds the base from fixed positions under one group left at its parent's origin, so each
 * coordinate is in the environment's space, and returns that group to the caller.
 */
using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>The military base on the island's south side: a marked strip through (1800, -13500), hangars,
/// barracks, fuel tanks and a radar.</summary>
internal static class CubaBase
{
    public static SceneObject Build(Scenery s, SceneObject environment)
    {
        var m = s.Materials;
        var baseArea = s.Group("cubaBase", environment);
        AirportParts.Runway(s, baseArea, "Strip", 1100, 2500, -13500, 35);
        s.Box(baseArea, "Apron", new Vector3(1800, 0.03f, -13370), new Vector3(600, 0.05f, 120), m.Concrete, solid: false);
        AirportParts.Hangar(s, baseArea, "BaseHangarWest", new Vector3(1650, 0, -13300), 60, 50, 15);
        AirportParts.Hangar(s, baseArea, "BaseHangarEast", new Vector3(1950, 0, -13300), 60, 50, 15);
        // Steps of 40 with boxes 28 wide leave 12 units between barracks, which stand at x 2200,
        // 2240, 2280 and 2320.
        for (int i = 0; i < 4; i++)
            s.Box(baseArea, "Barracks", new Vector3(2200 + i * 40, 0, -13330), new Vector3(28, 6, 14), m.Military);
        for (int i = 0; i < 3; i++)
            s.Cylinder(baseArea, "FuelTank", new Vector3(1350 + i * 26, 0, -13320), 18, 10, m.Fuel);
        s.Cylinder(baseArea, "RadarMast", new Vector3(2450, 0, -13300), 3, 18, m.Military);
        // Box takes the base centre, so y 18 rests the dish on the 18-high mast; raise both
        // together. Only the mast gets a collider.
        s.Box(baseArea, "RadarDish", new Vector3(2450, 18, -13300), new Vector3(14, 6, 1.5f), m.Fuel, solid: false);
        return baseArea;
    }
}
