using System.Numerics;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The levels won by putting the guards down, played from the loading screen: the player reads the
// objective, fights every guard with the punch button or the hand-gun and reaches the level-complete screen; a player who
// runs among them without fighting is shot down and reaches the level-fail screen.
public class KillLevelPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    public void Putting_every_guard_down_completes_the_level(int level)
    {
        var player = new ScriptedPlayer(level);
        LevelPlaythroughs.ToComplete(player, output);
        Assert.Empty(player.Run.Exceptions);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_player_who_runs_among_the_guards_and_does_not_fight_is_shot_down_and_the_level_fails(int level)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.StandingGuards().Count > 0, 15), "no guards came");
        // A guard fires as the player comes into its reach: running in among them and back out again, over and
        // over, draws their fire until the player goes down.
        for (int run = 0; run < 30 && !player.Failed && player.Position is { } at && player.StandingGuards() is [var guard, ..]; run++)
        {
            var away = at - guard;
            away.Y = 0;
            player.WalkTo(at + Vector3.Normalize(away) * 25, within: 2, maxSeconds: 5);
            if (player.StandingGuards() is [var back, ..]) player.WalkTo(back, within: 1.5f, maxSeconds: 5);
        }
        Assert.True(player.Failed, $"still up after {player.GameTime:F0} s");
        output.WriteLine($"level {level}: failed {player.GameTime:F1} s into the level");
        Assert.False(player.Completed);
        Assert.Empty(player.Run.Exceptions);
    }
}
