using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>Pictures the screen draws, generated: speed streaks round the edge of the view, the map of the
/// world for the corner map and its heading arrow.</summary>
public static class HudTextures
{
    /// <summary>The middle of the speed streaks that is clear: the streaks start half-way to a corner
    /// (a circle of radius 0.71 in units of the half size), which holds the middle half of each side.</summary>
    public static readonly Vector2 SpeedLinesClearCentre = new(0.5f, 0.5f);

    /// <summary>Thin white streaks radiating from the centre: clear in the middle, faint towards the edges,
    /// each streak fading out across its width so it reads as motion rather than a ruled line.</summary>
    public static Texture SpeedLines()
    {
        const int width = 384, height = 216, spokes = 90;
        var texture = new Texture("Speed Lines", width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width * 2 - 1, v = (y + 0.5f) / height * 2 - 1;
                float radius = MathF.Sqrt(u * u + v * v) / MathF.Sqrt(2);
                float along = (MathF.Atan2(v, u) + MathF.PI) / (2 * MathF.PI) * spokes;
                int spoke = (int)along;
                // Only some spokes carry a streak; across one, the streak is brightest at its middle.
                float across = 1 - MathF.Abs(along - spoke - 0.5f) * 2;
                float streak = Hash(spoke) > 0.6f ? MathF.Pow(across, 6) : 0;
                float edge = Math.Clamp((radius - 0.5f) / 0.45f, 0, 1);
                texture.SetPixel(x, y, new Color(1, 1, 1, 0.5f * streak * edge));
            }
        }
        return texture;
    }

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
