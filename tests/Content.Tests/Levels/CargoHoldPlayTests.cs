using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Physics;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// Level 10 played in the C130's hold: the player beats the two guards who come up from the ramp, then
// pushes the crates out one by one from the floor mark behind each with the cargo button, and the fifth
// crate through the dump zone completes the level. A player who follows the crates out of the ramp fails it.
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

    // Each push sends one crate out, and only one: after 1 to 4 pushes the level runs on and the counter
    // reads the crates out; the fifth completes it. Before each push the floor mark lies behind the crate
    // at the head of its lane nearest the ramp.
    [Fact]
    public void Every_crate_is_a_push_of_its_own_counted_on_screen_until_the_fifth_completes_the_level()
    {
        var player = new ScriptedPlayer(Level);
        var host = player.Headless.Host;
        var lanes = host.FindComponent<CrateLanes>()!;
        Assert.True(player.WaitFor(() => player.Shows("Crates"), 15), "no crates counter");
        var counter = host.FindComponent<CratesCounter>()!.Label;
        Assert.Equal("CRATES 0 / 5", counter.Text);
        LevelPlaythroughs.BeatTheHoldGuards(player);
        string[] marked = ["Crate 2", "Crate 1", "Crate 4", "Crate 3", "Crate 6"];
        for (int pushes = 1; pushes <= 5; pushes++)
        {
            Assert.Equal(marked[pushes - 1], lanes.Next?.Name);
            Assert.Equal(lanes.Next!.Transform.Position with { Y = CargoHold.Front.Y + 0.01f } + CrateLanes.MarkBehind, lanes.Mark.Transform.Position);
            LevelPlaythroughs.PushTheMarkedCrate(player);
            Assert.Equal(pushes, OverBoard(host));
            if (pushes == 5) break;
            player.Wait(2.5);
            Assert.False(player.Completed || player.Failed, $"the level ended after {pushes} pushes");
            Assert.Equal($"CRATES {pushes} / 5", counter.Text);
        }
        Assert.True(player.WaitFor(() => player.Completed, 4), $"not complete after five pushes; failed {player.Failed}");
        Assert.Empty(player.Run.Exceptions);
    }

    // The cargo button shows anywhere on the floor behind the crate at the head of a lane, wall side or
    // aisle side, close up or a couple of paces back; behind a crate further back in its lane it does not.
    [Theory]
    [InlineData("Crate 1", -0.5f, 0.9f, true)] // close behind, wall side
    [InlineData("Crate 1", 0.9f, 0.9f, true)] // close behind, out in the aisle
    [InlineData("Crate 1", 0f, 2.6f, true)] // two paces back
    [InlineData("Crate 2", 0.4f, 2.2f, true)] // the other lane's head, wall side
    [InlineData("Crate 3", 0f, 1.6f, false)] // behind the crate waiting behind the head
    [InlineData("Crate 1", 0f, -1.2f, false)] // in front of it, ramp side
    public void The_cargo_button_shows_behind_a_lanes_head_crate_only(string crate, float wallward, float behind, bool shows)
    {
        var player = new ScriptedPlayer(Level);
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 15), "no on-foot controls");
        var at = host.Find(crate)!.Transform.Position;
        var body = player.Run.Controller.spawnedObject!.GetComponent<RigidBody>()!;
        var stand = new Vector3(at.X + MathF.Sign(at.X) * wallward, CargoHold.Front.Y + 0.1f, at.Z + behind);
        body.Position = stand;
        body.Velocity = Vector3.Zero;
        player.Wait(0.3);
        Assert.Equal(shows, player.Shows("CargoButton"));
        Assert.Equal(shows ? crate : null, player.Run.Controller.interactedCargo?.Name);
    }

    // The lanes pick the next crate, move the mark and lead the arrow round the crates every frame, and the
    // counter reads the dump zone: once the avatar has stopped in the aisle and the fight's leftovers have
    // settled, a frame makes no garbage.
    [Fact]
    public void The_lanes_the_mark_and_the_counter_allocate_nothing_per_frame()
    {
        var player = new ScriptedPlayer(Level);
        LevelPlaythroughs.BeatTheHoldGuards(player);
        var mark = player.Headless.Host.FindComponent<CrateLanes>()!.Mark.Transform.Position;
        Assert.True(player.WalkTo(mark with { X = 0, Z = mark.Z + 3 }, within: 0.4f, maxSeconds: 20), $"stuck at {player.Position}");
        player.Wait(4);

        long before = GC.GetAllocatedBytesForCurrentThread();
        player.Headless.RunFrames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(player.Shows("Crates"));
        Assert.Empty(player.Run.Exceptions);
    }

    private static int OverBoard(Platform.Core.EngineHost host)
    {
        int overboard = 0;
        for (int i = 1; i <= 6; i++)
            if (host.Find("Crate " + i.ToString(CultureInfo.InvariantCulture)) is not { } crate || crate.Transform.Position.Y < CargoHold.RampLip.Y - 5) overboard++;
        return overboard;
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

        // Down the aisle to the lip, and on over it.
        var lip = CargoHold.RampLip;
        Assert.True(player.WalkTo(lip, within: 1, maxSeconds: 20), $"stuck at {player.Position}");
        player.WalkTo(lip + new Vector3(0, 0, -12), within: 1, maxSeconds: 8);
        Assert.True(player.WaitFor(() => player.Failed, 10), $"still playing at {player.Position}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 10: failed {player.GameTime:F1} s into the level"));
        Assert.False(player.Completed);
        Assert.Empty(player.Run.Exceptions);
    }
}
