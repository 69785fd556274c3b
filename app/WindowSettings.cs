using OutlawWings.Platform.Options;

namespace OutlawWings.App;

/// <summary>The window as the options (read from the settings file) and the command line ask for it (the
/// command line wins).</summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool Vsync)
{
    public const string Title = "Outlaw Wings";

    public static WindowSettings From(GameOptions settings, LaunchOptions options) => new(
        options.Width ?? settings.Width,
        options.Height ?? settings.Height,
        options.Fullscreen ?? settings.WindowMode == WindowMode.Fullscreen,
        settings.Vsync);
}
