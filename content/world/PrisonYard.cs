using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// What the island prison's yard holds, round the yard centre south of the three cell blocks: doors and
/// barred windows on the blocks, a basketball court, benches and tables, a weights corner, floodlights at
/// the yard's corners, a guard hut by the gate and wire coiled along the top of every wall. The hut and
/// the tables are solid (cover in a riot); the rest is scenery.
/// </summary>
internal static class PrisonYard
{
    public static void Build(Scenery s, SceneObject prison, float half, float wall)
    {
        var m = s.Materials;
        var props = new Props();
        for (int b = 0; b < 3; b++)
        {
            // Each block faces the yard with a steel door and two rows of barred windows.
            float x = -60 + b * 60;
            props.Box(new Vector3(x, 0, 24.8f), new Vector3(3, 4, 0.4f), m.Bars);
            for (int row = 0; row < 2; row++)
                for (int w = 0; w < 6; w++)
                {
                    float wx = x - 16 + w * 6.4f + (w >= 3 ? 1.2f : 0);
                    if (MathF.Abs(wx - x) < 2.5f) continue;
                    props.Box(new Vector3(wx, 3 + row * 3.5f, 24.8f), new Vector3(1.6f, 1.4f, 0.3f), m.Bars);
                }
        }

        // The basketball court, its lines and two hoops.
        var court = new Vector3(28, 0, -22);
        props.Box(court + new Vector3(0, 0.05f, 0), new Vector3(28, 0.03f, 15), m.Concrete);
        props.Box(court + new Vector3(0, 0.08f, 0), new Vector3(0.3f, 0.02f, 15), m.Marking);
        foreach (float end in (ReadOnlySpan<float>)[-1, 1])
        {
            var hoop = court + new Vector3(end * 13.5f, 0, 0);
            props.Box(hoop + new Vector3(end * 0.8f, 0, 0), new Vector3(0.3f, 3.2f, 0.3f), m.LampPost);
            props.Box(hoop + new Vector3(0, 3.2f, 0), new Vector3(0.15f, 1.1f, 1.8f), m.Marking);
            props.Box(hoop + new Vector3(-end * 0.4f, 3.3f, 0), new Vector3(0.5f, 0.06f, 0.5f), m.Warning);
        }

        for (int i = 0; i < 4; i++)
        {
            // Picnic tables with their benches, west of the yard's middle.
            var table = new Vector3(-22 + (i % 2) * 10, 0, -12 - (i / 2) * 10);
            s.Box(prison, "Table", table, new Vector3(4, 0.9f, 1.4f), m.Trunk);
            props.Box(table + new Vector3(0, 0, 1.5f), new Vector3(4, 0.5f, 0.5f), m.Trunk);
            props.Box(table + new Vector3(0, 0, -1.5f), new Vector3(4, 0.5f, 0.5f), m.Trunk);
        }
        for (int i = 0; i < 3; i++)
        {
            // A weights corner: benches and a rack of bars.
            var bench = new Vector3(-45, 0, -40 + i * 5);
            props.Box(bench, new Vector3(1.2f, 0.5f, 0.5f), m.Rubber);
            props.LyingCylinder(bench + new Vector3(0, 1.1f, 0), 0.08f, 2.2f, m.LampPost, 90);
            props.Cylinder(bench + new Vector3(-1.1f, 0.6f, 0), 0.5f, 0.12f, m.Rubber);
        }

        foreach (var corner in (ReadOnlySpan<Vector3>)[new(-92, 0, -92), new(92, 0, -92), new(-92, 0, 15), new(92, 0, 15)])
        {
            // Floodlights lean in over the yard from its corners.
            props.Cylinder(corner, 0.5f, 14, m.LampPost);
            props.Box(corner + new Vector3(-MathF.Sign(corner.X) * 0.8f, 13.5f, -MathF.Sign(corner.Z + 40) * 0.8f), new Vector3(2.4f, 1f, 1.2f), m.LampGlow);
        }
        s.Box(prison, "GuardHut", new Vector3(-30, 0, -half + 8), new Vector3(6, 3.2f, 5), m.Military);
        props.Box(new Vector3(-30, 3.2f, -half + 8), new Vector3(7, 0.3f, 6), m.HangarRoof);

        // Wire coiled along the top of every wall.
        props.LyingCylinder(new Vector3(0, wall + 0.4f, half), 0.9f, 2 * half, m.Wire, 90);
        props.LyingCylinder(new Vector3(0, wall + 0.4f, -half), 0.9f, 2 * half, m.Wire, 90);
        props.LyingCylinder(new Vector3(half, wall + 0.4f, 0), 0.9f, 2 * half, m.Wire);
        props.LyingCylinder(new Vector3(-half, wall + 0.4f, 0), 0.9f, 2 * half, m.Wire);
        props.Place(prison, "YardProps");
    }
}
