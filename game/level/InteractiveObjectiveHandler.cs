using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// The pager of levels 1 and 6: its panel, its texts and which text shows next. It sits on the gameplay
/// controller's object. First slice: the pager and main-button handlers arrive with the objectives work.
/// </summary>
public sealed class InteractiveObjectiveHandler : Component
{
    /// <summary>The pager panel; its animation controller has "PagerState_Show", its child 0 the text label.</summary>
    public SceneObject pingPager = null!;

    public string[] pagerObjectives = [];

    /// <summary>Index of the pager text to show next.</summary>
    public int pagerObjectiveNumber;

    public SceneObject dummyObjectToDisable = null!;

    public Gameplay_Script_Handler gsh = null!;
}
