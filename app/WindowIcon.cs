using System.Numerics;
using System.Runtime.InteropServices;
using OutlawWings.Content.Ui;
using Raylib_cs;
using Color = OutlawWings.Platform.Core.Color;

namespace OutlawWings.App;

/// <summary>
/// The game's icon: the title art's wings and roundel over its dusk sky, the sun low on the hills, on a
/// rounded square. Each size is drawn for itself, edges smoothed by the pixel, so the 16 px one in a window
/// corner stays sharp; the wings are thicker than on the splash to read at that size.
/// </summary>
public static class WindowIcon
{
    /// <summary>The sizes the window offers its desktop (title bar, task bar, switcher), in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public const int FileSize = 256;

    private const float CornerRadius = 0.18f;
    private const float HillsTop = 0.86f;
    private static readonly Vector2 SunCentre = new(0.72f, 0.86f);
    private const float SunRadius = 0.2f;
    private static readonly Vector2 WingsCentre = new(0.5f, 0.46f);
    private const float WingSpan = 0.92f;
    private const float FeatherThickness = 0.075f;
    private const float RoundelRadius = 0.11f;
    private const float RimWidth = 0.022f;

    /// <summary>The icon at <paramref name="size"/> pixels square, as RGBA bytes row by row from the top.</summary>
    public static byte[] Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / size;
                var colour = Paint(p, size);
                int at = (y * size + x) * 4;
                pixels[at] = ToByte(colour.R);
                pixels[at + 1] = ToByte(colour.G);
                pixels[at + 2] = ToByte(colour.B);
                pixels[at + 3] = ToByte(colour.A);
            }
        return pixels;
    }

    /// <summary>Gives the open window its icon at every size in <see cref="Sizes"/>.</summary>
    public static unsafe void Apply()
    {
        var images = new Image[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++) images[i] = ToImage(Sizes[i]);
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }

    /// <summary>Saves the icon as a PNG of <see cref="FileSize"/> pixels (for the desktop's menu entry);
    /// needs no window. False when the file cannot be written.</summary>
    public static bool Write(string path)
    {
        var image = ToImage(FileSize);
        Raylib.SetTraceLogLevel(TraceLogLevel.None); // a failure is the caller's one sentence, not Raylib's lines
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }

    private static unsafe Image ToImage(int size)
    {
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        byte[] pixels = Draw(size);
        Marshal.Copy(pixels, 0, (nint)image.Data, pixels.Length);
        return image;
    }

    // Layers from the back: sky, sun, hills, wings, roundel and its rim; the rounded square cuts them out.
    private static Color Paint(Vector2 p, int size)
    {
        var colour = MenuArt.DuskSkyAt(p.Y);
        colour = Over(colour, MenuArt.Sun, Cover(Vector2.Distance(p, SunCentre) - SunRadius, size));
        colour = Over(colour, MenuArt.Hills, Cover(HillsTop - p.Y, size));
        colour = Over(colour, HudStyle.Text, Cover(WingsDistance(p), size));
        float roundel = Vector2.Distance(p, WingsCentre) - RoundelRadius;
        colour = Over(colour, MenuArt.RoundelRim, Cover(roundel, size));
        colour = Over(colour, HudStyle.Accent, Cover(roundel + RimWidth, size));
        return colour with { A = Cover(RoundedSquareDistance(p), size) };
    }

    // Three feathers a side, the top one longest, as the splash's wings lie.
    private static float WingsDistance(Vector2 p)
    {
        float nearest = float.MaxValue;
        float gap = WingSpan * 0.06f;
        for (int row = 0; row < 3; row++)
        {
            float length = WingSpan * (0.4f - row * 0.08f);
            float y = WingsCentre.Y + (row - 1) * FeatherThickness * 1.5f;
            float inner = gap + FeatherThickness / 2, outer = gap + length - FeatherThickness / 2;
            nearest = MathF.Min(nearest, Capsule(p, new Vector2(WingsCentre.X - outer, y), new Vector2(WingsCentre.X - inner, y)));
            nearest = MathF.Min(nearest, Capsule(p, new Vector2(WingsCentre.X + inner, y), new Vector2(WingsCentre.X + outer, y)));
        }
        return nearest;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t) - FeatherThickness / 2;
    }

    private static float RoundedSquareDistance(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - CornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - CornerRadius;
    }

    // How much of a pixel a shape covers, from its signed distance in icon units (negative inside).
    private static float Cover(float distance, int size) => Math.Clamp(0.5f - distance * size, 0, 1);

    private static Color Over(Color below, Color above, float cover)
    {
        float a = above.A * cover;
        return new Color(below.R + (above.R - below.R) * a, below.G + (above.G - below.G) * a, below.B + (above.B - below.B) * a, 1);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
