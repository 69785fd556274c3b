using System.Runtime.InteropServices;

namespace OutlawWings.App;

/// <summary>
/// Tells whether a window can be opened at all. Raylib crashes the process when asked to open a window
/// without a display, so the app asks the X server itself first (through libX11, which the window system
/// uses anyway).
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "Outlaw Wings needs a display: run it under a desktop session, or headless with xvfb-run.";

    public static bool CanOpenWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close)) return false;
            unsafe
            {
                IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
                if (display == IntPtr.Zero) return false;
                ((delegate* unmanaged<IntPtr, int>)close)(display);
                return true;
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
