using System.Runtime.InteropServices;

namespace OutlawWings.Platform.Core;

/// <summary>
/// An image the game shows on meshes and UI images: RGBA bytes, row by row from the top. Content generates
/// them; the renderer uploads each once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba is not null && rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture {name} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Grows each time the pixels are changed through <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = ToByte(c.R);
        Rgba[i + 1] = ToByte(c.G);
        Rgba[i + 2] = ToByte(c.B);
        Rgba[i + 3] = ToByte(c.A);
    }

    /// <summary>The pixels as one word each, row by row from the top, for filling runs of them at once with
    /// words from <see cref="Pack"/>.</summary>
    public Span<uint> Texels => MemoryMarshal.Cast<byte, uint>(Rgba.AsSpan());

    /// <summary>A colour as the word <see cref="Texels"/> holds for it (the bytes <see cref="SetPixel"/> writes).</summary>
    public static uint Pack(Color c)
    {
        uint word = 0;
        var bytes = MemoryMarshal.AsBytes(new Span<uint>(ref word));
        bytes[0] = ToByte(c.R);
        bytes[1] = ToByte(c.G);
        bytes[2] = ToByte(c.B);
        bytes[3] = ToByte(c.A);
        return word;
    }

    /// <summary>Call after changing pixels so the renderer uploads them again.</summary>
    public void MarkChanged() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => Name;
}
