using OutlawWings.Platform.Core;
using OutlawWings.Platform.Options;

namespace OutlawWings.App;

/// <summary>The window as the command line, the options (read from the settings file) and the display ask
/// for it, in that order.</summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool Vsync)
{
    public const string Title = "Outlaw Wings";

    /// <summary>The largest display the game fills by itself (a handheld PC's 1280x800); on a larger one it
    /// opens in a window of the options' size.</summary>
    public static readonly DisplaySize LargestFilledDisplay = new(1280, 800);

    /// <summary>Whether the settings file holds a size or mode the player chose (the options screen writes them).</summary>
    public static bool ChosenIn(SettingsFile settings) =>
        settings.Has("window.width") || settings.Has("window.height") || settings.Has("window.fullscreen");

    /// <summary>With no size or mode chosen (a first start, nothing on the command line), a display no larger
    /// than <see cref="LargestFilledDisplay"/> is filled and a larger one gets the options' 1280x720 window. A
    /// size or mode once chosen is in the settings file, and that wins over the display.</summary>
    public static WindowSettings From(GameOptions game, bool chosenInSettings, LaunchOptions options, DisplaySize? display)
    {
        bool chosen = chosenInSettings || options.Width is not null || options.Fullscreen is not null;
        bool fill = !chosen && display is { } d && d.Width > 0 && d.Height > 0
            && d.Width <= LargestFilledDisplay.Width && d.Height <= LargestFilledDisplay.Height;
        return new(
            options.Width ?? (fill ? display!.Value.Width : game.Width),
            options.Height ?? (fill ? display!.Value.Height : game.Height),
            options.Fullscreen ?? (fill || game.WindowMode == WindowMode.Fullscreen),
            game.Vsync);
    }
}
