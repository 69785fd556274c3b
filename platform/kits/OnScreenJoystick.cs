namespace OutlawWings.Platform.Kits;

/// <summary>
/// The on-foot joystick: feeds "Horizontal" and "Vertical" (-1..1, up the screen is +Vertical) from a
/// finger or the action "Move". Lifting the finger, or <see cref="TouchStick.Release"/> from the game,
/// returns it to rest and zeroes both axes. While <see cref="StopMovement"/> is set it ignores presses,
/// drags, lifts and keys and leaves its axes as they are: the game releases it first and then sets the
/// flag when it hides the controls.
/// </summary>
public sealed class OnScreenJoystick : TouchStick
{
    public const string MoveAction = "Move";

    /// <summary>While set, presses, drags, lifts and keys are ignored and the axes keep their values.</summary>
    public bool StopMovement;

    public OnScreenJoystick() : base(KitInputNames.Horizontal, KitInputNames.Vertical, MoveAction) { }

    protected override bool IgnoresInput => StopMovement;
}
