using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// The dump zone beyond the cargo ramp. Each crate (told by the mover on the crate's own collider) counts the
/// first time it falls through; <see cref="cratesToComplete"/> of them complete the level two seconds later,
/// and every crate after them starts that again (only the first level end counts). The avatar falling
/// through fails it.
/// </summary>
public sealed class Simple_LevelStatus : Component, ITriggerListener
{
    /// <summary>The crates that must go through, authored with the level beside the crates it has.</summary>
    public int cratesToComplete = 5;

    /// <summary>The different crates that have gone through.</summary>
    public int totalNumbersDumped;

    private readonly DistinctArrivals _crates = new();

    public void OnTriggerEntered(Collider other)
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (TriggerBody.IsAvatar(other))
        {
            gsh.TellFailCause(LevelFailCause.FellOutOfThePlane);
            gsh.hide_all_game_play_buttons();
            StartRoutine(gsh.delayedLevelFail());
        }
        if (other.Object.GetComponent<AutoMoveAndRotate>() is null || !_crates.Add(other.Object)) return;
        totalNumbersDumped++;
        if (totalNumbersDumped < cratesToComplete) return;
        Host.Log.Line("$$$$$");
        gsh.hide_all_game_play_buttons();
        StartRoutine(gsh.delayedLevelComplete());
    }
}
