using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// The market square at (4800, 1200): paving, twenty stalls under coloured awnings (their columns set so the
/// diagonal from the south-west alley across the square stays open) with crates of produce,
/// barrels and benches between the rows, lamps and strings of bulbs over the aisles, trees and bollards
/// round the edge. The stalls are solid (a brawl goes round them); the small things are not.
/// </summary>
internal static class Market
{
    public const float Half = 90;

    public static void Build(Scenery s, SceneObject city, Vector3 centre)
    {
        var m = s.Materials;
        var market = s.Group("Market", city, centre);
        s.Box(market, "Square", new Vector3(0, 0.02f, 0), new Vector3(2 * Half, 0.05f, 2 * Half), m.Concrete, solid: false);
        var awnings = new[] { m.Awning1, m.Awning2, m.Awning3 };
        var props = new Props();
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                var at = new Vector3(-52 + col * 30, 0, -45 + row * 30);
                s.Box(market, "Stall", at, new Vector3(8, 1.1f, 5), m.Trunk);
                // Corner poles hold the awning over the counter.
                foreach (var pole in (ReadOnlySpan<Vector3>)[new(-4.6f, 0, -3.1f), new(4.6f, 0, -3.1f), new(-4.6f, 0, 3.1f), new(4.6f, 0, 3.1f)])
                    props.Box(at + pole, new Vector3(0.15f, 2.6f, 0.15f), m.LampPost);
                props.Box(at + new Vector3(0, 2.6f, 0), new Vector3(10, 0.3f, 7), awnings[(row + col) % 3]);
                for (int c = 0; c < 3; c++)
                {
                    var crate = at + new Vector3(-2.6f + c * 2.6f, 1.1f, -1.2f);
                    props.Box(crate, new Vector3(1.8f, 0.5f, 1.2f), m.Trunk);
                    props.Box(crate + new Vector3(0, 0.5f, 0), new Vector3(1.6f, 0.25f, 1f), ((row + col + c) & 1) == 0 ? m.Produce : m.Greens);
                }
                // Stacked crates and a barrel behind each stall.
                props.Box(at + new Vector3(3, 0, 4.2f), new Vector3(1.4f, 1f, 1.4f), m.Trunk, 15);
                props.Box(at + new Vector3(3, 1, 4.2f), new Vector3(1.4f, 0.8f, 1.4f), m.Trunk, 40);
                props.Cylinder(at + new Vector3(-3.5f, 0, 4.5f), 1.1f, 1.3f, m.Fuel);
            }
        }
        for (int aisle = 0; aisle < 3; aisle++)
        {
            // Benches in the aisles, and a string of bulbs from a lamp at each end of the aisle.
            float z = -30 + aisle * 30;
            props.Box(new Vector3(-15, 0, z), new Vector3(3.5f, 0.5f, 0.8f), m.Trunk);
            props.Box(new Vector3(45, 0, z), new Vector3(3.5f, 0.5f, 0.8f), m.Trunk);
            for (float x = -75; x <= 75; x += 5)
                props.Bulb(new Vector3(x, 5.6f - 0.6f * MathF.Cos(x / 75 * MathF.PI / 2), z), 0.45f, m.LampGlow);
            props.Box(new Vector3(-76, 0, z), new Vector3(0.3f, 6f, 0.3f), m.LampPost);
            props.Box(new Vector3(76, 0, z), new Vector3(0.3f, 6f, 0.3f), m.LampPost);
        }
        for (float a = -Half + 8; a < Half; a += 20)
        {
            // Trees and bollards round the square's edge.
            foreach (var edge in (ReadOnlySpan<Vector3>)[new(a, 0, -Half + 4), new(a, 0, Half - 4), new(-Half + 4, 0, a), new(Half - 4, 0, a)])
            {
                props.Cylinder(edge, 0.6f, 4, m.Trunk);
                props.Ball(edge + new Vector3(0, 5, 0), new Vector3(4.5f, 3.5f, 4.5f), m.Leaves);
                props.Cylinder(edge + new Vector3(10, 0, 0), 0.5f, 0.9f, m.LampPost);
            }
        }
        props.Lamp(new Vector3(-Half + 2, 0, 0), 8, 90, m.LampPost, m.LampGlow);
        props.Lamp(new Vector3(Half - 2, 0, 0), 8, -90, m.LampPost, m.LampGlow);
        props.Place(market, "MarketProps");
    }
}
