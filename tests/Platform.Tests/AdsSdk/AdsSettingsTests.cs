/*
 * Checks how the "ads" section of a settings file becomes an AdsSettings, and what the advertising
 * SDK does with the result. Settings are parsed from JSON text with a log passed in, and the tests
 * compare the whole log, so a missing, repeated or extra warning fails. Bad values fall back to
 * defaults, while a bad key or "enabled": false switches adverts off. Where the SDK's behaviour
 * matters, it is added to a headless host and given time to run.
 */
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Platform.Tests.Ads;

public class AdsSettingsTests
{
    /// <summary>
    /// Forty-eight lowercase hexadecimal characters, the only form of key accepted.
    /// </summary>
    private const string GoodKey = "abcdef0123456789abcdef0123456789abcdef0123456789";

    [Fact]
    public void The_ads_section_sets_the_key_and_the_simulation()
    {
        var log = new MemoryLog();
        // In a raw string with two dollar signs only double braces insert a value, so the single
        // braces remain plain JSON.
        var s = AdsSettings.From(SettingsFile.FromJson($$"""
            { "ads": { "appKey": "{{GoodKey}}", "seed": 5, "interstitial": { "loadSeconds": 0.5, "fillRate": 0.25, "showFailRate": 0.1 },
                       "rewardedVideo": { "rewardAmount": 2.5, "rewardName": "gems" }, "consent": { "zone": "Ccpa", "updateErrorCode": 2 } } }
            """, log));

        Assert.Empty(log.Lines);
        Assert.True(s.Enabled);
        Assert.Equal((GoodKey, 5), (s.AppKey, s.Seed));
        Assert.Equal(new AdSimulation(0.5f, 0.25f, 0.1f), s.Interstitial);
        // The rewardedVideo section above sets only the reward's amount and name, so its load time
        // and rates must stay at their defaults.
        Assert.Equal(AdsSettings.Defaults.RewardedVideo, s.RewardedVideo);
        Assert.Equal((2.5f, "gems", ConsentZone.Ccpa, 2), (s.RewardAmount, s.RewardName, s.ConsentZone, s.ConsentUpdateErrorCode));
        // The text form, as a log or a debugger shows it, names every setting but never the key.
        Assert.DoesNotContain(GoodKey, s.ToString());
        Assert.Contains("AppKey = (hidden), Seed = 5,", s.ToString());
        Assert.Contains("RewardName = gems", s.ToString());
    }

    [Theory]
    [InlineData("ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789")] // upper case
    [InlineData("abcdef0123456789abcdef0123456789abcdef012345678")] // 47 characters
    [InlineData("abcdef0123456789abcdef0123456789abcdef0123456789a")] // 49 characters
    [InlineData("ghijkl0123456789abcdef0123456789abcdef0123456789")] // not hexadecimal
    [InlineData("")]
    public void A_bad_application_key_is_named_once_never_shown_and_turns_the_adverts_off(string key)
    {
        var run = new HeadlessHost();
        var s = AdsSettings.From(SettingsFile.FromJson($$"""{ "ads": { "appKey": "{{key}}" } }""", run.Log));
        var sdk = AdvertisingSdk.AddTo(run.Host, s);
        // Carries on as a game would with the rejected key; the log must still hold just the line
        // from reading the settings.
        sdk.Initialize(s.AppKey, AdType.Interstitial, true);
        run.RunSeconds(3);

        Assert.Equal(["Setting \"ads.appKey\" is not valid (expected 48 lowercase hexadecimal characters); adverts stay off."], run.LogLines);
        Assert.False(s.Enabled);
        Assert.False(sdk.IsLoaded(AdType.Interstitial) || sdk.IsLoading(AdType.Interstitial));
    }

    /// <summary>
    /// The zone cases include texts that .NET's own enum parsing would take: a number, a
    /// comma-separated list and a name with a leading space. Only an exact name may pass.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "interstitial": { "fillRate": 1.5 } } }""", "ads.interstitial.fillRate")]
    [InlineData("""{ "ads": { "banner": { "loadSeconds": -1 } } }""", "ads.banner.loadSeconds")]
    [InlineData("""{ "ads": { "consent": { "zone": "Mars" } } }""", "ads.consent.zone")]
    [InlineData("""{ "ads": { "consent": { "zone": "2" } } }""", "ads.consent.zone")]
    [InlineData("""{ "ads": { "consent": { "zone": "Gdpr,Ccpa" } } }""", "ads.consent.zone")]
    [InlineData("""{ "ads": { "consent": { "zone": " Ccpa" } } }""", "ads.consent.zone")]
    [InlineData("""{ "ads": { "testVendor": { "policyUrl": "file:///etc/passwd" } } }""", "ads.testVendor.policyUrl")]
    [InlineData("""{ "ads": { "enabled": "no" } }""", "ads.enabled")]
    public void A_bad_simulation_value_is_named_in_one_line_and_its_default_stands(string json, string key)
    {
        var log = new MemoryLog();
        var s = AdsSettings.From(SettingsFile.FromJson(json, log));

        // Cuts each line before " (", where the expected form begins, so only the key is compared.
        // Comparing with a one-element list also proves that a single line was logged.
        Assert.Equal([$"Setting \"{key}\" is not valid"], log.Lines.Select(l => l[..l.IndexOf(" (", StringComparison.Ordinal)]));
        // Records compare by value, so this covers every setting at once: the rejected value left
        // its default and disturbed nothing else.
        Assert.Equal(AdsSettings.Defaults with { }, s);
    }

    [Fact]
    public void Adverts_turned_off_say_so_once_at_start_and_every_request_does_nothing()
    {
        var run = new HeadlessHost();
        var s = AdsSettings.From(SettingsFile.FromJson("""{ "ads": { "enabled": false } }""", run.Log));
        var sdk = AdvertisingSdk.AddTo(run.Host, s);
        var events = new AdEvents();
        sdk.SetInterstitialCallbacks(events);

        sdk.Initialize(s.AppKey, SdkFixture.AllTypes, true);
        sdk.Cache(AdType.Interstitial);
        run.RunSeconds(5);
        // The single | evaluates both sides, so the banner request is made even though the first
        // show returns false.
        bool shown = sdk.Show(AdType.Interstitial, "default") | sdk.ShowBannerView(600, AdGravity.Centered, "default");
        sdk.ConsentManager.RequestConsentInfoUpdate(s.AppKey, events);
        run.RunSeconds(1);

        // Initialising, caching, showing and asking for consent have all run by now, yet the
        // notice appears once.
        Assert.Equal([AdvertisingSdk.TurnedOffLine], run.LogLines);
        Assert.False(shown);
        Assert.Empty(events.Seen);
        Assert.Null(ConsentForm.Build(sdk.ConsentManager, events));
        // Not even a hidden overlay object may be created while adverts are off.
        Assert.DoesNotContain(run.Host.Objects, o => o.Name == "Advert Overlay");
    }
}
