namespace OutlawWings.Platform.Ui;

public enum HorizontalAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>
/// A line or block of text placed in the object's rectangle. The renderer measures and draws the glyphs;
/// layout code here only needs the rough <see cref="EstimateWidth(string, float)"/>. Labels do not take
/// pointers unless asked.
/// </summary>
public sealed class TextLabel : Graphic
{
    // An average glyph is about half as wide as the font is tall.
    private const float AverageGlyphWidth = 0.5f;

    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24;

    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise lines run on past it.</summary>
    public bool WordWrap { get; set; }

    /// <summary>A rough width of this label's text on one line, in canvas units.</summary>
    public float EstimateWidth() => EstimateWidth(Text, FontSize);

    public static float EstimateWidth(string text, float fontSize) => text.Length * fontSize * AverageGlyphWidth;
}
