using System.Globalization;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

public class WalkPilotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Explore(int level)
    {
        var player = new ScriptedPlayer(level);
        var host = player.Headless.Host;
        var pilot = new WalkPilot();
        int objective = -1; string name = ""; int guards = -1;
        player.Headless.RunUntil(() =>
        {
            pilot.Walk(host);
            var gsh = player.Run.Controller;
            if (gsh.objNH.currentObjective != objective || player.PlayerName != name || player.StandingGuards().Count != guards)
            {
                objective = gsh.objNH.currentObjective; name = player.PlayerName; guards = player.StandingGuards().Count;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{player.GameTime:F1}s frame {host.Time.FrameCount} obj {objective} {name} guards {guards} at {player.Position}"));
            }
            return player.Completed || player.Failed;
        }, 120);
        output.WriteLine($"end at {player.Position} {player.PlayerName} failed {player.Failed}");
    }
}
