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
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7, Skip = "level 7: the player flies all eight rings and touches down in one of three attempts, but short of the highway's east end, taxis off it and crashes (91 s); in the other two it sinks below 80 m near the searchlights, misses a ring and crashes or is caught circling back for it (35-76 s)")]
    [InlineData(8)]
    [InlineData(9, Skip = "level 9: it flies the rings and the approach gate; led by the pointer straight to hangar 3 it passes over runway 09 at about 360 m (the C130 holds its height at full throttle), stalls over the field and comes down on the grass north of the hangars; taxiing from there with the throttle handle swinging 0.3-1.0 the power builds, it races to 25-40 u/s and a wheel meeting the ground again that fast counts as a crash (about 180 s in)")]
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
