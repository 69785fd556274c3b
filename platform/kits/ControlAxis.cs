using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A virtual axis an on-screen control feeds: registered when the control is enabled and released when it
/// is disabled, so hiding a control takes its input away. Once the game unregisters the axis (or another
/// control takes the name) writes go nowhere until the control registers again.
/// </summary>
public sealed class ControlAxis
{
    private VirtualAxis? _handle;

    public ControlAxis(string name) => Name = name;

    /// <summary>The axis name; change it only while the control is disabled.</summary>
    public string Name { get; set; }

    /// <summary>True while this control's registration is the one in force.</summary>
    public bool Registered => _handle is { Registered: true };

    /// <summary>The value this control last wrote (0 when not registered).</summary>
    public float Value
    {
        get => Registered ? _handle!.Value : 0f;
        set { if (_handle is not null) _handle.Value = value; }
    }

    public void Register(VirtualInput input) => _handle = input.RegisterAxis(Name);

    /// <summary>Unregisters the axis, unless the game or another control has already taken it away.</summary>
    public void Unregister(VirtualInput input)
    {
        if (Registered) input.UnregisterAxis(Name);
        _handle = null;
    }
}
