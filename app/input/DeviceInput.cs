using System.Numerics;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Options;
using OutlawWings.Platform.Ui;
using Raylib_cs;

namespace OutlawWings.App.Input;

/// <summary>
/// Feeds the mouse, the keyboard and the first gamepad into the game once a frame, before the host runs it.
/// The mouse is a finger on the UI (press, drag, release); keys and gamepad buttons press or hold the
/// controls their action names reach, and key pairs, sticks and triggers push value controls (a joystick,
/// the throttle bar): held keys through the UI's key ramp (a small push at once, leaning in to the full one),
/// sticks and triggers through their dead zone and response curve, straight. A direction that no control takes (the arrows and the left stick in a menu, the d-pad
/// always) moves the UI focus. The back key goes to the host's input; fullscreen and the overlay are the window's.
/// </summary>
public sealed class DeviceInput
{
    private const int Gamepad = 0;
    private const string LookAction = "Look";
    private const string FireAction = "Fire";
    private const string StickAction = "Stick";
    // Values that move the menu focus when no control on screen takes them.
    private static readonly string[] FocusActions = { KeyMap.Navigate, "Move", "Stick" };

    private KeyMap _map = null!;
    private string[] _valueActions = null!;
    private int[] _keySlots = null!;
    private int[] _buttonSlots = null!;
    private int _leftStickSlot, _rightStickSlot, _leftTriggerSlot, _rightTriggerSlot, _stickSlot;
    private int[] _focusSlots = null!;
    // Per value action: what the held keys push, and what sticks, triggers and the mouse push (fed straight).
    private Vector2[] _values = null!;
    private Vector2[] _direct = null!;
    private Vector2[] _sent = null!;
    private float _stickRampSpeed = 1;
    private Vector2 _mouse;
    private bool _mouseKnown;
    private (Vector2 At, int Frame)? _click;
    private readonly List<(KeyboardKey Key, int Frame)> _presses = new();

    // The keys pressed since the last frame, in order, and which of them were let go again before it looked
    // (a quick tap while frames come slowly): the key reads up, so only the queue knows it was pressed. Such
    // a tap presses this frame and lets go the next.
    private const int QueueSize = 16;
    private readonly KeyboardKey[] _queued = new KeyboardKey[QueueSize];
    private readonly bool[] _queuedUp = new bool[QueueSize];
    private int _queuedCount;
    private readonly KeyboardKey[] _tappedBefore = new KeyboardKey[QueueSize];
    private int _tappedBeforeCount;
    private bool _clickDown;
    private int _frame;
    private readonly CursorCapture _capture = new();
    // The left button held as the trigger, and a click that took the cursor back (no shot).
    private bool _firing;
    private bool _captureClick;

    public DeviceInput(KeyMap map) => Use(map);

    /// <summary>The bindings the options screen rebinds: while it listens for a key, the next key or pad
    /// button pressed goes to it and to nothing else. Hints follow the device used last.</summary>
    public InputBindings? Bindings { get; set; }

    /// <summary>The player's camera sensitivity and flight pitch, when the game has them.</summary>
    public GameOptions? Options { get; set; }

    /// <summary>Takes up a new key map (after a rebinding); values held so far are let go.</summary>
    public void Use(KeyMap map)
    {
        if (_valueActions is not null && _ui is { } ui)
            for (int s = 0; s < _valueActions.Length; s++)
                if (_sent[s] != Vector2.Zero) ui.SetActionValue(_valueActions[s], Vector2.Zero);
        _map = map;
        var names = new List<string>();
        int SlotOf(string? action)
        {
            if (action is null) return -1;
            int i = names.IndexOf(action);
            if (i >= 0) return i;
            names.Add(action);
            return names.Count - 1;
        }
        _keySlots = Slots(map.Keys, SlotOf);
        _buttonSlots = Slots(map.GamepadButtons, SlotOf);
        _leftStickSlot = SlotOf(map.LeftStickAction);
        _rightStickSlot = SlotOf(map.RightStickAction);
        _leftTriggerSlot = SlotOf(map.LeftTriggerBinding?.Action);
        _rightTriggerSlot = SlotOf(map.RightTriggerBinding?.Action);
        _stickSlot = SlotOf(StickAction);
        _focusSlots = new int[FocusActions.Length];
        for (int i = 0; i < FocusActions.Length; i++) _focusSlots[i] = SlotOf(FocusActions[i]);
        _valueActions = names.ToArray();
        _values = new Vector2[_valueActions.Length];
        _direct = new Vector2[_valueActions.Length];
        _sent = new Vector2[_valueActions.Length];
    }

