/*
 * Builds the widgets for the simulated adverts and the consent form once, hidden, and then only
 * switches, fills and places them. AdvertisingSdk decides what is shown and when: for a
 * full-screen advert it calls a Show method, then ShowProgress on its steps, then HideFullScreen.
 * Clicks go the other way, from the widgets to the SDK's AdvertClicked and CloseFullScreen, or to
 * the consent form's Answer. The overlay keeps little state of its own: the form now on screen,
 * the prepared reward text and the countdown number last written. Whether an advert may be closed
 * is read from the SDK, not decided here.
 */
using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.AdsSdk;

/// <summary>
/// What the simulated adverts look like: UI widgets on a canvas above every game canvas, on an object that
/// survives scene loads, so the renderer draws them as any UI and the UI system routes their clicks. A
/// full-screen advert or the consent form covers the whole window with a backdrop that takes every pointer,
/// so nothing reaches the game's controls under it; banners and the MREC cover only themselves.
/// </summary>
internal sealed class AdOverlay
{
    public const string ObjectName = "Advert Overlay";
    public const int SortOrder = 10_000;

    /// <summary>
    /// Sizes are in canvas units, not window pixels; PlaceView converts a requested pixel position
    /// but uses these sizes as they are.
    /// </summary>
    private const float MrecWidth = 300;
    private const float MrecHeight = 250;
    private const float BannerWidth = 640;
    private const float SideBannerWidth = 120;
    private const float SideBannerHeight = 480;

