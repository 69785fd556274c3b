using System.Numerics;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests.Human;

// What the human player's eyes make of the screen, checked against where the game draws it.
public class HumanEyesTests
{
    // Over the night city, every point of a searchlight beam in view (its middle and near either end of the
    // 300-unit beam, which is drawn along its up axis) lies on the line the eyes read for a beam, as it sweeps round.
    [Fact]
    public void The_eyes_read_the_searchlight_beams_where_they_are_drawn()
    {
        var player = new ScriptedPlayer(7);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        var eyes = new HumanEyes(player.Headless);
        var towers = new List<LevelFailed_TowerCaught>();
        player.Headless.Host.FindComponents(towers);
        int checkedBeams = 0;
        for (int look = 0; look < 8; look++)
        {
            var sight = eyes.Look();
            var camera = RenderWorld.For(player.Headless.Host).ActiveCamera!;
            foreach (var tower in towers)
                foreach (float along in (ReadOnlySpan<float>)[-135, 0, 135])
                {
                    var beam = tower.Transform;
                    if (HumanEyes.OnScreen(camera, beam.Position + beam.Up * along) is not { } drawn) continue;
                    checkedBeams++;
                    Assert.Contains(sight.Beams, b => Vector2.Distance(drawn, HumanEyes.NearestOnLine(drawn, b.From, b.To)) <= MathF.Max(b.Wide, 4));
                }
            player.Wait(0.5);
        }
        Assert.True(checkedBeams > 0, "no searchlight beam came into view");
    }
}
