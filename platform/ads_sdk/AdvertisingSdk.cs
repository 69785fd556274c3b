using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.AdsSdk;

/// <summary>
/// The advertising SDK stand-in. The game initialises it with an application key and the ad types it wants,
/// asks whether an advert is loaded and may be shown, shows, caches and hides adverts, and hears every advert
/// event through its listeners. Adverts come from a simulated network (<see cref="AdsSettings"/>) and show as
/// an overlay above the game's UI: an interstitial for the game itself, a rewarded video with a countdown,
/// banners and an MREC. While a full-screen advert or the consent form is up, the SDK holds the game still
/// (<see cref="IGameSuspension"/>): no game frame runs and the overlay runs on real time. It never touches the
/// time scale. One SDK per host, with its consent manager: <see cref="AddTo"/> in the composition root,
/// <see cref="For"/> everywhere else.
/// </summary>
public sealed class AdvertisingSdk : IHostSystem, IGameSuspension
{
    public const string DefaultPlacement = "default";

    /// <summary>Real seconds before an interstitial may be closed.</summary>
    public const double InterstitialCloseSeconds = 2;

    /// <summary>Real seconds a rewarded video plays before its reward.</summary>
    public const double RewardedVideoSeconds = 5;

    public const int BannerHeight = 50;
    public const int TabletBannerHeight = 90;

    public const string TurnedOffLine = "Simulated adverts are off (\"ads.enabled\" is false in the settings); advert requests do nothing.";
    public const string RefusedKeyLine = "The advertising SDK refused the application key (it needs 48 lowercase hexadecimal characters); adverts stay off.";

    private readonly EngineHost _host;
    private readonly SimulatedNetwork _network;
    private readonly AdSlot _interstitial;
    private readonly AdSlot _banner;
    private readonly AdSlot _rewarded;
    private readonly AdSlot _mrec;
    private readonly AdSlot[] _slots;
    private AdOverlay? _overlay;
    private IBannerAdListener? _bannerListener;
    private IInterstitialAdListener? _interstitialListener;
    private IRewardedVideoAdListener? _rewardedListener;
    private IMrecAdListener? _mrecListener;
    private AdSlot? _fullScreen;
    private double _fullScreenSeconds;
    private bool _rewardFinished;

    // What a rewarded video promises and reports on finishing, by placement; the settings' reward for the rest.
    private readonly Dictionary<string, (float Amount, string Name)> _placementRewards = new(StringComparer.Ordinal);
    private (float Amount, string Name) _shownReward;
    private bool _keyRefused;

    // Where the banner is wanted: a position flag, BannerView for the view, or None.
    private int _bannerPlace;
    private AdViewPosition _bannerView;
    private bool _mrecWanted;
    private AdViewPosition _mrecView;

    private AdvertisingSdk(EngineHost host, AdsSettings settings)
    {
        _host = host;
        Settings = settings;
        _network = new SimulatedNetwork(settings, settings.Seed ?? host.Random.Range(0, int.MaxValue));
        _interstitial = new AdSlot(AdKind.Interstitial, AdType.Interstitial, settings.Interstitial);
        _banner = new AdSlot(AdKind.Banner, AdType.Banner, settings.Banner);
        _rewarded = new AdSlot(AdKind.RewardedVideo, AdType.RewardedVideo, settings.RewardedVideo);
        _mrec = new AdSlot(AdKind.Mrec, AdType.Mrec, settings.Mrec);
        _slots = [_interstitial, _banner, _rewarded, _mrec];
        ConsentManager = new ConsentManager(this);
    }

    /// <summary>Adds the SDK to a host with these settings; says once in the log when the player turned adverts off.</summary>
    public static AdvertisingSdk AddTo(EngineHost host, AdsSettings settings)
    {
        if (host.GetService<AdvertisingSdk>() is not null) throw new InvalidOperationException("The host already has an advertising SDK.");
        var sdk = new AdvertisingSdk(host, settings);
        host.AddSystem(sdk);
        host.SetService<IGameSuspension>(sdk);
        if (settings.TurnedOffByPlayer) host.Log.Line(TurnedOffLine);
        return sdk;
    }

