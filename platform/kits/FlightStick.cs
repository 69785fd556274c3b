using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The flight control pad: dragging on it feeds roll ("Mouse X_Airplane") and pitch ("Mouse Y_Airplane"),
/// -1..1, which the aeroplane reads as the wanted bank and pitch. On release the stick centres, unless
/// <see cref="ReturnToCenter"/> is clear, when the aeroplane holds the attitude it was given.
/// </summary>
public sealed class FlightStick : Component
{
    private readonly StickAxes _stick = new(KitInputNames.MouseXAirplane, KitInputNames.MouseYAirplane);

    /// <summary>Centre of the pad in canvas units (origin top-left, +Y down).</summary>
    public Vector2 Center;

    public bool ReturnToCenter = true;

    /// <summary>Pitch up when the finger moves down the pad, as a pilot pulls the stick back.</summary>
    public bool InvertPitch;

    public float Radius
    {
        get => _stick.Radius;
        set => _stick.Radius = value;
    }

    public StickAxes Axes => _stick;

    public Vector2 Stick => _stick.Value;

    protected internal override void OnEnabled() => _stick.Register(Host.Input);

    protected internal override void OnDisabled() => _stick.Unregister(Host.Input);

    public void Press(Vector2 canvasPoint) => _stick.Press(Flip(canvasPoint), Center);

    public void DragTo(Vector2 canvasPoint) => _stick.DragTo(Flip(canvasPoint), Center);

    public void Release() => _stick.Release(ReturnToCenter);

    private Vector2 Flip(Vector2 point) => InvertPitch ? new Vector2(point.X, 2 * Center.Y - point.Y) : point;
}
