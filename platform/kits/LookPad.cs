using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The on-foot look area: an invisible pad under the other controls that turns the third-person camera
/// through the axes "Mouse X" and "Mouse Y" while it is enabled. A finger dragged over it turns the camera;
/// so does the action "Look" (on the desktop, the mouse moved with its right button held). Its axes read
/// zero again in a frame with neither.
/// </summary>
public sealed class LookPad : Component, IActionValueControl, IPointerDownHandler, IDragHandler
{
    public const string LookAction = "Look";

    private readonly ControlAxis _x = new(KitInputNames.MouseX);
    private readonly ControlAxis _y = new(KitInputNames.MouseY);
    private Vector2 _value;
    private Vector2 _dragged;

    /// <summary>Canvas units a finger moves in a frame for a full turn of the axes.</summary>
    public float DragPerFullTurn { get; set; } = 12;

    public string? InputAction => LookAction;

    public bool AcceptsAction => true;

    public void SetActionValue(Vector2 value) => _value = value;

    // Taking the down is what lets the drag come here.
    public void OnPointerDown(in PointerEvent e) { }

    public void OnDrag(in PointerEvent e) => _dragged += new Vector2(e.Delta.X, -e.Delta.Y) / DragPerFullTurn;

    protected internal override void OnEnabled()
    {
        _x.Register(Host.Input);
        _y.Register(Host.Input);
    }

    protected internal override void OnDisabled()
    {
        _x.Unregister(Host.Input);
        _y.Unregister(Host.Input);
        _value = Vector2.Zero;
        _dragged = Vector2.Zero;
    }

    protected internal override void OnFrame()
    {
        var turn = Vector2.Clamp(_value + _dragged, -Vector2.One, Vector2.One);
        _x.Value = turn.X;
        _y.Value = turn.Y;
        _dragged = Vector2.Zero;
    }
}
