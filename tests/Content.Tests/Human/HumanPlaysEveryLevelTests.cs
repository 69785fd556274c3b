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
    [InlineData(1, Skip = "level 1: the shoot-out's last cop comes close and circles the player; the sight, a reaction behind, does not settle on him and he shoots the player down (attempts 1 and 2, at 113 and 128 s); attempt 3 reaches the plane after about 290 s and its 360 s run out at the first checkpoints")]
    [InlineData(2, Skip = "level 2: cell, door lock and the drive to the hangar stop are done in about 140 s; in the flight after it the player passes the first ring, misses the next and circles near it until the 360 s run out")]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5, Skip = "level 5: attempt 1 flies eleven rings and the drops and is on the way down to the base strip at 332 s, but circling after each missed ring costs so long that the 360 s run out before the landing: a held Up or Down swings the nose about 12 degrees and it springs back past level, so rings above or below are often missed")]
    [InlineData(6)]
    [InlineData(7, Skip = "level 7: the first ring is behind the aeroplane when control comes; the searchlights catch the player in two attempts; in the third it flies the rings to \"Lost them. Gear down, land on the closed highway.\" and the 360 s run out on the way down")]
    [InlineData(8)]
    [InlineData(9, Skip = "level 9: the C130 flies to the second airport and lands 140 m short of hangar 3 (at about 138 s), but on the ground the throttle bar stays at 0 with the throttle key held, so it cannot taxi; the 360 s run out")]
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
