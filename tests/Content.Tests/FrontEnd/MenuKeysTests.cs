/*
 * Plays the quit dialog, the chapters, the garage and an interstitial with key or pad actions,
 * each test run once for each device that KeyboardPathTests supplies. A device names an action for
 * back and one for submit, each with an alternative that is passed along with it. Both tests begin
 * on the main screen with consent given, then read the outcome from the menu's panels, the UI
 * focus and the advert SDK.
 */
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Ui;
using static OutlawWings.Content.Tests.KeyboardPathTests;

namespace OutlawWings.Content.Tests.FrontEnd;

/// <summary>The menus and their adverts played with the keyboard or the gamepad alone.</summary>
public class MenuKeysTests
{
    [Theory]
    [MemberData(nameof(Devices), MemberType = typeof(KeyboardPathTests))]
    public void The_back_key_closes_the_quit_dialog_and_every_dialog_on_top_one_a_press(Device device)
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        var menu = run.Menu;
        void Back() => run.Headless.PressAction(device.Back, device.BackElse);

        Back();
        Assert.True(menu.ExitPanel.ActiveSelf);
        // Opening the quit dialog asks for an interstitial. After this wait the request is in the
        // count, so the baseline read next includes it and the later equality shows that closing
        // the dialog asks for none.
        run.Headless.RunSeconds(0.7);
        int adverts = run.InterstitialRequests;
        Back();
        Assert.False(menu.ExitPanel.ActiveSelf, "the quit dialog closes");
        Assert.True(run.CanPress("PlayButton"));
        run.Headless.RunSeconds(0.7);
        Assert.Equal(adverts, run.InterstitialRequests);
        Assert.False(run.Headless.Device.QuitRequested);

        // ToChapter presses play by itself because level selection is not open yet, so two layers
        // lie above the main screen and each back press must take off just one.
        run.ToChapter(1);
        Back();
        Assert.False(menu.chap1.ActiveSelf);
        Assert.True(menu.inLevelSelection, "the chapter closes, level selection stays");
        Back();
        Assert.False(menu.inLevelSelection);

        run.Press("PlayButton");
        run.Press("GarageButton");
        run.Press("RightButton");
        run.Press("UnlockButton"); // no coins: the popup
        Back();
        Assert.False(run.Showroom.insufficientCoins.ActiveSelf);
        Assert.True(run.Showroom.IsOpen, "the popup closes, the garage stays");
        Back();
        Assert.False(run.Showroom.IsOpen);
        Assert.True(menu.inLevelSelection);
    }

    [Theory]
    [MemberData(nameof(Devices), MemberType = typeof(KeyboardPathTests))]
    public void An_advert_takes_no_key_as_a_click_and_its_focus_starts_on_its_close_control(Device device)
    {
        var run = FrontEndRun.WithConsent(interstitialsLoad: true).ToMenu();
        var headless = run.Headless;
        var sdk = AdvertisingSdk.For(headless.Host);
        headless.Navigate(0, -1); // the focus ring shows
        Assert.Equal("PlayButton", headless.Ui.Focus.Current?.Object.Name);

        headless.PressAction(device.Back, device.BackElse); // the quit question, behind an interstitial
        Assert.True(sdk.IsShowing(AdType.Interstitial));
        Assert.Null(headless.Ui.Focus.Current);
        Assert.False(Tap(headless, device.Submit, device.SubmitElse), "nothing of the advert answers before it may close");
        // Until this delay has passed the advert has no focus at all. Afterwards the focus is on
        // the close control without a navigation key, so the next submit closes the advert instead
        // of clicking it.
        headless.RunSeconds(AdvertisingSdk.InterstitialCloseSeconds);
        Assert.Equal("Close", headless.Ui.Focus.Current?.Object.Name);
        Assert.True(Tap(headless, device.Submit, device.SubmitElse));
        Assert.False(sdk.IsShowing(AdType.Interstitial));
        Assert.DoesNotContain("onInterstitialClicked", headless.LogLines);
        Assert.True(run.Menu.ExitPanel.ActiveSelf, "the quit question waits under the advert");

        // A deliberate click of the pointer on the advert still counts, once.
        run.Press("ExitNoButton");
        headless.RunSeconds(1);
        headless.PressBack();
        Assert.True(sdk.IsShowing(AdType.Interstitial));
        run.Press("House Advert");
        Assert.Equal(1, headless.Log.Count("onInterstitialClicked"));
    }

    // A key or pad button tapped as a player taps it: false when nothing on screen answered it.
    private static bool Tap(HeadlessHost headless, string action, string? otherwise)
    {
        // The answer comes from the press itself. The release waits until a frame has run, so the
        // UI sees the key held for one frame and let go in the next, and it must name the same
        // pair of actions as the press.
        bool answered = ActionPress.Press(headless.Ui, headless.Host.Input, action, otherwise);
        headless.RunFrame();
        ActionPress.Release(headless.Ui, action, otherwise);
        headless.RunFrame();
        return answered;
    }
}
