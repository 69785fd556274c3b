namespace OutlawWings.Platform.AdsSdk;

/// <summary>
/// The consent form: built with a listener, loaded (a short real-time delay, and only once the consent service
/// has answered), then shown full screen or as a dialog over the game, which stands still until the player
/// accepts or declines. A form is used up by showing it; load it again to show it again.
/// </summary>
public sealed class ConsentForm
{
    private readonly ConsentManager _manager;
    private readonly IConsentFormListener _listener;
    private double _loadSeconds = -1;

    private ConsentForm(ConsentManager manager, IConsentFormListener listener)
    {
        _manager = manager;
        _listener = listener;
    }

    /// <summary>A form for this manager, or null while adverts are off.</summary>
    public static ConsentForm? Build(ConsentManager manager, IConsentFormListener listener) =>
        manager.Sdk.Enabled ? new ConsentForm(manager, listener) : null;

    public bool IsLoaded { get; private set; }

    public bool IsShowing { get; private set; }

    public void Load()
    {
        if (IsShowing || !_manager.Sdk.Enabled) return;
        _loadSeconds = _manager.Sdk.Settings.ConsentFormLoadSeconds;
        _manager.StartLoading(this);
    }

    /// <summary>Full screen, as a page of its own.</summary>
    public void ShowAsActivity() => Show(dialog: false);

    /// <summary>A box over the dimmed game.</summary>
    public void ShowAsDialog() => Show(dialog: true);

    private void Show(bool dialog)
    {
        if (IsShowing) return;
        if (!IsLoaded || _manager.IsFormShowing)
        {
            Notify(FormEvent.Error, IsLoaded ? "Another consent form is on screen." : "The consent form is not loaded.");
            return;
        }
        IsLoaded = false;
        IsShowing = true;
        _manager.IsFormShowing = true;
        _manager.Sdk.Overlay.ShowConsentForm(this, dialog);
        Notify(FormEvent.Opened);
    }

    /// <summary>The player pressed accept or decline.</summary>
    internal void Answer(bool accepted)
    {
        if (!IsShowing) return;
        IsShowing = false;
        _manager.IsFormShowing = false;
        _manager.Sdk.Overlay.HideConsentForm();
        var consent = _manager.Answer(accepted);
        try
        {
            _listener.OnConsentFormClosed(consent);
        }
        catch (Exception e)
        {
            _manager.Sdk.ListenerFailed(e);
        }
    }

    // True when loading is over, one way or the other.
    internal bool StepLoad(double seconds)
    {
        if ((_loadSeconds -= seconds) > 0) return false;
        if (_manager.Consent is null)
        {
            Notify(FormEvent.Error, "Consent information has not been updated yet.");
            return true;
        }
        IsLoaded = true;
        Notify(FormEvent.Loaded);
        return true;
    }

    private enum FormEvent { Loaded, Error, Opened }

    private void Notify(FormEvent e, string reason = "")
    {
        try
        {
            switch (e)
            {
                case FormEvent.Loaded: _listener.OnConsentFormLoaded(); break;
                case FormEvent.Opened: _listener.OnConsentFormOpened(); break;
                default: _listener.OnConsentFormError(new ConsentManagerException(ConsentManagerException.Inconsistent, reason)); break;
            }
        }
        catch (Exception ex)
        {
            _manager.Sdk.ListenerFailed(ex);
        }
    }
}
