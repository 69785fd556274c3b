using System.Globalization;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The guards' failure of each level fought on foot, played from the loading screen: the player goes where
// the guards come (picking up the pistol first in level 1, out of the cell into the yard in level 2), walks in among them
// and does not fight. They shoot the player down, and the level-fail screen comes as long after the fall as
// the level says: two seconds where the level has its own death rule, five (the guards' own) where it has
// none.
public class ShotDownPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 2.0)]
    [InlineData(2, 5.0)]
    [InlineData(4, 2.0)]
    [InlineData(6, 2.0)]
    [InlineData(10, 5.0)]
    public void A_player_who_walks_in_among_the_guards_and_does_not_fight_is_shot_down_and_the_level_fails(int level, double failAfterFall)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls") || player.Shows("Fire"), 15), "no controls came up");
        BringOnTheGuards(player, level);
        Assert.True(player.WaitFor(() => player.StandingGuards().Count > 0, 10), "no guards came");

        Assert.True(player.WaitFor(() =>
        {
            if (!player.Down && player.StandingGuards() is [var guard, ..]) player.WalkTo(guard, within: 1.5f, maxSeconds: 0.2);
            return player.Down;
        }, 90), $"still up after {player.GameTime:F0} s at {player.Position}");
        double fell = player.GameTime;
        Assert.True(player.WaitFor(() => player.Failed, failAfterFall + 1), $"no fail screen {player.GameTime - fell:F1} s after the fall");
        double failed = player.GameTime;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: shot down {fell:F1} s into the level, failed {failed:F1} s ({failed - fell:F1} s after the fall)"));
        Assert.InRange(failed - fell, failAfterFall - 0.2, failAfterFall + 0.2);
        Assert.EndsWith("\nYou were shot down.", player.FailMessage);
        Assert.False(player.Completed);
        Assert.Empty(player.Run.Exceptions);
    }

    // What brings each level's guards: the pistol from the crate in level 1, the cell door in level 2 (then out into the yard); the
    // others' guards are there from the start.
    private static void BringOnTheGuards(ScriptedPlayer player, int level)
    {
        switch (level)
        {
            case 1:
                LevelPlaythroughs.PickUpThePistol(player);
                break;
            case 2:
                CellBreakout.IntoTheYard(player);
                break;
        }
    }
}
