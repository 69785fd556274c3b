using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>Pictures the screen draws, generated: speed streaks round the edge of the view (as shaded
/// triangles), the map of the world for the corner map, its heading arrow and the pointer's ring.</summary>
public static class HudTextures
{
    private const int SpeedSpokes = 90;
    // Where the streaks start: half-way from the centre to a corner.
    private const float StreaksFrom = 0.5f;

    /// <summary>Thin white streaks radiating from the centre, as triangles in shares of the picture (three
    /// corners each) with the share of the colour's opacity at each corner: clear in the middle, growing towards
    /// the edges, each streak brightest along its middle and fading out across its width, so it reads as motion
    /// rather than a ruled line. Shaded corner to corner at the screen's own resolution, they need no picture
    /// and cover about a seventh of the view.</summary>
    public static (Vector2[] Corners, float[] Shades) SpeedStreaks()
    {
        var corners = new List<Vector2>();
        var shades = new List<float>();
        var rays = new List<(Vector2 Direction, float Across)>();
        for (int spoke = 0; spoke < SpeedSpokes; spoke++)
        {
            if (!HasStreak(spoke)) continue;
            rays.Clear();
            for (int i = 0; i < StreakProfile.Length; i++)
            {
                float offset = StreakProfile[i];
                rays.Add((Direction(spoke + 0.5f + offset), Across(offset)));
            }
            TakeInCorners(rays);
            for (int i = 0; i + 1 < rays.Count; i++) AddBand(corners, shades, rays[i], rays[i + 1]);
        }
        return (corners.ToArray(), shades.ToArray());
    }

    /// <summary>The share of the colour's opacity the streaks show at a point of the picture (in shares: 0,0 top
    /// left), as the triangles shade it: a streak's strength across it times the fade-in from the middle.</summary>
    public static float StreakStrength(Vector2 share)
    {
        float u = share.X * 2 - 1, v = share.Y * 2 - 1;
        float along = (MathF.Atan2(v, u) + MathF.PI) / (2 * MathF.PI) * SpeedSpokes;
        int spoke = (int)along % SpeedSpokes;
        return HasStreak(spoke) ? StreakPeak * Across(along - spoke - 0.5f) * Fade(new Vector2(u, v)) : 0;
    }

    // Across a streak, from its middle (0) to a spoke's edge (0.5): sharp in the middle, soft at the sides.
    private static float Across(float offset) => MathF.Pow(Math.Max(0, 1 - MathF.Abs(offset) * 2), 6);

    // Clear up to half-way from the centre to a corner, full strength most of the way out.
    private static float Fade(Vector2 uv) => Math.Clamp((uv.Length() / MathF.Sqrt(2) - StreaksFrom) / StreaksFull, 0, 1);

    private const float StreaksFull = 0.45f;
    // At its brightest a streak shows half the colour's opacity.
    private const float StreakPeak = 0.5f;

    // Where the corners of a streak's triangles lie across it, in spokes from its middle: close where its
    // strength changes fast; at the outermost it is down to one percent, taken as clear.
    private static readonly float[] StreakProfile = [-0.27f, -0.16f, -0.08f, 0, 0.08f, 0.16f, 0.27f];

    // A ray that leaves the picture by another side than the one before it passes a corner of the picture:
    // a ray through that corner goes between them, so each band meets the edge along one side.
    private static void TakeInCorners(List<(Vector2 Direction, float Across)> rays)
    {
        for (int i = 0; i + 1 < rays.Count; i++)
        {
            var (d0, a0) = rays[i];
            var (d1, a1) = rays[i + 1];
            if ((MathF.Abs(d0.X) >= MathF.Abs(d0.Y)) == (MathF.Abs(d1.X) >= MathF.Abs(d1.Y))) continue;
            var corner = new Vector2(MathF.Sign(d0.X + d1.X), MathF.Sign(d0.Y + d1.Y));
            float angle0 = MathF.Atan2(d0.Y, d0.X), angle = MathF.Atan2(corner.Y, corner.X), angle1 = MathF.Atan2(d1.Y, d1.X);
            float t = (angle - angle0) / (angle1 - angle0);
            rays.Insert(i + 1, (Vector2.Normalize(corner), a0 + (a1 - a0) * t));
            i++;
        }
    }

    // The band between two neighbouring rays: from where the streaks start, in steps through their fade-in
    // (when that lies inside the picture), out to the picture's edge.
    private static void AddBand(List<Vector2> corners, List<float> shades, (Vector2 Direction, float Across) a, (Vector2 Direction, float Across) b)
    {
        Span<Vector2> pa = stackalloc Vector2[RayPointCount], pb = stackalloc Vector2[RayPointCount];
        RayPoints(a.Direction, pa);
        RayPoints(b.Direction, pb);
        for (int k = 0; k + 1 < RayPointCount; k++)
        {
            AddTriangle(corners, shades, pa[k], pa[k + 1], pb[k + 1], a.Across, a.Across, b.Across);
            AddTriangle(corners, shades, pa[k], pb[k + 1], pb[k], a.Across, b.Across, b.Across);
        }
    }

    // Steps through the fade-in: the shading is exact along each ray and a little off between two rays, the
    // less so the shorter the step (within 0.05 of the streak's strength with two steps).
    private const int FadeSteps = 2;
    private const int RayPointCount = FadeSteps + 2;

    // Along a ray (-1..1 about the centre): where the streaks start, the steps of their fade-in (cut short at
    // the edge if it comes first), and the edge.
    private static void RayPoints(Vector2 d, Span<Vector2> points)
    {
        float toEdge = 1 / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        float reach = MathF.Sqrt(2);
        for (int k = 0; k <= FadeSteps; k++) points[k] = d * MathF.Min((StreaksFrom + StreaksFull * k / FadeSteps) * reach, toEdge);
        points[FadeSteps + 1] = d * toEdge;
    }

    // Spoke edges as the streaks count them: angle -pi at spoke 0, going round with atan2(v, u).
    private static Vector2 Direction(float spoke)
    {
        float angle = spoke * 2 * MathF.PI / SpeedSpokes - MathF.PI;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    // From -1..1 about the centre to shares of the picture, each corner with its strength. A triangle with no
    // area (where a ray meets the edge before full strength) is left out: it shows nothing and the software
    // renderer still sets it up.
    private static void AddTriangle(List<Vector2> corners, List<float> shades, Vector2 a, Vector2 b, Vector2 c, float acrossA, float acrossB, float acrossC)
    {
        if (MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) < 1e-7f) return;
        corners.Add((a + Vector2.One) / 2);
        corners.Add((b + Vector2.One) / 2);
        corners.Add((c + Vector2.One) / 2);
        shades.Add(StreakPeak * acrossA * Fade(a));
        shades.Add(StreakPeak * acrossB * Fade(b));
        shades.Add(StreakPeak * acrossC * Fade(c));
    }

    private static bool HasStreak(int spoke) => Hash(spoke) > 0.6f;

    private static readonly Color Sea = new(0.1f, 0.26f, 0.42f, 0.92f);
    private static readonly Color Land = new(0.27f, 0.42f, 0.25f, 0.92f);
    private static readonly Color Island = new(0.36f, 0.5f, 0.28f, 0.92f);
    private static readonly Color Airport = new(0.62f, 0.62f, 0.6f, 0.95f);
    private static readonly Color City = new(0.72f, 0.62f, 0.45f, 0.95f);
    // Grid lines darken the ground under them to this share.
    private const float GridShade = 0.8f;

    /// <summary>The world from above, north up, over <paramref name="min"/>..<paramref name="max"/> (world x and z):
    /// sea, the coast of the mainland, the airports, the city and the island.</summary>
    public static Texture WorldMap(Vector2 min, Vector2 max, int width, int height)
    {
        var texture = new Texture("World Map", width, height);
        DrawWorldMap(texture, min, max, gridStep: 0);
        return texture;
    }

    /// <summary>Draws the world from above over <paramref name="min"/>..<paramref name="max"/> into
    /// <paramref name="texture"/>, with a faint line every <paramref name="gridStep"/> world units (none for 0),
    /// so a zoomed map shows its ground moving; makes nothing new.</summary>
    public static void DrawWorldMap(Texture texture, Vector2 min, Vector2 max, float gridStep)
    {
        int width = texture.Width, height = texture.Height;
        float texelX = (max.X - min.X) / width, texelZ = (max.Y - min.Y) / height;
        for (int y = 0; y < height; y++)
        {
            float wz = max.Y - (y + 0.5f) * texelZ;
            bool gridRow = OnGridLine(wz, texelZ, gridStep);
            for (int x = 0; x < width; x++)
            {
                float wx = min.X + (x + 0.5f) * texelX;
                var c = wz > -2000 ? Land : Sea;
                if (Ellipse(wx, wz, 0, -12000, 3000, 2000)) c = Island;
                if (Box(wx, wz, 0, 0, 1500, 600) || Box(wx, wz, 0, 9000, 1200, 600) || Box(wx, wz, 1800, -13500, 700, 250)) c = Airport;
                if (Box(wx, wz, 4500, 1500, 1500, 1500)) c = City;
                if (gridRow || OnGridLine(wx, texelX, gridStep)) c = new Color(c.R * GridShade, c.G * GridShade, c.B * GridShade, c.A);
                texture.SetPixel(x, y, c);
            }
        }
        texture.MarkChanged();
    }

    // Whether a texel centred at w, texel units wide, holds a multiple of the grid step.
    private static bool OnGridLine(float w, float texel, float step)
    {
        if (step <= 0) return false;
        float fromLine = w - MathF.Round(w / step) * step;
        return MathF.Abs(fromLine) <= texel / 2;
    }

    /// <summary>An arrowhead pointing up, white on clear with a dark rim, tinted by the image that shows it.</summary>
    public static Texture HeadingArrow()
    {
        const int size = 32;
        var texture = new Texture("Heading Arrow", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Inside the head: between the two slanted sides, above the notch cut into its base.
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size;
                float side = MathF.Abs(u) * 2.2f - v;
                float notch = v - 0.78f + MathF.Abs(u) * 0.9f;
                float inside = -MathF.Max(side, notch);
                float alpha = Math.Clamp(inside * size * 0.7f + 0.5f, 0, 1);
                float shade = inside * size > 1.8f ? 1f : 0.15f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }
        return texture;
    }

    /// <summary>A ring with a dot in its middle, white on clear with a dark rim, tinted by the image that shows
    /// it: the pointer's mark over the goal.</summary>
    public static Texture GoalRing()
    {
        const int size = 48;
        var texture = new Texture("Goal Ring", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(u * u + v * v) * size;
                // Distance in pixels inside the ring's band (radius 17 to 22) or the dot (radius 4).
                float inside = MathF.Max(MathF.Min(r - 16.5f, 22.5f - r), 4.5f - r);
                float alpha = Math.Clamp(inside + 1.5f, 0, 1);
                float shade = inside > 0.8f ? 1f : 0.15f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }
        return texture;
    }

    private static bool Box(float x, float z, float cx, float cz, float halfX, float halfZ) =>
        MathF.Abs(x - cx) <= halfX && MathF.Abs(z - cz) <= halfZ;

    private static bool Ellipse(float x, float z, float cx, float cz, float rx, float rz)
    {
        float dx = (x - cx) / rx, dz = (z - cz) / rz;
        return dx * dx + dz * dz <= 1;
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