    /// <summary>The host's SDK, added with the default settings on first use.</summary>
    public static AdvertisingSdk For(EngineHost host) => host.GetService<AdvertisingSdk>() ?? AddTo(host, AdsSettings.Defaults);

    public AdsSettings Settings { get; }

    public AdvertisingSdkOptions Options { get; } = new();

    /// <summary>The consent manager's shared instance.</summary>
    public ConsentManager ConsentManager { get; }

    /// <summary>Whether the player's consent, as last given, allows personalised adverts. With no answer yet
    /// the SDK's default for an unknown answer holds: not personalised.</summary>
    public bool HasConsent { get; private set; }

    internal EngineHost Host => _host;

    internal bool Enabled => Settings.Enabled && !_keyRefused;

    internal AdOverlay Overlay => _overlay is { Exists: true } ? _overlay : _overlay = new AdOverlay(_host, this);

    // ---------------------------------------------------------------- set-up

    public void DisableLocationPermissionCheck() => Options.LocationPermissionCheck = false;

    public void SetTriggerOnLoadedOnPrecache(int adTypes, bool on) =>
        Options.TriggerOnLoadedOnPrecache = AdvertisingSdkOptions.With(Options.TriggerOnLoadedOnPrecache, adTypes, on);

    public void SetSmartBanners(bool on) => Options.SmartBanners = on;
    public void SetBannerAnimation(bool on) => Options.BannerAnimation = on;
    public void SetTabletBanners(bool on) => Options.TabletBanners = on;
    public void SetBannerBackground(bool on) => Options.BannerBackground = on;
    public void SetChildDirectedTreatment(bool on) => Options.ChildDirectedTreatment = on;
    public void MuteVideosIfCallsMuted(bool on) => Options.MuteVideosIfCallsMuted = on;
    public void SetSharedAdsInstanceAcrossActivities(bool on) => Options.SharedAdsInstanceAcrossActivities = on;
    public void SetAutoCache(int adTypes, bool on) => Options.AutoCache = AdvertisingSdkOptions.With(Options.AutoCache, adTypes, on);
    public void SetUseSafeArea(bool on) => Options.UseSafeArea = on;

