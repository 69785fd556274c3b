using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// What one level's own content is authored against: its root (child 0 the spawn point, C1 to C9 the slots,
/// then the cut scene and the objective markers), its plan, the gameplay screen whose buttons its triggers
/// show, the templates, the world's areas, and the pieces a level hands to the whole scene.
/// </summary>
public sealed record LevelSite(EngineHost Host, SceneObject Root, LevelPlan Plan, GameplayHud Hud,
    GameplayTemplates Templates, WorldAreas World, SharedPieces Shared)
{
    /// <summary>Child <paramref name="index"/> of the root: 0 the spawn point, 1 to 9 the slots C1 to C9.</summary>
    public SceneObject Slot(int index) => Root.GetChild(index);

    /// <summary>What the controller asks of this level, on its root: its start, its end's extras, its rules.</summary>
    public LevelScript Script => Root.GetComponent<LevelScript>()!;

    /// <summary>Adds rules the level is won or lost by, tested every frame after the ones before.</summary>
    public void Rules(params LevelRule[] rules) => Script.rules = [.. Script.rules, .. rules];

    /// <summary>The objective texts and locations the root carries.</summary>
    public ObjectiveTotalNumbers_String Objectives => Root.GetComponent<ObjectiveTotalNumbers_String>()!;
}
