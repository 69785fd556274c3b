using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// Owns the current objective number and the objective bar. It sits on the gameplay controller's object.
/// First slice: the bar slides in and out and the number is kept; typing the text, pointing the arrows and
/// the level-2 timer arrive with the objectives work.
/// </summary>
public sealed class ObjectiveNotifier_Handler : Component
{
    /// <summary>The bar's animation parameter: true while the bar is shown.</summary>
    public const string BarShownParameter = "objectiveNotifer";

    /// <summary>The bar; it carries an animation controller, its first child the typed text.</summary>
    public SceneObject objectiveBar = null!;

    public Transform[] objectiveLocations = [];

    /// <summary>Index of the current objective; only ever grows during a level.</summary>
    public int currentObjective;

    public string[] objectivesStrings = [];

    /// <summary>Seconds allowed per level, indexed by level number minus one.</summary>
    public int[] timePerLevel = [];

    /// <summary>True while the bar is shown.</summary>
    public bool objectiveBarState;

    public Gameplay_Script_Handler gsh = null!;

    /// <summary>Takes the texts and locations of the level being played (the arrays themselves). A level
    /// number with no root (a damaged saved value) leaves the authored arrays.</summary>
    protected override void OnStarted()
    {
        int level = gsh.selectedLevel_Prefs;
        if (level < 0 || level >= gsh.getTotalLevels().Length) return;
        var totals = gsh.returnLevelNumber(level).GetComponent<ObjectiveTotalNumbers_String>();
        if (totals is null) return;
        objectivesStrings = totals.levelObjectives;
        objectiveLocations = totals.currentObjectiveLocations;
    }

    /// <summary>Toggles the bar: slides it out when shown, in when hidden.</summary>
    public void showObjectiveBar()
    {
        objectiveBar.GetComponent<Animator>()?.SetBool(BarShownParameter, !objectiveBarState);
        objectiveBarState = !objectiveBarState;
    }

    /// <summary>Points the objective arrow of the avatar or car in play at an objective location.
    /// First slice: the arrows arrive with the objectives work; until then the call changes nothing.</summary>
    public void changeObjectiveLookAt(int temp)
    {
    }
}
