using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OutlawWings.Platform.Core;
using Raylib_cs;

namespace OutlawWings.App;

/// <summary>
/// The libraries' own messages go to the log file at debug level instead of the terminal: Raylib's trace
/// lines and, on Linux, ALSA's complaints on a machine without a sound card. The renderer Raylib reports
/// when the window opens (driver and GL version) is kept for the log's header.
/// </summary>
public static unsafe class LibraryLog
{
    private static ILog? _log;
    private static string? _vendor, _renderer, _version;

    /// <summary>The renderer as the driver named it ("llvmpipe by Mesa, OpenGL 3.3 ..."), once the window is open.</summary>
    public static string Renderer => _renderer is null ? "unknown (the driver did not say)" : $"{_renderer} by {_vendor}, OpenGL {_version}";

    public static void RouteTo(ILog log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&OnRaylib);
        if (OperatingSystem.IsLinux()) QuietAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylib(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into the library: the runtime would end the game on the spot.
        try
        {
            string text = Logging.GetLogMessage((nint)format, (nint)args);
            Remember(text.Trim());
            _log?.Write(LogLevel.Debug, "Raylib: " + text.Trim());
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"A library message could not be logged: {e.Message}");
        }
    }

    // Raylib lists the GL device as "> Vendor:   Mesa" and so on when the window opens.
    private static void Remember(string line)
    {
        if (!line.StartsWith('>')) return;
        int colon = line.IndexOf(':');
        if (colon < 0) return;
        string name = line[1..colon].Trim(), value = line[(colon + 1)..].Trim();
        switch (name)
        {
            case "Vendor": _vendor = value; break;
            case "Renderer": _renderer = value; break;
            case "Version": _version = value; break;
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // Without ALSA (or without its handler) there is nothing to quiet.
    private static void QuietAlsa()
    {
        try
        {
            snd_lib_error_set_handler(&OnAlsa);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler takes printf arguments after the format; the format alone says what went wrong.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        try
        {
            _log?.Write(LogLevel.Debug, $"ALSA: {new string(function)} ({new string(file)}:{line}): {new string(format)}");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"A library message could not be logged: {e.Message}");
        }
    }
}
