using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The first minute of the on-foot levels, played: the objective is typed into the bar, and a player who
// walks where the arrow points gets there on foot, without the level ending under them. (In level 8 the
// guards meet the player on the way; its fights are played in full.)
public class LevelStartPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_player_reads_the_first_objective_and_walks_to_where_the_arrow_points(int level)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.ObjectiveText == Gameplay.LevelDefinitions.Levels.All.Get(level).Plan.Objectives[0], 8),
            $"the bar reads \"{player.ObjectiveText}\"");

        Assert.True(player.WalkToObjective(within: 3, maxSeconds: 40), $"got to {player.Position}, the arrow points at {player.Objective}");
        output.WriteLine($"level {level}: at the first objective {player.GameTime:F1} s into the level");
        Assert.False(player.Completed || player.Failed, "the level ended");
        Assert.Empty(player.Run.Exceptions);
    }
}
