using OutlawWings.Content.Gameplay.Screen;

namespace OutlawWings.Content.Tests;

public class SpeedLinesTests
{
    // The renderer draws only the frame round the clear middle; a streak there would be lost.
    [Fact]
    public void The_speed_streaks_are_clear_in_the_middle_the_renderer_leaves_out_and_show_round_it()
    {
        var texture = HudTextures.SpeedLines();
        var clear = HudTextures.SpeedLinesClearCentre;
        int x0 = (int)(texture.Width * (1 - clear.X) / 2), y0 = (int)(texture.Height * (1 - clear.Y) / 2);
        int inside = 0, outside = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                byte alpha = texture.Rgba[(y * texture.Width + x) * 4 + 3];
                bool middle = x >= x0 && x < texture.Width - x0 && y >= y0 && y < texture.Height - y0;
                if (middle) inside += alpha;
                else outside += alpha;
            }
        Assert.Equal(0, inside);
        Assert.True(outside > 0);
    }
}
