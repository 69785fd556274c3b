using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// Owns the current objective number and the objective bar. It sits on the gameplay controller's object.
/// The bar slides in and types the current objective (<see cref="LetterTyping_Handler"/> on its first child),
/// and slides out with its text cleared. Pointing the arrows and the level-2 timer are still to come.
/// </summary>
public sealed class ObjectiveNotifier_Handler : Component
{
    /// <summary>The bar's animation parameter: true while the bar is shown.</summary>
    public const string BarShownParameter = "objectiveNotifer";

    /// <summary>The bar; it carries an animation controller, its first child the <see cref="LetterTyping_Handler"/>.</summary>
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

    /// <summary>Toggles the bar: a shown bar slides out and its text is cleared; a hidden bar slides in and
    /// types the current objective. A typing still running goes on; its completion toggles the bar again.</summary>
    public void showObjectiveBar()
    {
        var animator = objectiveBar.GetComponent<Animator>()!;
        var typing = objectiveBar.GetChild(0).GetComponent<LetterTyping_Handler>()!;
        if (objectiveBarState)
        {
            animator.SetBool(BarShownParameter, false);
            typing.myText.Text = "";
        }
        else
        {
            animator.SetBool(BarShownParameter, true);
            typing.startTyping();
        }
        objectiveBarState = !objectiveBarState;
    }

    /// <summary>Points the objective arrow of the avatar or car in play at an objective location.
    /// Still to come: the arrows; until they arrive the call changes nothing.</summary>
    public void changeObjectiveLookAt(int temp)
    {
    }
}
