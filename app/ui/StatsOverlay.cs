using System.Numerics;
using Raylib_cs;

namespace OutlawWings.App.Ui;

/// <summary>The F3 overlay: frames per second, frame time and how many scene objects there are, along the
/// bottom edge in the middle, where it covers none of the game's buttons (the pause button is top left).</summary>
public sealed class StatsOverlay
{
    private readonly char[] _text = new char[96];

    public bool Visible { get; set; }

    public void Draw(Fonts fonts, FrameStats stats, int objects)
    {
        if (!Visible) return;
        var line = new LineWriter(_text);
        line.Append("FPS ");
        line.Append(stats.FramesPerSecond, 0);
        line.Append("   frame ");
        line.Append(stats.MeanMilliseconds, 2);
        line.Append(" ms   objects ");
        line.Append(objects, 0);
        var text = line.Written;
        const int size = 18;
        fonts.Require(size);
        fonts.Prepare();
        Vector2 extent = fonts.Measure(text, size);
        int width = (int)extent.X + 16, height = (int)extent.Y + 10;
        int x = (Raylib.GetScreenWidth() - width) / 2, y = Raylib.GetScreenHeight() - height - 8;
        Raylib.DrawRectangle(x, y, width, height, new Raylib_cs.Color(0, 0, 0, 170));
        fonts.Draw(text, new Vector2(x + 8, y + 5), size, Raylib_cs.Color.White);
    }

    // Formats numbers into a fixed buffer: no strings are made while the overlay is up.
    private ref struct LineWriter(Span<char> buffer)
    {
        private readonly Span<char> _buffer = buffer;
        private int _length;

        public readonly ReadOnlySpan<char> Written => _buffer[.._length];

        public void Append(ReadOnlySpan<char> text)
        {
            text.CopyTo(_buffer[_length..]);
            _length += text.Length;
        }

        public void Append(double value, int decimals)
        {
            if (value.TryFormat(_buffer[_length..], out int n, decimals == 0 ? "F0" : "F2", System.Globalization.CultureInfo.InvariantCulture))
                _length += n;
        }
    }
}
