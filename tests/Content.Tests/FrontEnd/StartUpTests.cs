using OutlawWings.Content.Scenes;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.FrontEnd;

public class StartUpTests
{
    // The stored consent flag (null: absent) and where the splash goes after its four seconds.
    [Theory]
    [InlineData(null, SplashVideo.ConsentSceneName)]
    [InlineData(1, SplashVideo.MainMenuSceneName)]
    [InlineData(2, SplashVideo.ConsentSceneName)]
    [InlineData(0, SplashVideo.ConsentSceneName)]
    public void The_splash_shows_the_title_for_four_seconds_then_asks_for_consent_until_it_was_accepted(int? stored, string next)
    {
        var prefs = new MemoryPreferencesStore();
        // Only a stored 1 counts as accepted. 0 and 2 lead to the question just as an absent key
        // does.
        if (stored is int value) prefs.SetInt(SplashVideo.ConsentKey, value);
        var run = new FrontEndRun(prefs);

        // 3.9 s and then 4.2 s, either side of the four-second splash.
        run.Headless.RunSeconds(3.9);
        Assert.Equal(SceneIndex.StartUp, run.Scene);
        Assert.Equal("OUTLAW WINGS", run.Headless.Host.Find("SplashCanvas")!.FindChild("Title")!.GetComponent<TextLabel>()!.Text);
        run.Headless.RunSeconds(0.3);
        Assert.Equal(next, run.SceneName);
    }

    // A scene started straight away by its name or build index, as --scene does.
    [Theory]
    [InlineData(SplashVideo.MainMenuSceneName)]
    [InlineData("1")]
    public void A_scene_started_straight_away_has_the_managers_the_start_up_scene_makes(string scene)
    {
        var prefs = new MemoryPreferencesStore();
        prefs.SetInt(MyStoreHandler.CoinsKey, 1000);
        var run = new FrontEndRun(prefs, scene: scene);
        run.Headless.RunSeconds(FrontEndRun.MenuLoadingSeconds + 0.2);
        Assert.Equal(SceneIndex.MainMenu, run.Scene);

        run.Press("OptionsButton");
        Assert.True(run.Headless.Host.FindComponent<Ui.OptionsScreen>()!.Showing);
        run.Headless.PressBack();
        run.Press("PlayButton");
        run.Press("GarageButton");
        run.Press("RightButton");
        run.Press("RightButton");
        run.Press("UnlockButton");

        Assert.Equal(700, run.Store.getTotalCoins());
        Assert.Equal(1, run.Prefs.GetInt("Car2", 0));
    }

    // The answer, what it leaves in the store, and where the next start goes after the splash.
    [Theory]
    [InlineData("AcceptButton", 1, SplashVideo.MainMenuSceneName)]
    [InlineData("DeclineButton", null, SplashVideo.ConsentSceneName)]
    public void Accepting_is_remembered_and_declining_asks_again_at_the_next_start(string answer, int? stored, string nextStart)
    {
        var first = new FrontEndRun();
        first.Headless.RunSeconds(4.3);
        Assert.Equal(SplashVideo.ConsentSceneName, first.SceneName);
        first.Press(answer);
        Assert.Equal(SplashVideo.MainMenuSceneName, first.SceneName);
        // Both answers lead to the menu, but declining leaves no key at all, not a zero. HasKey is
        // asked first because GetInt alone would hide that difference behind its default.
        Assert.Equal(stored, first.Prefs.HasKey(SplashVideo.ConsentKey) ? first.Prefs.GetInt(SplashVideo.ConsentKey, 0) : null);

        // Only the preferences are carried over, so whatever this run remembers must have come
        // from the store.
        var restart = new FrontEndRun(first.Prefs);
        restart.Headless.RunSeconds(4.3);
        Assert.Equal(nextStart, restart.SceneName);
    }

    // The consent stored at start (null: none), the answer on the consent screen (null: none asked, the menu
    // comes straight on), and whether the menu's interstitial is personalised and says so.
    [Theory]
    [InlineData(null, "AcceptButton", true)]
    [InlineData(null, "DeclineButton", false)]
    [InlineData(1, null, true)]
    public void The_adverts_follow_the_players_consent_and_say_whether_they_are_personalised(int? stored, string? answer, bool personalised)
    {
        var prefs = new MemoryPreferencesStore();
        if (stored is int value) prefs.SetInt(SplashVideo.ConsentKey, value);
        var run = new FrontEndRun(prefs, interstitialsLoad: true);
        var sdk = AdvertisingSdk.For(run.Headless.Host);
        run.Headless.RunSeconds(4.3);
        if (answer is not null)
        {
            Assert.False(sdk.HasConsent, "no answer yet: not personalised");
            run.Press(answer);
        }
        run.Headless.RunSeconds(FrontEndRun.MenuLoadingSeconds + 0.1);

        Assert.Equal(personalised, sdk.HasConsent);
        run.Headless.PressBack(); // the quit question, behind an interstitial
        Assert.True(sdk.IsShowing(AdType.Interstitial));
        var badge = run.Headless.Host.Find("Advert Overlay")!.FindChild("Advert Interstitial/Badge")!.GetComponent<TextLabel>()!;
        Assert.Equal(personalised ? "Advert - personalised" : "Advert - not personalised", badge.Text);
    }

    /// <summary>
    /// Reading the policy is no answer: the page opens, the consent scene stays, and Accept can
    /// still be pressed.
    /// </summary>
    [Fact]
    public void The_privacy_policy_opens_in_the_browser_and_the_consent_question_stays()
    {
        var run = new FrontEndRun();
        run.Headless.RunSeconds(4.3);
        run.Press("PrivacyPolicyButton");
        Assert.Equal([WebLinks.Defaults.PrivacyPolicy], run.Headless.Device.OpenedAddresses);
        Assert.Equal(SplashVideo.ConsentSceneName, run.SceneName);
        Assert.True(run.CanPress("AcceptButton"));
    }

    // Enter (or the pad's A) answers the focused choice; the first direction shows the focus on Accept.
    [Fact]
    public void Consent_is_answered_by_keys_alone()
    {
        var run = new FrontEndRun();
        run.Headless.RunSeconds(4.3);
        run.Headless.Navigate(1, 0);
        Assert.Equal("AcceptButton", run.Headless.Ui.Focus.Current?.Object.Name);
        // Submit must do what the button press does, including storing the 1 that skips the
        // question next time.
        run.Headless.PressAction(UiFocus.SubmitAction);
        Assert.Equal(SplashVideo.MainMenuSceneName, run.SceneName);
        Assert.Equal(1, run.Prefs.GetInt(SplashVideo.ConsentKey, 0));
    }
}
