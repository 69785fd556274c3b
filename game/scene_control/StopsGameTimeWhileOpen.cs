using OutlawWings.Platform.Core;

namespace OutlawWings.Game.SceneControl;

/// <summary>
/// On a dialog the player must read (an objective, a side objective): while it is open the level stands
/// still, as it does under the pause dialog, however the dialog is opened or closed.
/// </summary>
public sealed class StopsGameTimeWhileOpen : Component
{
    // The controller this dialog stopped, released even if another scene's controller has come since.
    private Gameplay_Script_Handler? holding;

    protected override void OnEnabled()
    {
        if (Gameplay_Script_Handler.gsh is not { Exists: true } gsh) return;
        holding = gsh;
        gsh.HoldTimeForReading();
    }

    protected override void OnDisabled()
    {
        holding?.ReleaseTimeAfterReading();
        holding = null;
    }
}
