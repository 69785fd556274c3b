using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The first minute of the on-foot levels, played: the objective is typed into the bar, and a player who
// walks where the arrow points gets there on foot, without the level ending under them. (In level 8 the
// guards meet the player on the way; its fights are played in full.) And the first view shows the player
// from behind with nothing in the way: no table or wall jammed against the camera.
public class LevelStartPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_first_view_shows_the_avatar_from_behind_with_nothing_close_in_front_of_the_camera(int level)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls") || player.Shows("Punch"), 12), "no controls");
        var host = player.Headless.Host;
        var camera = Platform.Kits.ThirdPersonCamera.Current(host)!.Transform;
        var physics = host.GetService<Platform.Physics.PhysicsWorld>()!;
        var head = player.Position!.Value + new System.Numerics.Vector3(0, 1.6f, 0);
        float away = System.Numerics.Vector3.Distance(camera.Position, head);
        // The camera stands off at its own distance, not pulled in against something behind the avatar.
        Assert.InRange(away, 3f, 8f);
        Assert.False(physics.RayCastStatic(head, camera.Position - head, away, out var hit), $"{hit.Collider?.Object.Name} stands between the avatar and the camera");
        // Across the view, out to the corners: nothing standing up off the ground within a few metres of the lens.
        float across = MathF.Tan(Platform.Rendering.RenderWorld.For(host).ActiveCamera!.FieldOfView / 2 * MathF.PI / 180);
        float ground = player.Position!.Value.Y + 0.3f;
        foreach (float x in (ReadOnlySpan<float>)[-0.9f, -0.45f, 0, 0.45f, 0.9f])
            foreach (float y in (ReadOnlySpan<float>)[-0.9f, -0.45f, 0, 0.45f, 0.9f])
            {
                var ray = System.Numerics.Vector3.Normalize(camera.Forward + camera.Right * (x * across * 16 / 9) + camera.Up * (y * across));
                bool close = physics.RayCastStatic(camera.Position, ray, 5f, out hit) && hit.Point.Y > ground;
                Assert.False(close, $"{hit.Collider?.Object.Name} fills the view at ({x}, {y}), {hit.Distance:F1} from the camera");
            }
        Assert.Empty(player.Run.Exceptions);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_player_reads_the_first_objective_and_walks_to_where_the_arrow_points(int level)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.ObjectiveText == Gameplay.LevelDefinitions.Levels.All.Get(level).Plan.Objectives[0], 8),
            $"the bar reads \"{player.ObjectiveText}\"");

        Assert.True(player.WalkToObjective(within: 3, maxSeconds: 40), $"got to {player.Position}, the arrow points at {player.Objective}");
        output.WriteLine($"level {level}: at the first objective {player.GameTime:F1} s into the level");
        Assert.False(player.Completed || player.Failed, "the level ended");
        Assert.Empty(player.Run.Exceptions);
    }
}
