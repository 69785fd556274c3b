using System.Numerics;

namespace OutlawWings.Platform.Input;

/// <summary>
/// A control that keys and gamepads can work as a finger would. The desktop maps keys to action names
/// ("Fire", "Jump", "Throttle", "Move", "Look", "Pause"); a hidden control takes its key away too.
/// </summary>
public interface IActionControl
{
    /// <summary>The action name this control answers to, or null.</summary>
    string? InputAction { get; }

    /// <summary>Whether the control takes input now (a button that is interactable, say).</summary>
    bool AcceptsAction { get; }
}

/// <summary>A control fed a continuous value by an action: a scroll bar nudged along, a joystick held over.</summary>
public interface IActionValueControl : IActionControl
{
    /// <summary>The action's current value, each component -1..1; it holds until the next call. Zero releases.</summary>
    void SetActionValue(Vector2 value);
}

/// <summary>A value control that also takes movements: the mouse moved over the look pad turns the camera by
/// how far it went in the frame, not by how far it is held over.</summary>
public interface IActionMotionControl : IActionValueControl
{
    /// <summary>A movement in this frame, in mouse counts (+Y up the screen).</summary>
    void AddActionMotion(Vector2 motion);
}
