namespace OutlawWings.Platform.AdsSdk;

/// <summary>
/// What the player agreed to, as the consent manager last knew it. Immutable: a new answer makes a new
/// consent. The IAB string is the simulated service's own short form (version, zone, status, vendors).
/// </summary>
public sealed class Consent
{
    private readonly string[] _vendorBundles;

    internal Consent(ConsentStatus status, ConsentZone zone, ConsentAuthorizationStatus authorization, string[] vendorBundles)
    {
        Status = status;
        Zone = zone;
        AuthorizationStatus = authorization;
        _vendorBundles = vendorBundles;
        IabConsentString = $"OW1.{(int)zone}.{(int)status}.{vendorBundles.Length}";
    }

    public ConsentStatus Status { get; }

    public ConsentZone Zone { get; }

    public ConsentAuthorizationStatus AuthorizationStatus { get; }

    public string IabConsentString { get; }

    /// <summary>Whether a vendor (by bundle identifier) may use the player's data: unknown until the player
    /// answered, then yes only for a known vendor with personalised consent.</summary>
    public HasConsent HasConsentForVendor(string bundle)
    {
        if (Status == ConsentStatus.Unknown) return HasConsent.Unknown;
        return Status == ConsentStatus.Personalized && Array.IndexOf(_vendorBundles, bundle) >= 0 ? HasConsent.True : HasConsent.False;
    }
}
