namespace OutlawWings.Platform.AdsSdk;

/// <summary>The answer to a consent-information update.</summary>
public interface IConsentInfoUpdateListener
{
    void OnConsentInfoUpdated(Consent consent);

    /// <summary>The update failed; the error may be absent.</summary>
    void OnFailedToUpdateConsentInfo(ConsentManagerException? error);
}

/// <summary>The events of a consent form.</summary>
public interface IConsentFormListener
{
    void OnConsentFormLoaded();
    void OnConsentFormError(ConsentManagerException error);
    void OnConsentFormOpened();
    void OnConsentFormClosed(Consent consent);
}
