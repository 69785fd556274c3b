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
    [InlineData(1, Skip = "level 1: on foot the avatar's arrow takes the player 230-330 s round the hangar to the briefcase and the plane; in the air what is left of the 360 s is spent turning toward the first checkpoints")]
    [InlineData(2, Skip = "level 2: the van, driven at the pointer's ring (1.6 km off at the start), sticks against a wall about 550 m short of the hangar stop; backing off and trying again does not get round it before the 150 s run out")]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5, Skip = "level 5: the first ring is flown through; the second lies about 70 m higher and 50 degrees left: one reaction's hold of Up or Down swings the nose about 12 degrees and it springs back past level, so with taps the player climbs about 3 m/s, arrives under the ring and circles it until 360 s run out")]
    [InlineData(6)]
    [InlineData(7, Skip = "level 7: the first ring is behind the aeroplane when control comes (the edge arrow at the bottom, 1.8 km); turning back the player passes one ring at most and circles near the next until the searchlights catch it or 360 s run out")]
    [InlineData(8)]
    [InlineData(9, Skip = "level 9: the C130 climbs out and flies 9 km to the second airport but the player cannot land it: the goal is reached low at 120 m and circled until 360 s run out")]
    [InlineData(10)]
    public void HumanPlaysEveryLevel(int level)
    {
        var outcome = new HumanPlayer(level).Play();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {(outcome.Completed ? "complete" : "not complete")} in {outcome.Attempts} attempt(s), {outcome.GameSeconds:F0} s of game time"));
        output.WriteLine(outcome.Story);
        Assert.True(outcome.Completed, $"level {level} not complete in {HumanLimits.Attempts} attempts:\n{outcome.Story}");
    }
}
