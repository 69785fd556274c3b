using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// The dump zone beyond the cargo ramp. Five crates falling through it (told by the mover on the crate's own
/// collider) complete the level two seconds later; the avatar falling through fails it.
/// </summary>
public sealed class Simple_LevelStatus : Component, ITriggerListener
{
    private const int CratesToComplete = 5;

    public int totalNumbersDumped;

    public void OnTriggerEntered(Collider other)
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (TriggerBody.IsAvatar(other))
        {
            gsh.TellFailCause(LevelFailCause.FellOutOfThePlane);
            gsh.hide_all_game_play_buttons();
            StartRoutine(gsh.delayedLevelFail());
        }
        if (other.Object.GetComponent<AutoMoveAndRotate>() is null) return;
        totalNumbersDumped++;
        if (totalNumbersDumped < CratesToComplete) return;
        Host.Log.Line("$$$$$");
        gsh.hide_all_game_play_buttons();
        StartRoutine(gsh.delayedLevelComplete());
    }
}
