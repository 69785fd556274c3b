using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Lets a value action (a key pair, a stick: "Move") work two pairs of axis buttons, as a thumb on each
/// pair would: its X the <see cref="Horizontal"/> pair (right positive), its Y the <see cref="Vertical"/>
/// pair (up positive). It answers the action on its own object's place on the screen.
/// </summary>
public sealed class ActionAxes : Component, IActionValueControl
{
    public string? InputAction { get; set; }

    public AxisButtons? Horizontal;
    public AxisButtons? Vertical;

    public bool AcceptsAction => true;

    public void SetActionValue(Vector2 value)
    {
        if (Horizontal is not null) Horizontal.ActionValue = Math.Clamp(value.X, -1f, 1f);
        if (Vertical is not null) Vertical.ActionValue = Math.Clamp(value.Y, -1f, 1f);
    }

    protected internal override void OnDisabled() => SetActionValue(Vector2.Zero);
}
