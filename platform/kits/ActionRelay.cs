using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Lets a second value action work a control that answers another one: the arrow keys and a gamepad's
/// right stick ("Stick") turn the on-foot look pad, whose own action is the mouse's "Look". It answers on
/// its own object's place on the screen, so it sits on the control it feeds.
/// </summary>
public sealed class ActionRelay : Component, IActionValueControl
{
    public string? InputAction { get; set; }

    public IActionValueControl? Target;

    public bool AcceptsAction => Target is { AcceptsAction: true };

    public void SetActionValue(Vector2 value) => Target?.SetActionValue(value);

    protected internal override void OnDisabled() => Target?.SetActionValue(Vector2.Zero);
}
