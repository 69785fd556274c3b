using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;

namespace OutlawWings.Content.Tests;

public class SpeedLinesTests
{
    // The renderer draws the streaks as these triangles, shaded corner to corner. A streak outside them would be
    // lost, shading far off the streaks' own falloff would show as bands or blunt streaks, and triangles over
    // most of the view would cost a blend where nothing shows.
    [Fact]
    public void The_shaded_triangles_follow_the_streaks_strength_over_a_small_part_of_the_view()
    {
        var (corners, shades) = HudTextures.SpeedStreaks();
        Assert.Equal(corners.Length, shades.Length);
        const int width = 320, height = 180;
        int covered = 0, strong = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var share = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                float wanted = HudTextures.StreakStrength(share);
                if (wanted > 0.1f) strong++;
                if (Shade(corners, shades, share) is { } drawn)
                {
                    covered++;
                    Assert.True(MathF.Abs(drawn - wanted) < 0.05f, $"At {x},{y} the streaks are drawn at {drawn:F3}, not {wanted:F3}.");
                }
                else Assert.True(wanted < 0.05f, $"At {x},{y} a streak of {wanted:F3} lies outside every triangle.");
            }
        Assert.True(strong > 0);
        Assert.InRange(covered / (float)(width * height), 0.05f, 0.25f);
    }

    // The shade at a point, interpolated across the triangle holding it, or null outside them all.
    private static float? Shade(Vector2[] corners, float[] shades, Vector2 p)
    {
        for (int i = 0; i < corners.Length; i += 3)
        {
            Vector2 a = corners[i], b = corners[i + 1], c = corners[i + 2];
            float area = Cross(a, b, c);
            if (MathF.Abs(area) < 1e-12f) continue;
            float wa = Cross(b, c, p) / area, wb = Cross(c, a, p) / area, wc = Cross(a, b, p) / area;
            if (wa >= 0 && wb >= 0 && wc >= 0) return wa * shades[i] + wb * shades[i + 1] + wc * shades[i + 2];
        }
        return null;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
