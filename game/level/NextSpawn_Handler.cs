using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Level;

/// <summary>
/// The hand-over zone: once the player has stopped inside (a slow aeroplane or car, or the avatar at once),
/// the companions take their boarding paths and the controls go; six seconds later the player and camera
/// give way to <see cref="toSpawn"/> (the take-off scene), and after a fade, 22.5 seconds after firing, the
/// new aeroplane stands at <see cref="areaTobeSpawned"/> under a brighter sky and the objective moves on.
/// </summary>
public sealed class NextSpawn_Handler : Component, ITriggerListener
{
    private const float CompanionsBoardSeconds = 6f;
    private const float TakeOffSceneSeconds = 15f;
    private const float FadeSeconds = 1.5f;
    private const float NewAmbientIntensity = 6f;
    private const float NewSkyExposure = 1.77f;
    private const int CheckpointNumber = 3;

    public bool inTriggerStay;
    public SceneObject toSpawn = null!;
    public SceneObject rings = null!;
    public WaypointArea waypointComp1 = null!;
    public WaypointArea waypointComp2 = null!;
    public CompanionCharacter companion1 = null!;
    public CompanionCharacter companion2 = null!;
    public Transform areaTobeSpawned = null!;

    public void OnTriggerStayed(Collider other)
    {
        if (inTriggerStay || !TriggerBody.HasStopped(other, out _)) return;
        inTriggerStay = true;
        StartRoutine(delayedFadedNextSpawn());
    }

    private IEnumerator<Wait> delayedFadedNextSpawn()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        rings.SetActive(false);
        GetComponent<BoxCollider>()!.Enabled = false;
        companion1.PathArea = waypointComp1;
        companion2.PathArea = waypointComp2;
        GetComponent<MeshRenderer>()!.Enabled = false;
        gsh.hide_all_game_play_buttons();
        yield return Wait.ForSeconds(CompanionsBoardSeconds);

        Host.Destroy(gsh.spawnedObjectCamera);
        toSpawn.SetActive(true);
        Host.Destroy(gsh.spawnedObject);
        yield return Wait.ForSeconds(TakeOffSceneSeconds);

        StartRoutine(gsh.delayedFadeToBlackInit());
        yield return Wait.ForSeconds(FadeSeconds);

        toSpawn.SetActive(false);
        gsh.GetComponent<SpawningHandler>()!.spawnAirplane(areaTobeSpawned, true);
        gsh.show_all_game_play_buttons();
        gsh.cuba.SetActive(true);
        var settings = RenderSettings.For(Host);
        settings.AmbientIntensity = NewAmbientIntensity;
        settings.Skybox?.SetFloat(RenderSettings.SkyExposure, NewSkyExposure);
        Host.Prefs.SetInt(MyGameConstants.checkPointPrefs + CheckpointNumber, 1);
        TriggerBody.AdvanceObjective(gsh);
    }
}
