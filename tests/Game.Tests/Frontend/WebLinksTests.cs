using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Tests.Frontend;

public sealed class WebLinksTests
{
    // A privacy-policy setting, and the address the game opens for it: only http and https addresses are
    // taken; anything else is reported by its key and the default stands.
    [Theory]
    [InlineData("\"https://policies.example/outlaw\"", "https://policies.example/outlaw", false)]
    [InlineData("\"http://policies.example/p\"", "http://policies.example/p", false)]
    [InlineData("\"file:///etc/passwd\"", "https://outlawwings.example/privacy", true)]
    [InlineData("\"javascript:alert(1)\"", "https://outlawwings.example/privacy", true)]
    [InlineData("\"policies.example\"", "https://outlawwings.example/privacy", true)]
    [InlineData("42", "https://outlawwings.example/privacy", true)]
    public void Only_web_addresses_are_taken_from_the_settings(string value, string opened, bool reported)
    {
        var log = new MemoryLog();
        var file = SettingsFile.FromJson("{ \"links\": { \"privacyPolicy\": " + value + " } }", log);

        var links = WebLinks.From(file);

        Assert.Equal(opened, links.PrivacyPolicy);
        Assert.Equal(WebLinks.Defaults.StorePage, links.StorePage);
        Assert.Equal(reported, log.Lines.Any(l => l.Contains("links.privacyPolicy", StringComparison.Ordinal)));
    }
}
