/*
 * Builds one ring mesh and a set of named materials once, in static initialisers, and the trigger
 * and cut-scene builders pass these same instances to the parts they create. Torus computes the
 * ring's geometry and Ring keeps its result. Glow makes the materials for markers, beams and
 * lamps, while those for figures and props are constructed directly. Because the instances are
 * shared, altering one at run time would affect the other objects drawn with it.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// How the level's triggers look: glowing rings (the next one brighter than those further on, passed
/// ones grey), see-through zone markers, searchlight beams, crates. Unlit, so they read from afar at dusk
/// and at night.
/// </summary>
public static class TriggerLooks
{
    /// <summary>A ring of radius 1 round the forward axis, with a tube of <paramref name="tube"/>.</summary>
    public static Mesh Torus(string name, float tube, int segments = 40, int sides = 10)
    {
        // The first row and column are repeated at the end so the texture coordinates can reach 1
        // at the seam instead of wrapping back to 0. With the defaults that is 41 * 11 = 451
        // vertices.
        int count = (segments + 1) * (sides + 1);
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var centre = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int t = 0; t <= sides; t++)
            {
                float b = MathF.Tau * t / sides;
                // The centre direction and Z are perpendicular unit vectors, so this mix already
                // has length 1 and needs no normalising.
                var normal = centre * MathF.Cos(b) + Vector3.UnitZ * MathF.Sin(b);
                int i = s * (sides + 1) + t;
                vertices[i] = centre + normal * tube;
                normals[i] = normal;
                uvs[i] = new Vector2((float)s / segments, (float)t / sides);
            }
        }
        var triangles = new int[segments * sides * 6];
        int k = 0;
        for (int s = 0; s < segments; s++)
            for (int t = 0; t < sides; t++)
            {
                // Vertex b has the same place round the tube one segment on. With 10 sides the
                // first quad is 0, 11, 1 and 1, 11, 12; this order turns the faces outward, and
                // swapping two indices would turn them inward.
                int a = s * (sides + 1) + t, b = a + sides + 1;
                triangles[k++] = a; triangles[k++] = b; triangles[k++] = a + 1;
                triangles[k++] = a + 1; triangles[k++] = b; triangles[k++] = b + 1;
            }
        return new Mesh(name, vertices, normals, uvs, triangles);
    }

    /// <summary>
    /// RingGate scales this evenly by the gate's radius, so the tube grows too: radius 30 gives a
    /// tube of 3.
    /// </summary>
    public static readonly Mesh Ring = Torus("Checkpoint Ring", 0.1f);

    public static readonly Material NextRing = Glow("Next Checkpoint", new Color(1f, 0.78f, 0.1f));
    public static readonly Material AheadRing = Glow("Checkpoint Ahead", new Color(0.75f, 0.45f, 0.08f));
    public static readonly Material PassedRing = Glow("Passed Checkpoint", new Color(0.45f, 0.45f, 0.45f));
    public static readonly Material FinishRing = Glow("Finish Ring", new Color(0.25f, 1f, 0.45f));
    /// <summary>
    /// The fourth colour value keeps the marker see-through; TriggerParts.Zone falls back to this
    /// material when given no look.
    /// </summary>
    public static readonly Material Zone = Glow("Zone Marker", new Color(1f, 0.85f, 0.2f, 0.28f));
    public static readonly Material FinishZone = Glow("Landing Zone", new Color(0.25f, 1f, 0.45f, 0.22f));
    /// <summary>For zones the player should not see.</summary>
    public static readonly Material Invisible = Glow("Hidden Zone", new Color(0, 0, 0, 0));
    public static readonly Material Beam = Glow("Searchlight Beam", new Color(1f, 0.97f, 0.7f, 0.3f));
    public static readonly Material Lamp = Glow("Lamp", new Color(1f, 0.95f, 0.75f));

    /// <summary>
    /// From here on the materials bypass Glow, so Unlit is not set on them.
    /// </summary>
    public static readonly Material Police = new("Police Uniform", new Color(0.12f, 0.2f, 0.45f));
    public static readonly Material Gangster = new("White Suit", new Color(0.92f, 0.9f, 0.86f));
    public static readonly Material Skin = new("Cut Scene Skin", new Color(0.86f, 0.66f, 0.52f));
    public static readonly Material Gun = new("Cut Scene Gun", new Color(0.1f, 0.1f, 0.11f));
    public static readonly Material Prisoner = new("Prison Overalls", new Color(0.9f, 0.45f, 0.1f));
    public static readonly Material Plane = new("Departing Aeroplane", new Color(0.9f, 0.91f, 0.93f));
    public static readonly Material PlaneTrim = new("Departing Aeroplane Trim", new Color(0.85f, 0.3f, 0.12f));
    public static readonly Material ShedSheet = new("Shed Sheet", new Color(0.5f, 0.52f, 0.48f));
    public static readonly Material Truck = new("Buyers' Truck", new Color(0.2f, 0.22f, 0.2f));
    public static readonly Material TruckCab = new("Buyers' Truck Cab", new Color(0.78f, 0.74f, 0.62f));
    public static readonly Material Crate = new("Crate Wood", new Color(0.55f, 0.4f, 0.22f));

    private static Material Glow(string name, Color color) => new(name, color) { Unlit = true };
}
