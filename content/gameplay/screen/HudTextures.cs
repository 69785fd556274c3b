using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>Pictures the screen draws, generated: speed streaks round the edge of the view, the map of the
/// world for the corner map and its heading arrow.</summary>
public static class HudTextures
{
    private const int SpeedSpokes = 90;
    // Where the streaks start: half-way from the centre to a corner.
    private const float StreaksFrom = 0.5f;

    /// <summary>Thin white streaks radiating from the centre: clear in the middle, faint towards the edges,
    /// each streak fading out across its width so it reads as motion rather than a ruled line.</summary>
    public static Texture SpeedLines()
    {
        const int width = 384, height = 216;
        var texture = new Texture("Speed Lines", width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width * 2 - 1, v = (y + 0.5f) / height * 2 - 1;
                float radius = MathF.Sqrt(u * u + v * v) / MathF.Sqrt(2);
                float along = (MathF.Atan2(v, u) + MathF.PI) / (2 * MathF.PI) * SpeedSpokes;
                int spoke = (int)along;
                // Only some spokes carry a streak; across one, the streak is brightest at its middle.
                float across = 1 - MathF.Abs(along - spoke - 0.5f) * 2;
                float streak = HasStreak(spoke) ? MathF.Pow(across, 6) : 0;
                float edge = Math.Clamp((radius - StreaksFrom) / 0.45f, 0, 1);
                texture.SetPixel(x, y, new Color(1, 1, 1, 0.5f * streak * edge));
            }
        }
        return texture;
    }

    /// <summary>Where the speed streaks are not clear, as triangles in shares of the picture (three corners
    /// each): one wedge per streak, from where the streaks start out to the picture's edge. Drawing only these
    /// covers about a quarter of the view instead of blending the whole picture over all of it.</summary>
    public static Vector2[] SpeedLinesInk()
    {
        var corners = new List<Vector2>();
        for (int spoke = 0; spoke < SpeedSpokes; spoke++)
        {
            if (!HasStreak(spoke)) continue;
            Vector2 d0 = Direction(spoke), d1 = Direction(spoke + 1);
            Vector2 in0 = d0 * StreaksFrom * MathF.Sqrt(2), in1 = d1 * StreaksFrom * MathF.Sqrt(2);
            Vector2 out0 = ToEdge(d0), out1 = ToEdge(d1);
            bool side0 = MathF.Abs(d0.X) >= MathF.Abs(d0.Y), side1 = MathF.Abs(d1.X) >= MathF.Abs(d1.Y);
            if (side0 != side1)
            {
                // The wedge runs past a corner of the picture: take the corner in.
                var corner = new Vector2(MathF.Sign(side0 ? out0.X : out1.X), MathF.Sign(side0 ? out1.Y : out0.Y));
                AddTriangle(corners, in0, out0, corner);
                AddTriangle(corners, in0, corner, out1);
            }
            else AddTriangle(corners, in0, out0, out1);
            AddTriangle(corners, in0, out1, in1);
        }
        return corners.ToArray();
    }

    // Spoke edges as the texture counts them: angle -pi at spoke 0, going round with atan2(v, u).
    private static Vector2 Direction(int spoke)
    {
        float angle = spoke * 2 * MathF.PI / SpeedSpokes - MathF.PI;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    // Where a ray from the centre leaves the picture (-1..1 on both axes).
    private static Vector2 ToEdge(Vector2 d) => d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));

    // From -1..1 about the centre to shares of the picture.
    private static void AddTriangle(List<Vector2> corners, Vector2 a, Vector2 b, Vector2 c)
    {
        corners.Add((a + Vector2.One) / 2);
        corners.Add((b + Vector2.One) / 2);
        corners.Add((c + Vector2.One) / 2);
    }

    private static bool HasStreak(int spoke) => Hash(spoke) > 0.6f;

    /// <summary>The world from above, north up, over <paramref name="min"/>..<paramref name="max"/> (world x and z):
    /// sea, the coast of the mainland, the airports, the city and the island.</summary>
    public static Texture WorldMap(Vector2 min, Vector2 max, int width, int height)
    {
        var sea = new Color(0.1f, 0.26f, 0.42f, 0.92f);
        var land = new Color(0.27f, 0.42f, 0.25f, 0.92f);
        var island = new Color(0.36f, 0.5f, 0.28f, 0.92f);
        var airport = new Color(0.62f, 0.62f, 0.6f, 0.95f);
        var city = new Color(0.72f, 0.62f, 0.45f, 0.95f);
        var texture = new Texture("World Map", width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float wx = min.X + (x + 0.5f) / width * (max.X - min.X);
                float wz = max.Y - (y + 0.5f) / height * (max.Y - min.Y);
                var c = wz > -2000 ? land : sea;
                if (Ellipse(wx, wz, 0, -12000, 3000, 2000)) c = island;
                if (Box(wx, wz, 0, 0, 1500, 600) || Box(wx, wz, 0, 9000, 1200, 600) || Box(wx, wz, 1800, -13500, 700, 250)) c = airport;
                if (Box(wx, wz, 4500, 1500, 1500, 1500)) c = city;
                texture.SetPixel(x, y, c);
            }
        }
        return texture;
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
