using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Device;

/// <summary>A device for tests: it remembers what it was asked to do.</summary>
public sealed class MemoryDevice : IDevice
{
    private readonly ILog? _log;
    private readonly List<string> _opened = new();

    public MemoryDevice(ILog? log = null, int screenHeight = 720)
    {
        _log = log;
        ScreenHeight = screenHeight;
    }

    public int Vibrations { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>
    /// A live view of the list, so a reference taken earlier also shows addresses opened later.
    /// </summary>
    public IReadOnlyList<string> OpenedAddresses => _opened;
    public int ScreenHeight { get; set; }

    /// <summary>Whether a browser starts for an address; without one, opening fails with a warning.</summary>
    public bool BrowserStarts { get; set; } = true;

    public void Vibrate() => Vibrations++;

    public bool OpenUrl(string address)
    {
        if (!WebAddress.IsSafe(address, out var reason))
        {
            _log?.Write(LogLevel.Warning, WebAddress.RefusalLine(address, reason));
            return false;
        }
        if (!BrowserStarts)
        {
            _log?.Write(LogLevel.Warning, WebAddress.NoBrowserLine(address, "no browser is set up"));
            return false;
        }
        _opened.Add(address);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
