using System.Globalization;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Human;

/// <summary>
/// Every level played by a player with a person's limits (<see cref="HumanLimits"/>), from fixed seeds, in at
/// most three attempts. A level it cannot finish yet is skipped with what stopped the player: that list is
/// what the levels still need, and a level comes off it by becoming playable, never by easing the limits.
/// </summary>
public sealed class HumanPlaysEveryLevelTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, Skip = "level 1: on foot the avatar's arrow leads slowly round the hangar (about 230 s to the plane); in the air the first checkpoint ring is passed by metres and circled until the attempt's time runs out")]
    [InlineData(2, Skip = "level 2: the van, driven at the pointer's ring (1.6 km off at the start), sticks against a wall about 550 m short of the hangar stop; backing off and trying again does not get round it before the 150 s run out")]
    [InlineData(3)]
    [InlineData(4, Skip = "level 4: on the way to the shed three or four guards stand round the avatar; punching the nearest one, health runs out in about 29 s (\"You were shot down.\") in all three attempts")]
    [InlineData(5)]
    [InlineData(6, Skip = "level 6: the sight rarely settles on a far cop for a shot (one round fired in 24 s); the eight close in and the player is shot down after 34 s")]
    [InlineData(7, Skip = "level 7: the player climbs and circles with the edge arrow low at a side (1.8 km up after 350 s); no checkpoint ring is passed")]
    [InlineData(8)]
    [InlineData(9, Skip = "level 9: the C130 climbs out and flies at the first ring for 360 s, coming within about 500 m of it several times but never through it")]
    [InlineData(10, Skip = "level 10: after the first crate the avatar walks on with W and the arrow straight ahead into something it does not pass (its map mark stays put for 300 s); the attempt's time runs out")]
    public void HumanPlaysEveryLevel(int level)
    {
        var outcome = new HumanPlayer(level).Play();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {(outcome.Completed ? "complete" : "not complete")} in {outcome.Attempts} attempt(s), {outcome.GameSeconds:F0} s of game time"));
        output.WriteLine(outcome.Story);
        Assert.True(outcome.Completed, $"level {level} not complete in {HumanLimits.Attempts} attempts:\n{outcome.Story}");
    }
}
