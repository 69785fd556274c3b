using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// A checkpoint the aeroplane flies through. It dings and fires once; what else it does depends on the
/// level and on its own object's exact name: in levels 4, 5 and 7 named checkpoints advance the objective,
/// change the engine power, teleport the aeroplane, drop packages or release the police plane. In level 1
/// the fifth checkpoint raises the objective number without showing the bar. Outside levels 1, 5 and 7 a
/// passed checkpoint removes itself; there it stays in place, inert.
/// </summary>
public sealed class CheckpointEventHandler : Component, ITriggerListener
{
    private const int LevelOneCheckpointsToObjective = 5;
    private const float PackageDrop = 5f;

    /// <summary>Object some checkpoints switch on: level 5's arrival scene, level 7's police plane.</summary>
    public SceneObject? nextGameObjectActive;

    /// <summary>At level 5, where the teleport puts the aeroplane.</summary>
    public SceneObject? textAnim;

    public bool nextRings;

    private static Gameplay_Script_Handler Gsh => Gameplay_Script_Handler.gsh;

    public void OnTriggerEntered(Collider other)
    {
        if (TriggerBody.Aeroplane(other) is null) return;
        GetComponent<BoxCollider>()!.Enabled = false;
        if (SoundManager_Script._instance is { Exists: true } sound) sound.dingSoundEffect();

        var gsh = Gsh;
        int level = gsh.selectedLevel_Prefs;
        if (level == 1)
        {
            gsh.objectiveNumber_PlaneLevel++;
            if (gsh.objectiveNumber_PlaneLevel == LevelOneCheckpointsToObjective) gsh.objNH.currentObjective++;
        }
        switch (level)
        {
            case 4: LevelFour(gsh); break;
            case 5: LevelFive(gsh); break;
            case 7: LevelSeven(gsh); break;
        }
        if (level is not (1 or 5 or 7)) Host.Destroy(Object);
    }

    private void LevelFour(Gameplay_Script_Handler gsh)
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

    private void LevelFive(Gameplay_Script_Handler gsh)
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

    private void LevelSeven(Gameplay_Script_Handler gsh)
    {
        switch (Object.Name)
        {
            case "Cheak_point (4)":
                nextGameObjectActive!.SetActive(true);
                // The police plane may sit inside the object switched on (level 7's slot C3).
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
