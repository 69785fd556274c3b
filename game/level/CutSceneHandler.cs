using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// The ambush scene's script, called as its characters arrive: the gangster stops and the police come
/// on; the first policeman to take aim completes the level a second later.
/// </summary>
public sealed class CutSceneHandler : Component
{
    private const float CompleteDelay = 1f;

    public SceneObject?[] policeMen = [];
    private bool once;

    public void OnReadchedPoliceDestination(SceneObject tempPolice)
    {
        tempPolice.GetComponent<Animator>()!.SetTrigger("Aiming");
        if (!once) StartRoutine(delayedLevelComplete());
    }

    public void OnReadchedGangsterDestination(SceneObject Gangster)
    {
        Gangster.GetComponent<Animator>()!.SetTrigger("Idle");
        foreach (var police in policeMen) police?.SetActive(true);
    }

    private IEnumerator<Wait> delayedLevelComplete()
    {
        once = true;
        yield return Wait.ForSeconds(CompleteDelay);
        Gameplay_Script_Handler.gsh.level_complete_dailoug();
    }
}
