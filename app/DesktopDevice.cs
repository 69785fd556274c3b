using System.ComponentModel;
using System.Diagnostics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Device;

namespace OutlawWings.App;

/// <summary>Starts a program with its arguments handed over one by one, never through a shell.</summary>
public interface IProcessStarter
{
    void Start(string program, IReadOnlyList<string> arguments);
}

/// <summary>Starts real processes.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        for (int i = 0; i < arguments.Count; i++) info.ArgumentList.Add(arguments[i]);
        using var process = Process.Start(info);
    }
}

/// <summary>
/// The desktop's device services. A vibration shakes the camera briefly (and rumbles a gamepad, through
/// <see cref="Vibrated"/>); a web address that passes <see cref="WebAddress.IsSafe"/> goes to the system
/// browser through xdg-open as a single argument; quitting closes the window at the end of the frame.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public const string Browser = "xdg-open";

    private readonly ILog _log;
    private readonly IProcessStarter _processes;
    private readonly Func<int> _screenHeight;

    public DesktopDevice(ILog log, IProcessStarter processes, Func<int> screenHeight)
    {
        _log = log;
        _processes = processes;
        _screenHeight = screenHeight;
    }

    /// <summary>Called on each vibration; the window shakes its camera and rumbles the gamepad.</summary>
    public event Action? Vibrated;

    public bool QuitRequested { get; private set; }

    public int ScreenHeight => _screenHeight();

    public void Vibrate() => Vibrated?.Invoke();

    public bool OpenUrl(string address)
    {
        if (!WebAddress.IsSafe(address, out string reason))
        {
            _log.Write(LogLevel.Warning, WebAddress.RefusalLine(address, reason));
            return false;
        }
        try
        {
            _processes.Start(Browser, [address]);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Write(LogLevel.Warning, WebAddress.NoBrowserLine(address, $"{Browser} did not start ({e.Message})"));
            return false;
        }
    }

    public void Quit() => QuitRequested = true;
}
