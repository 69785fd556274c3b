/*
 * Checks the consent flow: an information update, the form built on it, and the answer the player
 * gives. The order matters, since a form loads only after an update has succeeded and opens only
 * once loaded. Updates and form loads answer later through listeners, so tests run 0.6 seconds
 * before looking at results. Most listeners are the fixture's event recorder, which turns calls
 * into short texts.
 */
using OutlawWings.Platform.AdsSdk;

namespace OutlawWings.Platform.Tests.Ads;

public class ConsentManagerTests
{
    private const string Bundle = "com.example.vendor";

    /// <summary>
    /// Registers the vendor before asking for the update, then waits for the answer. With settings
    /// that make the update fail, the manager comes back without consent information, which the
    /// failure test relies on.
    /// </summary>
    private static (SdkFixture f, ConsentManager consent) Updated(AdsSettings? settings = null)
    {
        var f = new SdkFixture(settings);
        var consent = ConsentManager.GetInstance(f.Host);
        consent.SetCustomVendor(new ConsentVendor("Example", Bundle, "https://example.com/privacy") { PurposeIds = [1, 2] });
        consent.RequestConsentInfoUpdate(AdsSettings.DefaultAppKey, f.Events);
        f.Run.RunSeconds(0.6);
        return (f, consent);
    }

    [Fact]
    public void The_update_answers_after_a_moment_with_the_zone_and_asks_for_the_form()
    {
        var f = new SdkFixture();
        var consent = ConsentManager.GetInstance(f.Host);
        // The SDK and GetInstance must hand out the same manager for a host, or an answer given
        // through one would not be seen through the other.
        Assert.Same(f.Sdk.ConsentManager, consent);
        consent.RequestConsentInfoUpdate(AdsSettings.DefaultAppKey, f.Events);
        // No time has passed since the request, so the answer is still open.
        Assert.Equal(ConsentShouldShow.Unknown, consent.ShouldShowConsentDialog());

        f.Run.RunSeconds(0.6);

        Assert.Contains("consent updated Gdpr Unknown", f.Events.Seen);
        Assert.Equal((ConsentZone.Gdpr, ConsentStatus.Unknown, ConsentShouldShow.True),
            (consent.ConsentZone, consent.ConsentStatus, consent.ShouldShowConsentDialog()));
        Assert.Equal(ConsentAuthorizationStatus.NotDetermined, consent.Consent!.AuthorizationStatus);
    }

    /// <summary>
    /// Code 0 is among the cases because it too means failure: it must not be read as "no error".
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void An_update_the_service_fails_hands_its_code_to_the_listener(int code)
    {
        var (f, consent) = Updated(SdkFixture.Quick with { ConsentUpdateErrorCode = code });
        Assert.Contains($"consent update failed {code}", f.Events.Seen);
        Assert.Null(consent.Consent);
    }

    [Fact]
    public void An_update_for_a_bad_key_fails_as_inconsistent_use_without_naming_the_key()
    {
        var f = new SdkFixture();
        var failures = new List<ConsentManagerException?>();
        // Uses its own listener because the test needs the exception itself, to read its code and
        // reason.
        var listener = new FailureProbe(failures);
        f.Sdk.ConsentManager.RequestConsentInfoUpdate("not-a-key", listener);
        f.Run.RunSeconds(0.6);

        var error = Assert.Single(failures)!;
        Assert.Equal(ConsentManagerException.Inconsistent, error.Code);
        Assert.DoesNotContain("not-a-key", error.Reason);
    }

    [Fact]
    public void Custom_vendors_read_back_by_bundle_and_a_new_registration_replaces_the_old()
    {
        var f = new SdkFixture();
        var consent = f.Sdk.ConsentManager;
        consent.SetCustomVendor(new ConsentVendor("Old", Bundle, "https://old.example"));
        // The bundle is the key, so this second registration under the same one must win entirely,
        // policy address included.
        consent.SetCustomVendor(new ConsentVendor("New", Bundle, "https://new.example") { FeatureIds = [4, 5] });

        var vendor = consent.GetCustomVendor(Bundle)!;

        Assert.Equal(("New", "https://new.example"), (vendor.Name, vendor.PolicyUrl));
        Assert.Equal([4, 5], vendor.FeatureIds);
        Assert.Null(consent.GetCustomVendor("com.unknown"));
    }

    /// <summary>
    /// Each row pairs one way of opening the form with one answer, so both ways and both answers
    /// are covered in two runs.
    /// </summary>
    [Theory]
    [InlineData(true, "Accept", ConsentStatus.Personalized, HasConsent.True, ConsentAuthorizationStatus.Authorized)]
    [InlineData(false, "Decline", ConsentStatus.NonPersonalized, HasConsent.False, ConsentAuthorizationStatus.Denied)]
    public void The_form_loads_opens_over_a_still_game_and_closes_with_the_players_answer(
        bool dialog, string button, ConsentStatus status, HasConsent vendor, ConsentAuthorizationStatus authorization)
    {
        var (f, consent) = Updated();
        var form = ConsentForm.Build(consent, f.Events)!;
        form.Load();
        f.Run.RunSeconds(0.6);
        Assert.True(form.IsLoaded);

        if (dialog) form.ShowAsDialog();
        else form.ShowAsActivity();
        // The game stays suspended from the opening until a button is pressed; PressButton then
        // closes the form.
        Assert.True(f.Sdk.IsGameSuspended);
        f.Run.PressButton(button);

        // Looks at the last three events only, as the update made in Updated has already recorded
        // one of its own.
        Assert.Equal(["form loaded", "form opened", $"form closed {status}"], f.Events.Seen[^3..]);
        Assert.False(f.Sdk.IsGameSuspended);
        // An answered form is used up and no longer counts as loaded.
        Assert.False(form.IsLoaded);
        Assert.Equal((status, authorization, ConsentShouldShow.False), (consent.ConsentStatus, consent.Consent!.AuthorizationStatus, consent.ShouldShowConsentDialog()));
        Assert.Equal(vendor, consent.Consent.HasConsentForVendor(Bundle));
        // A vendor that was never registered gets False even when the player accepted.
        Assert.Equal(HasConsent.False, consent.Consent.HasConsentForVendor("com.unknown"));
    }

    [Fact]
    public void A_form_shown_before_it_loaded_or_loaded_before_the_update_reports_an_error()
    {
        var f = new SdkFixture();
        var form = ConsentForm.Build(f.Sdk.ConsentManager, f.Events)!;
        // Both calls come too early: showing before any load, then loading before any update. Each
        // reports its own error, in this order, and neither may suspend the game.
        form.ShowAsDialog();
        form.Load();
        f.Run.RunSeconds(0.6);

        Assert.Equal(["form error: The consent form is not loaded.", "form error: Consent information has not been updated yet."],
            f.Events.Seen.Where(e => e.StartsWith("form", StringComparison.Ordinal)));
        Assert.False(f.Sdk.IsGameSuspended);
    }

    private sealed class FailureProbe(List<ConsentManagerException?> failures) : IConsentInfoUpdateListener
    {
        /// <summary>
        /// Left empty on purpose for the test: a wrongly successful update adds nothing, and
        /// Assert.Single then fails.
        /// </summary>
        public void OnConsentInfoUpdated(Consent consent) { }

        public void OnFailedToUpdateConsentInfo(ConsentManagerException? error) => failures.Add(error);
    }
}
