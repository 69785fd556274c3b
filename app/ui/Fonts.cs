using System.Numerics;
using OutlawWings.Platform.Ui;
using Raylib_cs;

namespace OutlawWings.App.Ui;

/// <summary>
/// The game's TrueType font, rasterised at every pixel size the UI draws (so text is crisp at each) into one
/// texture atlas that also holds the white texel Raylib draws shapes with. Panels and text then share a
/// texture and the whole UI goes out in one batch, which matters on a software renderer. A size seen for the
/// first time is rasterised and the atlas packed again from the glyphs already rasterised, so a new size
/// costs its own glyphs, not every size's again; after that drawing and measuring allocate nothing.
/// </summary>
public sealed class Fonts : IDisposable, ITextMeasure
{
    public const string FontFile = "assets/fonts/DejaVuSans.ttf";
    public const int MinPixels = 6;
    public const int MaxPixels = 160;
    private const int Padding = 2;

    // Printable ASCII and Latin-1, plus the typographic marks and arrows game texts use.
    private static readonly int[] Codepoints = MakeCodepoints();
    private static readonly int[] GlyphOfCodepoint = MakeGlyphIndex();

    private readonly byte[] _fontData;
    private readonly bool[] _wanted = new bool[MaxPixels + 1];
    private readonly Glyph[]?[] _glyphs = new Glyph[MaxPixels + 1][];
    // Each size's rasterised glyphs (Raylib's, freed on dispose), kept for packing the atlas again.
    private readonly IntPtr[] _rasterised = new IntPtr[MaxPixels + 1];
    private bool _dirty;
    private Texture2D _atlas;

    public Fonts(string folder)
    {
        string path = Path.Combine(folder, FontFile);
        if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}");
        _fontData = File.ReadAllBytes(path);
    }

    private readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    /// <summary>How many times the atlas has been packed (once per frame that brought new sizes).</summary>
    public int AtlasBuilds { get; private set; }

    /// <summary>Wall time of all the packing so far, rasterising included, in milliseconds.</summary>
    public double AtlasMilliseconds { get; private set; }

    /// <summary>Text sizes in the atlas.</summary>
    public int Sizes { get; private set; }

    /// <summary>Asks for a size to be in the atlas before the next <see cref="Prepare"/>.</summary>
    public void Require(int pixels)
    {
        pixels = Math.Clamp(pixels, MinPixels, MaxPixels);
        if (_wanted[pixels]) return;
        _wanted[pixels] = true;
        _dirty = true;
    }

    /// <summary>Rebuilds the atlas if new sizes were asked for, and makes it the texture shapes draw with.</summary>
    public void Prepare()
    {
        if (_dirty) Rebuild();
        _dirty = false;
    }

    /// <summary>Draws one line of text with its top-left corner at a whole pixel, so glyphs land on the pixel grid.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, int pixels, Color color)
    {
        var glyphs = GlyphsFor(pixels);
        if (glyphs is null) return;
        float x = MathF.Round(topLeft.X), y = MathF.Round(topLeft.Y);
        for (int i = 0; i < text.Length; i++)
        {
            ref readonly var g = ref glyphs[GlyphIndex(text[i])];
            if (text[i] != ' ')
            {
                var dest = new Rectangle(x + g.OffsetX - Padding, y + g.OffsetY - Padding, g.Source.Width, g.Source.Height);
                Raylib.DrawTexturePro(_atlas, g.Source, dest, Vector2.Zero, 0, color);
            }
            x += g.Advance;
        }
    }

    /// <summary>The width and height of one line of text.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, int pixels)
    {
        var glyphs = GlyphsFor(pixels);
        if (glyphs is null) return Vector2.Zero;
        float width = 0;
        for (int i = 0; i < text.Length; i++) width += glyphs[GlyphIndex(text[i])].Advance;
        return new Vector2(width, Math.Clamp(pixels, MinPixels, MaxPixels));
    }

    public float Width(ReadOnlySpan<char> text, int pixels) => Measure(text, pixels).X;

    // The glyphs of a size; a size not yet in the atlas is asked for and drawn from the next frame on.
    private Glyph[]? GlyphsFor(int pixels)
    {
        pixels = Math.Clamp(pixels, MinPixels, MaxPixels);
        var glyphs = _glyphs[pixels];
        if (glyphs is null) Require(pixels);
        return glyphs;
    }

    // Characters the font lacks show as '?'.
    private static int GlyphIndex(char c) => c < GlyphOfCodepoint.Length && GlyphOfCodepoint[c] >= 0 ? GlyphOfCodepoint[c] : GlyphOfCodepoint['?'];

    private unsafe void Rebuild()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        AtlasBuilds++;
        int sizes = 0, largest = 0;
        int perSize = Codepoints.Length;
        fixed (byte* data = _fontData)
        fixed (int* cps = Codepoints)
        {
            for (int p = MinPixels; p <= MaxPixels; p++)
            {
                if (!_wanted[p]) continue;
                if (_rasterised[p] == IntPtr.Zero)
                    _rasterised[p] = (IntPtr)Raylib.LoadFontData(data, _fontData.Length, p, cps, perSize, FontType.Default);
                sizes++;
                largest = p;
            }
        }
        // The atlas packer takes one run of glyphs; the copies share the rasterised bitmaps.
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(sizes * perSize * sizeof(GlyphInfo)));
        int at = 0;
        for (int p = MinPixels; p <= MaxPixels; p++)
        {
            if (!_wanted[p]) continue;
            long bytes = (long)perSize * sizeof(GlyphInfo);
            Buffer.MemoryCopy((void*)_rasterised[p], all + at * perSize, bytes, bytes);
            at++;
        }
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(all, &recs, sizes * perSize, largest, Padding, 1);
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
        _atlas = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Point);
        // GenImageFontAtlas leaves a white 3x3 block in the bottom-right corner for shapes.
        Raylib.SetShapesTexture(_atlas, new Rectangle(image.Width - 2, image.Height - 2, 1, 1));
        Raylib.UnloadImage(image);

        at = 0;
        for (int p = MinPixels; p <= MaxPixels; p++)
        {
            if (!_wanted[p]) continue;
            var glyphs = _glyphs[p] ?? new Glyph[perSize];
            var info = (GlyphInfo*)_rasterised[p];
            for (int i = 0; i < perSize; i++)
            {
                var r = recs[at * perSize + i];
                var source = new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
                float advance = info[i].AdvanceX != 0 ? info[i].AdvanceX : r.Width;
                glyphs[i] = new Glyph(source, info[i].OffsetX, info[i].OffsetY, advance);
            }
            _glyphs[p] = glyphs;
            at++;
        }
        Raylib.MemFree(recs);
        Raylib.MemFree(all);
        Sizes = sizes;
        AtlasMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    private static int[] MakeGlyphIndex()
    {
        var index = new int[0x2200];
        Array.Fill(index, -1);
        for (int i = 0; i < Codepoints.Length; i++) index[Codepoints[i]] = i;
        return index;
    }

    public unsafe void Dispose()
    {
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
        _atlas = default;
        for (int p = 0; p < _rasterised.Length; p++)
        {
            if (_rasterised[p] == IntPtr.Zero) continue;
            Raylib.UnloadFontData((GlyphInfo*)_rasterised[p], Codepoints.Length);
            _rasterised[p] = IntPtr.Zero;
        }
    }
}
