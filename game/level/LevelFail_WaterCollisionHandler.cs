using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// On the player's craft: touching water lets the camera go, so the craft sinks out of view, and fails the
/// level three seconds later. Only a collider tagged exactly "Water" counts.
/// </summary>
public sealed class LevelFail_WaterCollisionHandler : Component, ITriggerListener
{
    private const string WaterTag = "Water";
    private const float FailDelay = 3f;

    public void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(WaterTag)) return;
        var gsh = Gameplay_Script_Handler.gsh;
        gsh.TellFailCause(LevelFailCause.WentIntoTheSea);
        var rig = gsh.spawnedObjectCamera!.GetComponent<AutoFollowCameraRig>()!;
        Host.Log.Line(rig.ToString());
        rig.Target = null;
        StartRoutine(delayedWaterCollided());
    }

    private IEnumerator<Wait> delayedWaterCollided()
    {
        yield return Wait.ForSeconds(FailDelay);
        Gameplay_Script_Handler.gsh.level_fail_dailoug(LevelFailCause.WentIntoTheSea);
    }
}
