using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests.Triggers;

// The triggers as authored in the real scene: the names the checkpoints are told apart by, and level 7's
// layout rules. What every level must get right (a way to win, rings with their camera, crates for the dump
// zone, a hand-over outside its rings) is checked over every level by the lint.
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

    [Fact]
    public void Level_7s_police_plane_sits_apart_from_the_route_and_can_end_nothing()
    {
        // The last checkpoint lies outside the police plane's slot.
        var slot = Root(7).GetChild(3);
        Assert.Equal(0, Count(slot, o => o.GetComponent<CheckpointEventHandler>() is not null));
        var chaser = slot.GetComponentInChildren<AeroplaneAiPilot>(includeInactive: true)!.Object;
        Assert.Null(chaser.GetComponent<LevelFail_WaterCollisionHandler>());
        Assert.Null(chaser.GetComponent<AirplaneCollisionForce_Detector>());
        Assert.Null(chaser.GetComponent<AeroplaneUserControl4Axis>());
    }

    private static int Count(SceneObject root, Func<SceneObject, bool> matches)
    {
        int count = matches(root) ? 1 : 0;
        for (int i = 0; i < root.ChildCount; i++) count += Count(root.GetChild(i), matches);
        return count;
    }
}
