using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Frontend;

/// <summary>
/// The three web pages the front end opens: the game's store page (rate us), the maker's other games and the
/// privacy policy. They come from the "links" section of the settings; the device opens only http and https
/// addresses, so a bad setting is refused there with a log line.
/// </summary>
public sealed record WebLinks(string StorePage, string MoreGames, string PrivacyPolicy)
{
    public static WebLinks Defaults { get; } = new(
        "https://outlawwings.example/store",
        "https://outlawwings.example/games",
        "https://outlawwings.example/privacy");

    public static WebLinks From(SettingsFile file) => new(
        file.GetString("links.storePage", Defaults.StorePage),
        file.GetString("links.moreGames", Defaults.MoreGames),
        file.GetString("links.privacyPolicy", Defaults.PrivacyPolicy));

    /// <summary>The links given to this host, or the defaults.</summary>
    public static WebLinks For(EngineHost host) => host.GetService<WebLinks>() ?? Defaults;
}
