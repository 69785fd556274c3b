/*
 * Decodes an image file once, when it is constructed, so that tests can ask about its size, single
 * pixels and the colours inside a rectangle.
 */
using StbImageSharp;

namespace OutlawWings.App.Tests;

/// <summary>A saved screenshot, read back as RGB pixels.</summary>
public sealed class Screenshot
{
    private readonly ImageResult _image;

    public Screenshot(string path)
    {
        using var stream = File.OpenRead(path);
        _image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Three bytes a pixel, row after row: in an 800 wide image (2, 1) starts at (800 + 2) * 3
        // = 2406. Keep x below Width, or the index runs on into the next row.
        int i = (y * Width + x) * 3;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>How many different colours a rectangle holds.</summary>
    public int DistinctColors(int x0, int y0, int width, int height)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                // Packs the channels into one number, so (1, 2, 3) becomes 0x010203 and equal
                // numbers mean equal colours.
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>The share of pixels in a rectangle that differ clearly from a colour.</summary>
    public double ShareDifferentFrom((byte R, byte G, byte B) colour, int x0, int y0, int width, int height)
    {
        int different = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                // The three differences are summed: 20 on each channel makes 60 and does not
                // count, 61 does.
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) > 60) different++;
            }
        return (double)different / (width * height);
    }
}
