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
    [InlineData(1, Skip = "level 1: the arrow over the avatar points down at the near crate, so on screen it swings about and leads nowhere; the player turns in place")]
    [InlineData(2, Skip = "level 2: the van's way by the corner map runs straight at the hangar stop through the terminal; the van sticks at a wall and time runs out")]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5, Skip = "level 5: a key held to pull up at lift-off flips the aeroplane onto the runway")]
    [InlineData(6)]
    [InlineData(7, Skip = "level 7: no pointer to the next ring; steered by the corner map's objective mark (about 100 units a pixel) the aeroplane fails within about 80 s")]
    [InlineData(8)]
    [InlineData(9, Skip = "level 9: the C130, pulled up by key once it has run 8 s as a newcomer does, fails within 10 s; nothing on screen says when to pull")]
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
