using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Physics;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// Level 10 played in the C130's hold: the player beats the two guards who come up from the ramp, then
// pushes the crates out one by one, nearest the ramp first, from behind each with the cargo button, and
// the fifth crate through the dump zone completes the level; a crate pushed from the back of its lane
// shoves the ones ahead of it out with it. A player who follows the crates out of the ramp fails it.
public class CargoHoldPlayTests(ITestOutputHelper output)
{
    private const int Level = 10;

    [Fact]
    public void Five_crates_pushed_out_of_the_ramp_complete_the_level()
    {
        var player = new ScriptedPlayer(Level);
        LevelPlaythroughs.ToComplete(player, output);
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void A_crate_pushed_from_the_back_of_its_lane_shoves_the_ones_ahead_out_and_the_level_still_completes()
    {
        var player = new ScriptedPlayer(Level);
        LevelPlaythroughs.BeatTheHoldGuards(player);
        // The back crate of the port lane first: it runs into the two ahead of it, and all three go out.
        LevelPlaythroughs.PushCrate(player, "Crate 1", "Crate 1", "Crate 3", "Crate 5");
        LevelPlaythroughs.PushCrate(player, "Crate 6", "Crate 6");
        LevelPlaythroughs.PushCrate(player, "Crate 4", "Crate 4");
        Assert.True(player.WaitFor(() => player.Completed, 4), $"not complete; failed {player.Failed}");
        Assert.Empty(player.Run.Exceptions);
    }

    // One crate thrown back up over the dump zone five times falls through it five times: it is still one
    // crate of the five the level needs, so nothing completes.
    [Fact]
    public void A_crate_that_falls_through_the_dump_zone_again_counts_once()
    {
        var player = new ScriptedPlayer(Level);
        var host = player.Run.Headless.Host;
        var zone = host.Find("DumpZone")!;
        var dump = zone.GetComponent<Simple_LevelStatus>()!;
        var crate = host.Find("Crate 1")!.GetComponent<RigidBody>()!;
        crate.IsKinematic = false;
        var above = zone.Transform.Position + new Vector3(0, 12, 0);
        for (int drop = 0; drop < 5; drop++)
        {
            crate.Position = above;
            crate.Velocity = Vector3.Zero;
            player.Run.Headless.RunSeconds(3);
            Assert.Equal(1, dump.totalNumbersDumped);
            Assert.True(crate.Position.Y < zone.Transform.Position.Y - 10, $"drop {drop + 1}: the crate stopped at {crate.Position}");
        }
        player.Run.Headless.RunSeconds(3);
        Assert.False(player.Completed, "one crate dropped five times completed the level");
        Assert.DoesNotContain("$$$$$", player.Run.Headless.LogLines);
    }

    [Fact]
    public void Following_the_crates_out_of_the_ramp_fails_the_level()
    {
        var player = new ScriptedPlayer(Level);
        LevelPlaythroughs.BeatTheHoldGuards(player);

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
