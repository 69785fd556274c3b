using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// The highway strip on z 2800 from x 3200 to 5200, closed to traffic and kept clear for a landing: a
/// marked carriageway with hard shoulders, low barriers and lamps along both edges, and barricades with
/// cones closing both ends. Nothing on the carriageway; the barriers and lamps stand outside it.
/// </summary>
internal static class Highway
{
    public const float Z = 2800, From = 3200, To = 5200, Width = 60, LampHeight = 10;

    public static void Build(Scenery s, SceneObject city)
    {
        var m = s.Materials;
        var highway = s.Group("Highway", city);
        float middle = (From + To) / 2, length = To - From;
        s.Box(highway, "Carriageway", new Vector3(middle, 0.03f, Z), new Vector3(length, 0.05f, Width), m.Road, solid: false);

        var props = new Props();
        for (float x = From + 60; x < To - 40; x += 40)
            props.Box(new Vector3(x, 0.06f, Z), new Vector3(20, 0.02f, 0.8f), m.Marking);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // Edge lines, the barrier and a lamp every 50 units, its arm over the shoulder.
            props.Box(new Vector3(middle, 0.06f, Z + side * (Width / 2 - 3)), new Vector3(length, 0.02f, 0.5f), m.Marking);
            props.Box(new Vector3(middle, 0, Z + side * (Width / 2 + 1)), new Vector3(length, 0.9f, 0.6f), m.Concrete);
            for (float x = From + 25; x < To; x += 50)
                props.Lamp(new Vector3(x, 0, Z + side * (Width / 2 + 2.5f)), LampHeight, side > 0 ? 180 : 0, m.LampPost, m.LampGlow);
        }
        foreach (float end in (ReadOnlySpan<float>)[From - 6, To + 6])
        {
            // A striped barricade across the road and a row of cones in front of it.
            for (float z = Z - Width / 2 + 3; z < Z + Width / 2 - 2; z += 4)
            {
                props.Box(new Vector3(end, 0, z), new Vector3(0.3f, 1.1f, 0.3f), m.LampPost);
                props.Box(new Vector3(end, 1.1f, z + 1), new Vector3(0.3f, 0.5f, 2), ((int)(z / 4) & 1) == 0 ? m.Barrier : m.Marking);
            }
            float towards = end < middle ? 4 : -4;
            for (float z = Z - Width / 2 + 4; z < Z + Width / 2 - 2; z += 6)
                props.Cone(new Vector3(end + towards, 0, z), 0.6f, 0.9f, m.Warning);
        }
        props.Place(highway, "HighwayProps");
    }
}
