using OutlawWings.Platform.Core;

namespace OutlawWings.App;

/// <summary>The window as the settings file and the command line ask for it (the command line wins).</summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool Vsync)
{
    public const string Title = "Outlaw Wings";

    public static WindowSettings From(SettingsFile settings, LaunchOptions options) => new(
        options.Width ?? settings.GetInt("window.width", 1280, 320, 7680),
        options.Height ?? settings.GetInt("window.height", 720, 320, 7680),
        options.Fullscreen ?? settings.GetBool("window.fullscreen", false),
        settings.GetBool("window.vsync", true));
}
