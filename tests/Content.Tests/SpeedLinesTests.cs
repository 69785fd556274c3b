using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;

namespace OutlawWings.Content.Tests;

public class SpeedLinesTests
{
    // The renderer draws only the ink triangles of the speed streaks; a streak outside them would be lost,
    // and triangles over most of the view would save nothing.
    [Fact]
    public void The_ink_triangles_hold_every_visible_texel_of_the_speed_streaks_in_a_small_part_of_the_view()
    {
        var texture = HudTextures.SpeedLines();
        var ink = HudTextures.SpeedLinesInk();
        int visible = 0, covered = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                var share = new Vector2((x + 0.5f) / texture.Width, (y + 0.5f) / texture.Height);
                bool inked = Inked(ink, share);
                if (inked) covered++;
                if (texture.Rgba[(y * texture.Width + x) * 4 + 3] > 1)
                {
                    visible++;
                    Assert.True(inked, $"Texel {x},{y} shows but lies outside every ink triangle.");
                }
            }
        Assert.True(visible > 0);
        Assert.InRange(covered / (float)(texture.Width * texture.Height), 0.05f, 0.35f);
    }

    private static bool Inked(Vector2[] ink, Vector2 p)
    {
        for (int i = 0; i < ink.Length; i += 3)
        {
            float d0 = Cross(ink[i], ink[i + 1], p), d1 = Cross(ink[i + 1], ink[i + 2], p), d2 = Cross(ink[i + 2], ink[i], p);
            if ((d0 >= 0 && d1 >= 0 && d2 >= 0) || (d0 <= 0 && d1 <= 0 && d2 <= 0)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
