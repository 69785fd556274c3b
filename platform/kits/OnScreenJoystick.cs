using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The on-foot joystick. While enabled it feeds the axes "Horizontal" and "Vertical" (-1..1, up the screen
/// is +Vertical). A finger pressing and dragging moves the knob within <see cref="Radius"/> of the pad's
/// centre; lifting it returns the knob to rest and zeroes both axes. While <see cref="StopMovement"/> is set
/// the stick ignores presses, drags and lifts and leaves its axes as they are: the game releases it first
/// and then sets the flag when it hides the controls.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    private readonly ControlAxis _horizontal = new(KitInputNames.Horizontal);
    private readonly ControlAxis _vertical = new(KitInputNames.Vertical);
    private Vector2 _stick;
    private bool _held;

    /// <summary>Canvas units the knob may travel from the centre; a full deflection there reads 1.</summary>
    public float Radius = 60f;

    /// <summary>Centre of the pad in canvas units (origin top-left, +Y down).</summary>
    public Vector2 Center;

    /// <summary>While set, presses, drags and lifts are ignored and the axes keep their values.</summary>
    public bool StopMovement;

    public string HorizontalAxisName
    {
        get => _horizontal.Name;
        set => _horizontal.Name = value;
    }

    public string VerticalAxisName
    {
        get => _vertical.Name;
        set => _vertical.Name = value;
    }

    /// <summary>The deflection, each component -1..1, +Y up the screen.</summary>
    public Vector2 Stick => _stick;

    /// <summary>The knob's offset from the centre in canvas units (+Y down), for drawing it.</summary>
    public Vector2 KnobOffset => new(_stick.X * Radius, -_stick.Y * Radius);

    /// <summary>A finger is on the stick.</summary>
    public bool IsHeld => _held;

    protected internal override void OnEnabled()
    {
        _horizontal.Register(Host.Input);
        _vertical.Register(Host.Input);
        Write(Vector2.Zero);
    }

    protected internal override void OnDisabled()
    {
        _held = false;
        _stick = Vector2.Zero;
        _horizontal.Unregister(Host.Input);
        _vertical.Unregister(Host.Input);
    }

    /// <summary>A finger went down on the pad at a canvas point.</summary>
    public void Press(Vector2 canvasPoint)
    {
        if (StopMovement) return;
        _held = true;
        DragTo(canvasPoint);
    }

    /// <summary>The finger on the pad moved to a canvas point.</summary>
    public void DragTo(Vector2 canvasPoint)
    {
        if (StopMovement || !_held || Radius <= 0) return;
        Vector2 offset = (canvasPoint - Center) / Radius;
        Deflect(new Vector2(offset.X, -offset.Y));
    }

    /// <summary>The finger came up, or the game lets go of the stick: back to rest, axes zero.</summary>
    public void Release()
    {
        if (StopMovement) return;
        _held = false;
        Write(Vector2.Zero);
    }

    private void Deflect(Vector2 stick)
    {
        float length = stick.Length();
        Write(length > 1f ? stick / length : stick);
    }

    private void Write(Vector2 stick)
    {
        _stick = stick;
        _horizontal.Value = stick.X;
        _vertical.Value = stick.Y;
    }
}