    private UiSystem? _ui;
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private static int[] Slots(KeyBinding[] bindings, Func<string?, int> slotOf)
    {
        var slots = new int[bindings.Length];
        for (int i = 0; i < bindings.Length; i++) slots[i] = bindings[i].IsValue ? slotOf(bindings[i].Action) : -1;
        return slots;
    }

    public bool FullscreenPressed { get; private set; }

    public bool OverlayPressed { get; private set; }

    /// <summary>True in the frame the screenshot key went down.</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>The game holds the cursor: the mouse looks round and its left button fires.</summary>
    public bool CursorCaptured => _capture.Captured;

    /// <summary>Clicks at a window pixel on the given frame (down then, up the frame after), as the mouse would.</summary>
    public void ScheduleClick(Vector2 pixels, int frame) => _click = (pixels, frame);

    /// <summary>Taps a key on the given frame (down then, up the frame after), as a player would. False when
    /// the name is no key.</summary>
    public bool SchedulePress(string keyName, int frame)
    {
        if (!Enum.TryParse<KeyboardKey>(keyName, ignoreCase: false, out var key) || key == KeyboardKey.Null || int.TryParse(keyName, out _))
            return false;
        _presses.Add((key, frame));
        return true;
    }

    public void Update(UiSystem ui, VirtualInput input)
    {
        _ui = ui;
        _frame++;
        FullscreenPressed = false;
        OverlayPressed = false;
        ScreenshotPressed = false;
        ui.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Array.Clear(_values);
        Array.Clear(_direct);

        ReadKeyQueue();
        UpdateCapture(ui);
        if (_capture.Captured) UpdateMouseLook(ui, input);
        else UpdateMouse(ui);
        UpdateClick(ui);
        if (Bindings?.Listening is { } listening)
        {
            Capture(listening.Device);
            return;
        }

        var keys = _map.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var b = keys[i];
            var key = (KeyboardKey)b.Key;
            if (b.IsValue)
            {
                if (Raylib.IsKeyDown(key) || Tapped(key, _frame) || QuickTapNow(key)) _values[_keySlots[i]] += b.Direction;
            }
            else if (Raylib.IsKeyPressed(key) || Tapped(key, _frame) || QuickTapNow(key)) Press(b, ui, input);
            else if (Raylib.IsKeyReleased(key) || Tapped(key, _frame - 1) || QuickTapBefore(key)) Release(b, ui);
        }
        if (Bindings is { } bindings && _queuedCount > 0) bindings.LastDevice = InputDevice.Keyboard;

        if (Raylib.IsGamepadAvailable(Gamepad)) UpdateGamepad(ui, input);

        var focus = Vector2.Zero;
        for (int i = 0; i < _focusSlots.Length; i++)
        {
            var v = _values[_focusSlots[i]] + _direct[_focusSlots[i]];
            if (v != Vector2.Zero && !ui.HasValueControl(FocusActions[i])) focus += v;
        }
        ui.Focus.Steer(focus, Raylib.GetFrameTime());
        if (Options is { } options) ApplyOptions(ui, options);

