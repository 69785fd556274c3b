namespace OutlawWings.Game.SceneControl;

// The level's time scale. Time runs at 1 unless the game froze it (a pause, an end screen) or a dialog the
// player must read is open; closing such a dialog gives back whatever the game wants by then, so it never
// wakes a paused game or an end screen, and a resume under an open dialog waits for the dialog to close.
public sealed partial class Gameplay_Script_Handler
{
    private bool timeFrozenByGame;
    private int dialogsBeingRead;

    /// <summary>A dialog the player must read has opened: game time stops until it closes.</summary>
    public void HoldTimeForReading()
    {
        dialogsBeingRead++;
        ApplyTimeScale();
    }

    /// <summary>A dialog the player had to read has closed.</summary>
    public void ReleaseTimeAfterReading()
    {
        if (dialogsBeingRead > 0) dialogsBeingRead--;
        ApplyTimeScale();
    }

    private void FreezeTime()
    {
        timeFrozenByGame = true;
        ApplyTimeScale();
    }

    private void RunTime()
    {
        timeFrozenByGame = false;
        ApplyTimeScale();
    }

    // Restart and home: the next scene starts at 1, whatever dialogs close as this one goes.
    private void LeaveWithTimeRunning()
    {
        dialogsBeingRead = 0;
        RunTime();
    }

    private void ApplyTimeScale() =>
        Host.Time.TimeScale = timeFrozenByGame || dialogsBeingRead > 0 ? FrozenTimeScale : 1f;
}
