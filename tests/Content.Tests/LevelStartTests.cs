using OutlawWings.Game.Combat;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests;

// Every level played for a few seconds from the start: the right player is spawned at the level's start
// point, the corner map follows it, and the loading screen goes away after its two seconds.
public class LevelStartTests
{
    [Theory]
    [InlineData(1, "TPS_BeatUp")]
    [InlineData(2, "TPS_BeatUp")]
    [InlineData(3, "TPS_BeatUp")]
    [InlineData(4, "TPS_BeatUp")]
    [InlineData(5, "Aeroplane")]
    [InlineData(6, "TPS_Shooter")]
    [InlineData(7, "Aeroplane")]
    [InlineData(8, "TPS_BeatUp")]
    [InlineData(9, "C130")]
    [InlineData(10, "TPS_BeatUp")]
    public void The_level_spawns_its_player_and_drops_the_loading_screen_after_two_seconds(int level, string player)
    {
        var run = new GameplayRun(level);
        var gsh = run.Controller;
        Assert.Equal(level, gsh.selectedLevel_Prefs);
        Assert.True(gsh.loadingScreenObject.ActiveInHierarchy);
        // Level 7 starts in the air under power, so the start point is checked before it flies off.
        Assert.True(System.Numerics.Vector3.Distance(gsh.totalLevels[level].GetChild(0).Transform.Position,
            gsh.spawnedObject!.Transform.Position) < 1f);

        run.Headless.RunSeconds(1.9);
        Assert.True(gsh.loadingScreenObject.ActiveInHierarchy, "the loading screen went early");
        run.Headless.RunSeconds(1.2);

        Assert.False(gsh.loadingScreenObject.ActiveInHierarchy);
        var spawned = gsh.spawnedObject!;
        Assert.Equal(player, spawned.Name);
        bool flies = spawned.GetComponent<AeroplaneController>() is not null;
        Assert.Equal(player is "Aeroplane" or "C130", flies);
        Assert.Equal(!flies, spawned.GetComponent<ThirdPersonController>() is not null);
        Assert.NotNull(gsh.spawnedObjectCamera);
        Assert.Same(spawned.Transform, gsh.mapCanvas.PlayerTransform);
        Assert.Empty(run.Exceptions);
    }
}
