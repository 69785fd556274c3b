/*
 * Checks where banner and MREC adverts appear in the 1280 by 720 window, and how they are shown,
 * hidden, clicked and destroyed. SdkFixture supplies an SDK with recorded events; a test lets 1.1
 * seconds pass for loading, shows an advert, then reads its rectangle from the scene object with
 * the expected name.
 */
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// First throws if no object has the name, so an advert that was never built fails the test
    /// here.
    /// </summary>
    private static Rect RectOf(SdkFixture f, string name) => UiRect.RectOf(f.Host.Objects.First(o => o.Name == name));

    [Theory]
    [InlineData(AdType.BannerBottom, 0, 670, 1280, 50)]
    [InlineData(AdType.Banner, 0, 670, 1280, 50)]
    [InlineData(AdType.BannerTop, 0, 0, 1280, 50)]
    [InlineData(AdType.BannerLeft, 0, 120, 120, 480)]
    [InlineData(AdType.BannerRight, 1160, 120, 120, 480)]
    public void A_banner_shows_at_its_edge_once_loaded_and_says_so_once(int type, float x, float y, float width, float height)
    {
        var f = new SdkFixture();
        // Nothing has loaded yet, so this request is refused; the single "banner shown" below must
        // come from the later call.
        Assert.False(f.Sdk.Show(type, "default"));
        f.Run.RunSeconds(1.1);

        Assert.True(f.Sdk.Show(type, "default"));

        // The numbers follow from the window: a bottom banner starts at 720 - 50 = 670, a right
        // one at 1280 - 120 = 1160, and side banners are centred at (720 - 480) / 2 = 120.
        Assert.Equal(new Rect(x, y, width, height), RectOf(f, "Advert Banner"));
        Assert.Single(f.Events.Seen, "banner shown");
    }

    [Fact]
    public void A_fixed_width_banner_with_a_background_has_a_strip_behind_it_and_tablet_banners_are_taller()
    {
        // Initialisation is held back so that the size options are set before the banner loads.
        var f = new SdkFixture(initialize: false);
        f.Sdk.SetSmartBanners(false);
        f.Sdk.SetTabletBanners(true);
        f.Sdk.Initialize(AdsSettings.DefaultAppKey, AdType.Banner, true);
        f.Run.RunSeconds(1.1);
        f.Sdk.Show(AdType.BannerBottom, "default");

        // 640 wide and centred gives x = (1280 - 640) / 2 = 320; 90 high at the bottom gives y =
        // 630. The strip keeps the full width.
        Assert.Equal(new Rect(320, 630, 640, 90), RectOf(f, "Advert Banner"));
        Assert.Equal(new Rect(0, 630, 1280, 90), RectOf(f, "Advert Banner Strip"));
        Assert.Equal("banner loaded 90 False", f.Events.Seen[0]);
    }

    [Fact]
    public void Views_sit_at_their_pixel_row_inside_the_window_and_hide_again()
    {
        var f = new SdkFixture();
        f.Run.RunSeconds(1.1);

        f.Sdk.ShowBannerView(600, AdGravity.Centered, "default");
        f.Sdk.ShowMrecView(600, 100, "default");

        Assert.Equal(new Rect(0, 600, 1280, 50), RectOf(f, "Advert Banner"));
        // Row 600 plus a height of 250 would end at 850, so the view is moved up to 720 - 250 =
        // 470. MrecViewPosition still reports the row asked for.
        Assert.Equal(new Rect(100, 470, 300, 250), RectOf(f, "Advert MREC"));
        Assert.Equal(new AdViewPosition(600, 100), f.Sdk.MrecViewPosition);
        f.Sdk.HideBannerView();
        f.Sdk.HideMrecView();
        Assert.False(f.Sdk.IsShowing(AdType.Banner) || f.Sdk.IsShowing(AdType.Mrec));
        // Hiding keeps the loaded advert, unlike DestroyBanner, after which it counts as not
        // loaded.
        Assert.True(f.Sdk.IsLoaded(AdType.Banner) && f.Sdk.IsLoaded(AdType.Mrec));
    }

    [Fact]
    public void A_banner_click_is_reported_and_a_destroyed_banner_must_load_again()
    {
        var f = new SdkFixture();
        f.Run.RunSeconds(1.1);
        f.Sdk.Show(AdType.BannerTop, "default");

        f.Run.PressButton("Advert Banner");
        // The banner was shown as BannerTop but is destroyed through the general Banner type,
        // which covers it.
        f.Sdk.DestroyBanner(AdType.Banner);

        Assert.Equal("banner clicked", f.Events.Seen[^1]);
        Assert.False(f.Sdk.IsLoaded(AdType.Banner));
        Assert.Equal(AdType.None, f.Sdk.BannerPlace);
        Assert.False(f.Host.Objects.First(o => o.Name == "Advert Banner").ActiveSelf);
    }
}
