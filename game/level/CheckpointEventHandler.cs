using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// A checkpoint the aeroplane flies through. It dings and fires once; what else it does depends on the
/// level's story and on its own object's exact name: over the wall, on the island run and in the night
/// flight named checkpoints advance the objective, change the engine power, teleport the aeroplane, drop
/// packages or release the police plane. In the briefcase story the fifth checkpoint raises the objective
/// number without showing the bar. Outside the briefcase, the island run and the night flight a passed
/// checkpoint removes itself; there it stays in place, inert.
/// </summary>
public sealed class CheckpointEventHandler : Component, ITriggerListener
{
    private const int BriefcaseCheckpointsToObjective = 5;
    private const float PackageDrop = 5f;

    /// <summary>Object some checkpoints switch on: the island run's arrival scene, the night flight's police plane.</summary>
    public SceneObject? nextGameObjectActive;

    /// <summary>On the island run, where the teleport puts the aeroplane.</summary>
    public SceneObject? textAnim;

    public bool nextRings;

    private static Gameplay_Script_Handler Gsh => Gameplay_Script_Handler.gsh;

    public void OnTriggerEntered(Collider other)
    {
        if (TriggerBody.Aeroplane(other) is null) return;
        GetComponent<BoxCollider>()!.Enabled = false;
        if (SoundManager_Script._instance is { Exists: true } sound) sound.dingSoundEffect();

        var gsh = Gsh;
        var story = gsh.Story;
        if (story == LevelStory.Briefcase)
        {
            gsh.objectiveNumber_PlaneLevel++;
            if (gsh.objectiveNumber_PlaneLevel == BriefcaseCheckpointsToObjective) gsh.objNH.currentObjective++;
        }
        switch (story)
        {
            case LevelStory.OverTheWall: OverTheWall(gsh); break;
            case LevelStory.IslandRun: IslandRun(gsh); break;
            case LevelStory.NightFlight: NightFlight(gsh); break;
        }
        if (story is not (LevelStory.Briefcase or LevelStory.IslandRun or LevelStory.NightFlight)) Host.Destroy(Object);
    }

    private void OverTheWall(Gameplay_Script_Handler gsh)
    {
        switch (Object.Name)
        {
            case "Cheak_point (3)":
            case "Cheak_point (4)":
                TriggerBody.AdvanceObjective(gsh);
                break;
            case "Cheak_point (8)":
                TriggerBody.AdvanceObjective(gsh);
                SetMaxPower(gsh, 25);
                break;
        }
    }

    private void IslandRun(Gameplay_Script_Handler gsh)
    {
        switch (Object.Name)
        {
            case "Cheak_point (4)":
                nextGameObjectActive!.SetActive(true);
                gsh.hide_all_game_play_buttons();
                StartRoutine(gsh.delayedFadeToBlackInit());
                StartRoutine(gsh.teleportPlayer(textAnim!.Transform));
                break;
            case "Cheak_point (3) - 5":
            case "Cheak_point (4) - 5":
            case "Cheak_point (8) - 5":
                TriggerBody.AdvanceObjective(gsh);
                break;
            case "Cheak_point (10) - 5":
            case "Cheak_point (11) - 5":
            case "Cheak_point (12) - 5":
                var plane = gsh.spawnedObject!.Transform;
                Host.Instantiate(gsh.drugsCubes, plane.Position - new System.Numerics.Vector3(0, PackageDrop, 0), plane.Rotation);
                break;
            case "Cheak_point (15) - 5":
                TriggerBody.AdvanceObjective(gsh);
                SetMaxPower(gsh, 25);
                break;
        }
    }

    private void NightFlight(Gameplay_Script_Handler gsh)
    {
        switch (Object.Name)
        {
            case "Cheak_point (4)":
                nextGameObjectActive!.SetActive(true);
                // The police plane may sit inside the object switched on (the night flight's slot C3).
                nextGameObjectActive.GetComponentInChildren<AeroplaneAiPilot>()!.Target = gsh.spawnedObject!.Transform;
                TriggerBody.AdvanceObjective(gsh);
                SetMaxPower(gsh, 200);
                break;
            case "Cheak_point (6)":
                TriggerBody.AdvanceObjective(gsh);
                break;
            case "Cheak_point (8)":
                gsh.returnLevelNumber(gsh.selectedLevel_Prefs).GetChild(3).SetActive(false);
                TriggerBody.AdvanceObjective(gsh);
                SetMaxPower(gsh, 25);
                break;
        }
    }

    private static void SetMaxPower(Gameplay_Script_Handler gsh, float power) =>
        gsh.spawnedObject!.GetComponent<AeroplaneController>()!.m_MaxEnginePower = power;
}
