namespace OutlawWings.Platform.Options;

/// <summary>
/// The window sizes the options screen offers, smallest first. The app fills it from the display (the
/// common sizes that fit the monitor, and the monitor's own); without a display it holds the common sizes.
/// </summary>
public sealed class DisplayModes
{
    public static readonly (int Width, int Height)[] Common =
    {
        (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    public DisplayModes() => Sizes = Common;

    public DisplayModes(int monitorWidth, int monitorHeight)
    {
        var sizes = new List<(int, int)>();
        foreach (var size in Common)
            if (size.Width <= monitorWidth && size.Height <= monitorHeight) sizes.Add(size);
        if (!sizes.Contains((monitorWidth, monitorHeight)) && monitorWidth > 0 && monitorHeight > 0) sizes.Add((monitorWidth, monitorHeight));
        sizes.Sort();
        Sizes = sizes.Count > 0 ? sizes : Common;
    }

    public IReadOnlyList<(int Width, int Height)> Sizes { get; }
}
