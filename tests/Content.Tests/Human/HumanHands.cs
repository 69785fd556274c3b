using System.Numerics;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Human;

/// <summary>
/// The human player's hands on the keyboard and the mouse of a headless game. Keys are named as in the
/// game's default key table ("W", "Space", "Left") and reach the game as the window's keyboard sends them:
/// a held key adds its whole direction to its value action, which leans in as the window's held keys do;
/// a press key holds the control that answers its action and lets go on release. The mouse moves by relative pixels, read as the window reads a mouse that
/// looks round. Call <see cref="Frame"/> before every frame.
/// </summary>
public sealed class HumanHands
{
    private readonly HeadlessHost _headless;
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly List<string> _tapped = new();
    private readonly List<string> _tappedBefore = new();
    private readonly Dictionary<string, Vector2> _sent = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _values = new(StringComparer.Ordinal);
    private Vector2 _mouseToGo;

    public HumanHands(HeadlessHost headless) => _headless = headless;

    private UiSystem Ui => _headless.Ui;

    /// <summary>The keys held down.</summary>
    public IReadOnlyCollection<string> Held => _held;

    /// <summary>Whether the key is held down.</summary>
    public bool Holds(string key) => _held.Contains(key);

    /// <summary>Holds exactly these keys from now on: the others come up.</summary>
    public void HoldOnly(params string[] keys)
    {
        foreach (var key in _held.ToArray())
            if (Array.IndexOf(keys, key) < 0) Release(key);
        foreach (var key in keys) Hold(key);
    }

    public void Hold(string key)
    {
        if (!_held.Add(key)) return;
        if (Binding(key) is { Direction: null } press) ActionPress.Press(Ui, _headless.Host.Input, press.Action);
    }

    public void Release(string key)
    {
        if (!_held.Remove(key)) return;
        if (Binding(key) is { Direction: null } press) ActionPress.Release(Ui, press.Action);
    }

    /// <summary>A tap: down in the next frame, up in the one after.</summary>
    public void Tap(string key)
    {
        if (_held.Contains(key)) return;
        Hold(key);
        _tapped.Add(key);
    }

    /// <summary>Pixels the mouse has moved in all, each way: the hand knows how far it has moved.</summary>
    public Vector2 MouseTravel { get; private set; }

    /// <summary>Moves the mouse by this many pixels (+x right, +y down the screen), at the hand's speed.</summary>
    public void MoveMouse(Vector2 pixels) => _mouseToGo = pixels;

    /// <summary>Lets go of every key and stops the mouse.</summary>
    public void LetGo()
    {
        HoldOnly();
        _mouseToGo = Vector2.Zero;
    }

    /// <summary>Sends what is held to the game for the coming frame; the taps of the frame before come up.</summary>
    public void Frame()
    {
        // A tap made before the last frame has been down for that frame: it comes up now.
        foreach (var key in _tappedBefore) Release(key);
        _tappedBefore.Clear();
        _tappedBefore.AddRange(_tapped);
        _tapped.Clear();

        _values.Clear();
        foreach (var key in _held)
            if (Binding(key) is { Direction: { } direction } value)
                _values[value.Action] = _values.GetValueOrDefault(value.Action) + direction;
        var step = Vector2.Clamp(_mouseToGo, new Vector2(-HumanLimits.MousePixelsPerFrame), new Vector2(HumanLimits.MousePixelsPerFrame));
        _mouseToGo -= step;
        MouseTravel += step;

        foreach (var (action, value) in _values) Send(action, value);
        foreach (var action in _sent.Keys.ToArray())
            if (!_values.ContainsKey(action)) Send(action, Vector2.Zero);
        // The captured mouse's movement, +y up the screen, as the window hands it to the look control.
        if (step != Vector2.Zero) Ui.AddActionMotion(LookPad.LookAction, new Vector2(step.X, -step.Y));
    }

    // Held values are sent every frame, as the window does, so a control that comes up meanwhile takes them.
    private void Send(string action, Vector2 value)
    {
        value = Vector2.Clamp(value, -Vector2.One, Vector2.One);
        if (value == Vector2.Zero && _sent.GetValueOrDefault(action) == Vector2.Zero) return;
        Ui.SetActionKeys(action, value);
        if (value == Vector2.Zero) _sent.Remove(action);
        else _sent[action] = value;
    }

    private readonly record struct KeyAction(string Action, Vector2? Direction);

    // The key's action in the default key table: a press ("Fire") or a direction of a value ("Move+Y").
    private static KeyAction? Binding(string key)
    {
        if (!DefaultBindings.Keys.TryGetValue(key, out var bound))
            throw new ArgumentException($"\"{key}\" is no key of the game's key table.", nameof(key));
        int sign = bound.IndexOfAny(['+', '-']);
        if (sign < 0) return new KeyAction(bound, null);
        float amount = bound[sign] == '+' ? 1 : -1;
        var direction = bound[(sign + 1)..] == "X" ? new Vector2(amount, 0) : new Vector2(0, amount);
        return new KeyAction(bound[..sign], direction);
    }
}
