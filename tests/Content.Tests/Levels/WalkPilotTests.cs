using System.Globalization;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The window's walk pilot on foot (the Move keys, the look pad, Fire and Interact only): level 1 from the
// apron through the pistol crate, the three cops and the briefcase into the parked plane; level 2 from the
// cell through its lock and door out past the yard wall, where beating the three yard guards completes it.
public class WalkPilotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_walk_pilot_takes_level_1_from_the_apron_through_the_pistol_the_cops_and_the_briefcase_into_the_plane()
    {
        var player = WalkUntil(1, p => p.PlayerName == "Aeroplane", 100);
        Assert.Equal(3, player.Run.Controller.objNH.currentObjective);
    }

    [Fact]
    public void The_walk_pilot_takes_level_2_out_of_the_cell_and_beats_the_three_yard_guards_to_the_level_complete_screen()
    {
        var player = WalkUntil(2, p => p.Completed, 60);
        Assert.Empty(player.StandingGuards());
        Assert.True(player.Position!.Value.Z < Level2.CellDoor.Z, $"still in the cell at {player.Position}");
    }

    private ScriptedPlayer WalkUntil(int level, Func<ScriptedPlayer, bool> done, double maxSeconds)
    {
        var player = new ScriptedPlayer(level);
        var host = player.Headless.Host;
        var pilot = new WalkPilot();
        Assert.True(player.Headless.RunUntil(() =>
        {
            pilot.Walk(host);
            return done(player) || player.Failed || player.Down;
        }, maxSeconds), $"not there in {maxSeconds} s: {player.PlayerName} at {player.Position}, objective {player.Run.Controller.objNH.currentObjective}, guards standing {player.StandingGuards().Count}");
        Assert.False(player.Failed || player.Down, $"failed at {player.Position}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level} by the walk pilot: there {player.GameTime:F1} s in, at {player.Position}"));
        Assert.Empty(player.Run.Exceptions);
        return player;
    }
}
