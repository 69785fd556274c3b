using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// What a key or gamepad button bound to an action does when pressed and let go: "Back" is the device back
/// key; any other action holds down the control on screen that answers it (a release clicks it). A binding
/// may name a second action, worked when nothing answers the first: the pad's A fires in play and presses
/// the focused button in a menu.
/// </summary>
public static class ActionPress
{
    public const string Back = "Back";

    /// <summary>False when nothing answered either action.</summary>
    public static bool Press(UiSystem ui, VirtualInput input, string action, string? otherwise = null) =>
        PressOne(ui, input, action) || (otherwise is not null && PressOne(ui, input, otherwise));

    public static void Release(UiSystem ui, string action, string? otherwise = null)
    {
        if (action != Back) ui.HoldAction(action, false);
        if (otherwise is not null && otherwise != Back) ui.HoldAction(otherwise, false);
    }

    private static bool PressOne(UiSystem ui, VirtualInput input, string action)
    {
        if (action != Back) return ui.HoldAction(action, true);
        input.BackKeyPressed = true;
        return true;
    }
}
