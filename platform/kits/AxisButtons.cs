using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Two buttons feeding one axis: −1 while the negative one is held, 1 while the positive one is, 0 with
/// neither or both ("Horizontal_Plane", the aeroplane's rudder, from a left and a right button). Keys and
/// sticks may work the pair through <see cref="ActionValue"/> (<see cref="ActionAxes"/>), as a thumb on the
/// buttons would; a held button wins over it.
/// </summary>
public sealed class AxisButtons : Component
{
    private readonly ControlAxis _axis = new(KitInputNames.HorizontalPlane);
    private float _written;

    public Button? Negative;
    public Button? Positive;

    public string AxisName
    {
        get => _axis.Name;
        set => _axis.Name = value;
    }

    public ControlAxis Axis => _axis;

    /// <summary>The value a key or stick gives the pair, -1..1; used while neither button is held.</summary>
    public float ActionValue { get; set; }

    protected internal override void OnEnabled()
    {
        _axis.Register(Host.Input);
        _written = 0;
        ActionValue = 0;
    }

    protected internal override void OnDisabled() => _axis.Unregister(Host.Input);

    protected internal override void OnFrame()
    {
        float value = (IsHeld(Positive) ? 1f : 0f) - (IsHeld(Negative) ? 1f : 0f);
        if (value == 0) value = ActionValue;
        if (value == _written) return;
        _written = value;
        _axis.Value = value;
    }

    internal static bool IsHeld(Button? button) => button is { IsUsable: true, State: ButtonState.Pressed };
}
