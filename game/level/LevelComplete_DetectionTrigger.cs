using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Level;

/// <summary>
/// The zone the player must reach and stop in: a slow aeroplane, a slow car or the avatar. The closing
/// camera (or, for an aeroplane with <see cref="hasCutScene"/>, the level's cut scene) takes over and the
/// level is complete four seconds later, fourteen with the cut scene.
/// </summary>
public sealed class LevelComplete_DetectionTrigger : Component, ITriggerListener
{
    private const float CompleteDelay = 4f;
    private const float CutSceneExtra = 10f;

    public bool inTriggerStay;
    public bool hasCutScene;

    public void OnTriggerStayed(Collider other)
    {
        if (inTriggerStay || !TriggerBody.HasStopped(other, out bool isAeroplane)) return;
        inTriggerStay = true;
        var gsh = Gameplay_Script_Handler.gsh;
        if (isAeroplane && hasCutScene) gsh.spawnLevelCompleteCutscene();
        else gsh.spawnLevelCompleteCamera();
        StartRoutine(delayedLevelComplete());
    }

    private IEnumerator<Wait> delayedLevelComplete()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        GetComponent<BoxCollider>()!.Enabled = false;
        GetComponent<MeshRenderer>()!.Enabled = false;
        gsh.hide_all_game_play_buttons();
        yield return Wait.ForSeconds(CompleteDelay);
        if (hasCutScene) yield return Wait.ForSeconds(CutSceneExtra);
        Host.Log.Line("CompleteCallSent::");
        gsh.level_complete_dailoug();
    }
}
