using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Options;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// The options screen, over whatever is on screen: the menu opens it with <see cref="Open"/>, and so does the
/// pause dialog. Pages of rows ("Display", "Sound", "Controls", two of keys), each row a caption and
/// "&lt;" / "&gt;" buttons (or, for keys, the keyboard and gamepad buttons to rebind), so it is worked with
/// the mouse, the arrows and Enter, or the d-pad and A alike. Every change applies at once and is saved;
/// "Done" or the back key closes it. It lives on its own canvas for the whole run, so no screen has to
/// know more about it than <see cref="Open"/>.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const string ObjectName = "OptionsScreen";
    public const string DoneButtonName = "Done";

    // Above the game's screens and the start-up notice's menu, below the advert overlay.
    private const int SortOrder = 9_500;
    private static readonly Vector2 CardSize = new(1160, 680);
    private const float RowHeight = 40, RowGap = 3, Padding = 28;
    // A key row's caption and its two key buttons; an option row's longer caption (on one line in a small
    // window, where text is drawn larger for the canvas), its value and the arrows round it.
    private const float CaptionWidth = 430, ValueWidth = 300, ChoiceCaptionWidth = 640, ChoiceValueWidth = 260, StepWidth = 64, StepGap = 8;
    private const double ListenSeconds = 6;

    // The actions a player rebinds, by page, with the words the screen uses for them.
    private static readonly (string Action, string Caption)[] MovingKeys =
    {
        ("Move+Y", "Walk or drive forward"), ("Move-Y", "Walk or drive back"), ("Move-X", "Walk or steer left"), ("Move+X", "Walk or steer right"),
        ("Stick+Y", "Nose down"), ("Stick-Y", "Nose up"), ("Stick-X", "Roll left"), ("Stick+X", "Roll right"),
        ("Throttle+Y", "Throttle up"), ("Throttle-Y", "Throttle down"),
    };

    private static readonly (string Action, string Caption)[] ActionKeys =
    {
        ("Fire", "Fire or punch"), ("Reload", "Reload"), ("Interact", "Get in or out, pick up"), ("Gear", "Landing gear"),
        ("Camera", "Change camera"), ("Help", "Side objective"),
        ("YawLeft", "Rudder left"), ("YawRight", "Rudder right"), ("Pause", "Pause"), (DefaultBindings.Submit, "Press the chosen button"),
        (DefaultBindings.Back, "Back"),
    };

    private static readonly Color TabColor = new(0.22f, 0.27f, 0.35f);

    private static readonly string[] PageNames = { "Display", "Sound", "Controls", "Keys", "Actions" };

    private readonly List<Action> _refreshers = new();
    private readonly SceneObject[] _pages = new SceneObject[PageNames.Length];
    private readonly Image[] _tabs = new Image[PageNames.Length];
    private SceneObject _root = null!;
    private TextLabel _message = null!;
    private GameOptions _options = null!;
    private InputBindings _bindings = null!;
    private DisplayModes _modes = null!;
    private double _listenedFor;
    // Which of the action's keys the screen last asked for (0 the first, 1 the second of two).
    private int _listeningFor;

    /// <summary>Adds the screen to the scene being built (the start-up scene); it survives every later scene
    /// load. The options and bindings come from the host's services, or the defaults when it has none.</summary>
    public static void AddTo(EngineHost host)
    {
        var canvas = UiBuild.Canvas(host, ObjectName, SortOrder).Object;
        canvas.SurvivesSceneLoads = true;
        var screen = canvas.AddComponent<OptionsScreen>();
        screen._options = Service(host, () => new GameOptions());
        screen._bindings = Service(host, () => new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad));
        screen._modes = Service(host, () => new DisplayModes());
        screen.Build(canvas);
        screen.ApplyToGame();
        screen._options.Changed += screen.ApplyToGame;
        // A change made elsewhere (F11) shows on the screen while it is open.
        screen._options.Changed += screen.Refresh;
    }

    /// <summary>Shows the options screen over the current one; false when the game has none.</summary>
    public static bool Open(EngineHost host)
    {
        if (host.FindComponent<OptionsScreen>() is not { } screen) return false;
        screen.Show();
        return true;
    }

    /// <summary>True while the screen is up.</summary>
    public bool Showing => _root.ActiveSelf;

    /// <summary>What the screen says at its foot (what a rebinding did).</summary>
    public string Message => _message.Text;

    /// <summary>The page on show, by its name.</summary>
    public string Page { get; private set; } = PageNames[0];

    public void Show()
    {
        ShowPage(0);
        _message.Text = "";
        _root.SetActive(true);
        // The first row's first button, so the keys work at once.
        UiSystem.For(Host).Focus.Set(FirstButtonOnShow()!);
    }

    private Button? FirstButtonOnShow()
    {
        for (int i = 0; i < _pages.Length; i++)
            if (_pages[i].ActiveSelf) return _pages[i].GetChild(0).GetChild(1).GetComponent<Button>();
        return null;
    }

    public void Close()
    {
        _bindings.StopListening();
        _root.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!Showing) return;
        if (_bindings.Listening is not null)
        {
            if (_bindings.ListeningFor != _listeningFor) AskForTheSecondKey();
            // A player with only a gamepad cannot press Escape: listening ends by itself.
            _listenedFor += Host.Time.RealDeltaTime;
            if (_listenedFor < ListenSeconds) return;
            _bindings.StopListening();
            _message.Text = _listeningFor == 0 ? "No key was pressed; nothing changed." : _bindings.LastMessage + " The second key stays.";
            _listeningFor = 0;
            Refresh();
            return;
        }
        if (_listenedFor > 0)
        {
            _listenedFor = 0;
            _listeningFor = 0;
            _message.Text = _bindings.LastMessage;
            Refresh();
        }
        // The back key is the screen's: the screen under it must not see it too.
        if (Host.Input.BackKeyPressed)
        {
            Host.Input.BackKeyPressed = false;
            Close();
        }
    }

    private static T Service<T>(EngineHost host, Func<T> made) where T : class
    {
        if (host.GetService<T>() is { } found) return found;
        var service = made();
        host.SetService(service);
        return service;
    }

    // Sound, text and hints follow the options here; the window's own options are the app's to apply.
    private void ApplyToGame()
    {
        var audio = AudioSystem.For(Host);
        audio.MasterVolume = _options.MasterVolume / 100f;
        audio.MusicVolume = _options.MusicVolume / 100f;
        audio.EffectsVolume = _options.EffectsVolume / 100f;
        UiSystem.For(Host).TextScale = _options.TextSize / 100f;
        _bindings.HintsFor = _options.Hints switch
        {
            HintDevice.Keyboard => InputDevice.Keyboard,
            HintDevice.Gamepad => InputDevice.Gamepad,
            _ => null,
        };
    }

    // ---------------------------------------------------------------- building

    private void Build(SceneObject canvas)
    {
        _root = Hud.Group(canvas, "Options", active: false);
        Hud.Cover(_root, "Backdrop", HudStyle.Backdrop);
        // Opaque: the pause dialog under it must not show through the rows.
        var card = Hud.Panel(_root, "Card", UiRect.Center, Vector2.Zero, CardSize, HudStyle.Card.WithAlpha(1), 18);
        card.BorderWidth = 2;
        card.BorderColor = HudStyle.CardBorder;
        Hud.Text(card.Object, "Title", "Options", HudStyle.TitleSize, UiRect.TopLeft, new Vector2(Padding, Padding - 6),
            new Vector2(300, HudStyle.TitleSize + 8), HudStyle.Text, HorizontalAlignment.Left);

        var tabs = Hud.Area(card.Object, "Pages", UiRect.TopRight, new Vector2(-Padding, Padding), new Vector2(CardSize.X - 2 * Padding - 260, 44));
        float tabWidth = (CardSize.X - 2 * Padding - 260 - 4 * 10) / PageNames.Length;
        var body = Hud.Area(card.Object, "Rows", UiRect.TopLeft, new Vector2(Padding, Padding + 64), new Vector2(CardSize.X - 2 * Padding, 11 * (RowHeight + RowGap)));
        for (int i = 0; i < PageNames.Length; i++)
        {
            int page = i;
            var tab = Hud.Button(tabs, PageNames[i], PageNames[i], ButtonKind.Secondary, UiRect.Left, new Vector2(i * (tabWidth + 10), 0),
                new Vector2(tabWidth, 44), () => ShowPage(page), HudStyle.SmallSize);
            // Down from any tab is the first row's first button, not whichever column lies under the tab.
            tab.Below = FirstButtonOnShow;
            _tabs[i] = tab.GetComponent<Image>()!;
            _pages[i] = Hud.Group(body, PageNames[i] + "Page");
        }
        BuildDisplay(_pages[0]);
        BuildSound(_pages[1]);
        BuildControls(_pages[2]);
        BuildKeys(_pages[3], MovingKeys);
        BuildKeys(_pages[4], ActionKeys);

        _message = Hud.Text(card.Object, "Message", "", HudStyle.SmallSize, UiRect.BottomLeft, new Vector2(Padding, -Padding + 2),
            new Vector2(CardSize.X - 2 * Padding - 220, 78), HudStyle.Accent, HorizontalAlignment.Left);
        Hud.Button(card.Object, DoneButtonName, "Done", ButtonKind.Primary, UiRect.BottomRight, new Vector2(-Padding, -Padding),
            new Vector2(190, 54), Close);
    }

    private void BuildDisplay(SceneObject page)
    {
        Choice(page, "Window", () => _options.WindowMode == WindowMode.Fullscreen ? "Fullscreen" : "Windowed",
            _ => _options.WindowMode = _options.WindowMode == WindowMode.Fullscreen ? WindowMode.Windowed : WindowMode.Fullscreen);
        Choice(page, "Resolution", () => Size(_options.Width, _options.Height), step =>
        {
            var sizes = _modes.Sizes;
            int at = IndexOfSize(sizes);
            var next = sizes[Math.Clamp(at < 0 ? 0 : at + step, 0, sizes.Count - 1)];
            (_options.Width, _options.Height) = next;
        });
        Choice(page, "Vertical sync", () => OnOff(_options.Vsync), _ => _options.Vsync = !_options.Vsync);
        Choice(page, "Frame cap", () => _options.FrameCap == 0 ? "None" : Number(_options.FrameCap) + " fps", step =>
        {
            int at = Array.IndexOf(GameOptions.FrameCaps, _options.FrameCap);
            _options.FrameCap = GameOptions.FrameCaps[Math.Clamp(at + step, 0, GameOptions.FrameCaps.Length - 1)];
        });
        Choice(page, "Text size", () => Number(_options.TextSize) + " %",
            step => _options.TextSize = Math.Clamp(_options.TextSize + 25 * step, GameOptions.MinTextSize, GameOptions.MaxTextSize));
        Choice(page, "Pause when the window loses focus", () => OnOff(_options.PauseOnFocusLoss),
            _ => _options.PauseOnFocusLoss = !_options.PauseOnFocusLoss);
    }

    private void BuildSound(SceneObject page)
    {
        Choice(page, "Master volume", () => Number(_options.MasterVolume) + " %", step => _options.MasterVolume = Volume(_options.MasterVolume, step));
        Choice(page, "Music volume", () => Number(_options.MusicVolume) + " %", step => _options.MusicVolume = Volume(_options.MusicVolume, step));
        Choice(page, "Effects volume", () => Number(_options.EffectsVolume) + " %", step => _options.EffectsVolume = Volume(_options.EffectsVolume, step));
    }

    private void BuildControls(SceneObject page)
    {
        Choice(page, "Camera sensitivity", () => Number(_options.CameraSensitivity) + " %",
            step => _options.CameraSensitivity = Math.Clamp(_options.CameraSensitivity + 25 * step, GameOptions.MinSensitivity, GameOptions.MaxSensitivity));
        Choice(page, "Invert flight pitch", () => OnOff(_options.InvertPitch), _ => _options.InvertPitch = !_options.InvertPitch);
        Choice(page, "Assist: gentler guards, longer timers", () => OnOff(_options.Assist), _ => _options.Assist = !_options.Assist);
        Choice(page, "Button hints", () => _options.Hints switch
        {
            HintDevice.Keyboard => "Keyboard keys",
            HintDevice.Gamepad => "Gamepad buttons",
            _ => "Device used last",
        }, step => _options.Hints = (HintDevice)(((int)_options.Hints + step + 3) % 3));
    }

    private void BuildKeys(SceneObject page, (string Action, string Caption)[] rows)
    {
        foreach (var (action, caption) in rows)
        {
            var row = Row(page, action, caption, CaptionWidth);
            var key = KeyButton(row, "Keyboard", action, InputDevice.Keyboard, CaptionWidth);
            var pad = KeyButton(row, "Gamepad", action, InputDevice.Gamepad, CaptionWidth + ValueWidth + 20);
            _refreshers.Add(() =>
            {
                key.Text = KeyText(InputDevice.Keyboard, action);
                pad.Text = KeyText(InputDevice.Gamepad, action);
            });
        }
    }

    private TextLabel KeyButton(SceneObject row, string name, string action, InputDevice device, float x)
    {
        var button = Hud.Button(row, name, "", ButtonKind.Secondary, UiRect.Left, new Vector2(x, 0), new Vector2(ValueWidth, RowHeight),
            () => Listen(device, action), HudStyle.SmallSize);
        return button.Object.GetChild(0).GetComponent<TextLabel>()!;
    }

    private string KeyText(InputDevice device, string action)
    {
        var keys = _bindings.KeysOf(device, action);
        if (_bindings.Listening is { } l && l.Device == device && l.Action == action)
            return _bindings.ListeningFor == 0 ? "Press a key..." : KeyNames.Display(device, keys[0]) + " / Press a key...";
        // The pad's sticks and triggers move and steer; only its buttons are rebound here.
        if (device == InputDevice.Gamepad && action.Length > 2 && action[^2] is '+' or '-' && action.StartsWith("Move", StringComparison.Ordinal))
            return "Left stick";
        if (device == InputDevice.Gamepad && action.StartsWith("Stick", StringComparison.Ordinal) && action[^2] is '+' or '-')
            return "Right stick";
        return keys.Count switch
        {
            0 => "(none)",
            1 => KeyNames.Display(device, keys[0]),
            _ => KeyNames.Display(device, keys[0]) + " / " + KeyNames.Display(device, keys[1]),
        };
    }

    private void Listen(InputDevice device, string action)
    {
        _bindings.Listen(device, action);
        _listenedFor = double.Epsilon;
        _listeningFor = 0;
        bool two = _bindings.KeysOf(device, action).Count > 1;
        _message.Text = (device, two) switch
        {
            (InputDevice.Keyboard, false) => "Press the new key (Escape keeps the old one).",
            (InputDevice.Keyboard, true) => "Press the new first key (Escape keeps both).",
            (_, false) => "Press the new gamepad button (or wait to keep the old one).",
            _ => "Press the new first gamepad button (or wait to keep both).",
        };
        Refresh();
    }

    // The first of an action's two keys is set: what became of it, and the second is asked for, with the time
    // to answer starting again.
    private void AskForTheSecondKey()
    {
        _listeningFor = _bindings.ListeningFor;
        _listenedFor = double.Epsilon;
        var (device, action) = _bindings.Listening!.Value;
        string second = KeyNames.Display(device, _bindings.KeysOf(device, action)[1]);
        _message.Text = _bindings.LastMessage + (device == InputDevice.Keyboard
            ? $" Next, its second key (Escape keeps {second})."
            : $" Next, its second button (or wait to keep {second}).");
        Refresh();
    }

    // A row with "<" and ">" around the value: each press steps the option and applies it.
    private void Choice(SceneObject page, string caption, Func<string> value, Action<int> step)
    {
        var row = Row(page, caption, caption, ChoiceCaptionWidth);
        float valueX = ChoiceCaptionWidth + StepWidth + StepGap;
        // Left and Right on either arrow step the value, as the arrows' own directions say.
        Action<int> sideways = direction => Change(step, direction);
        Hud.Button(row, "Less", "<", ButtonKind.Secondary, UiRect.Left, new Vector2(ChoiceCaptionWidth, 0), new Vector2(StepWidth, RowHeight),
            () => Change(step, -1), HudStyle.BodySize).Sideways = sideways;
        var label = Hud.Text(row, "Value", "", HudStyle.SmallSize, UiRect.Left, new Vector2(valueX, 0), new Vector2(ChoiceValueWidth, RowHeight));
        Hud.Button(row, "More", ">", ButtonKind.Secondary, UiRect.Left, new Vector2(valueX + ChoiceValueWidth + StepGap, 0), new Vector2(StepWidth, RowHeight),
            () => Change(step, 1), HudStyle.BodySize).Sideways = sideways;
        _refreshers.Add(() => label.Text = value());
    }

    private SceneObject Row(SceneObject page, string name, string caption, float captionWidth)
    {
        int index = page.ChildCount;
        var row = Hud.Area(page, name, UiRect.TopLeft, new Vector2(0, index * (RowHeight + RowGap)), new Vector2(CardSize.X - 2 * Padding, RowHeight));
        Hud.Text(row, "Caption", caption, HudStyle.SmallSize, UiRect.Left, Vector2.Zero, new Vector2(captionWidth - 16, RowHeight),
            HudStyle.Text, HorizontalAlignment.Left);
        return row;
    }

    private void Change(Action<int> step, int direction)
    {
        step(direction);
        _options.NotifyChanged();
        Refresh();
    }

    private void ShowPage(int index)
    {
        for (int i = 0; i < _pages.Length; i++)
        {
            _pages[i].SetActive(i == index);
            // The page on show is marked by the accent's colour, kept dark enough for white text.
            _tabs[i].Color = i == index ? new Color(0.52f, 0.33f, 0.08f) : TabColor;
        }
        Page = PageNames[index];
        Refresh();
    }

    private void Refresh()
    {
        for (int i = 0; i < _refreshers.Count; i++) _refreshers[i]();
    }

    private int IndexOfSize(IReadOnlyList<(int Width, int Height)> sizes)
    {
        for (int i = 0; i < sizes.Count; i++)
            if (sizes[i].Width == _options.Width && sizes[i].Height == _options.Height) return i;
        return -1;
    }

    private static int Volume(int volume, int step) => Math.Clamp(volume + 10 * step, 0, 100);

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Size(int width, int height) => Number(width) + " x " + Number(height);
}