    /// <summary>
    /// Only the colour the consent backdrop is built with; ShowConsentForm sets another one before
    /// the form appears.
    /// </summary>
    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.72f);
    // A full-screen advert hides the game: nothing of it shows through the advert's texts.
    private static readonly Color FullScreenBackdrop = new(0.02f, 0.03f, 0.05f);
    private static readonly Color Navy = new(0.07f, 0.12f, 0.22f);
    private static readonly Color Sky = new(0.18f, 0.42f, 0.72f);
    private static readonly Color Gold = new(0.98f, 0.74f, 0.2f);
    private static readonly Color Pale = new(0.84f, 0.9f, 0.98f);

    // Countdown texts made once, so the frame step only picks one.
    private static readonly string[] CloseIn = Countdown("Close in {0}", (int)AdvertisingSdk.InterstitialCloseSeconds);
    /// <summary>
    /// The index is the number of seconds left, so 5 seconds give six texts, "Reward in 0" to
    /// "Reward in 5", and [^1] is the full count.
    /// </summary>
    private static readonly string[] RewardIn = Countdown("Reward in {0}", (int)AdvertisingSdk.RewardedVideoSeconds);

    private readonly AdvertisingSdk _sdk;
    private readonly SceneObject _root;
    private readonly SceneObject _interstitial;
    private readonly TextLabel _interstitialBadge;
    private readonly TextLabel _interstitialCountdown;
    private readonly SceneObject _interstitialClose;
    private readonly SceneObject _video;
    private readonly TextLabel _videoCountdown;
    private readonly TextLabel _videoReward;
    private readonly SceneObject _videoMuted;
    private readonly UiRect _videoProgress;
    private readonly SceneObject _videoClose;
    private readonly UiRect _banner;
    private readonly UiRect _bannerStrip;
    private readonly UiRect _mrec;
    private readonly SceneObject _consent;
    private readonly Image _consentBackdrop;
    private readonly UiRect _consentPanel;
    /// <summary>
    /// The form that the two consent buttons answer, or null while no form is up.
    /// </summary>
    private ConsentForm? _form;
    /// <summary>
    /// Made when the video is shown, so that ShowProgress can swap it in at the end without
    /// building a string.
    /// </summary>
    private string _earnedText = "";
    /// <summary>
    /// The whole second last written to a countdown, or -1 for none yet. Both full-screen adverts
    /// share it, which works because the SDK has only one of them up at a time.
    /// </summary>
    private int _shownCount = -1;

    /// <summary>
    /// Creates the whole widget tree up front and leaves it inactive. The click handlers capture
    /// the SDK and are added here once, so showing an advert again does not add them twice.
    /// </summary>
    public AdOverlay(EngineHost host, AdvertisingSdk sdk)
    {
        _sdk = sdk;
        var canvas = UiBuild.Canvas(host, ObjectName, SortOrder);
        _root = canvas.Object;
        _root.SurvivesSceneLoads = true;

        // The strip and the banner get their place and size in ShowBanner or ShowBannerView, so
        // neither has a useful layout before the first show.
        _bannerStrip = UiBuild.Panel(_root, "Advert Banner Strip", Navy.WithAlpha(0.85f)).Layout();
        _bannerStrip.Object.SetActive(false);
        _banner = Advert(_root, "Advert Banner", "OUTLAW WINGS - fly, drive and fight through ten levels - play free", 20, AdKind.Banner);
        _mrec = Advert(_root, "Advert MREC", "OUTLAW WINGS - ten levels in the air, on the road and on foot. Play free!", 22, AdKind.Mrec);
        _mrec.SizeDelta = new Vector2(MrecWidth, MrecHeight);

        // The interstitial: a house advert for the game itself.
        _interstitial = FullScreenGroup("Advert Interstitial");
        var house = Panel(_interstitial, "House Advert", Navy, UiRect.Center, Vector2.Zero, new(900, 520));
        house.BorderWidth = 4;
        house.BorderColor = Gold;
        house.CornerRadius = 16;
        // A click on the advert only raises the Clicked event; the advert stays up until it is
        // closed.
        house.Object.AddComponent(ClickThrough()).AddClick(() => _sdk.AdvertClicked(AdKind.Interstitial));
        Label(house.Object, "Title", "OUTLAW WINGS", 72, Gold, UiRect.Top, new(0, 60), new(860, 90));
        Label(house.Object, "Tagline", "Fly, drive and fight through ten levels", 32, Color.White, UiRect.Top, new(0, 170), new(860, 50));
        Label(house.Object, "Pitch", "Five chapters of aeroplanes, cars and close calls. Play free now!", 26, Pale, UiRect.Top, new(0, 240), new(860, 80)).WordWrap = true;
        var play = Panel(house.Object, "Play Now", Gold, UiRect.Bottom, new(0, -60), new(300, 80));
        play.CornerRadius = 12;
        // The gold plate looks like a button but has no handler. Not being a raycast target, it
        // lets the pointer through to the house panel behind it, which counts the click.
        play.RaycastTarget = false;
        Label(play.Object, "Text", "PLAY NOW", 32, Navy, UiRect.Center, Vector2.Zero, new(300, 80));
        _interstitialBadge = Label(_interstitial, "Badge", "Advert", 26, Pale, UiRect.TopLeft, new(24, 20), new(440, 40));
        _interstitialBadge.Horizontal = HorizontalAlignment.Left;
        _interstitialCountdown = Label(_interstitial, "Countdown", CloseIn[^1], 26, Pale, UiRect.TopRight, new(-24, 20), new(260, 40));
        _interstitialCountdown.Horizontal = HorizontalAlignment.Right;
        _interstitialClose = CloseButton(_interstitial);

        // The rewarded video: a trailer with a countdown to its reward.
        _video = FullScreenGroup("Advert Rewarded Video");
        var screen = Panel(_video, "Video", Sky, UiRect.Center, Vector2.Zero, new(960, 540));
        screen.Object.AddComponent(ClickThrough()).AddClick(() => _sdk.AdvertClicked(AdKind.RewardedVideo));
        // As with the track and the fill below, this decoration must not take the pointer, or
        // clicks on that part of the video would not reach the handler on the screen panel.
        Panel(screen.Object, "Ground", new Color(0.36f, 0.5f, 0.3f), UiRect.Bottom, Vector2.Zero, new(960, 160)).RaycastTarget = false;
        Label(screen.Object, "Title", "OUTLAW WINGS", 64, Color.White, UiRect.Top, new(0, 90), new(900, 80));
        Label(screen.Object, "Tagline", "Take off. Break out. Fly free.", 30, Color.White, UiRect.Top, new(0, 180), new(900, 50));
        var track = Panel(screen.Object, "Progress Track", Navy.WithAlpha(0.8f), UiRect.BottomLeft, new(0, 0), new(960, 10));
        track.RaycastTarget = false;
        // Starts with no width and hangs from the track's left end, so that ShowProgress can grow
        // it to the right by changing the width alone.
        var fill = Panel(track.Object, "Progress Fill", Gold, UiRect.TopLeft, Vector2.Zero, new(0, 10));
        fill.RaycastTarget = false;
        _videoProgress = fill.Layout();
        _videoCountdown = Label(_video, "Countdown", RewardIn[^1], 26, Gold, UiRect.TopRight, new(-24, 20), new(260, 40));
        _videoCountdown.Horizontal = HorizontalAlignment.Right;
        _videoReward = Label(_video, "Reward", "", 26, Color.White, UiRect.Bottom, new(0, -24), new(900, 40));
        _videoMuted = Label(_video, "Sound Off", "Sound off", 26, Pale, UiRect.TopLeft, new(24, 20), new(200, 40)).Object;
        _videoMuted.GetComponent<TextLabel>()!.Horizontal = HorizontalAlignment.Left;
        _videoClose = CloseButton(_video);

        // The consent form, full screen or as a dialog.
        _consent = UiBuild.Group(_root, "Consent Form").Object;
        _consentBackdrop = UiBuild.Panel(_consent, "Backdrop", Backdrop);
        var panel = Panel(_consent, "Form", Navy, UiRect.Center, Vector2.Zero, new(760, 440));
        panel.CornerRadius = 14;
        _consentPanel = panel.Layout();
        Label(panel.Object, "Title", "Your privacy", 40, Gold, UiRect.Top, new(0, 40), new(700, 60));
        var body = Label(panel.Object, "Text", "Outlaw Wings and its advertising partners would like to use data about how you play to show "
            + "adverts that suit you. You can play either way.", 22, Color.White, UiRect.Top, new(0, 120), new(660, 150));
        body.WordWrap = true;
        ConsentButton(panel.Object, "Accept", "Accept", Gold, new(150, -50), accepted: true);
        ConsentButton(panel.Object, "Decline", "No, thanks", Pale, new(-150, -50), accepted: false);

        _interstitial.SetActive(false);
        _video.SetActive(false);
        _banner.Object.SetActive(false);
        _mrec.Object.SetActive(false);
        _consent.SetActive(false);
    }

    /// <summary>
    /// False once the root object is gone. The SDK's Overlay property checks this and builds a new
    /// overlay rather than use dead widgets.
    /// </summary>
    public bool Exists => _root.Exists;

    // ---------------------------------------------------------------- full-screen adverts

    public void ShowInterstitial(bool personalised)
    {
        _interstitialBadge.Text = personalised ? "Advert - personalised" : "Advert - not personalised";
        // Puts back what the last interstitial left behind: its countdown had been hidden and its
        // close button shown once it could be closed.
        _interstitialCountdown.Text = CloseIn[^1];
        _interstitialCountdown.Object.SetActive(true);
        _interstitialClose.SetActive(false);
        // Forgets the number left by the last advert, so the next ShowCountdown writes its text
        // even if the numbers happen to match.
        _shownCount = -1;
        _interstitial.SetActive(true);
    }

    public void ShowRewardedVideo(double amount, string name, bool muted)
    {
        // The invariant culture keeps a point as the decimal sign on any machine: 2.5 and "coins"
        // give "2.5 coins".
        string reward = amount.ToString(CultureInfo.InvariantCulture) + " " + name;
        _videoReward.Text = "Watch to the end to earn " + reward;
        _earnedText = "You earned " + reward;
        _videoCountdown.Text = RewardIn[^1];
        _videoCountdown.Object.SetActive(true);
        _videoMuted.SetActive(muted);
        _videoClose.SetActive(false);
        // Empties the bar left full by an earlier video, keeping its height.
        _videoProgress.SizeDelta = new Vector2(0, _videoProgress.SizeDelta.Y);
        _shownCount = -1;
        _video.SetActive(true);
    }

    /// <summary>Brings the countdown, the progress bar and the close button up to date; allocates nothing.</summary>
    public void ShowProgress(double seconds)
    {
        // For a video this turns true when the SDK has marked the reward finished, for an
        // interstitial after InterstitialCloseSeconds. Asking the SDK keeps the button in step
        // with what CloseFullScreen will accept.
        bool closable = _sdk.FullScreenClosable;
        if (_interstitial.ActiveSelf)
        {
            ShowCountdown(_interstitialCountdown, CloseIn, AdvertisingSdk.InterstitialCloseSeconds - seconds);
            _interstitialCountdown.Object.SetActive(!closable);
            _interstitialClose.SetActive(closable);
            return;
        }
        // Clamped because a long frame can carry the time past the end. At 2.5 of 5 seconds the
        // share is 0.5 and the bar 480 wide; 960 is the width of the track.
        float share = (float)Math.Clamp(seconds / AdvertisingSdk.RewardedVideoSeconds, 0, 1);
        _videoProgress.SizeDelta = new Vector2(share * 960, _videoProgress.SizeDelta.Y);
        ShowCountdown(_videoCountdown, RewardIn, AdvertisingSdk.RewardedVideoSeconds - seconds);
        _videoCountdown.Object.SetActive(!closable);
        // Runs only on the step where the video becomes closable, which it knows by the close
        // button still being hidden. It must therefore stay ahead of the line that shows the
        // button.
        if (closable && !_videoClose.ActiveSelf) _videoReward.Text = _earnedText;
        _videoClose.SetActive(closable);
    }

    public void HideFullScreen()
    {
        _interstitial.SetActive(false);
        _video.SetActive(false);
    }

    /// <summary>
    /// Rounds up, so a number stays until its second has fully passed: 1.2 seconds left reads 2,
    /// and 0 appears only at the end. The clamp keeps an overrun, such as -1.3, inside the array.
    /// </summary>
    private void ShowCountdown(TextLabel label, string[] texts, double secondsLeft)
    {
        int whole = Math.Clamp((int)Math.Ceiling(secondsLeft), 0, texts.Length - 1);
        // Most frames fall within the same second, and the label is then left untouched.
        if (whole == _shownCount) return;
        _shownCount = whole;
        label.Text = texts[whole];
    }

    // ---------------------------------------------------------------- banners and the MREC

    /// <summary>The banner at an edge of the window; a smart banner spans the edge.</summary>
    public void ShowBanner(int place, int height, bool smart, bool background)
    {
        // Side banners have a fixed upright size; the height passed in and the smart setting have
        // no effect on them.
        bool side = place is AdType.BannerLeft or AdType.BannerRight;
        var edge = place switch
        {
            AdType.BannerTop => UiRect.Top,
            AdType.BannerLeft => UiRect.Left,
            AdType.BannerRight => UiRect.Right,
            _ => UiRect.Bottom,
        };
        var size = side ? new Vector2(SideBannerWidth, SideBannerHeight) : new Vector2(BannerWidth, height);
        _banner.Place(edge, Vector2.Zero, size);
        // Must follow Place, whose anchors it replaces. With anchors at 0 and 1 across the window,
        // a width delta of 0 means exactly the width of the canvas.
        if (smart && !side)
        {
            _banner.AnchorMin = new Vector2(0, edge.Y);
            _banner.AnchorMax = new Vector2(1, edge.Y);
            _banner.SizeDelta = new Vector2(0, height);
        }
        // A background strip fills the rest of the edge behind a banner that does not span it.
        _bannerStrip.Object.SetActive(background && !smart && !side);
        _bannerStrip.AnchorMin = new Vector2(0, edge.Y);
        _bannerStrip.AnchorMax = new Vector2(1, edge.Y);
        // The pivot matches the edge, so the strip lies inside the window against that edge, at
        // the top or the bottom alike.
        _bannerStrip.Pivot = edge;
        _bannerStrip.AnchoredPosition = Vector2.Zero;
        _bannerStrip.SizeDelta = new Vector2(0, height);
        _banner.Object.SetActive(true);
    }

    /// <summary>
    /// A view sits at a free position, so it has no background strip, and one left by an earlier
    /// ShowBanner is switched off. A smart view takes the full canvas width as a plain size instead
    /// of stretched anchors.
    /// </summary>
    public void ShowBannerView(AdViewPosition at, int height, bool smart)
    {
        _bannerStrip.Object.SetActive(false);
        PlaceView(_banner, at, new Vector2(smart ? _root.GetComponent<Canvas>()!.Size.X : BannerWidth, height));
        _banner.Object.SetActive(true);
    }

    public void HideBanner()
    {
        _banner.Object.SetActive(false);
        _bannerStrip.Object.SetActive(false);
    }

    public void ShowMrec(AdViewPosition at)
    {
        PlaceView(_mrec, at, new Vector2(MrecWidth, MrecHeight));
        _mrec.Object.SetActive(true);
    }

    public void HideMrec() => _mrec.Object.SetActive(false);

    // A view asked for at window pixels, kept inside the window.
    private void PlaceView(UiRect view, AdViewPosition at, Vector2 size)
    {
        var ui = UiSystem.For(_root.Host);
        var canvas = ui.CanvasSize;
        // Converts both coordinates at once. A Centered value is a marker and not a pixel, so its
        // converted result is ignored below.
        var p = ui.ScreenToCanvas(new Vector2(at.XGravity, at.Y));
        // On a canvas 1280 wide, a centred banner of 640 starts at 320.
        float x = at.XGravity == AdGravity.Centered ? (canvas.X - size.X) / 2 : p.X;
        float y = at.Y == AdGravity.Centered ? (canvas.Y - size.Y) / 2 : p.Y;
        // The inner Max keeps the upper limit from going below 0, where Math.Clamp would throw. A
        // view wider than the canvas starts at 0 and runs over the far side; one of 640 asked for
        // at 1000 on a 1280 canvas moves back to 640.
        x = Math.Clamp(x, 0, Math.Max(0, canvas.X - size.X));
        y = Math.Clamp(y, 0, Math.Max(0, canvas.Y - size.Y));
        view.Place(UiRect.TopLeft, new Vector2(x, y), size);
    }

    // ---------------------------------------------------------------- the consent form

    public void ShowConsentForm(ConsentForm form, bool dialog)
    {
        _form = form;
        // A dialog lets the game show dimly around the panel; the full-screen form gets a solid
        // backdrop in the panel's own colour.
        _consentBackdrop.Color = dialog ? new Color(0, 0, 0, 0.6f) : Navy;
        // One panel serves both looks, so its size is set on each show: a dialog after a
        // full-screen form would otherwise stay stretched.
        if (dialog) _consentPanel.Place(UiRect.Center, Vector2.Zero, new Vector2(760, 440));
        else _consentPanel.Stretch();
        _consent.SetActive(true);
    }

    /// <summary>
    /// Dropping the form as well as hiding it means a late click on a consent button answers
    /// nothing.
    /// </summary>
    public void HideConsentForm()
    {
        _form = null;
        _consent.SetActive(false);
    }

    // ---------------------------------------------------------------- building

    private SceneObject FullScreenGroup(string name)
    {
        var group = UiBuild.Group(_root, name).Object;
        UiBuild.Panel(group, "Backdrop", FullScreenBackdrop);
        return group;
    }

    /// <summary>
    /// Builds a small advert for the banner or the MREC and leaves its placing to the caller. The
    /// kind is captured by the click handler, so each reports its own clicks.
    /// </summary>
    private UiRect Advert(SceneObject parent, string name, string text, float fontSize, AdKind kind)
    {
        var image = UiBuild.Panel(parent, name, Navy);
        image.BorderWidth = 2;
        image.BorderColor = Gold;
        image.Object.AddComponent(ClickThrough()).AddClick(() => _sdk.AdvertClicked(kind));
        var label = UiBuild.Label(image.Object, "Text", text, fontSize);
        label.Color = Color.White;
        label.WordWrap = true;
        label.Layout().Stretch(8);
        var badge = Label(image.Object, "Badge", "Ad", 14, Gold, UiRect.TopLeft, new(4, 2), new(30, 18));
        badge.Horizontal = HorizontalAlignment.Left;
        return image.Layout();
    }

    // An advert counts as clicked only on a deliberate click of the pointer: no key, and never the focus.
    private static Button ClickThrough() => new() { PointerOnly = true };

    /// <summary>
    /// Made for both full-screen adverts. Its object is switched on only when the SDK allows
    /// closing, and CloseFullScreen checks that again, so an early call does nothing.
    /// </summary>
    private SceneObject CloseButton(SceneObject parent)
    {
        var button = UiBuild.Button(parent, "Close", "X", Color.White);
        button.InputAction = "Submit";
        button.GetComponent<Image>()!.CornerRadius = 28;
        button.Layout().Place(UiRect.TopRight, new(-24, 16), new(56, 56));
        button.Object.FindChild("Text")!.GetComponent<TextLabel>()!.FontSize = 30;
        button.AddClick(_sdk.CloseFullScreen);
        return button.Object;
    }

    /// <summary>
    /// Only the accepting button is bound to the Submit action; declining takes a click on its own
    /// button.
    /// </summary>
    private void ConsentButton(SceneObject parent, string name, string caption, Color color, Vector2 offset, bool accepted)
    {
        var button = UiBuild.Button(parent, name, caption, color);
        button.GetComponent<Image>()!.CornerRadius = 10;
        button.Layout().Place(UiRect.Bottom, offset, new(260, 70));
        button.Object.FindChild("Text")!.GetComponent<TextLabel>()!.FontSize = 26;
        if (accepted) button.InputAction = "Submit";
        // Reads the field at the time of the click, so the same button serves whichever form is up
        // then.
        button.AddClick(() => _form?.Answer(accepted));
    }

    /// <summary>
    /// Offsets run right and down from the anchor, so widgets at the right or bottom edge take
    /// negative ones to move inward, such as -24 or -60.
    /// </summary>
    private static Image Panel(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = UiBuild.Panel(parent, name, color);
        image.Layout().Place(anchor, offset, size);
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var label = UiBuild.Label(parent, name, text, fontSize);
        label.Color = color;
        label.Layout().Place(anchor, offset, size);
        return label;
    }

    /// <summary>
    /// Holds one more text than the starting number because 0 is included, which lets ShowCountdown
    /// use the seconds left directly as the index.
    /// </summary>
    private static string[] Countdown(string format, int from)
    {
        var texts = new string[from + 1];
        for (int i = 0; i <= from; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}
