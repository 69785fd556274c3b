using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.AdsSdk;

/// <summary>
/// The SDK's consent manager: asks the (simulated) consent service which privacy law applies, keeps what the
/// player agreed to, holds the custom vendors the game registers, and says whether the consent form ought to
/// be shown. Its answers come a short real-time delay after the request, as a service's would. What the player
/// agrees to lasts for the run. One per SDK: <see cref="GetInstance"/>.
/// </summary>
public sealed class ConsentManager
{
    private readonly AdvertisingSdk _sdk;
    private readonly List<ConsentVendor> _vendors = new();
    private readonly List<ConsentForm> _loadingForms = new();
    private IConsentInfoUpdateListener? _updateListener;
    private bool _updateKeyValid;
    private double _updateSeconds;

    internal ConsentManager(AdvertisingSdk sdk) => _sdk = sdk;

    /// <summary>The shared instance of a host.</summary>
    public static ConsentManager GetInstance(EngineHost host) => AdvertisingSdk.For(host).ConsentManager;

    /// <summary>The consent the manager holds, once the service has answered.</summary>
    public Consent? Consent { get; private set; }

    public ConsentZone ConsentZone => Consent?.Zone ?? ConsentZone.Unknown;

    public ConsentStatus ConsentStatus => Consent?.Status ?? ConsentStatus.Unknown;

    internal AdvertisingSdk Sdk => _sdk;

    internal bool IsFormShowing { get; set; }

    /// <summary>Asks the consent service about the application with this key; the listener hears the answer.
    /// A later request replaces one still waiting.</summary>
    public void RequestConsentInfoUpdate(string appKey, IConsentInfoUpdateListener listener)
    {
        if (!_sdk.Enabled) return;
        _updateListener = listener;
        _updateKeyValid = AdsSettings.IsAppKey(appKey);
        _updateSeconds = _sdk.Settings.ConsentUpdateSeconds;
    }

    /// <summary>Registers a vendor of the game's own, replacing one with the same bundle identifier.</summary>
    public void SetCustomVendor(ConsentVendor vendor)
    {
        _vendors.RemoveAll(v => v.Bundle == vendor.Bundle);
        _vendors.Add(vendor);
    }

    public ConsentVendor? GetCustomVendor(string bundle) => _vendors.Find(v => v.Bundle == bundle);

    /// <summary>Unknown before the service has answered; then true while the player has not answered in a zone
    /// with a privacy law.</summary>
    public ConsentShouldShow ShouldShowConsentDialog() =>
        Consent is null ? ConsentShouldShow.Unknown
        : Consent.Zone is ConsentZone.Gdpr or ConsentZone.Ccpa && Consent.Status == ConsentStatus.Unknown ? ConsentShouldShow.True
        : ConsentShouldShow.False;

    /// <summary>The player answered the consent form.</summary>
    internal Consent Answer(bool accepted)
    {
        Consent = MakeConsent(ConsentZone,
            accepted ? ConsentStatus.Personalized : ConsentStatus.NonPersonalized,
            accepted ? ConsentAuthorizationStatus.Authorized : ConsentAuthorizationStatus.Denied);
        return Consent;
    }

    internal void StartLoading(ConsentForm form)
    {
        if (!_loadingForms.Contains(form)) _loadingForms.Add(form);
    }

    internal void Step(double seconds)
    {
        if (_updateListener is { } listener && (_updateSeconds -= seconds) <= 0)
        {
            _updateListener = null;
            AnswerUpdate(listener);
        }
        for (int i = _loadingForms.Count - 1; i >= 0; i--)
            if (_loadingForms[i].StepLoad(seconds)) _loadingForms.RemoveAt(i);
    }

    private void AnswerUpdate(IConsentInfoUpdateListener listener)
    {
        int code = _updateKeyValid ? _sdk.Settings.ConsentUpdateErrorCode : ConsentManagerException.Inconsistent;
        try
        {
            if (code >= 0)
            {
                listener.OnFailedToUpdateConsentInfo(new ConsentManagerException(code, _updateKeyValid
                    ? ConsentManagerException.ReasonFor(code)
                    : "The application key is not 48 lowercase hexadecimal characters."));
                return;
            }
            // An answer for a new zone starts over; the player's answer in the same zone stands.
            if (Consent is null || Consent.Zone != _sdk.Settings.ConsentZone)
                Consent = MakeConsent(_sdk.Settings.ConsentZone, ConsentStatus.Unknown, ConsentAuthorizationStatus.NotDetermined);
            listener.OnConsentInfoUpdated(Consent);
        }
        catch (Exception e)
        {
            _sdk.ListenerFailed(e);
        }
    }

    private Consent MakeConsent(ConsentZone zone, ConsentStatus status, ConsentAuthorizationStatus authorization)
    {
        var bundles = new string[_vendors.Count];
        for (int i = 0; i < bundles.Length; i++) bundles[i] = _vendors[i].Bundle;
        return new Consent(status, zone, authorization, bundles);
    }
}
