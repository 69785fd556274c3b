using System.Globalization;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Level;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// Level 10 played by the window's cargo pilot (the Move keys, the look pad, Fire and the cargo button only):
// the two guards from the ramp beaten, then the crates pushed out over the ramp until the level is complete.
public class CargoPilotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_cargo_pilot_beats_the_hold_guards_and_pushes_the_crates_off_the_ramp_to_the_level_complete_screen()
    {
        var player = new ScriptedPlayer(10);
        var host = player.Headless.Host;
        var pilot = new CargoPilot();
        var dump = host.FindComponent<Simple_LevelStatus>()!;
        Assert.True(player.Headless.RunUntil(() =>
        {
            pilot.Load(host);
            return player.Completed || player.Failed;
        }, 120), $"neither complete nor failed: at {player.Position}, guards standing {player.StandingGuards().Count}");
        Assert.True(player.Completed, $"failed at {player.Position}");
        Assert.Empty(player.StandingGuards());

        Assert.Equal(5, dump.totalNumbersDumped);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 10 by the cargo pilot: complete {player.GameTime:F1} s in, {dump.totalNumbersDumped} crates out"));
        Assert.Empty(player.Run.Exceptions);
    }
}
