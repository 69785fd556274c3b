using System.Text;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Device;

namespace OutlawWings.Platform.AdsSdk;

/// <summary>How one kind of advert behaves on the simulated network: seconds to load, the share of loads that
/// fill, and the share of shows that fail.</summary>
public sealed record AdSimulation(float LoadSeconds, float FillRate, float ShowFailRate = 0);

/// <summary>
/// The "ads" section of the settings file: the application key the game registers, whether simulated adverts
/// run at all, and how the simulated network and consent service behave. The key is never logged.
/// </summary>
public sealed record AdsSettings
{
    /// <summary>The key the game ships with for the simulated network.</summary>
    public const string DefaultAppKey = "0123456789abcdef0123456789abcdef0123456789abcdef";

    public const int AppKeyLength = 48;

    public static AdsSettings Defaults { get; } = new();

    /// <summary>False when the player turned adverts off, or the key was not valid.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Set when the settings turned adverts off (not a bad key), which the SDK reports once.</summary>
    public bool TurnedOffByPlayer { get; init; }

    /// <summary>48 lowercase hexadecimal characters, or empty after a bad setting.</summary>
    public string AppKey { get; init; } = DefaultAppKey;

    /// <summary>Seed of the simulation's random numbers; null to take one from the host.</summary>
    public int? Seed { get; init; }

    public AdSimulation Interstitial { get; init; } = new(2, 0.9f);
    public AdSimulation RewardedVideo { get; init; } = new(3, 0.85f);
    public AdSimulation Banner { get; init; } = new(1.5f, 0.95f);
    public AdSimulation Mrec { get; init; } = new(1.5f, 0.9f);

    /// <summary>Share of filled adverts that are low-priced fallbacks ("precache").</summary>
    public float PrecacheRate { get; init; } = 0.2f;

    /// <summary>Seconds before automatic caching tries again after a failed load.</summary>
    public float RetrySeconds { get; init; } = 10;

    /// <summary>Seconds a loaded advert stays fresh before it expires unseen.</summary>
    public float ExpireSeconds { get; init; } = 1800;

    public float RewardAmount { get; init; } = 10;
    public string RewardName { get; init; } = "coins";

    public ConsentZone ConsentZone { get; init; } = ConsentZone.Gdpr;
    public float ConsentUpdateSeconds { get; init; } = 0.5f;
    public float ConsentFormLoadSeconds { get; init; } = 0.5f;

    /// <summary>Error code every consent-information update fails with, or -1 for updates that succeed.</summary>
    public int ConsentUpdateErrorCode { get; init; } = -1;

    public string TestVendorName { get; init; } = "Outlaw Wings Test Vendor";
    public string TestVendorBundle { get; init; } = "com.outlawwings.testvendor";
    public string TestVendorPolicyUrl { get; init; } = "https://outlawwings.example/privacy";

    /// <summary>Every setting but the application key, which is a secret and never shown.</summary>
    public override string ToString()
    {
        var shown = new StringBuilder("AdsSettings { ");
        if ((this with { AppKey = "(hidden)" }).PrintMembers(shown)) shown.Append(' ');
        return shown.Append('}').ToString();
    }

    public static bool IsAppKey(string? key)
    {
        if (key is null || key.Length != AppKeyLength) return false;
        foreach (char c in key)
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>Reads the "ads" section; each bad value is named in one log line and its default stands, except
    /// a bad application key, which turns adverts off.</summary>
    public static AdsSettings From(SettingsFile file)
    {
        var d = Defaults;
        string appKey = file.Has("ads.appKey")
            ? file.GetString("ads.appKey", "", IsAppKey, "48 lowercase hexadecimal characters", "adverts stay off")
            : DefaultAppKey;
        bool turnedOn = file.GetBool("ads.enabled", true);
        return new AdsSettings
        {
            Enabled = turnedOn && appKey.Length > 0,
            TurnedOffByPlayer = !turnedOn,
            AppKey = appKey,
            Seed = file.Has("ads.seed") ? file.GetInt("ads.seed", 1) : null,
            Interstitial = Simulation(file, "ads.interstitial", d.Interstitial),
            RewardedVideo = Simulation(file, "ads.rewardedVideo", d.RewardedVideo),
            Banner = Simulation(file, "ads.banner", d.Banner),
            Mrec = Simulation(file, "ads.mrec", d.Mrec),
            PrecacheRate = file.GetFloat("ads.precacheRate", d.PrecacheRate, 0, 1),
            RetrySeconds = file.GetFloat("ads.retrySeconds", d.RetrySeconds, 0.1f, 3600),
            ExpireSeconds = file.GetFloat("ads.expireSeconds", d.ExpireSeconds, 1, 86400),
            RewardAmount = file.GetFloat("ads.rewardedVideo.rewardAmount", d.RewardAmount, 0, 1_000_000),
            RewardName = file.GetString("ads.rewardedVideo.rewardName", d.RewardName, static s => s.Length is > 0 and <= 40, "a name of 1 to 40 characters"),
            ConsentZone = Enum.Parse<ConsentZone>(file.GetString("ads.consent.zone", d.ConsentZone.ToString(),
                static s => Array.IndexOf(Enum.GetNames<ConsentZone>(), s) >= 0, "Unknown, None, Gdpr or Ccpa")),
            ConsentUpdateSeconds = file.GetFloat("ads.consent.updateSeconds", d.ConsentUpdateSeconds, 0, 60),
            ConsentFormLoadSeconds = file.GetFloat("ads.consent.formLoadSeconds", d.ConsentFormLoadSeconds, 0, 60),
            ConsentUpdateErrorCode = file.GetInt("ads.consent.updateErrorCode", d.ConsentUpdateErrorCode, -1, 99),
            TestVendorName = file.GetString("ads.testVendor.name", d.TestVendorName, static s => s.Length > 0, "a name"),
            TestVendorBundle = file.GetString("ads.testVendor.bundle", d.TestVendorBundle, static s => s.Length > 0, "a bundle identifier"),
            TestVendorPolicyUrl = file.GetString("ads.testVendor.policyUrl", d.TestVendorPolicyUrl,
                static s => WebAddress.IsSafe(s, out _), "an http or https address"),
        };
    }

    private static AdSimulation Simulation(SettingsFile file, string section, AdSimulation d) => new(
        file.GetFloat(section + ".loadSeconds", d.LoadSeconds, 0, 600),
        file.GetFloat(section + ".fillRate", d.FillRate, 0, 1),
        file.GetFloat(section + ".showFailRate", d.ShowFailRate, 0, 1));
}
