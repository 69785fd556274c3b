using HarfBuzzSharp;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.ScreenText;

/// <summary>
/// The game's font read for its metrics: how wide a line is at a pixel size and how tall its lowercase
/// letters stand. A pixel size is the height from the font's ascender to its descender, as the window's
/// rasteriser sizes it.
/// </summary>
public sealed class GameFont : ITextMeasure
{
    public static readonly GameFont Instance = new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf"));

    private readonly Font _font;
    private readonly float _lineUnits;
    private readonly float _xHeightUnits;

    private GameFont(string path)
    {
        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, 0);
        _font = new Font(face);
        if (!_font.TryGetHorizontalFontExtents(out var extents)) throw new InvalidOperationException($"{path} has no line metrics");
        _lineUnits = extents.Ascender - extents.Descender;
        if (!_font.TryGetGlyph('x', out uint x) || !_font.TryGetGlyphExtents(x, out var ink))
            throw new InvalidOperationException($"{path} has no x");
        _xHeightUnits = ink.YBearing;
    }

    /// <summary>How tall an x stands at a pixel size.</summary>
    public float XHeight(int pixels) => _xHeightUnits * pixels / _lineUnits;

    public float Width(ReadOnlySpan<char> text, int pixels)
    {
        float units = 0;
        foreach (char c in text)
            if (_font.TryGetGlyph(c, out uint glyph) || _font.TryGetGlyph('?', out glyph)) units += _font.GetHorizontalGlyphAdvance(glyph);
        return units * pixels / _lineUnits;
    }
}
