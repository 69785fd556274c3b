/*
 * Checks the simulated advert network by running headless time just past a load, retry or expiry
 * delay and then looking at the SDK's state and the recorded callbacks. Rates of 0 and 1 force one
 * outcome, while the seed test uses rates of one half to let the random draws matter. Most delays
 * come from the fixture's quick settings, and the run times carry about 0.1 s of slack beyond
 * them. Changing a delay there means working out these run times again.
 */
using OutlawWings.Platform.AdsSdk;

namespace OutlawWings.Platform.Tests.Ads;

public class SimulatedNetworkTests
{
    [Fact]
    public void Adverts_load_after_their_delay_and_automatic_caching_starts_right_after_initialisation()
    {
        var f = new SdkFixture();
        Assert.True(f.Sdk.IsLoading(AdType.Interstitial));
        // Only the one-second banner and MREC are due by 1.9 s; the interstitial needs 2 s.
        f.Run.RunSeconds(1.9);
        Assert.False(f.Sdk.IsLoaded(AdType.Interstitial));
        Assert.Equal(["banner loaded 50 False", "mrec loaded False"], f.Events.Seen);

        f.Run.RunSeconds(1.2);

        Assert.True(f.Sdk.IsLoaded(AdType.Interstitial));
        Assert.True(f.Sdk.IsLoaded(AdType.RewardedVideo));
        Assert.Equal(["banner loaded 50 False", "mrec loaded False", "interstitial loaded False", "video loaded False"], f.Events.Seen);
    }

    [Fact]
    public void Without_automatic_caching_nothing_loads_until_the_game_caches()
    {
        var f = new SdkFixture(initialize: false);
        // Has to come before Initialize, which starts loading at once for types that cache
        // automatically.
        f.Sdk.SetAutoCache(SdkFixture.AllTypes, false);
        f.Sdk.Initialize(AdsSettings.DefaultAppKey, SdkFixture.AllTypes, true);
        f.Run.RunSeconds(5);
        Assert.Empty(f.Events.Seen);

        f.Sdk.Cache(AdType.RewardedVideo);
        f.Run.RunSeconds(3.1);

        Assert.Equal(["video loaded False"], f.Events.Seen);
    }

    [Fact]
    public void A_load_that_does_not_fill_fails_and_is_tried_again_after_the_retry_delay()
    {
        // A fill rate of 0 fails the load at 1 s. The retry is due 4 s later, at about 5 s, so at
        // 5.1 s the second load is running and has not yet failed.
        var f = new SdkFixture(SdkFixture.Quick with { Interstitial = new(1, 0), RetrySeconds = 4 });
        f.Run.RunSeconds(1.1);
        Assert.Contains("interstitial failed to load", f.Events.Seen);
        Assert.False(f.Sdk.IsLoading(AdType.Interstitial));

        f.Run.RunSeconds(4);

        Assert.True(f.Sdk.IsLoading(AdType.Interstitial));
    }

    [Theory]
    [InlineData(AdType.Interstitial, true, "interstitial loaded True")]
    [InlineData(AdType.Interstitial, false, null)]
    [InlineData(AdType.RewardedVideo, false, null)]
    [InlineData(AdType.Banner, false, "banner loaded 50 True")]
    public void A_precached_full_screen_advert_fires_the_loaded_callback_only_where_asked_and_a_banner_always(int type, bool trigger, string? expected)
    {
        // Only the type under test is initialised, so at most one text is expected; 3.1 s outlasts
        // the slowest load.
        var f = new SdkFixture(SdkFixture.Quick with { PrecacheRate = 1 }, initialize: false);
        f.Sdk.SetTriggerOnLoadedOnPrecache(type, trigger);
        f.Sdk.Initialize(AdsSettings.DefaultAppKey, type, true);

        f.Run.RunSeconds(3.1);

        Assert.True(f.Sdk.IsLoaded(type));
        Assert.Equal(expected is null ? [] : [expected], f.Events.Seen);
    }

    [Fact]
    public void An_advert_left_unseen_expires_and_the_next_one_loads()
    {
        var f = new SdkFixture(SdkFixture.Quick with { ExpireSeconds = 5 });
        // The interstitial loads at 2 s and expires at 7 s; its successor would be ready at 9 s,
        // so it is still loading here.
        f.Run.RunSeconds(7.1);
        Assert.Contains("interstitial expired", f.Events.Seen);
        Assert.True(f.Sdk.IsLoading(AdType.Interstitial));
    }

    [Fact]
    public void A_show_the_simulation_fails_reports_it_and_loads_again()
    {
        var f = new SdkFixture(SdkFixture.Quick with { Interstitial = new(2, 1, ShowFailRate: 1) });
        f.Run.RunSeconds(2.1);

        Assert.False(f.Sdk.Show(AdType.Interstitial, "default"));

        Assert.Equal("interstitial show failed", f.Events.Seen[^1]);
        Assert.False(f.Sdk.IsGameSuspended);
        Assert.True(f.Sdk.IsLoading(AdType.Interstitial));
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        List<string> Run(int seed)
        {
            // Thirty seconds of half-second loads give many random draws, so two seeds are very
            // unlikely to match by chance.
            var f = new SdkFixture(SdkFixture.Quick with
            {
                Seed = seed, Interstitial = new(0.5f, 0.5f), RewardedVideo = new(0.5f, 0.5f), PrecacheRate = 0.5f, RetrySeconds = 0.5f,
                ExpireSeconds = 1,
            });
            f.Sdk.SetTriggerOnLoadedOnPrecache(SdkFixture.AllTypes, true);
            f.Run.RunSeconds(30);
            return f.Events.Seen;
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void A_second_initialisation_of_the_same_types_neither_logs_nor_restarts_anything()
    {
        var f = new SdkFixture();
        f.Run.RunSeconds(1);
        // Consent changes to false, but the running load goes on: a restart at 1 s would put the
        // interstitial at 3 s, after the check at 2.1 s.
        f.Sdk.Initialize(AdsSettings.DefaultAppKey, SdkFixture.AllTypes, false);

        Assert.Single(f.Run.LogLines, l => l.StartsWith("Advertising SDK initialised", StringComparison.Ordinal));
        Assert.False(f.Sdk.HasConsent);
        f.Run.RunSeconds(1.1);
        Assert.True(f.Sdk.IsLoaded(AdType.Interstitial));
    }
}
