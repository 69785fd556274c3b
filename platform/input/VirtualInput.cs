using System.Numerics;

namespace OutlawWings.Platform.Input;

/// <summary>
/// Named virtual axes and buttons that the on-screen controls feed, the device back key and the device
/// acceleration. Reading a name nobody registered gives 0 (or not pressed). Unregistering an axis cuts off
/// the control that fed it until that control registers it again.
/// </summary>
public sealed class VirtualInput
{
    private readonly Dictionary<string, VirtualAxis> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> _buttons = new(StringComparer.Ordinal);

    /// <summary>The device back key (Escape, a gamepad's back button), pressed in this frame.</summary>
    public bool BackKeyPressed { get; set; }

    /// <summary>The device acceleration in g, as a phone held flat would report it.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Registers an axis under its name. An axis of that name already registered is replaced: the
    /// control that held it is cut off, as if it had been unregistered.</summary>
    public VirtualAxis RegisterAxis(string name)
    {
        var axis = new VirtualAxis(name);
        if (_axes.TryGetValue(name, out var old)) old.Registered = false;
        _axes[name] = axis;
        return axis;
    }

    /// <summary>Registers a button under its name, cutting off any button registered under it before.</summary>
    public VirtualButton RegisterButton(string name)
    {
        var button = new VirtualButton(name);
        if (_buttons.TryGetValue(name, out var old)) old.Registered = false;
        _buttons[name] = button;
        return button;
    }

    public bool IsAxisRegistered(string name) => _axes.ContainsKey(name);

    public bool IsButtonRegistered(string name) => _buttons.ContainsKey(name);

    public void UnregisterAxis(string name)
    {
        if (_axes.Remove(name, out var axis)) axis.Registered = false;
    }

    public void UnregisterButton(string name)
    {
        if (_buttons.Remove(name, out var button)) button.Registered = false;
    }

    /// <summary>The value of a registered axis, or 0.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var axis) ? axis.Value : 0f;

    /// <summary>Sets a registered axis; a name nobody registered is ignored.</summary>
    public void SetAxis(string name, float value)
    {
        if (_axes.TryGetValue(name, out var axis)) axis.Value = value;
    }

    /// <summary>Whether a registered button is held.</summary>
    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;

    /// <summary>Whether a registered button went down in this frame.</summary>
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Pressed;

    public void SetButton(string name, bool held)
    {
        if (_buttons.TryGetValue(name, out var b)) b.Set(held);
    }

    /// <summary>Called by the host when a frame ends: one-frame presses are over.</summary>
    public void EndFrame()
    {
        BackKeyPressed = false;
        foreach (var b in _buttons.Values) b.Pressed = false;
    }
}

/// <summary>One virtual axis; a control keeps its handle and writes through it while registered.</summary>
public sealed class VirtualAxis
{
    private float _value;

    internal VirtualAxis(string name) => Name = name;

    public string Name { get; }

    /// <summary>False once unregistered: writes through this handle then go nowhere.</summary>
    public bool Registered { get; internal set; } = true;

    public float Value
    {
        get => _value;
        set { if (Registered) _value = value; }
    }
}

/// <summary>One virtual button.</summary>
public sealed class VirtualButton
{
    internal VirtualButton(string name) => Name = name;

    public string Name { get; }

    public bool Registered { get; internal set; } = true;

    public bool Held { get; private set; }

    public bool Pressed { get; internal set; }

    public void Set(bool held)
    {
        if (!Registered) return;
        if (held && !Held) Pressed = true;
        Held = held;
    }
}
