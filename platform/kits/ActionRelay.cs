using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Lets a second value action work a control that answers another one: the arrow keys and a gamepad's
/// right stick ("Stick") turn the on-foot look pad, whose own action is the mouse's "Look". It answers on
/// its own object's place on the screen, so it sits on the control it feeds. A held value can ramp: it
/// starts at <see cref="StartShare"/> of <see cref="FullShare"/> and grows to all of it over
/// <see cref="RampSeconds"/>, so a tap of a key makes a small turn and a hold a steady one; letting go
/// stops it at once.
/// </summary>
public sealed class ActionRelay : Component, IActionValueControl
{
    private Vector2 _held;
    private float _heldFor;

    public string? InputAction { get; set; }

    public IActionValueControl? Target;

    /// <summary>The share of the value passed on once the ramp is over.</summary>
    public float FullShare = 1f;
    /// <summary>The share of <see cref="FullShare"/> passed on the moment the value comes.</summary>
    public float StartShare = 1f;
    public float RampSeconds;

    public bool AcceptsAction => Target is { AcceptsAction: true };

    public void SetActionValue(Vector2 value)
    {
        // A new push, or one the other way, ramps up from the start again.
        if (value == Vector2.Zero || Vector2.Dot(value, _held) <= 0) _heldFor = 0;
        _held = value;
        Target?.SetActionValue(value * Share());
    }

    protected internal override void OnFrame()
    {
        if (_held == Vector2.Zero) return;
        _heldFor += Host.Time.DeltaTime;
        Target?.SetActionValue(_held * Share());
    }

    protected internal override void OnDisabled()
    {
        _held = Vector2.Zero;
        _heldFor = 0;
        Target?.SetActionValue(Vector2.Zero);
    }

    private float Share()
    {
        float ramp = RampSeconds > 0 ? MathF.Min(1f, _heldFor / RampSeconds) : 1f;
        return FullShare * (StartShare + (1f - StartShare) * ramp);
    }
}
