using System.Diagnostics;
using System.Runtime.InteropServices;

namespace OutlawWings.App.Tests;

/// <summary>
/// A private Xvfb display of this object's own, and a second X client on it that can see which window has
/// the keyboard's focus, take the focus away (as a player does by clicking into another program) and resize
/// a window (as a player dragging its edge), and read a window's title and icons. The server ends with this
/// object.
/// </summary>
public sealed class XServer : IDisposable
{
    private readonly Process _server;
    private readonly nint _client;
    private readonly nuint _root;

    /// <summary>Why a private display cannot be had here, or null when it can.</summary>
    public static string? WhyNoServer => GameProcess.FindOnPath("Xvfb") is null ? "Xvfb is not installed (apt-get install xvfb)" : null;

    // Xlib's default error handler ends the whole process, and a window can close between two calls about
    // it (the game exits as the test looks): such a call only fails, and the test sees that.
    private static readonly XErrorHandler IgnoreErrors = (_, _) => 0;

    static XServer() => XSetErrorHandler(IgnoreErrors);

    public XServer()
    {
        var info = new ProcessStartInfo(GameProcess.FindOnPath("Xvfb")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The server picks a free display number and writes it to its standard output once it listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        _server = Process.Start(info)!;
        _ = _server.StandardError.ReadToEndAsync();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || number.Result is not { Length: > 0 } n)
            throw new InvalidOperationException("Xvfb never said which display it opened");
        Display = ":" + n.Trim();
        _client = XOpenDisplay(Display);
        if (_client == 0) throw new InvalidOperationException($"Could not connect to the display {Display}");
        _root = XDefaultRootWindow(_client);
    }

    /// <summary>The display's name, for the game's DISPLAY.</summary>
    public string Display { get; }

    /// <summary>The window that has the keyboard's focus, or null while none of a program's has it.</summary>
    public nuint? FocusedWindow()
    {
        XGetInputFocus(_client, out nuint window, out _);
        return window is None or PointerRoot || window == _root ? null : window;
    }

    /// <summary>Gives the focus to a window, as a click into it does.</summary>
    public void Focus(nuint window) => SetFocus(window);

    /// <summary>Resizes a window, as a player dragging its edge does.</summary>
    public void Resize(nuint window, int width, int height)
    {
        XResizeWindow(_client, window, (uint)width, (uint)height);
        XSync(_client, 0);
    }

    /// <summary>A window's title, as the task bar shows it.</summary>
    public string? Title(nuint window)
    {
        if (XFetchName(_client, window, out nint name) == 0 || name == 0) return null;
        string? title = Marshal.PtrToStringUTF8(name);
        XFree(name);
        return title;
    }

    /// <summary>The sizes of the icons a window offers the desktop (its _NET_WM_ICON), smallest first.</summary>
    public List<int> IconSizes(nuint window)
    {
        var sizes = new List<int>();
        nuint property = XInternAtom(_client, "_NET_WM_ICON", false);
        if (XGetWindowProperty(_client, window, property, 0, int.MaxValue / 4, false, AnyPropertyType,
                out _, out _, out nuint count, out _, out nint data) != 0 || data == 0) return sizes;
        // Width, height, then width x height pixels, for each icon; Xlib hands 32-bit items as C longs.
        for (long at = 0; at + 1 < (long)count;)
        {
            long width = Marshal.ReadInt64(data, (int)(at * 8)), height = Marshal.ReadInt64(data, (int)((at + 1) * 8));
            sizes.Add(width == height ? (int)width : -1);
            at += 2 + width * height;
        }
        XFree(data);
        sizes.Sort();
        return sizes;
    }

    /// <summary>Takes the focus away from every program's window (onto the desktop).</summary>
    public void TakeFocus() => SetFocus(_root);

    private void SetFocus(nuint window)
    {
        XSetInputFocus(_client, window, RevertToParent, CurrentTime);
        XSync(_client, 0);
    }

    public void Dispose()
    {
        XCloseDisplay(_client);
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }

    private const nuint None = 0, PointerRoot = 1, CurrentTime = 0, AnyPropertyType = 0;
    private const int RevertToParent = 2;
    private const string X11 = "libX11.so.6";

    private delegate int XErrorHandler(nint display, nint error);

    [DllImport(X11)]
    private static extern nint XSetErrorHandler(XErrorHandler handler);

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XGetInputFocus(nint display, out nuint focus, out int revertTo);

    [DllImport(X11)]
    private static extern int XSetInputFocus(nint display, nuint focus, int revertTo, nuint time);

    [DllImport(X11)]
    private static extern int XResizeWindow(nint display, nuint window, uint width, uint height);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    [DllImport(X11)]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport(X11)]
    private static extern nuint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, bool delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [DllImport(X11)]
    private static extern int XFree(nint data);
}
