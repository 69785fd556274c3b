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

    // The ground's colours as texels, and each one's shade under a grid line, in the order the names below give.
    private static readonly uint[] Ground = [Texture.Pack(Sea), Texture.Pack(Land), Texture.Pack(Island), Texture.Pack(Airport), Texture.Pack(City)];
    private static readonly uint[] GroundUnderGrid =
        [Texture.Pack(Shaded(Sea)), Texture.Pack(Shaded(Land)), Texture.Pack(Shaded(Island)), Texture.Pack(Shaded(Airport)), Texture.Pack(Shaded(City))];
    private const int SeaTexel = 0, LandTexel = 1, IslandTexel = 2, AirportTexel = 3, CityTexel = 4;

    /// <summary>The world from above, north up, over <paramref name="min"/>..<paramref name="max"/> (world x and z,
    /// to the nearest texel): sea, the coast of the mainland, the airports, the city and the island.</summary>
    public static Texture WorldMap(Vector2 min, Vector2 max, int width, int height)
    {
        var texture = new Texture("World Map", width, height);
        var texel = (max - min) / new Vector2(width, height);
        DrawWorldMap(texture, texel, (int)MathF.Round(min.X / texel.X + 0.5f), (int)MathF.Round(max.Y / texel.Y - 0.5f), gridTexels: 0);
        return texture;
    }

    /// <summary>Draws the world from above into <paramref name="texture"/>, north up, a texel every
    /// <paramref name="texel"/> world units along x and z with the texels centred on whole multiples of them: the
    /// top-left one centred at x = <paramref name="left"/> and z = <paramref name="top"/> texels. Each texel is the
    /// ground at its centre, and every <paramref name="gridTexels"/>-th column and row of the world's texels a
    /// faint line (none for 0), so a zoomed map shows its ground moving. A texel is the same wherever the
    /// drawing starts: a window on a larger drawing shows what drawing the window alone would. Makes nothing
    /// new; row by row, each shape fills the run of texels it covers.</summary>
    public static void DrawWorldMap(Texture texture, Vector2 texel, int left, int top, int gridTexels)
    {
        int width = texture.Width;
        var texels = texture.Texels;
        var columns = new MapColumns(left, texel.X, width);
        for (int y = 0; y < texture.Height; y++)
        {
            int north = top - y;
            float wz = north * texel.Y;
            var row = texels.Slice(y * width, width);
            row.Fill(Ground[wz > -2000 ? LandTexel : SeaTexel]);
            FillEllipse(row, columns, wz, 0, -12000, 3000, 2000, IslandTexel);
            FillBox(row, columns, wz, 0, 0, 1500, 600, AirportTexel);
            FillBox(row, columns, wz, 0, 9000, 1200, 600, AirportTexel);
            FillBox(row, columns, wz, 1800, -13500, 700, 250, AirportTexel);
            FillBox(row, columns, wz, 4500, 1500, 1500, 1500, CityTexel);
            if (gridTexels <= 0) continue;
            if (north % gridTexels == 0)
            {
                for (int x = 0; x < width; x++) row[x] = UnderGrid(row[x]);
            }
            else
            {
                for (int x = ((-left % gridTexels) + gridTexels) % gridTexels; x < width; x += gridTexels) row[x] = UnderGrid(row[x]);
            }
        }
        texture.MarkChanged();
    }

    private static Color Shaded(Color c) => new(c.R * GridShade, c.G * GridShade, c.B * GridShade, c.A);

    private static uint UnderGrid(uint texel) => GroundUnderGrid[Array.IndexOf(Ground, texel)];

    // A drawing's columns: which of them hold the texels centred within a reach of a world x. Counted in the
    // world's texels, so the answer does not hang on where the drawing starts.
    private readonly record struct MapColumns(int Left, float Texel, int Width)
    {
        public (int First, int Last) Within(float x, float reach) =>
            (Math.Max(0, (int)MathF.Ceiling((x - reach) / Texel) - Left), Math.Min(Width - 1, (int)MathF.Floor((x + reach) / Texel) - Left));
    }

    private static void FillBox(Span<uint> row, MapColumns columns, float z, float cx, float cz, float halfX, float halfZ, int ground)
    {
        if (MathF.Abs(z - cz) <= halfZ) FillRun(row, columns, cx, halfX, ground);
    }

    private static void FillEllipse(Span<uint> row, MapColumns columns, float z, float cx, float cz, float rx, float rz, int ground)
    {
        float dz = (z - cz) / rz;
        if (dz * dz <= 1) FillRun(row, columns, cx, rx * MathF.Sqrt(1 - dz * dz), ground);
    }

    private static void FillRun(Span<uint> row, MapColumns columns, float cx, float half, int ground)
    {
        var (first, last) = columns.Within(cx, half);
        if (first <= last) row[first..(last + 1)].Fill(Ground[ground]);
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

    /// <summary>A small circle with a wing to each side and a fin on top, white on clear with a dark rim,
    /// tinted by the image that shows it: the flight path mark.</summary>
    public static Texture FlightPathMark()
    {
        const int width = 48, height = 30;
        var texture = new Texture("Flight Path Mark", width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = x + 0.5f - width / 2f, v = y + 0.5f - height / 2f - 3f;
                float r = MathF.Sqrt(u * u + v * v);
                // Distance in pixels inside the circle's band (radius 5 to 8), a wing (8 to 21 out, 1.5 thick)
                // or the fin (8 to 14 up, 1.5 wide).
                float ring = MathF.Min(r - 5f, 8f - r);
                float wing = MathF.Min(MathF.Min(MathF.Abs(u) - 7.5f, 21f - MathF.Abs(u)), 1.5f - MathF.Abs(v));
                float fin = MathF.Min(MathF.Min(-v - 7.5f, 14f + v), 1.5f - MathF.Abs(u));
                float inside = MathF.Max(ring, MathF.Max(wing, fin));
                float alpha = Math.Clamp(inside + 1.5f, 0, 1);
                float shade = inside > 0.6f ? 1f : 0.15f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }
        return texture;
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
