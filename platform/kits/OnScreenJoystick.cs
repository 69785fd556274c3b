using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The on-foot joystick. While enabled it feeds the axes "Horizontal" and "Vertical" (-1..1, up the screen
/// is +Vertical). A finger pressing and dragging moves the knob within the radius of the pad's centre;
/// lifting it returns the knob to rest and zeroes both axes. While <see cref="StopMovement"/> is set the
/// stick ignores presses, drags and lifts and leaves its axes as they are: the game releases it first and
/// then sets the flag when it hides the controls.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    private readonly StickAxes _stick = new(KitInputNames.Horizontal, KitInputNames.Vertical);

    /// <summary>Centre of the pad in canvas units (origin top-left, +Y down).</summary>
    public Vector2 Center;

    /// <summary>While set, presses, drags and lifts are ignored and the axes keep their values.</summary>
    public bool StopMovement;

    /// <summary>Canvas units the knob may travel from the centre; a full deflection there reads 1.</summary>
    public float Radius
    {
        get => _stick.Radius;
        set => _stick.Radius = value;
    }

    /// <summary>The axes this stick feeds; rename them only while it is disabled.</summary>
    public StickAxes Axes => _stick;

    /// <summary>The deflection, each component -1..1, +Y up the screen.</summary>
    public Vector2 Stick => _stick.Value;

    public bool IsHeld => _stick.Held;

    protected internal override void OnEnabled() => _stick.Register(Host.Input);

    protected internal override void OnDisabled() => _stick.Unregister(Host.Input);

    /// <summary>A finger went down on the pad at a canvas point.</summary>
    public void Press(Vector2 canvasPoint)
    {
        if (!StopMovement) _stick.Press(canvasPoint, Center);
    }

    /// <summary>The finger on the pad moved to a canvas point.</summary>
    public void DragTo(Vector2 canvasPoint)
    {
        if (!StopMovement) _stick.DragTo(canvasPoint, Center);
    }

    /// <summary>The finger came up, or the game lets go of the stick: back to rest, axes zero.</summary>
    public void Release()
    {
        if (!StopMovement) _stick.Release();
    }
}
