using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Kits;

/// <summary>Holds a virtual button down while the on-screen button on the same object is pressed ("Fire1",
/// the aeroplane's air brakes).</summary>
public sealed class ButtonInput : Component
{
    private readonly ControlButton _button = new(KitInputNames.Fire1);
    private Button? _onScreen;

    public string ButtonName
    {
        get => _button.Name;
        set => _button.Name = value;
    }

    public ControlButton VirtualButton => _button;

    protected internal override void OnCreated() =>
        _onScreen = Object.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{Object.Name} has a button input but no button.");

    protected internal override void OnEnabled() => _button.Register(Host.Input);

    protected internal override void OnDisabled() => _button.Unregister(Host.Input);

    protected internal override void OnFrame()
    {
        bool held = AxisButtons.IsHeld(_onScreen);
        if (held != _button.Held) _button.Held = held;
    }
}
