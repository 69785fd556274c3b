using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Kits;

/// <summary>A virtual button an on-screen control feeds, registered and released with the control, as
/// <see cref="ControlAxis"/> does for axes.</summary>
public sealed class ControlButton
{
    private VirtualButton? _handle;

    public ControlButton(string name) => Name = name;

    public string Name { get; set; }

    public bool Registered => _handle is { Registered: true };

    public bool Held
    {
        get => Registered && _handle!.Held;
        set => _handle?.Set(value);
    }

    public void Register(VirtualInput input) => _handle = input.RegisterButton(Name);

    public void Unregister(VirtualInput input)
    {
        if (Registered) input.UnregisterButton(Name);
        _handle = null;
    }
}
