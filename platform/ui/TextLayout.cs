namespace OutlawWings.Platform.Ui;

/// <summary>Measures one line of text at a pixel size: the renderer's font, or an estimate in tests.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, int pixels);
}

/// <summary>
/// How a label's text lies in its rectangle: the lines it breaks into and the size it is drawn at. The
/// text-size option grows text, but a label grows only as far as its box holds it: the size drawn is the
/// largest text-size step, from the chosen one down to 100 %, at which the text spills out of its box no
/// further than it does at 100 % (one-line labels by width and their line's height, wrapped ones by width and
/// the block's height). Layouts are
/// made at 100 %, so that size is never refused; the steps are few, so the font atlas holds them all.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.15f;
    /// <summary>The text-size option's step, and the steps a label shrinks by to fit its box.</summary>
    public const float TextScaleStep = 0.25f;

    /// <summary>The pixel size of a label at a window scale and text scale, before fitting.</summary>
    public static int PixelSize(TextLabel label, float scale) => (int)MathF.Round(label.FontSize * scale);

    /// <summary>Each pixel size the label may be drawn at, largest first: one per text-size step down to 100 %.</summary>
    public static int StepPixels(TextLabel label, float uiScale, float textScale, int step)
    {
        float s = MathF.Max(1, textScale - step * TextScaleStep);
        return PixelSize(label, uiScale * s);
    }

    /// <summary>How many sizes <see cref="StepPixels"/> offers for a text scale.</summary>
    public static int Steps(float textScale) => 1 + (int)MathF.Ceiling(MathF.Max(0, textScale - 1) / TextScaleStep - 0.001f);

    /// <summary>The pixel size the label is drawn at in a box of <paramref name="width"/> by
    /// <paramref name="height"/> window pixels.</summary>
    public static int FittedPixels(TextLabel label, float width, float height, float uiScale, float textScale, ITextMeasure measure)
    {
        int steps = Steps(textScale);
        int basePixels = StepPixels(label, uiScale, textScale, steps - 1);
        if (steps == 1 || label.Text.Length == 0) return basePixels;
        var (baseWidth, baseHeight) = Extent(label, basePixels, width, measure);
        float roomX = MathF.Max(width, baseWidth), roomY = MathF.Max(height, baseHeight);
        for (int step = 0; step < steps - 1; step++)
        {
            int pixels = StepPixels(label, uiScale, textScale, step);
            var (w, h) = Extent(label, pixels, width, measure);
            if (w <= roomX && (label.WordWrap ? h <= roomY : pixels <= MathF.Max(height, basePixels))) return pixels;
        }
        return basePixels;
    }

    /// <summary>Where the label's lines are drawn in its rectangle <paramref name="rect"/> (window pixels):
    /// the box round every line's glyphs, each line a pixel size tall, placed by the label's alignment.</summary>
    public static Rect Block(TextLabel label, Rect rect, int pixels, ITextMeasure measure)
    {
        float lineHeight = pixels * LineSpacing;
        float wrapWidth = label.WordWrap ? rect.Width : float.PositiveInfinity;
        var (widest, blockHeight) = Extent(label, pixels, rect.Width, measure);
        float top = label.Vertical switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Bottom - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) / 2,
        };
        // Glyphs sit a little low in their line box; the ink is centred rather than the box.
        top += (lineHeight - pixels) / 2;
        float left = label.Horizontal switch
        {
            HorizontalAlignment.Left => rect.X,
            HorizontalAlignment.Right => rect.Right - widest,
            _ => rect.X + (rect.Width - widest) / 2,
        };
        return new Rect(left, top, widest, MathF.Max(0, blockHeight - (lineHeight - pixels)));
    }

    /// <summary>The widest line and the block's height of the label's text at a pixel size.</summary>
    public static (float Width, float Height) Extent(TextLabel label, int pixels, float boxWidth, ITextMeasure measure)
    {
        float wrapWidth = label.WordWrap ? boxWidth : float.PositiveInfinity;
        int at = 0, lines = 0;
        float widest = 0;
        while (NextLine(label.Text, ref at, pixels, wrapWidth, measure, out var line))
        {
            lines++;
            widest = MathF.Max(widest, measure.Width(line, pixels));
        }
        return (widest, lines * pixels * LineSpacing);
    }

    /// <summary>The next line from position <paramref name="at"/>: up to a line break, or as many words as fit
    /// the wrap width (at least one word, so a long word runs over rather than vanishing).</summary>
    public static bool NextLine(string text, ref int at, int pixels, float wrapWidth, ITextMeasure measure, out ReadOnlySpan<char> line)
    {
        line = default;
        if (at > text.Length) return false;
        var rest = text.AsSpan(at);
        int newline = rest.IndexOf('\n');
        var paragraph = newline < 0 ? rest : rest[..newline];
        if (float.IsPositiveInfinity(wrapWidth) || measure.Width(paragraph, pixels) <= wrapWidth)
        {
            line = paragraph;
            at += paragraph.Length + 1;
            return true;
        }
        int end = 0;
        while (true)
        {
            int space = paragraph[(end + 1)..].IndexOf(' ');
            int next = space < 0 ? paragraph.Length : end + 1 + space;
            if (end > 0 && measure.Width(paragraph[..next], pixels) > wrapWidth) break;
            end = next;
            if (end >= paragraph.Length) break;
        }
        line = paragraph[..end];
        at += end;
        // The space the line broke at is not carried to the next line.
        if (at < text.Length && text[at] == ' ') at++;
        else if (end == paragraph.Length) at++;
        return true;
    }
}
