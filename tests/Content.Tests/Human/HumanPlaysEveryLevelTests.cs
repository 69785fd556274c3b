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
    [InlineData(4)]
    [InlineData(5, Skip = "level 5: a key held to pull up at lift-off flips the aeroplane onto the runway")]
    [InlineData(6)]
    [InlineData(7, Skip = "level 7: no pointer to the next ring; steered by the corner map's objective mark (about 100 units a pixel) the aeroplane fails within about 80 s")]
    [InlineData(8)]
    [InlineData(9, Skip = "level 9: the C130, pulled up by key once it has run 8 s as a newcomer does, fails within 10 s; nothing on screen says when to pull")]
    [InlineData(10, Skip = "level 10: after the first crate the way to the next one runs through the crates; the avatar walks into them and the cargo button does not show")]
    public void HumanPlaysEveryLevel(int level)
    {
        var outcome = new HumanPlayer(level).Play();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {(outcome.Completed ? "complete" : "not complete")} in {outcome.Attempts} attempt(s), {outcome.GameSeconds:F0} s of game time"));
        output.WriteLine(outcome.Story);
        Assert.True(outcome.Completed, $"level {level} not complete in {HumanLimits.Attempts} attempts:\n{outcome.Story}");
    }
}
