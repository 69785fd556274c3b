using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;

namespace OutlawWings.App.Tests;

public class WindowIconTests
{
    // At every size the desktop may show: the corners cut round, the roundel's gold in the middle, a wing's
    // light feather beside it and the dark dusk sky above, so even the 16 px icon is the game's and not a blur.
    [Fact]
    public void Every_size_shows_the_roundel_between_the_wings_on_the_dusk_sky()
    {
        foreach (int size in WindowIcon.Sizes)
        {
            byte[] pixels = WindowIcon.Draw(size);
            Color At(float x, float y)
            {
                int at = ((int)(y * size) * size + (int)(x * size)) * 4;
                return Color.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
            }

            Assert.Equal(size * size * 4, pixels.Length);
            Assert.True(At(0, 0).A < 0.05f && At(0.99f, 0.99f).A < 0.05f, $"the corners at {size} px are not cut");
            Assert.Equal(1, At(0.5f, 0.95f).A);
            AssertNear(HudStyle.Accent, At(0.5f, 0.46f), size);
            AssertNear(HudStyle.Text, At(0.2f, 0.46f), size);
            Assert.True(At(0.5f, 0.1f).R < 0.2f, $"the sky at {size} px is {At(0.5f, 0.1f)}");
        }
    }

    private static void AssertNear(Color expected, Color actual, int size) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.2f,
            $"at {size} px expected {expected}, drew {actual}");
}
