using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// The ring that ends a flight: the aeroplane flying into it hands over to the closing camera on the ring
/// (its first child follows the aeroplane round), the controls go, and the level is complete four seconds later.
/// </summary>
public sealed class LevelCompleteRing_Handler : Component, ITriggerListener
{
    private const float CompleteDelay = 4f;

    public SceneObject levelCompleteCamera = null!;

    public void OnTriggerEntered(Collider other)
    {
        if (TriggerBody.Aeroplane(other) is null) return;
        var gsh = Gameplay_Script_Handler.gsh;
        Host.Destroy(gsh.spawnedObjectCamera);
        gsh.hide_all_game_play_buttons();
        Object.GetChild(0).GetComponent<SmoothFollowCamera>()!.Target = ContactBody.Of(other).Transform;
        levelCompleteCamera.SetActive(true);
        StartRoutine(delayedLevelComplete());
    }

    private IEnumerator<Wait> delayedLevelComplete()
    {
        yield return Wait.ForSeconds(CompleteDelay);
        Gameplay_Script_Handler.gsh.level_complete_dailoug();
    }
}
