/*
 * Checks which events end which level: a certain number of fallen guards, the player's death, or
 * the two test switches. The tests write npcDeathCount or damage the player directly, run one
 * frame for the rules to react, then run past the two-second delay before the result shows. Level
 * one is special, since its kill count swaps the player's form instead of ending the level.
 */
using OutlawWings.Game.Level;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Tests.SceneControl;

public sealed class LevelRulesTests
{
    /// <summary>
    /// These labels only name the expected result in the data rows; the test turns them into checks
    /// by comparing strings.
    /// </summary>
    private const string Complete = "complete";
    private const string Fail = "fail";
    private const string BackToCloseCombat = "back to close combat";
    private const string Nothing = "nothing";

    // Level, guards killed, the player killed in the same frame, what the level rules make of it.
    [Theory]
    [InlineData(1, 3, false, BackToCloseCombat)]
    [InlineData(1, 2, false, Nothing)]
    [InlineData(1, 0, true, Fail)]
    [InlineData(2, 3, false, Complete)]
    [InlineData(2, 4, false, Nothing)]
    [InlineData(2, 0, true, Nothing)]
    [InlineData(3, 4, false, Complete)]
    [InlineData(3, 3, false, Nothing)]
    [InlineData(3, 0, true, Fail)]
    [InlineData(3, 4, true, Complete)]
    [InlineData(4, 5, false, Complete)]
    [InlineData(4, 0, true, Fail)]
    [InlineData(5, 8, false, Nothing)]
    [InlineData(6, 8, false, Complete)]
    [InlineData(6, 0, true, Fail)]
    [InlineData(7, 8, false, Nothing)]
    [InlineData(8, 8, false, Complete)]
    [InlineData(8, 0, true, Fail)]
    [InlineData(9, 8, false, Nothing)]
    [InlineData(10, 8, false, Nothing)]
    [InlineData(10, 0, true, Nothing)]
    public void Guard_kills_and_the_players_death_end_the_level_as_each_level_says(int level, int deaths, bool playerKilled, string outcome)
    {
        var game = GameplayFixture.Start(level);
        game.SkipLoading();
        var gsh = game.Controller;
        var playerBefore = gsh.spawnedObject!;

        gsh.npcDeathCount = deaths;
        // Done before the frame runs, so the rules see the kills and the death together. With 4
        // kills and a dead player, level 3 counts as completed: the kills win.
        if (playerKilled) playerBefore.GetComponent<ThirdPersonController>()!.TakeDamage(100);
        game.Headless.RunFrame();
        // Going back to close combat is not an ending, so the once flag must stay clear and the
        // gameplay panel on.
        bool ending = outcome is Complete or Fail;
        Assert.Equal(ending, gsh.once);
        Assert.Equal(!ending, gsh.gp_1.ActiveSelf);

        // The flag changes at once, but the screens wait two seconds: none at 1.9 s, the right one
        // by 2.1 s.
        game.RunSeconds(1.9);
        Assert.False(gsh.level_complete.ActiveSelf || gsh.level_fail.ActiveSelf);
        game.RunSeconds(0.2);

        Assert.Equal(outcome == Complete, gsh.level_complete.ActiveSelf);
        Assert.Equal(outcome == Fail, gsh.level_fail.ActiveSelf);
        Assert.Equal(outcome == BackToCloseCombat, gsh.spawnedObject != playerBefore);
        game.AssertNoExceptions();
    }

    [Fact]
    public void Level_one_goes_back_to_close_combat_once_with_the_next_objective()
    {
        var game = GameplayFixture.Start(1);
        game.SkipLoading();
        var gsh = game.Controller;
        var locations = gsh.totalLevels[1].GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations;
        // On beforehand, so that the return to close combat can be seen to switch it off.
        locations[1].Object.SetActive(true);
        var oldCamera = gsh.spawnedObjectCamera!;
        gsh.npcDeathCount = 3;

        // For two seconds there is no player, only the old camera; the death rule has nothing to test.
        game.RunSeconds(1.0);
        Assert.Equal("none", game.PlayerKind);
        Assert.True(oldCamera.Exists);

        game.RunSeconds(1.1);
        Assert.False(oldCamera.Exists);
        var second = gsh.spawnedObject!;
        Assert.Equal("CloseCombatAvatar", second.Name);
        Assert.Equal(gsh.totalLevels[1].GetChild(0).Transform.Position, second.Transform.Position);
        Assert.False(locations[1].Object.ActiveSelf);
        Assert.True(locations[2].Object.ActiveSelf);
        // The pistol pick-up was skipped, so the number goes from 0 to 1 here, not from 1 to 2.
        Assert.Equal(1, gsh.objNH.currentObjective);
        Assert.False(gsh.once);

        // The count stays at the threshold and more guards fall: nothing more happens here.
        game.RunSeconds(2.5);
        gsh.npcDeathCount = 4;
        game.RunSeconds(2.5);
        Assert.Same(second, gsh.spawnedObject);
        Assert.Equal(1, gsh.objNH.currentObjective);
        game.AssertNoExceptions();
    }

    [Fact]
    public void Both_test_switches_in_one_frame_complete_the_level_and_the_failure_does_nothing()
    {
        var game = GameplayFixture.Start(3);
        game.SkipLoading();
        var gsh = game.Controller;

        gsh.level_complete_test = true;
        gsh.level_fail_test = true;
        game.Headless.RunFrame();

        // Both switches are used up within the frame, and unlike a kill-count ending the screen
        // shows without a delay.
        Assert.False(gsh.level_complete_test || gsh.level_fail_test);
        Assert.True(gsh.level_complete.ActiveSelf);
        Assert.False(gsh.level_fail.ActiveSelf);
        Assert.Equal(1, game.Headless.Device.Vibrations);
        Assert.Same(game.Complete, game.SoundSource(3).Clip);
        Assert.Equal(1, game.SoundSource(3).PlayCount);
    }
}
