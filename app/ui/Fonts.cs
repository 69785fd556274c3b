using System.Numerics;
using System.Text;
using Raylib_cs;

namespace OutlawWings.App.Ui;

/// <summary>
/// The game's TrueType font, rasterised once for each pixel size it is drawn at so text is crisp at every
/// size, and drawn from UTF-8 bytes in a reused buffer so no text draw allocates.
/// </summary>
public sealed class Fonts : IDisposable
{
    public const string RegularFile = "assets/fonts/DejaVuSans.ttf";
    public const string BoldFile = "assets/fonts/DejaVuSans-Bold.ttf";

    // Printable ASCII and Latin-1, plus the typographic marks game texts use.
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly string _regular;
    private readonly string _bold;
    private readonly Dictionary<int, Font> _loaded = new();
    private readonly byte[] _utf8 = new byte[4096];

    public Fonts(string folder)
    {
        _regular = Path.Combine(folder, RegularFile);
        _bold = Path.Combine(folder, BoldFile);
        if (!File.Exists(_regular)) throw new FileNotFoundException($"The game's font is missing: {_regular}");
    }

    /// <summary>The font at a pixel size (bold sizes are keyed apart), loaded on first use.</summary>
    public unsafe Font Get(int pixels, bool bold = false)
    {
        pixels = Math.Clamp(pixels, 6, 256);
        int key = bold ? -pixels : pixels;
        if (_loaded.TryGetValue(key, out var font)) return font;
        fixed (int* cps = Codepoints)
        {
            var path = Encoding.UTF8.GetBytes((bold && File.Exists(_bold) ? _bold : _regular) + "\0");
            fixed (byte* p = path) font = Raylib.LoadFontEx((sbyte*)p, pixels, cps, Codepoints.Length);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[key] = font;
        return font;
    }

    /// <summary>Draws text with its top-left corner at a whole pixel, so glyphs land on the pixel grid.</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, int pixels, Raylib_cs.Color color, bool bold = false)
    {
        var font = Get(pixels, bold);
        Encode(text);
        fixed (byte* p = _utf8)
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), font.BaseSize, 0, color);
    }

    public unsafe Vector2 Measure(ReadOnlySpan<char> text, int pixels, bool bold = false)
    {
        var font = Get(pixels, bold);
        Encode(text);
        fixed (byte* p = _utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, 0);
    }

    // Writes the text as null-terminated UTF-8 into the buffer, cutting it short if it would not fit.
    private void Encode(ReadOnlySpan<char> text)
    {
        int max = _utf8.Length - 1;
        if (Encoding.UTF8.GetMaxByteCount(text.Length) > max)
            text = text[..Math.Min(text.Length, max / 3)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values) Raylib.UnloadFont(font);
        _loaded.Clear();
    }
}
