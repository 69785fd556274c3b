using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Level;

/// <summary>
/// A zone that swaps the player's vehicle behind a fade (its own mesh is usually the parked vehicle): a
/// second and a half after contact the player is the car or the aeroplane at <see cref="spawnArea"/>. With
/// <see cref="hasCutScene"/> the player and the gameplay buttons go instead and <see cref="spawnArea"/>'s
/// object, a cut scene, plays; three seconds later the objective moves on.
/// </summary>
public sealed class PlayerSpawnVehicleType : Component, ITriggerListener
{
    private const float SwapDelay = 1.5f;
    private const float CutSceneToObjective = 3f;
    private const int JailbreakFlightSlot = 7;

    public bool spawnCar;
    public bool spawnPlane;
    public bool spawnThirdPerson_Simple;
    public bool spawnThirdPerson_Shooter;
    public bool hasCutScene;
    public Transform spawnArea = null!;

    public void OnTriggerEntered(Collider other)
    {
        if (TriggerBody.Car(other) is null && !TriggerBody.IsAvatar(other) && TriggerBody.Aeroplane(other) is null) return;
        GetComponent<BoxCollider>()!.Enabled = false;
        GetComponent<MeshRenderer>()!.Enabled = false;
        var gsh = Gameplay_Script_Handler.gsh;
        StartRoutine(gsh.delayedFadeToBlackInit());
        StartRoutine(delayedSpawner(gsh));
    }

    private IEnumerator<Wait> delayedSpawner(Gameplay_Script_Handler gsh)
    {
        yield return Wait.ForSeconds(SwapDelay);
        if (!hasCutScene)
        {
            spawnVehicle();
            yield break;
        }
        // The player's controls go with the player: the cut scene has the screen.
        gsh.hide_all_game_play_buttons();
        Host.Destroy(gsh.spawnedObject);
        Host.Destroy(gsh.spawnedObjectCamera);
        spawnArea.Object.SetActive(true);
        yield return Wait.ForSeconds(CutSceneToObjective);
        TriggerBody.AdvanceObjective(gsh);
    }

    public void spawnVehicle()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        Host.Destroy(gsh.spawnedObject);
        Host.Destroy(gsh.spawnedObjectCamera);
        var spawner = gsh.GetComponent<SpawningHandler>()!;
        if (spawnCar)
        {
            spawner.spawnPlayerCar(spawnArea, true, true);
        }
        else if (spawnPlane)
        {
            spawner.spawnAirplane(spawnArea, true);
            // The jailbreak's flight out marks the level's checkpoint and brings up its flight slot.
            if (gsh.Story != LevelStory.Jailbreak) return;
            Host.Prefs.SetInt(MyGameConstants.checkPointPrefs + gsh.selectedLevel_Prefs, 1);
            gsh.returnLevelNumber(gsh.selectedLevel_Prefs).GetChild(JailbreakFlightSlot).SetActive(true);
        }
        // The two on-foot flags have no avatar spawn of their own: like a plane swap, without the jailbreak's extras.
        else if (spawnThirdPerson_Simple || spawnThirdPerson_Shooter)
        {
            spawner.spawnAirplane(spawnArea, true);
        }
    }
}
