using OutlawWings.Game.SceneControl;

namespace OutlawWings.Game.Level;

/// <summary>One way a level is won or lost, tested every frame by the gameplay controller.</summary>
public abstract class LevelRule
{
    public abstract void Apply(Gameplay_Script_Handler gsh);
}
