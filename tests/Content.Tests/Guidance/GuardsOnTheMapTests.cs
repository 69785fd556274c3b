using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Guidance;

// The corner map marks the guards still standing near the player, where they stand, so a fight that starts
// behind him shows where it comes from; a guard far off or down has no dot.
public class GuardsOnTheMapTests
{
    [Fact]
    public void Standing_guards_near_the_player_are_dotted_where_they_stand_and_lose_the_dot_far_off_or_down()
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        var host = player.Headless.Host;
        var avatar = player.Run.Controller.spawnedObject!.Transform;
        var guard = CloseCombatTests.LoneGuard(player, 3);
        guard.agent.Speed = 0;
        // 40 south of the player: straight down the map from the player's arrow.
        guard.Transform.Position = avatar.Position + new Vector3(0, 0, -40);
        player.Wait(0.2);
        var dots = host.FindComponent<MinimapShowsGuards>()!;
        Assert.Equal(1, dots.Shown);
        var arrow = UiRect.RectOf(host.Find("PlayerArrow")!).Center;
        var dot = UiRect.RectOf(dots.Dots[0].Object).Center;
        Assert.InRange(dot.X - arrow.X, -3, 3);
        Assert.InRange(dot.Y - arrow.Y, 40 * 190 / 150f - 4, 40 * 190 / 150f + 4);

        guard.Transform.Position = avatar.Position + new Vector3(0, 0, -400);
        player.Wait(0.2);
        Assert.Equal(0, dots.Shown);

        guard.Transform.Position = avatar.Position + new Vector3(0, 0, -20);
        guard.currentNPCHealth = -1;
        player.Wait(0.2);
        Assert.Equal(0, dots.Shown);
        Assert.Empty(player.Run.Exceptions);
    }
}
