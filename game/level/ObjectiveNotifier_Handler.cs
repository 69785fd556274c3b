using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Level;

/// <summary>
/// Owns the current objective number and the objective bar. It sits on the gameplay controller's object.
/// The bar slides in and types the current objective (<see cref="LetterTyping_Handler"/> on its first child),
/// and slides out with its text cleared. It also points the objective arrow of the avatar or car in play.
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

    /// <summary>Points the objective arrow of the avatar or car in play at an objective location chosen by
    /// <paramref name="temp"/> (1 to 5) and the level's story; in the jailbreak, 2 also starts the level
    /// timer. Other stories and other values change nothing, and so does an arrow the player in play does not carry.</summary>
    public void changeObjectiveLookAt(int temp)
    {
        switch (gsh.Story, temp)
        {
            case (LevelStory.Briefcase, 1) or (LevelStory.Jailbreak, 1):
                Point(AvatarArrow, Current);
                break;
            case (LevelStory.Briefcase, >= 2 and <= 5):
                Point(AvatarArrow, objectiveLocations[temp - 1]);
                break;
            case (LevelStory.Jailbreak, 2):
                StartLevelTimer();
                Point(CarArrow, objectiveLocations[1]);
                break;
            case (LevelStory.Jailbreak, 3 or 4):
                Point(AvatarArrow, objectiveLocations[temp - 1]);
                break;
            case (LevelStory.Jailbreak, 5):
                Point(CarArrow, Current);
                break;
        }
    }

    private Transform Current => objectiveLocations[currentObjective];

    /// <summary>The current objective's text, or none when the number is past the level's texts.</summary>
    public string? CurrentObjectiveText =>
        currentObjective >= 0 && currentObjective < objectivesStrings.Length ? objectivesStrings[currentObjective] : null;

    /// <summary>The current objective's place while it is out in the level (its object shown), the point the
    /// arrow and the corner map show; none otherwise.</summary>
    public Transform? CurrentPlaceInLevel
    {
        get
        {
            int k = currentObjective;
            return k >= 0 && k < objectiveLocations.Length && objectiveLocations[k] is { Object.ActiveInHierarchy: true } place ? place : null;
        }
    }

    private ObjectiveLookAt_Arrow? AvatarArrow => Player?.GetComponent<ThirdPersonController>()?.lookAtArrowHead?.GetComponent<ObjectiveLookAt_Arrow>();

    private ObjectiveLookAt_Arrow? CarArrow => Player?.GetComponent<CarController>()?.objectiveArrow?.GetComponent<ObjectiveLookAt_Arrow>();

    private SceneObject? Player => gsh.spawnedObject is { Exists: true } player ? player : null;

    private static void Point(ObjectiveLookAt_Arrow? arrow, Transform location)
    {
        if (arrow is not null) arrow.target = location;
    }

    // The timer's label carries the countdown and its parent is the timer panel; the level allows its entry
    // of timePerLevel (index = level - 1).
    private void StartLevelTimer()
    {
        gsh.timerBg.GetComponent<TimeScript>()!.TimerVal = timePerLevel[gsh.selectedLevel_Prefs - 1];
        gsh.timerBg.Object.Parent!.SetActive(true);
    }
}
