using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Tests.Play;

// A player who walks away from the fight and leaves the look alone is not beaten from behind unseen: the
// camera swings round, at a pace a person can follow, until the guards going for him are on screen. His own
// look always comes first.
public class AttackersInViewTests
{
    private const float ChestHeight = 1.2f;

    [Fact]
    public void With_the_guards_behind_and_no_look_the_camera_swings_smoothly_until_the_nearest_attacker_is_on_screen()
    {
        var (player, camera, orbit) = GuardsBehind();
        Assert.False(CameraView.Shows(camera, NearestAttacker(player)), "an attacker was already in view");

        float fastest = 0, before = orbit.Yaw;
        Assert.True(StandingUntil(player, () =>
        {
            fastest = MathF.Max(fastest, MathF.Abs(Rotations.Wrap180(orbit.Yaw - before)) / (float)player.Headless.FrameSeconds);
            before = orbit.Yaw;
            return CameraView.Shows(camera, NearestAttacker(player));
        }, 3), "the nearest attacker never came on screen");

        Assert.InRange(fastest, 60, orbit.SwingSpeed + 1);
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void The_players_own_look_is_not_fought_and_the_swing_waits_until_he_leaves_the_look_alone()
    {
        var (player, camera, orbit) = GuardsBehind();
        Assert.True(StandingUntil(player, () => CameraView.Shows(camera, NearestAttacker(player)), 3),
            "the nearest attacker never came on screen");

        // He looks away with the mouse: every frame turns exactly as far as the mouse moved.
        const float Counts = 8;
        for (int frame = 0; frame < 90; frame++)
        {
            float before = orbit.Yaw;
            player.Headless.Ui.AddActionMotion(LookPad.LookAction, new Vector2(Counts, 0));
            KeepStanding(player);
            Assert.Equal(Counts * orbit.TurnDegreesPerCount, Rotations.Wrap180(orbit.Yaw - before), 2);
        }
        // Just after he stops, the view stays where he left it.
        float left = orbit.Yaw;
        for (int frame = 0; frame < 40; frame++) KeepStanding(player);
        Assert.Equal(left, orbit.Yaw, 2);

        Assert.True(StandingUntil(player, () => CameraView.Shows(camera, NearestAttacker(player)), 4),
            "the camera did not bring the attacker back once the player left the look alone");
        Assert.Empty(player.Run.Exceptions);
    }

    // Level 3's guards stood still a few steps behind the camera, the player facing away from them.
    private static (ScriptedPlayer, Camera, ThirdPersonCamera) GuardsBehind()
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        var gsh = player.Run.Controller;
        var avatar = gsh.spawnedObject!.Transform;
        var view = gsh.spawnedObjectCamera!;
        // He turns to face the yard's wall first, so the open yard, where the guards stand, is behind him.
        player.Headless.Ui.AddActionMotion(LookPad.LookAction, new Vector2(180 / view.GetComponent<ThirdPersonCamera>()!.TurnDegreesPerCount, 0));
        player.Headless.RunFrames(2);
        var back = -Vector3.Normalize(Flat(view.Transform.Forward));
        var side = new Vector3(back.Z, 0, -back.X);
        var guards = Guards(player);
        for (int i = 0; i < guards.Count; i++)
        {
            guards[i].Transform.Position = avatar.Position + back * (7f + 1.5f * i) + side * (i % 2 == 0 ? 1f : -1f);
            guards[i].agent.Speed = 0;
        }
        player.Headless.RunFrames(2);
        Assert.All(guards, g => Assert.InRange(g.Transform.Position.Y - avatar.Position.Y, -0.5f, 0.5f));
        return (player, view.GetComponent<Camera>()!, view.GetComponent<ThirdPersonCamera>()!);
    }

    private static List<PoliceAI_WithOutKit> Guards(ScriptedPlayer player)
    {
        var guards = new List<PoliceAI_WithOutKit>();
        player.Run.Controller.totalLevels[3].GetComponentsInChildren(guards);
        return guards;
    }

    private static Vector3 NearestAttacker(ScriptedPlayer player)
    {
        var avatar = player.Run.Controller.spawnedObject!.Transform.Position;
        var nearest = Guards(player).Where(g => g.Attacking).MinBy(g => Vector3.Distance(g.Transform.Position, avatar))!;
        return nearest.Transform.Position + new Vector3(0, ChestHeight, 0);
    }

    private static bool StandingUntil(ScriptedPlayer player, Func<bool> seen, double seconds)
    {
        for (double t = 0; t < seconds; t += player.Headless.FrameSeconds)
        {
            KeepStanding(player);
            if (seen()) return true;
        }
        return false;
    }

    // One frame of play with the player kept on his feet, so the guards' blows do not end the look.
    private static void KeepStanding(ScriptedPlayer player)
    {
        var avatar = player.Run.Controller.spawnedObject!.GetComponent<ThirdPersonController>()!;
        avatar.Health = avatar.MaxHealth;
        player.Headless.RunFrame();
    }
}
