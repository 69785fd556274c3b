using System.Runtime.InteropServices;

namespace OutlawWings.App;

/// <summary>
/// Asks the X server about the display before any window opens: whether there is one at all (Raylib crashes
/// the process when asked to open a window without a display) and how large it is (the first window's size
/// follows it). It goes through libX11, which the window system uses anyway.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "Outlaw Wings needs a display: run it under a desktop session, or headless with xvfb-run.";

    public static bool CanOpenWindow() => WithDisplay((_, _) => true);

    /// <summary>The size in pixels of the display's default screen, or null when it cannot be asked.</summary>
    public static DisplaySize? Size() => WithDisplay<DisplaySize?>((x11, display) =>
    {
        if (!NativeLibrary.TryGetExport(x11, "XDefaultScreen", out IntPtr defaultScreen) ||
            !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out IntPtr width) ||
            !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out IntPtr height)) return null;
        unsafe
        {
            int screen = ((delegate* unmanaged<IntPtr, int>)defaultScreen)(display);
            return new DisplaySize(((delegate* unmanaged<IntPtr, int, int>)width)(display, screen),
                ((delegate* unmanaged<IntPtr, int, int>)height)(display, screen));
        }
    });

    // Opens the display, asks it and closes it again; the default answer where there is no display.
    private static T? WithDisplay<T>(Func<IntPtr, IntPtr, T> ask)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return default;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return default;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close)) return default;
            unsafe
            {
                IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
                if (display == IntPtr.Zero) return default;
                try
                {
                    return ask(x11, display);
                }
                finally
                {
                    ((delegate* unmanaged<IntPtr, int>)close)(display);
                }
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}

/// <summary>A display's width and height in pixels.</summary>
public readonly record struct DisplaySize(int Width, int Height);
