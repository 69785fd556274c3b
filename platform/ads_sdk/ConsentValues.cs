namespace OutlawWings.Platform.AdsSdk;

// The answers of the consent manager, logged by name.

/// <summary>What the player agreed to.</summary>
public enum ConsentStatus { Unknown, NonPersonalized, PartlyPersonalized, Personalized }

/// <summary>The privacy law that applies where the player is.</summary>
public enum ConsentZone { Unknown, None, Gdpr, Ccpa }

/// <summary>Whether the consent form ought to be shown now.</summary>
public enum ConsentShouldShow { Unknown, True, False }

/// <summary>A yes, a no, or not asked yet.</summary>
public enum HasConsent { Unknown, True, False }

/// <summary>Whether the player allowed tracking across apps.</summary>
public enum ConsentAuthorizationStatus { NotDetermined, Restricted, Denied, Authorized }