    public void SetBannerCallbacks(IBannerAdListener? listener) => _bannerListener = listener;
    public void SetInterstitialCallbacks(IInterstitialAdListener? listener) => _interstitialListener = listener;
    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener? listener) => _rewardedListener = listener;
    public void SetMrecCallbacks(IMrecAdListener? listener) => _mrecListener = listener;

    /// <summary>Initialises the ad types not yet initialised, with the plain has-consent flag; types already
    /// initialised keep running and only take the new consent.</summary>
    public void Initialize(string appKey, int adTypes, bool hasConsent) => Start(appKey, adTypes, hasConsent);

    /// <summary>As <see cref="Initialize(string, int, bool)"/>, before the player has answered: adverts are not
    /// personalised until <see cref="UpdateConsent"/> says otherwise.</summary>
    public void Initialize(string appKey, int adTypes) => Start(appKey, adTypes, false);

    /// <summary>The player answered (or changed the answer): the adverts from now on follow it.</summary>
    public void UpdateConsent(bool hasConsent) => HasConsent = hasConsent;

    /// <summary>As <see cref="Initialize(string, int, bool)"/>, with the player's consent.</summary>
    public void Initialize(string appKey, int adTypes, Consent consent) =>
        Start(appKey, adTypes, consent.Status is ConsentStatus.Personalized or ConsentStatus.PartlyPersonalized);

    private void Start(string appKey, int adTypes, bool hasConsent)
    {
        if (!Enabled) return;
        if (!AdsSettings.IsAppKey(appKey))
        {
            _keyRefused = true;
            _host.Log.Line(RefusedKeyLine);
            return;
        }
        HasConsent = hasConsent;
        var names = new List<string>();
        foreach (var slot in _slots)
        {
            if (slot.Initialized || !AdType.Has(adTypes, slot.Kind == AdKind.Banner ? AdType.AnyBanner : slot.Type)) continue;
            slot.Initialized = true;
            names.Add(NameOf(slot.Kind));
        }
        if (names.Count == 0) return;
        _host.Log.Line($"Advertising SDK initialised on the simulated network for {string.Join(", ", names)}.");
        foreach (var slot in _slots)
            if (slot.Initialized && AutoCaches(slot)) _network.StartLoad(slot);
    }

    private static string NameOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "interstitials",
        AdKind.Banner => "banners",
        AdKind.RewardedVideo => "rewarded videos",
        _ => "MRECs",
    };

    public bool IsInitialized(int adType) => SlotOf(adType) is { Initialized: true };

    // ---------------------------------------------------------------- requests

    /// <summary>Whether an advert of this type is loaded (a banner or MREC on screen still counts).</summary>
    public bool IsLoaded(int adTypes) =>
        Enabled && SlotOf(adTypes) is { Initialized: true } slot
        && (slot.State == SlotState.Loaded || (slot.State == SlotState.Showing && !IsFullScreen(slot)));

    /// <summary>Whether a load of this type is under way.</summary>
    public bool IsLoading(int adTypes) => Enabled && SlotOf(adTypes) is { State: SlotState.Loading };

    /// <summary>Whether an advert of this type is on screen.</summary>
    public bool IsShowing(int adTypes) => Enabled && SlotOf(adTypes) is { State: SlotState.Showing };

    public bool CanShow(int adTypes) => CanShow(adTypes, DefaultPlacement);

    /// <summary>Whether a show for this placement would put an advert on screen now.</summary>
    public bool CanShow(int adTypes, string placement) =>
        !string.IsNullOrEmpty(placement) && IsLoaded(adTypes) && (SlotOf(adTypes) is not { } slot || !IsFullScreen(slot) || _fullScreen is null);

    public bool Show(int adTypes) => Show(adTypes, DefaultPlacement);

    /// <summary>The reward a rewarded video shown at <paramref name="placement"/> promises on screen and reports
    /// when it has been watched to the end, as a network's placement set-up does; placements not set give the
    /// settings' reward.</summary>
    public void SetPlacementReward(string placement, float amount, string name) => _placementRewards[placement] = (amount, name);

    /// <summary>The reward of a rewarded video shown at <paramref name="placement"/>.</summary>
    public (float Amount, string Name) RewardOf(string placement) =>
        _placementRewards.TryGetValue(placement, out var reward) ? reward : (Settings.RewardAmount, Settings.RewardName);

    /// <summary>Shows an advert of this type: a full-screen one if it may be shown now; a banner at its position
    /// (now if loaded, else as soon as one loads). True when something went on screen.</summary>
    public bool Show(int adTypes, string placement)
    {
        if (!Enabled || SlotOf(adTypes) is not { Initialized: true } slot) return false;
        switch (slot.Kind)
        {
            case AdKind.Banner:
                _bannerPlace = BannerPlaceOf(adTypes);
                return ShowWantedBanner();
            case AdKind.Mrec:
                return ShowMrecView(AdGravity.Centered, AdGravity.Centered, placement);
            default:
                return ShowFullScreen(slot, placement);
        }
    }

    /// <summary>Starts loading an advert of this type, unless one is loading or loaded.</summary>
    public void Cache(int adTypes)
    {
        if (Enabled && SlotOf(adTypes) is { Initialized: true } slot) _network.StartLoad(slot);
    }

    /// <summary>Takes a banner (any banner flag) or an MREC off the screen; it stays loaded.</summary>
    public void Hide(int adTypes)
    {
        if (AdType.Has(adTypes, AdType.AnyBanner)) HideBannerNow();
        if (AdType.Has(adTypes, AdType.Mrec)) HideMrecView();
    }

    /// <summary>Shows the banner at pixel row <paramref name="yAxis"/>, at pixel column
    /// <paramref name="xGravity"/> or centred (<see cref="AdGravity.Centered"/>).</summary>
    public bool ShowBannerView(int yAxis, int xGravity, string placement)
    {
        if (!Enabled || !_banner.Initialized || string.IsNullOrEmpty(placement)) return false;
        _bannerPlace = AdType.BannerView;
        _bannerView = new AdViewPosition(yAxis, xGravity);
        return ShowWantedBanner();
    }

    public void HideBannerView()
    {
        if (_bannerPlace == AdType.BannerView) HideBannerNow();
    }

    /// <summary>Shows the MREC at a position as <see cref="ShowBannerView"/> takes it.</summary>
    public bool ShowMrecView(int yAxis, int xGravity, string placement)
    {
        if (!Enabled || !_mrec.Initialized || string.IsNullOrEmpty(placement)) return false;
        _mrecWanted = true;
        _mrecView = new AdViewPosition(yAxis, xGravity);
        return ShowWantedMrec();
    }

    public void HideMrecView()
    {
        _mrecWanted = false;
        if (_mrec.State != SlotState.Showing) return;
        Overlay.HideMrec();
        Reload(_mrec);
    }

    /// <summary>Takes the banner off the screen and drops it; a new one has to load before the next show.</summary>
    public void DestroyBanner(int adTypes)
    {
        if (!AdType.Has(adTypes, AdType.AnyBanner)) return;
        HideBannerNow();
        if (_banner.State == SlotState.Loaded) _banner.State = SlotState.Idle;
    }

    /// <summary>Where the banner is wanted: a position flag, <see cref="AdType.BannerView"/> or <see cref="AdType.None"/>.</summary>
    public int BannerPlace => _bannerPlace;

    /// <summary>The banner view's position while one is wanted.</summary>
    public AdViewPosition? BannerViewPosition => _bannerPlace == AdType.BannerView ? _bannerView : null;

    public AdViewPosition? MrecViewPosition => _mrecWanted ? _mrecView : null;

    // ---------------------------------------------------------------- what is on screen

    /// <summary>A full-screen advert or the consent form is up.</summary>
    public bool IsGameSuspended => _fullScreen is not null || ConsentManager.IsFormShowing;

    public void RunSuspended(double realSeconds)
    {
        // The back key closes a full-screen advert once it may be closed, as its close button would.
        if (_host.Input.BackKeyPressed) CloseFullScreen();
        Step(realSeconds);
    }

    void IHostSystem.OnFrameEnd() => Step(_host.Time.RealDeltaTime);

    /// <summary>Moves the network, the advert on screen and the consent service on by real seconds.</summary>
    private void Step(double seconds)
    {
        if (!Enabled) return;
        for (int i = 0; i < _slots.Length; i++) StepSlot(_slots[i], seconds);
        if (_fullScreen is { } shown) StepFullScreen(shown, seconds);
        ConsentManager.Step(seconds);
    }

    private void StepSlot(AdSlot slot, double seconds)
    {
        switch (_network.Advance(slot, seconds))
        {
            case NetworkEvent.Filled:
                // A precached full-screen advert is announced only where the game asked; banners and MRECs always
                // are, and say whether they are precached.
                if (!slot.IsPrecache || !IsFullScreen(slot) || AdType.Has(Options.TriggerOnLoadedOnPrecache, slot.Type))
                    Raise(slot.Kind, AdEvent.Loaded, slot.IsPrecache);
                if (slot.Kind == AdKind.Banner && _bannerPlace != AdType.None) ShowWantedBanner();
                if (slot.Kind == AdKind.Mrec && _mrecWanted) ShowWantedMrec();
                break;
            case NetworkEvent.NoFill:
                Raise(slot.Kind, AdEvent.FailedToLoad);
                if (AutoCaches(slot)) _network.ScheduleRetry(slot);
                break;
            case NetworkEvent.Expired:
                Raise(slot.Kind, AdEvent.Expired);
                if (AutoCaches(slot)) _network.StartLoad(slot);
                break;
            case NetworkEvent.RetryDue:
                _network.StartLoad(slot);
                break;
        }
    }

    private void StepFullScreen(AdSlot shown, double seconds)
    {
        _fullScreenSeconds += seconds;
        if (shown.Kind == AdKind.RewardedVideo && !_rewardFinished && _fullScreenSeconds >= RewardedVideoSeconds)
        {
            _rewardFinished = true;
            Raise(AdKind.RewardedVideo, AdEvent.Finished);
        }
        if (_fullScreen == shown) Overlay.ShowProgress(_fullScreenSeconds);
    }

    /// <summary>Whether the full-screen advert up now may be closed.</summary>
    internal bool FullScreenClosable => _fullScreen is { } shown &&
        (shown.Kind == AdKind.RewardedVideo ? _rewardFinished : _fullScreenSeconds >= InterstitialCloseSeconds);

    private bool ShowFullScreen(AdSlot slot, string placement)
    {
        if (!CanShow(slot.Type, placement)) return false;
        if (_network.ShowFails(slot))
        {
            slot.State = SlotState.Idle;
            Raise(slot.Kind, AdEvent.ShowFailed);
            if (AutoCaches(slot)) _network.StartLoad(slot);
            return false;
        }
        slot.State = SlotState.Showing;
        _fullScreen = slot;
        _fullScreenSeconds = 0;
        _rewardFinished = false;
        if (slot.Kind == AdKind.Interstitial) Overlay.ShowInterstitial(HasConsent);
        else
        {
            _shownReward = RewardOf(placement);
            Overlay.ShowRewardedVideo(_shownReward.Amount, _shownReward.Name, Options.MuteVideosIfCallsMuted);
        }
        Raise(slot.Kind, AdEvent.Shown);
        return true;
    }

    /// <summary>The player closed the full-screen advert: the game goes on where it stood.</summary>
    internal void CloseFullScreen()
    {
        if (!FullScreenClosable || _fullScreen is not { } slot) return;
        _fullScreen = null;
        slot.State = SlotState.Idle;
        Overlay.HideFullScreen();
        Raise(slot.Kind, AdEvent.Closed, _rewardFinished);
        if (AutoCaches(slot)) _network.StartLoad(slot);
    }

    internal void AdvertClicked(AdKind kind) => Raise(kind, AdEvent.Clicked);

    private bool ShowWantedBanner()
    {
        if (_banner.State is not (SlotState.Loaded or SlotState.Showing)) return false;
        bool wasShowing = _banner.State == SlotState.Showing;
        _banner.State = SlotState.Showing;
        int height = Options.TabletBanners ? TabletBannerHeight : BannerHeight;
        if (_bannerPlace == AdType.BannerView) Overlay.ShowBannerView(_bannerView, height, Options.SmartBanners);
        else Overlay.ShowBanner(_bannerPlace, height, Options.SmartBanners, Options.BannerBackground);
        if (!wasShowing) Raise(AdKind.Banner, AdEvent.Shown);
        return true;
    }

    private bool ShowWantedMrec()
    {
        if (_mrec.State is not (SlotState.Loaded or SlotState.Showing)) return false;
        bool wasShowing = _mrec.State == SlotState.Showing;
        _mrec.State = SlotState.Showing;
        Overlay.ShowMrec(_mrecView);
        if (!wasShowing) Raise(AdKind.Mrec, AdEvent.Shown);
        return true;
    }

    private void HideBannerNow()
    {
        _bannerPlace = AdType.None;
        if (_banner.State != SlotState.Showing) return;
        Overlay.HideBanner();
        Reload(_banner);
    }

    // A banner or MREC taken off the screen is loaded again, fresh until its expiry.
    private void Reload(AdSlot slot)
    {
        slot.State = SlotState.Loaded;
        slot.Timer = Settings.ExpireSeconds;
    }

    private static int BannerPlaceOf(int adTypes) =>
        AdType.Has(adTypes, AdType.BannerTop) ? AdType.BannerTop
        : AdType.Has(adTypes, AdType.BannerLeft) ? AdType.BannerLeft
        : AdType.Has(adTypes, AdType.BannerRight) ? AdType.BannerRight
        : AdType.BannerBottom;

    private bool AutoCaches(AdSlot slot) => AdType.Has(Options.AutoCache, slot.Type);

    private static bool IsFullScreen(AdSlot slot) => slot.Kind is AdKind.Interstitial or AdKind.RewardedVideo;

    // The first kind the flags name, in the order interstitial, rewarded video, banner, MREC.
    private AdSlot? SlotOf(int adTypes) =>
        AdType.Has(adTypes, AdType.Interstitial) ? _interstitial
        : AdType.Has(adTypes, AdType.RewardedVideo) ? _rewarded
        : AdType.Has(adTypes, AdType.AnyBanner) ? _banner
        : AdType.Has(adTypes, AdType.Mrec) ? _mrec
        : null;

    // ---------------------------------------------------------------- events

    private enum AdEvent { Loaded, FailedToLoad, ShowFailed, Shown, Clicked, Expired, Closed, Finished }

    // One place that calls the listeners, so a failing listener is logged and the SDK goes on.
    private void Raise(AdKind kind, AdEvent e, bool flag = false)
    {
        try
        {
            switch (kind)
            {
                case AdKind.Interstitial when _interstitialListener is { } l:
                    if (e == AdEvent.Loaded) l.OnInterstitialLoaded(flag);
                    else if (e == AdEvent.FailedToLoad) l.OnInterstitialFailedToLoad();
                    else if (e == AdEvent.ShowFailed) l.OnInterstitialShowFailed();
                    else if (e == AdEvent.Shown) l.OnInterstitialShown();
                    else if (e == AdEvent.Clicked) l.OnInterstitialClicked();
                    else if (e == AdEvent.Expired) l.OnInterstitialExpired();
                    else if (e == AdEvent.Closed) l.OnInterstitialClosed();
                    break;
                case AdKind.RewardedVideo when _rewardedListener is { } l:
                    if (e == AdEvent.Loaded) l.OnRewardedVideoLoaded(flag);
                    else if (e == AdEvent.FailedToLoad) l.OnRewardedVideoFailedToLoad();
                    else if (e == AdEvent.ShowFailed) l.OnRewardedVideoShowFailed();
                    else if (e == AdEvent.Shown) l.OnRewardedVideoShown();
                    else if (e == AdEvent.Clicked) l.OnRewardedVideoClicked();
                    else if (e == AdEvent.Expired) l.OnRewardedVideoExpired();
                    else if (e == AdEvent.Finished) l.OnRewardedVideoFinished(_shownReward.Amount, _shownReward.Name);
                    else if (e == AdEvent.Closed) l.OnRewardedVideoClosed(flag);
                    break;
                case AdKind.Banner when _bannerListener is { } l:
                    if (e == AdEvent.Loaded) l.OnBannerLoaded(Options.TabletBanners ? TabletBannerHeight : BannerHeight, flag);
                    else if (e == AdEvent.FailedToLoad) l.OnBannerFailedToLoad();
                    else if (e == AdEvent.Shown) l.OnBannerShown();
                    else if (e == AdEvent.Clicked) l.OnBannerClicked();
                    else if (e == AdEvent.Expired) l.OnBannerExpired();
                    break;
                case AdKind.Mrec when _mrecListener is { } l:
                    if (e == AdEvent.Loaded) l.OnMrecLoaded(flag);
                    else if (e == AdEvent.FailedToLoad) l.OnMrecFailedToLoad();
                    else if (e == AdEvent.Shown) l.OnMrecShown();
                    else if (e == AdEvent.Clicked) l.OnMrecClicked();
                    else if (e == AdEvent.Expired) l.OnMrecExpired();
                    break;
            }
        }
        catch (Exception ex)
        {
            ListenerFailed(ex);
        }
    }

    internal void ListenerFailed(Exception e) =>
        _host.Log.Line($"Exception in an advertising SDK listener: {e.GetType().Name}: {e.Message}");
}

/// <summary>Where a banner or MREC view sits: a pixel row and a pixel column, either of them
/// <see cref="AdGravity.Centered"/> for the middle of the screen.</summary>
public readonly record struct AdViewPosition(int Y, int XGravity);
