using OutlawWings.Platform.Core;

namespace OutlawWings.App;

/// <summary>The window as the command line, the settings file and the display ask for it, in that order.</summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool Vsync)
{
    public const string Title = "Outlaw Wings";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The largest display the game fills by itself (a handheld PC's 1280x800); on a larger one it
    /// opens in a window of the default size.</summary>
    public static readonly DisplaySize LargestFilledDisplay = new(1280, 800);

    /// <summary>With no size or mode chosen (a first start, nothing on the command line), a display no larger
    /// than <see cref="LargestFilledDisplay"/> is filled and a larger one gets a 1280x720 window. A size or mode
    /// once chosen is in the settings file, and that wins over the display.</summary>
    public static WindowSettings From(SettingsFile settings, LaunchOptions options, DisplaySize? display)
    {
        bool chosen = options.Width is not null || options.Fullscreen is not null
            || settings.Has("window.width") || settings.Has("window.height") || settings.Has("window.fullscreen");
        bool fill = !chosen && display is { } d && d.Width > 0 && d.Height > 0
            && d.Width <= LargestFilledDisplay.Width && d.Height <= LargestFilledDisplay.Height;
        return new(
            options.Width ?? settings.GetInt("window.width", fill ? display!.Value.Width : DefaultWidth, 320, 7680),
            options.Height ?? settings.GetInt("window.height", fill ? display!.Value.Height : DefaultHeight, 320, 7680),
            options.Fullscreen ?? settings.GetBool("window.fullscreen", fill),
            settings.GetBool("window.vsync", true));
    }
}
