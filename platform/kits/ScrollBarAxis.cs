using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Feeds a virtual axis from the scroll bar on the same object as 2 × value − 1, so the bar's ends give
/// −1 and 1 and its middle 0: the aeroplane's throttle bar drives "Vertical_Plane" this way. The axis is
/// written when the bar's value changes and when the control is shown, so a value the game sets on the axis
/// directly stands until the bar moves.
/// </summary>
public sealed class ScrollBarAxis : Component
{
    private readonly ControlAxis _axis = new(KitInputNames.VerticalPlane);
    private ScrollBar? _bar;

    /// <summary>The axis fed; change it only while the control is disabled.</summary>
    public string AxisName
    {
        get => _axis.Name;
        set => _axis.Name = value;
    }

    public ControlAxis Axis => _axis;

    public static float AxisValue(float barValue) => 2f * barValue - 1f;

    protected internal override void OnCreated()
    {
        _bar = Object.GetComponent<ScrollBar>()
            ?? throw new InvalidOperationException($"{Object.Name} has a scroll-bar axis but no scroll bar.");
        _bar.AddValueChanged(BarMoved);
    }

    protected internal override void OnEnabled()
    {
        _axis.Register(Host.Input);
        if (_bar is not null) _axis.Value = AxisValue(_bar.Value);
    }

    protected internal override void OnDisabled() => _axis.Unregister(Host.Input);

    private void BarMoved(float value)
    {
        if (IsUsable) _axis.Value = AxisValue(value);
    }
}
