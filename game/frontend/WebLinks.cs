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

    /// <summary>The links of the settings; one that is not an http or https address is reported by its key
    /// and the default stands.</summary>
    public static WebLinks From(SettingsFile file) => new(
        Address(file, "links.storePage", Defaults.StorePage),
        Address(file, "links.moreGames", Defaults.MoreGames),
        Address(file, "links.privacyPolicy", Defaults.PrivacyPolicy));

    private static string Address(SettingsFile file, string key, string defaultValue) =>
        file.GetString(key, defaultValue, IsWebAddress, "an http or https address");

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The links given to this host, or the defaults.</summary>
    public static WebLinks For(EngineHost host) => host.GetService<WebLinks>() ?? Defaults;
}