        for (int s = 0; s < _values.Length; s++)
        {
            var held = _values[s];
            var direct = _direct[s];
            // Held values are sent every frame so a control that appears meanwhile takes them up.
            if (held == Vector2.Zero && direct == Vector2.Zero && _sent[s] == Vector2.Zero) continue;
            var v = Vector2.Clamp(held + direct, -Vector2.One, Vector2.One);
            if (direct != Vector2.Zero) ui.SetActionValue(_valueActions[s], v);
            else ui.SetActionKeys(_valueActions[s], v);
            _sent[s] = v;
        }
    }

    // The camera sensitivity quickens (or slows) how fast the stick keys lean in; the camera itself scales the look.
    private void ApplyOptions(UiSystem ui, GameOptions options)
    {
        float sensitivity = options.CameraSensitivity / 100f;
        if (sensitivity != _stickRampSpeed)
        {
            _stickRampSpeed = sensitivity;
            ui.SetKeyRampSpeed(StickAction, sensitivity);
        }
        if (!options.InvertPitch) return;
        _values[_stickSlot].Y = -_values[_stickSlot].Y;
        _direct[_stickSlot].Y = -_direct[_stickSlot].Y;
    }

    // The next key (or pad button) goes to the options screen; Escape keeps the old key.
    private void Capture(InputDevice device)
    {
        var bindings = Bindings!;
        if (_queuedCount > 0)
        {
            Capture(bindings, device, _queued[0]);
            return;
        }
        for (int i = 0; i < _presses.Count; i++)
        {
            if (_presses[i].Frame != _frame) continue;
            Capture(bindings, device, _presses[i].Key);
            return;
        }
        if (device != InputDevice.Gamepad || !Raylib.IsGamepadAvailable(Gamepad)) return;
        foreach (var button in PadButtons)
        {
            if (button == GamepadButton.Unknown || !Raylib.IsGamepadButtonPressed(Gamepad, button)) continue;
            bindings.Capture(button.ToString());
            return;
        }
    }

    // Escape keeps the old key; a keyboard key while the gamepad's column listens ends it too, saying why.
    private static void Capture(InputBindings bindings, InputDevice device, KeyboardKey key)
    {
        if (key == KeyboardKey.Escape) bindings.StopListening();
        else if (device == InputDevice.Keyboard) bindings.Capture(key.ToString());
        else bindings.KeyboardKeyForTheGamepad();
    }

    private void ReadKeyQueue()
    {
        _tappedBeforeCount = 0;
        for (int i = 0; i < _queuedCount; i++)
            if (_queuedUp[i]) _tappedBefore[_tappedBeforeCount++] = _queued[i];
        _queuedCount = 0;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (_queuedCount == QueueSize) continue;
            var key = (KeyboardKey)k;
            _queued[_queuedCount] = key;
            _queuedUp[_queuedCount++] = !Raylib.IsKeyDown(key);
        }
    }

    private bool QuickTapNow(KeyboardKey key)
    {
        for (int i = 0; i < _queuedCount; i++)
            if (_queuedUp[i] && _queued[i] == key) return true;
        return false;
    }

    private bool QuickTapBefore(KeyboardKey key)
    {
        for (int i = 0; i < _tappedBeforeCount; i++)
            if (_tappedBefore[i] == key) return true;
        return false;
    }

    private bool Tapped(KeyboardKey key, int frame)
    {
        for (int i = 0; i < _presses.Count; i++)
            if (_presses[i].Key == key && _presses[i].Frame == frame) return true;
        return false;
    }

    // The cursor is held while the look takes the mouse; hiding it and showing it again moves it, so the
    // next reading only sets where it is.
    private void UpdateCapture(UiSystem ui)
    {
        bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (!_capture.Update(ui.HasValueControl(LookAction), Raylib.IsWindowFocused(), Raylib.IsKeyPressed(KeyboardKey.Escape) || QuickTapNow(KeyboardKey.Escape), clicked))
            return;
        if (_capture.Captured)
        {
            Raylib.DisableCursor();
            _captureClick = clicked;
        }
        else
        {
            Raylib.EnableCursor();
            if (_firing) ActionPress.Release(ui, FireAction);
            _firing = false;
        }
        _mouseKnown = false;
    }

    // With the cursor held, the mouse turns the look pad by how far it moved (+Y up the screen, flipped with
    // the inverted pitch) and its left button is the trigger.
    private void UpdateMouseLook(UiSystem ui, VirtualInput input)
    {
        var position = Raylib.GetMousePosition();
        if (_mouseKnown && position != _mouse)
        {
            var motion = new Vector2(position.X - _mouse.X, _mouse.Y - position.Y);
            if (Options is { InvertPitch: true }) motion.Y = -motion.Y;
            ui.AddActionMotion(LookAction, motion);
        }
        _mouse = position;
        _mouseKnown = true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !_captureClick) _firing = ActionPress.Press(ui, input, FireAction);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (_firing) ActionPress.Release(ui, FireAction);
            _firing = false;
            _captureClick = false;
        }
    }

    private void UpdateMouse(UiSystem ui)
    {
        var position = Raylib.GetMousePosition();
        // Raylib's first reading of the mouse is a jump from the origin: only the position counts.
        if (!_mouseKnown || position != _mouse) ui.PointerMove(position);
        _mouse = position;
        _mouseKnown = true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) ui.PointerDown(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) ui.PointerUp(position);
    }

    private void UpdateClick(UiSystem ui)
    {
        if (_click is not { } click) return;
        if (_clickDown)
        {
            ui.PointerUp(click.At);
            _click = null;
            _clickDown = false;
        }
        else if (_frame >= click.Frame)
        {
            ui.PointerMove(click.At);
            ui.PointerDown(click.At);
            _clickDown = true;
        }
    }

    private void UpdateGamepad(UiSystem ui, VirtualInput input)
    {
        var buttons = _map.GamepadButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var button = (GamepadButton)b.Key;
            if (b.IsValue)
            {
                if (Raylib.IsGamepadButtonDown(Gamepad, button)) _values[_buttonSlots[i]] += b.Direction;
            }
            else if (Raylib.IsGamepadButtonPressed(Gamepad, button))
            {
                if (Bindings is { } bindings) bindings.LastDevice = InputDevice.Gamepad;
                Press(b, ui, input);
            }
            else if (Raylib.IsGamepadButtonReleased(Gamepad, button)) Release(b, ui);
        }
        if (_leftStickSlot >= 0) _direct[_leftStickSlot] += Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        if (_rightStickSlot >= 0) _direct[_rightStickSlot] += Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        if (_map.LeftTriggerBinding is { } lt) _direct[_leftTriggerSlot] += lt.Direction * Trigger(GamepadAxis.LeftTrigger);
        if (_map.RightTriggerBinding is { } rt) _direct[_rightTriggerSlot] += rt.Direction * Trigger(GamepadAxis.RightTrigger);
    }

    // Sticks read +Y down; the game's values are +Y up.
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        PadResponse.Stick(new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, x), -Raylib.GetGamepadAxisMovement(Gamepad, y)));

    // Triggers rest at -1 and read 1 fully pulled.
    private static float Trigger(GamepadAxis axis) => PadResponse.Trigger((Raylib.GetGamepadAxisMovement(Gamepad, axis) + 1) / 2);

    private void Press(KeyBinding b, UiSystem ui, VirtualInput input)
    {
        switch (b.Action)
        {
            case KeyMap.Fullscreen: FullscreenPressed = true; break;
            case KeyMap.Overlay: OverlayPressed = true; break;
            case KeyMap.Screenshot: ScreenshotPressed = true; break;
            default: ActionPress.Press(ui, input, b.Action, b.Otherwise); break;
        }
    }

    private static void Release(KeyBinding b, UiSystem ui)
    {
        if (b.Action is KeyMap.Fullscreen or KeyMap.Overlay or KeyMap.Screenshot) return;
        ActionPress.Release(ui, b.Action, b.Otherwise);
    }
}
