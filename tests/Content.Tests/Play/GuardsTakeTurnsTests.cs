using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Tests.Play;

// A fight a person can read: of a level's guards only a few come for the player at a time while the rest
// stand off with their guns down, none walks into the avatar, and no arrow hangs over the player's head
// when there is nothing for it to point at.
public class GuardsTakeTurnsTests
{
    // Level 8's eight cops: at most two go for the player at once.
    private const int AtOnceInLevel8 = 2;
    private const float Slack = 0.1f;

    [Fact]
    public void In_the_market_two_cops_at_a_time_come_for_the_player_and_the_rest_stand_off_holding_their_fire()
    {
        var player = new ScriptedPlayer(8);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        var guards = Guards(player);
        var avatar = Avatar(player);
        float reach = avatar.GetComponent<MeleeManager>()!.Reach;
        int mostAttacking = 0, mostNear = 0;
        // The player stands his ground, kept on his feet, while all eight walk up.
        player.WaitFor(() =>
        {
            avatar.Health = avatar.MaxHealth;
            int attacking = 0, near = 0;
            foreach (var guard in guards)
            {
                if (guard.Attacking) attacking++;
                else Assert.False(FlashShows(guard), $"{guard.Object.Name} fired while holding back");
                if (FlatDistance(guard, avatar) < reach) near++;
            }
            mostAttacking = Math.Max(mostAttacking, attacking);
            mostNear = Math.Max(mostNear, near);
            return false;
        }, 40);

        Assert.Equal(AtOnceInLevel8, mostAttacking);
        Assert.InRange(mostNear, 1, AtOnceInLevel8);
        // The six that wait stand in a ring round him, clear of his fists.
        var waiting = guards.Where(g => !g.Attacking).ToList();
        Assert.Equal(guards.Count - AtOnceInLevel8, waiting.Count);
        Assert.All(waiting, g => Assert.InRange(FlatDistance(g, avatar), reach + 2, 12));

        // One of the two goes down: the nearest of those waiting steps in, and still no more than two come.
        var first = guards.First(g => g.Attacking);
        first.applyDamage(first.currentNPCHealth + 1);
        Assert.True(player.WaitFor(() =>
        {
            avatar.Health = avatar.MaxHealth;
            return guards.Count(g => g.Attacking) == AtOnceInLevel8 && guards.Count(g => !g.thisNPC_Dead && FlatDistance(g, avatar) < reach) == AtOnceInLevel8;
        }, 10), "nobody stepped in for the guard that went down");
        Assert.Equal(AtOnceInLevel8, guards.Count(g => g.Attacking));
        Assert.Empty(player.Run.Exceptions);
    }

    // A guard comes up to its stopping distance and no nearer; a player who walks into it finds it stepping
    // back out to that distance. Level 6's gunmen stop further off than level 8's brawlers.
    [Theory]
    [InlineData(8)]
    [InlineData(6)]
    public void A_guard_comes_no_nearer_than_its_stopping_distance_and_steps_back_when_walked_into(int level)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows("Punch") || player.Shows("Fire"), 15), "no on-foot controls");
        var avatar = Avatar(player);
        PoliceAI_WithOutKit? guard = null;
        float nearest = float.MaxValue;
        Assert.True(player.WaitFor(() =>
        {
            avatar.Health = avatar.MaxHealth;
            foreach (var g in Guards(player))
                if (g.Attacking) nearest = MathF.Min(nearest, FlatDistance(g, avatar) / g.agent.StoppingDistance);
            guard = Guards(player).FirstOrDefault(g => g.Attacking && g.agent.HasArrived);
            return guard is not null;
        }, 60), "no guard came up to the player");
        player.Wait(1);
        float stop = guard!.agent.StoppingDistance;
        Assert.True(nearest * stop >= stop - Slack, $"a guard came to {nearest * stop:F2} of the player, inside its {stop} stopping distance");
        Assert.InRange(FlatDistance(guard, avatar), stop - Slack, stop + 0.3f);

        // Walk straight into it and stand still.
        player.WalkTo(guard.Transform.Position, within: 0.2f, maxSeconds: 1.5);
        player.WaitFor(() => { avatar.Health = avatar.MaxHealth; return false; }, 1.5);
        Assert.InRange(FlatDistance(guard, avatar), stop - Slack, stop + 0.5f);
        Assert.Empty(player.Run.Exceptions);
    }

    // The arrow over the avatar leads to the objective's place; in a level whose only goal is to put the guards
    // down it has no target, and nothing hangs over the player's head. Level 1's briefcase run shows it.
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(8, false)]
    public void The_arrow_over_the_player_shows_only_while_it_has_something_to_point_at(int level, bool shows)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 20), "no on-foot controls");
        player.Wait(2);
        var arrow = Avatar(player).lookAtArrowHead!;
        var body = new List<MeshRenderer>();
        arrow.GetComponentsInChildren(body);

        Assert.Equal(shows, arrow.GetComponent<ObjectiveLookAt_Arrow>()!.target is not null);
        Assert.Equal(shows, arrow.ActiveInHierarchy && body.Any(r => r.Enabled && r.Object.ActiveInHierarchy));
        Assert.Empty(player.Run.Exceptions);
    }

    private static ThirdPersonController Avatar(ScriptedPlayer player) =>
        player.Run.Controller.spawnedObject!.GetComponent<ThirdPersonController>()!;

    private static List<PoliceAI_WithOutKit> Guards(ScriptedPlayer player)
    {
        var guards = new List<PoliceAI_WithOutKit>();
        player.Headless.Host.FindComponents(guards);
        guards.RemoveAll(g => g.thisNPC_Dead || !g.Object.ActiveInHierarchy);
        return guards;
    }

    private static bool FlashShows(PoliceAI_WithOutKit guard) => guard.pistol.Object.GetChild(0).GetComponent<MeshRenderer>()!.Enabled;

    private static float FlatDistance(PoliceAI_WithOutKit guard, ThirdPersonController avatar) =>
        Flat(guard.Transform.Position - avatar.Transform.Position).Length();
}
