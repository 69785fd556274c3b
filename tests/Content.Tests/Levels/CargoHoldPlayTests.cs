using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// Level 10 played in the C130's hold: the player beats the two guards who come up from the ramp, then
// pushes the crates out one by one, nearest the ramp first, from behind each with the cargo button, and
// the fifth crate through the dump zone completes the level. A player who follows the crates out of the
// ramp fails it.
public class CargoHoldPlayTests(ITestOutputHelper output)
{
    private const int Level = 10;

    // Rows nearest the ramp first; both lanes of a row before the next.
    private static readonly string[] PushOrder = ["Crate 5", "Crate 6", "Crate 3", "Crate 4", "Crate 1"];

    [Fact]
    public void Five_crates_pushed_out_of_the_ramp_complete_the_level()
    {
        var player = new ScriptedPlayer(Level);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "the punch button never came up");
        Assert.True(player.Fight(() => player.StandingGuards().Count == 0, maxSeconds: 60), $"the guards still stand: {string.Join("; ", player.StandingGuards())}");

        foreach (var name in PushOrder)
        {
            var crate = player.Headless.Host.Find(name)!.Transform.Position;
            // Up the aisle to the crate's row, then across behind it.
            var behind = crate + new Vector3(0, 0, 1.5f);
            Assert.True(player.WalkTo(behind with { X = 0 }, within: 0.4f, maxSeconds: 20), $"stuck at {player.Position} on the way to {name}");
            Assert.True(player.WalkTo(behind, within: 0.4f, maxSeconds: 10), $"stuck at {player.Position} behind {name}");
            Assert.True(player.WaitFor(() => player.Shows("CargoButton"), 2), $"no cargo button behind {name} at {player.Position}");
            player.Press("Interact");
            Assert.True(player.WaitFor(() => player.Headless.Host.Find(name) is not { } c || c.Transform.Position.Y < crate.Y - 5, 15),
                $"{name} did not leave the ramp");
        }
        Assert.True(player.WaitFor(() => player.Completed, 4), $"not complete; failed {player.Failed}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 10: complete {player.GameTime:F1} s into the level"));
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void Following_the_crates_out_of_the_ramp_fails_the_level()
    {
        var player = new ScriptedPlayer(Level);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "the punch button never came up");
        Assert.True(player.Fight(() => player.StandingGuards().Count == 0, maxSeconds: 60), $"the guards still stand: {string.Join("; ", player.StandingGuards())}");

        // Where the arrow points, and on over the lip.
        Assert.True(player.WalkToObjective(within: 1, maxSeconds: 20), $"stuck at {player.Position}");
        var lip = player.Objective!.Value;
        player.WalkTo(lip + new Vector3(0, 0, -12), within: 1, maxSeconds: 8);
        Assert.True(player.WaitFor(() => player.Failed, 10), $"still playing at {player.Position}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 10: failed {player.GameTime:F1} s into the level"));
        Assert.False(player.Completed);
        Assert.Empty(player.Run.Exceptions);
    }
}
