namespace OutlawWings.Game.SceneControl;

// The level's time scale. Time runs at 1 unless the game froze it (a pause, an end screen) or a dialog the
// player must read is open; closing such a dialog gives back whatever the game wants by then, so it never
// wakes a paused game or an end screen, and a resume under an open dialog waits for the dialog to close.
// A pause and an end screen freeze time each for itself: resuming a pause opened over an end screen leaves
// the end screen's freeze as it was.
public sealed partial class Gameplay_Script_Handler
{
    private bool timeFrozenByPause;
    private bool timeFrozenByEnd;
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

    private void FreezeTimeForPause()
    {
        timeFrozenByPause = true;
        ApplyTimeScale();
    }

    private void FreezeTimeForEnd()
    {
        timeFrozenByEnd = true;
        ApplyTimeScale();
    }

    private void RunTimeAfterPause()
    {
        timeFrozenByPause = false;
        ApplyTimeScale();
    }

    // Restart and home: the next scene starts at 1, whatever dialogs close as this one goes.
    private void LeaveWithTimeRunning()
    {
        dialogsBeingRead = 0;
        timeFrozenByPause = false;
        timeFrozenByEnd = false;
        ApplyTimeScale();
    }

    private void ApplyTimeScale() =>
        Host.Time.TimeScale = timeFrozenByPause || timeFrozenByEnd || dialogsBeingRead > 0 ? FrozenTimeScale : 1f;
}
