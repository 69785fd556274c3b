using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Tests.Triggers;

// The triggers as authored in the real scene: the names the checkpoints are told apart by, the way to end
// each level that has triggers, and the layout rules the trigger components rely on.
public class TriggerLayoutTests
{
    private static readonly GameplayRun Scene = new(1);

    private static SceneObject Root(int level) => Scene.Controller.totalLevels[level];

    [Theory]
    [InlineData(4, "Cheak_point (1),Cheak_point (2),Cheak_point (3),Cheak_point (4),Cheak_point (5),Cheak_point (6),Cheak_point (7),Cheak_point (8)")]
    [InlineData(5, "Cheak_point (1) - 5,Cheak_point (2) - 5,Cheak_point (3) - 5,Cheak_point (4),Cheak_point (4) - 5,Cheak_point (8) - 5,Cheak_point (10) - 5,Cheak_point (11) - 5,Cheak_point (12) - 5,Cheak_point (15) - 5")]
    [InlineData(7, "Cheak_point (1),Cheak_point (4),Cheak_point (6),Cheak_point (8)")]
    public void Each_named_checkpoint_exists_exactly_once(int level, string names)
    {
        foreach (var name in names.Split(','))
            Assert.True(Count(Root(level), o => o.Name == name && o.GetComponent<CheckpointEventHandler>() is not null) == 1, $"level {level}: \"{name}\"");
    }

    // Levels 3, 6 and 8 end on their kill count; every other level has a trigger that completes it.
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(4)] [InlineData(5)] [InlineData(7)] [InlineData(9)] [InlineData(10)]
    public void The_level_has_a_trigger_that_completes_it(int level) =>
        Assert.True(Count(Root(level), o => o.GetComponent<LevelCompleteRing_Handler>() is not null || o.GetComponent<LevelComplete_DetectionTrigger>() is not null
            || o.GetComponent<Simple_LevelStatus>() is not null || o.GetComponent<CutSceneHandler>() is not null) > 0);

    [Fact]
    public void The_layout_rules_of_the_triggers_hold()
    {
        // Each ring's first child carries the closing camera the ring hands over to.
        foreach (int level in (int[])[1, 2])
            Assert.True(Count(Root(level), o => o.GetComponent<LevelCompleteRing_Handler>() is not null
                && o.GetChild(0).GetComponent<SmoothFollowCamera>() is not null) == 1, $"level {level}'s ring");

        // Level 7: the last checkpoint lies outside the police plane's slot, and the police plane can end nothing.
        var slot = Root(7).GetChild(3);
        Assert.Equal(0, Count(slot, o => o.GetComponent<CheckpointEventHandler>() is not null));
        var chaser = slot.GetComponentInChildren<AeroplaneAiPilot>(includeInactive: true)!.Object;
        Assert.Null(chaser.GetComponent<LevelFail_WaterCollisionHandler>());
        Assert.Null(chaser.GetComponent<AirplaneCollisionForce_Detector>());
        Assert.Null(chaser.GetComponent<AeroplaneUserControl4Axis>());

        // Level 4: the hand-over does not sit inside the markers it switches off.
        var handOver = Root(4).GetComponentInChildren<NextSpawn_Handler>(includeInactive: true)!;
        Assert.Equal(0, Count(handOver.rings, o => o == handOver.Object));

        // Level 10: at least five crates carry their mover on the collider's own object, each with its cargo trigger.
        Assert.True(Count(Root(10), o => o.GetComponent<AutoMoveAndRotate>() is not null && o.GetComponent<BoxCollider>() is { IsTrigger: false }
            && o.ChildCount > 0 && o.GetChild(0).GetComponent<Interact_CargoDump_Handler>() is not null) >= 5);
    }

    private static int Count(SceneObject root, Func<SceneObject, bool> matches)
    {
        int count = matches(root) ? 1 : 0;
        for (int i = 0; i < root.ChildCount; i++) count += Count(root.GetChild(i), matches);
        return count;
    }
}
