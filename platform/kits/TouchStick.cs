using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A UI pad whose knob a finger drags within <see cref="Radius"/> of the pad's centre, feeding two axes
/// while the pad is enabled (-1..1, +Y up the screen). Keys and a gamepad work it through its input action
/// as a finger would: a value holds the stick there, zero lets it go.
/// </summary>
public abstract class TouchStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IActionValueControl
{
    private readonly StickAxes _stick;

    /// <summary>The knob, a child centred on the pad whose position the stick sets; optional.</summary>
    public UiRect? Knob;

    protected TouchStick(string horizontalAxis, string verticalAxis, string action)
    {
        _stick = new StickAxes(horizontalAxis, verticalAxis);
        InputAction = action;
    }

    /// <summary>Canvas units the knob may travel from the centre; a full deflection there reads 1.</summary>
    public float Radius
    {
        get => _stick.Radius;
        set => _stick.Radius = value;
    }

    /// <summary>The axes the stick feeds; rename them only while it is disabled.</summary>
    public StickAxes Axes => _stick;

    /// <summary>The deflection, each component -1..1, +Y up the screen.</summary>
    public Vector2 Stick => _stick.Value;

    public bool IsHeld => _stick.Held;

    /// <summary>The pad's centre on the canvas.</summary>
    public Vector2 Center => UiRect.RectOf(Object).Center;

    public string? InputAction { get; set; }

    public bool AcceptsAction => !IgnoresInput;

    /// <summary>While true the stick ignores fingers and keys and its axes keep their values.</summary>
    protected virtual bool IgnoresInput => false;

    /// <summary>Whether a lifted finger lets the stick spring back to rest.</summary>
    protected virtual bool ReturnsToRest => true;

    protected internal override void OnEnabled()
    {
        _stick.Register(Host.Input);
        PlaceKnob();
    }

    protected internal override void OnDisabled()
    {
        _stick.Unregister(Host.Input);
        PlaceKnob();
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (IgnoresInput) return;
        _stick.Press(e.Position, Center);
        PlaceKnob();
    }

    public void OnDrag(in PointerEvent e)
    {
        if (IgnoresInput) return;
        _stick.DragTo(e.Position, Center);
        PlaceKnob();
    }

    public void OnPointerUp(in PointerEvent e) => Release();

    /// <summary>The finger came up, or the game lets go of the stick.</summary>
    public void Release()
    {
        if (IgnoresInput) return;
        _stick.Release(ReturnsToRest);
        PlaceKnob();
    }

    public void SetActionValue(Vector2 value)
    {
        if (IgnoresInput) return;
        if (value == Vector2.Zero) _stick.Release(ReturnsToRest);
        else _stick.Set(value);
        PlaceKnob();
    }

    private void PlaceKnob()
    {
        if (Knob is not null) Knob.AnchoredPosition = _stick.KnobOffset;
    }
}
