using System.Numerics;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Two axes that a finger deflects within a circle: the shared working of the on-foot joystick and the
/// flight stick. Points are canvas units (origin top-left, +Y down); the deflection is -1..1 per axis with
/// +Y up the screen, and never longer than 1.
/// </summary>
public sealed class StickAxes
{
    private readonly ControlAxis _x;
    private readonly ControlAxis _y;
    private Vector2 _value;

    public StickAxes(string horizontalAxis, string verticalAxis)
    {
        _x = new ControlAxis(horizontalAxis);
        _y = new ControlAxis(verticalAxis);
    }

    public ControlAxis Horizontal => _x;
    public ControlAxis Vertical => _y;

    /// <summary>Canvas units from the centre to a full deflection.</summary>
    public float Radius { get; set; } = 60f;

    public Vector2 Value => _value;

    /// <summary>A finger is on the stick.</summary>
    public bool Held { get; private set; }

    /// <summary>The knob's offset from the centre in canvas units (+Y down), for drawing it.</summary>
    public Vector2 KnobOffset => new(_value.X * Radius, -_value.Y * Radius);

    public void Register(VirtualInput input)
    {
        _x.Register(input);
        _y.Register(input);
        Set(Vector2.Zero);
    }

    public void Unregister(VirtualInput input)
    {
        Held = false;
        _value = Vector2.Zero;
        _x.Unregister(input);
        _y.Unregister(input);
    }

    public void Press(Vector2 point, Vector2 center)
    {
        Held = true;
        DragTo(point, center);
    }

    public void DragTo(Vector2 point, Vector2 center)
    {
        if (!Held || Radius <= 0) return;
        Vector2 offset = (point - center) / Radius;
        Set(new Vector2(offset.X, -offset.Y));
    }

    /// <summary>The finger came up; the stick springs back to rest unless told to stay.</summary>
    public void Release(bool returnToRest = true)
    {
        Held = false;
        if (returnToRest) Set(Vector2.Zero);
    }

    /// <summary>Holds the stick at a deflection (a key or gamepad working it), clipped to the circle.</summary>
    public void Set(Vector2 deflection)
    {
        float length = deflection.Length();
        _value = length > 1f ? deflection / length : deflection;
        _x.Value = _value.X;
        _y.Value = _value.Y;
    }
}
