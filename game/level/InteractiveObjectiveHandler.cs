using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// The pager of the levels that open with it: its panel, its texts and which text shows next; it sits on the
/// gameplay controller's object. Also the handler of the main interact button, which in the jailbreak takes
/// the player out of the van at the first stop.
/// </summary>
public sealed class InteractiveObjectiveHandler : Component
{
    /// <summary>The pager panel; its animation controller has "PagerState_Show", its child 0 the text label.</summary>
    public SceneObject pingPager = null!;

    public string[] pagerObjectives = [];

    /// <summary>Index of the pager text to show next; it may reach the number of texts, which shows none.</summary>
    public int pagerObjectiveNumber;

    /// <summary>Switched off by the main button.</summary>
    public SceneObject dummyObjectToDisable = null!;

    public Gameplay_Script_Handler gsh = null!;

    /// <summary>Pager button, in a level where it moves the pager on: the next pager call shows the next text.</summary>
    public void interactButton_Pager()
    {
        if (gsh.Script is not { pagerButtonMovesOn: true }) return;
        if (pagerObjectiveNumber < pagerObjectives.Length) pagerObjectiveNumber++;
    }

    /// <summary>Main button, in the jailbreak while the objective is the drive (1): the car and its camera go and
    /// the objective moves on without the bar. The notifier beside this handler is the one advanced; when it
    /// is not the scene's own, the level timer starts, otherwise the plane objective comes up.</summary>
    public void interactButton_MainButton()
    {
        if (gsh.Story != LevelStory.Jailbreak || gsh.objNH.currentObjective != 1) return;
        gsh.objectiveInteractButton.SetActive(false);
        dummyObjectToDisable.SetActive(false);
        gsh.kitJoystick.Release();
        gsh.kitJoystick.StopMovement = true;
        // Destruction waits for the end of the frame, so the arrow steps below still reach the car.
        Host.Destroy(gsh.spawnedObject);
        Host.Destroy(gsh.spawnedObjectCamera);
        Object.GetComponent<ObjectiveNotifier_Handler>()!.currentObjective++;
        if (gsh.objNH.currentObjective == 1)
        {
            gsh.objNH.changeObjectiveLookAt(2);
            return;
        }
        gsh.objNH.changeObjectiveLookAt(5);
        gsh.returnLevelNumber(gsh.selectedLevel_Prefs).GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations[2].Object.SetActive(true);
    }
}
