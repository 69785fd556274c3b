/*
 * Checks how large a label is drawn when the player enlarges text: as large as its box allows, but
 * not below its size at 100 percent. Both theories give TextLayout a fake glyph measure, so the
 * results follow from plain arithmetic and need no font. The first tests that enlarged labels stay
 * inside their boxes, the second pins exact pixel sizes.
 */
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class TextLayoutTests
{
    // Every glyph as wide as half its height plus a little: close to the game's font on average.
    private sealed class EvenGlyphs : ITextMeasure
    {
        /// <summary>
        /// Width grows evenly with length and size: "Resume" at 42 pixels is 6 * 42 * 0.55 = 138.6.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, int pixels) => text.Length * pixels * 0.55f;
    }

    private static readonly EvenGlyphs Measure = new();

    /// <summary>
    /// At 58 characters it is 638 wide at 20 pixels, so on one line it fits the 690 bar with little
    /// room to grow.
    /// </summary>
    private const string Objective = "Cargo's aboard. Take off and follow the checkpoints south.";

    /// <summary>
    /// Each box must hold its text at 100 percent, since fitting does not go below that size.
    /// </summary>
    public static TheoryData<string, string, float, float, float, bool> LongLabels => new()
    {
        { "a button's caption", "Resume", 150, 56, 28, false },
        { "the objective bar, one line", Objective, 690, 62, 20, false },
        { "the objective bar, wrapped", Objective, 690, 62, 20, true },
        { "a dialog's message, wrapped", "Take a breath. The cops will wait. " + Objective, 600, 120, 24, true },
    };

    [Theory]
    [MemberData(nameof(LongLabels))]
    public void A_label_at_200_percent_stays_inside_its_box(string what, string text, float width, float height, float fontSize, bool wrap)
    {
        var label = new TextLabel { Text = text, FontSize = fontSize, WordWrap = wrap };
        int pixels = TextLayout.FittedPixels(label, width, height, 1, 2, Measure);
        var (w, h) = TextLayout.Extent(label, pixels, width, Measure);
        Assert.True(w <= width, $"{what}: {w} px wide in a {width} px box at {pixels} px");
        if (wrap) Assert.True(h <= height, $"{what}: {h} px tall in a {height} px box at {pixels} px");
        // The lower bound stops a label from passing the box checks by shrinking below its normal
        // size.
        Assert.InRange(pixels, TextLayout.PixelSize(label, 1), TextLayout.PixelSize(label, 2));
    }

    /// <summary>
    /// For "Resume" in 150, 48 pixels needs 158.4 and fails, while 42 needs 138.6 and fits. In 80,
    /// 125 percent means 30 pixels and 99 wide, so it returns to 24, which needs 79.2.
    /// </summary>
    [Theory]
    [InlineData("a short caption grows all the way", "OK", 200, 60, 1f, 2f, 48)]
    [InlineData("the window's scale comes first", "OK", 200, 60, 0.5f, 2f, 24)]
    [InlineData("a caption that only fits one step down", "Resume", 150, 60, 1f, 2f, 42)]
    [InlineData("a one-line caption grows no taller than its box", "OK", 200, 40, 1f, 2f, 36)]
    [InlineData("a text too long even at 100 % stays at 100 %", Objective, 100, 30, 1f, 2f, 24)]
    [InlineData("at 100 % nothing is fitted", Objective, 100, 30, 1f, 1f, 24)]
    [InlineData("125 % falls back to 100 %", "Resume", 80, 40, 1f, 1.25f, 24)]
    public void The_drawn_size_is_the_largest_step_the_box_holds(string what, string text, float width, float height, float uiScale, float textScale, int expected)
    {
        var label = new TextLabel { Text = text, FontSize = 24 };
        Assert.True(expected == TextLayout.FittedPixels(label, width, height, uiScale, textScale, Measure), what);
    }
}
