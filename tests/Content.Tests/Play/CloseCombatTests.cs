using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Tests.Play;

// Fights at close quarters as a player has them: the sight laid on a guard by looking round and one tap of
// Fire; a punch thrown with the body turned away from the guard.
public class CloseCombatTests
{
    private const float ChestHeight = 1.2f;

    [Theory]
    [InlineData(1.2f)]
    [InlineData(3f)]
    [InlineData(8f)]
    [InlineData(30f)]
    public void A_shot_with_the_sight_on_a_guard_hits_it_at_any_range(float range)
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => player.Shows("Fire"), 15), "no shooting controls");
        var gsh = player.Run.Controller;
        var avatar = gsh.spawnedObject!.Transform;
        var guard = LoneGuard(player, 6);
        var camera = gsh.spawnedObjectCamera!.Transform;
        var ahead = Vector3.Normalize(Flat(camera.Forward));
        guard.Transform.Position = avatar.Position + ahead * range;
        guard.agent.Speed = 0;
        int health = guard.currentNPCHealth;

        var chest = guard.Transform.Position + new Vector3(0, ChestHeight, 0);
        Assert.True(AimAt(player, chest), "the sight never came onto the guard");
        player.Press("Fire");
        HoldSightOn(player, chest, 1.0);

        Assert.Equal(health - 1, guard.currentNPCHealth);
        Assert.Empty(player.Run.Exceptions);
    }

    // A crosshair laid just beside a guard, as keys and a small screen leave it, still puts the shot on him,
    // near and far, and at arm's length wherever it sits; one laid well clear of a guard further off misses.
    [Theory]
    [InlineData(2f, 15f, true)]
    [InlineData(6f, 4f, true)]
    [InlineData(25f, 3f, true)]
    [InlineData(25f, 8f, false)]
    public void A_shot_with_the_sight_just_beside_a_guard_goes_to_him(float range, float degreesBeside, bool lands)
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => player.Shows("Fire"), 15), "no shooting controls");
        var gsh = player.Run.Controller;
        var avatar = gsh.spawnedObject!.Transform;
        var guard = LoneGuard(player, 6);
        var ahead = Vector3.Normalize(Flat(gsh.spawnedObjectCamera!.Transform.Forward));
        guard.Transform.Position = avatar.Position + ahead * range;
        guard.agent.Speed = 0;
        int health = guard.currentNPCHealth;

        // The body is about a third of a unit wide: the point is that far out to its side, plus the angle.
        var chest = guard.Transform.Position + new Vector3(0, ChestHeight, 0);
        var side = Vector3.Normalize(Vector3.Cross(ahead, Vector3.UnitY));
        var camera = gsh.spawnedObjectCamera.Transform.Position;
        float reach = Vector3.Distance(camera, chest);
        var beside = chest + side * (0.35f + reach * MathF.Tan(degreesBeside * Rotations.DegToRad));
        Assert.True(AimAt(player, beside), "the sight never came beside the guard");
        player.Press("Fire");
        HoldSightOn(player, beside, 1.0);

        Assert.Equal(lands ? health - 1 : health, guard.currentNPCHealth);
        Assert.Empty(player.Run.Exceptions);
    }

    // A cop pressed against either shoulder, as level 1's come in from the side, takes a shot fired with the
    // sight straight ahead; one at the avatar's back does not.
    [Theory]
    [InlineData(-90f, true)]
    [InlineData(90f, true)]
    [InlineData(180f, false)]
    public void A_shot_goes_to_a_guard_at_the_shoulder_but_not_one_behind(float degreesFromView, bool lands)
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => player.Shows("Fire"), 15), "no shooting controls");
        var gsh = player.Run.Controller;
        var guard = LoneGuard(player, 6);
        var view = Vector3.Normalize(Flat(gsh.spawnedObjectCamera!.Transform.Forward));
        var way = Vector3.Transform(view, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesFromView * Rotations.DegToRad));
        guard.Transform.Position = gsh.spawnedObject!.Transform.Position + way * 1.3f;
        guard.agent.Speed = 0;
        int health = guard.currentNPCHealth;

        player.Press("Fire");
        player.Wait(0.5);

        Assert.Equal(lands ? health - 1 : health, guard.currentNPCHealth);
        Assert.Empty(player.Run.Exceptions);
    }

    // A shot that strikes shows it three ways at once: the guard rocks back, a cross flashes round the sight
    // and the smack sounds; the cross goes again a moment later.
    [Fact]
    public void A_shot_that_strikes_a_guard_rocks_it_marks_the_sight_and_sounds()
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => player.Shows("Fire"), 15), "no shooting controls");
        var guard = GuardAhead(player, 6, 4f);
        int health = guard.currentNPCHealth;
        var chest = guard.Transform.Position + new Vector3(0, ChestHeight, 0);
        Assert.True(AimAt(player, chest), "the sight never came onto the guard");
        Assert.False(player.Shows("HitMarker"));

        player.Press("Fire");
        Assert.True(player.WaitFor(() => { KeepSightOn(player, chest); return guard.currentNPCHealth < health; }, 1), "the shot missed");
        player.Headless.RunFrame();

        Assert.True(guard.GetComponent<HitFlinch>()!.IsFlinching, "the guard did not flinch");
        Assert.True(player.Shows("HitMarker"), "no hit marker on the sight");
        Assert.True(player.Headless.Audio.IsHeard("Hit"), "no hit sound");
        player.Wait(CombatFeedback.MarkerSeconds + 0.1);
        Assert.False(player.Shows("HitMarker"));
        Assert.Empty(player.Run.Exceptions);
    }

    // A guard's shot from the side or from behind, where the camera does not look, shows a marker on the ring
    // round the middle of the screen pointing its way (clockwise from straight up), from the view as it is
    // now (the camera may be swinging round toward the shooter).
    [Theory]
    [InlineData(-90f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void A_hit_from_out_of_view_points_the_edge_marker_at_the_shooter(float degreesFromView)
    {
        var player = new ScriptedPlayer(8);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        var gsh = player.Run.Controller;
        var avatar = gsh.spawnedObject!;
        var camera = gsh.spawnedObjectCamera!.Transform;
        var guard = LoneGuard(player, 8);
        var view = Vector3.Normalize(Flat(camera.Forward));
        var way = Vector3.Transform(view, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesFromView * MathF.PI / 180f));
        guard.Transform.Position = avatar.Transform.Position + way * 6;
        guard.agent.Speed = 0;
        var record = avatar.GetComponent<HitRecord>()!;
        Assert.True(player.WaitFor(() => record.Taken > 0, 5), "the guard never hit the avatar");
        player.Headless.RunFrame();

        Assert.True(player.Shows("HitFromMarker"), "no edge marker");
        var marker = player.Headless.Host.FindComponent<CombatFeedback>()!;
        float shooterInView = Damping.Yaw(guard.Transform.Position - avatar.Transform.Position) - Damping.Yaw(camera.Forward);
        float off = Rotations.Wrap180(marker.EdgeAngle - shooterInView);
        Assert.InRange(off, -12, 12);
        player.Wait(CombatFeedback.EdgeSeconds);
        Assert.False(player.Shows("HitFromMarker"));
        Assert.Empty(player.Run.Exceptions);
    }

    // The counter under the health bar counts the guards the level's rule waits for down as they fall.
    [Fact]
    public void The_guards_left_counter_counts_down_a_kill_in_level_3()
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        player.Headless.RunFrame();
        var counter = player.Headless.Host.FindComponent<GuardsLeftCounter>()!.Label;
        Assert.True(player.Shows("GuardsLeft"));
        Assert.Equal("GUARDS LEFT  4 / 4", counter.Text);

        var guard = GuardAhead(player, 3, 1.4f);
        Assert.True(player.WaitFor(() =>
        {
            if (player.GameTime % 0.6 < 0.02) player.Headless.PressAction("Fire");
            return guard.thisNPC_Dead;
        }, 5), "the guard never went down");
        player.Headless.RunFrame();

        Assert.Equal(1, player.Run.Controller.npcDeathCount);
        Assert.Equal("GUARDS LEFT  3 / 4", counter.Text);
        Assert.Empty(player.Run.Exceptions);
    }

    // With the last round spent and a cop still standing, the fire button says PUNCH and throws the fist: no
    // dead end in level 6's shoot-out nor in level 1's, once the pistol from the crate is empty.
    [Theory]
    [InlineData(6)]
    [InlineData(1)]
    public void With_every_round_spent_the_fire_button_punches(int level)
    {
        var player = new ScriptedPlayer(level);
        if (level == 1)
        {
            Assert.True(player.WaitFor(() => player.Shows("Punch"), 12), "no controls");
            LevelPlaythroughs.PickUpThePistol(player);
            player.Wait(0.5);
        }
        Assert.True(player.WaitFor(() => player.Shows("Fire"), 15), "no shooting controls");
        var caption = player.Headless.Host.Find("Fire")!.GetChild(0).GetComponent<TextLabel>()!;
        Assert.Equal("FIRE", caption.Text);
        var gun = player.Run.Controller.spawnedObject!.GetComponent<MeleeManager>()!.RightHandWeapon!.GetComponent<WeaponHandler>()!;
        gun.totalAmountOfBullets = 0;
        gun.totalNumberOfBulletsInMag = 0;
        var guard = GuardAhead(player, level, 1.4f);
        int health = guard.currentNPCHealth;
        player.Headless.RunFrame();
        Assert.Equal("PUNCH", caption.Text);

        player.Press("Fire");
        player.Wait(0.2);

        Assert.Equal(health - 1, guard.currentNPCHealth);
        Assert.Empty(player.Run.Exceptions);
    }

    // A lone guard standing still this far straight ahead of the avatar.
    private static PoliceAI_WithOutKit GuardAhead(ScriptedPlayer player, int level, float range)
    {
        var avatar = player.Run.Controller.spawnedObject!.Transform;
        var guard = LoneGuard(player, level);
        guard.Transform.Position = avatar.Position + Vector3.Normalize(Flat(avatar.Forward)) * range;
        guard.agent.Speed = 0;
        player.Wait(0.1);
        return guard;
    }

    // The punch turns the body to the nearest guard in a wide wedge in front of it, and with none there, round
    // to one behind the shoulder or at the back (a player who walked past the guards); out of reach, nothing.
    [Theory]
    [InlineData(45f, 1.7f, true)]
    [InlineData(-60f, 1.3f, true)]
    [InlineData(110f, 1.3f, true)]
    [InlineData(155f, 1.3f, true)]
    [InlineData(0f, 2.6f, false)]
    public void A_punch_turns_to_a_guard_beside_the_line_the_body_faces(float degreesOff, float range, bool lands)
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        var avatar = player.Run.Controller.spawnedObject!.Transform;
        var guard = LoneGuard(player, 3);
        var facing = Vector3.Normalize(Flat(avatar.Forward));
        var side = Vector3.Transform(facing, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathF.PI / 180f));
        guard.Transform.Position = avatar.Position + side * range;
        guard.agent.Speed = 0;
        int health = guard.currentNPCHealth;
        player.Wait(0.1);

        player.Press("Fire");
        player.Wait(0.2);

        Assert.Equal(lands ? health - 1 : health, guard.currentNPCHealth);
        float offNow = MathF.Abs(SignedAngle(Flat(avatar.Forward), Flat(guard.Transform.Position - avatar.Position)));
        if (lands) Assert.InRange(offNow, 0, 3);
        else Assert.InRange(offNow, degreesOff - 3, degreesOff + 3);
        Assert.Empty(player.Run.Exceptions);
    }

    // A newcomer in level 3 walks forward into the yard for two seconds, past the two guards coming for him,
    // and then only taps Fire: the guards at his back go down one after the other.
    [Fact]
    public void A_player_who_walked_past_the_guards_punches_them_down_at_his_back()
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        player.Headless.Ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.UnitY);
        player.Wait(2);
        player.Headless.Ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.Zero);
        var avatar = player.Run.Controller.spawnedObject!.Transform;
        var guards = new List<PoliceAI_WithOutKit>();
        player.Run.Controller.totalLevels[3].GetComponentsInChildren(guards);
        var attacking = guards.Where(g => g.Attacking).ToList();
        Assert.Equal(2, attacking.Count);
        Assert.All(attacking, g => Assert.True(MathF.Abs(SignedAngle(Flat(avatar.Forward), Flat(g.Transform.Position - avatar.Position))) > 90,
            $"{g.Object.Name} is not behind the player"));

        Assert.True(player.WaitFor(() =>
        {
            player.Press("Fire");
            player.Wait(0.5);
            return attacking.All(g => g.thisNPC_Dead);
        }, 15), "tapping Fire did not put the two guards at his back down");
        Assert.Empty(player.Run.Exceptions);
    }

    // Two guards beaten down side by side fall the ways that keep them clear of each other and of the player,
    // flat on the ground, and their bodies no longer stop anyone.
    [Fact]
    public void Guards_beaten_down_side_by_side_lie_flat_and_clear_of_each_other()
    {
        var player = new ScriptedPlayer(8);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        var avatar = player.Run.Controller.spawnedObject!.Transform;
        var pair = GuardsInPlay(player, 8, 2);
        var ahead = Vector3.Normalize(Flat(avatar.Forward));
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        for (int i = 0; i < 2; i++)
        {
            pair[i].Transform.Position = avatar.Position + ahead * 1.4f + right * (i * 0.3f);
            pair[i].agent.Speed = 0;
        }
        Assert.True(player.WaitFor(() =>
        {
            if (player.GameTime % 0.6 < 0.02) player.Headless.PressAction("Fire");
            return pair[0].thisNPC_Dead && pair[1].thisNPC_Dead;
        }, 10), "the pair never went down");
        player.Wait(1);

        var bodies = pair.Select(g => g.GetComponent<DownedGuardBody>()!).ToArray();
        Assert.All(bodies, b => Assert.InRange(MathF.Abs(b.Figure.Up.Y), 0, 0.2f));
        Assert.All(bodies, b => Assert.False(b.Body.Enabled));
        Assert.True(Vector3.Distance(bodies[0].LyingMiddle, bodies[1].LyingMiddle) >= 1.1f,
            $"the bodies lie inside each other: {bodies[0].LyingMiddle} and {bodies[1].LyingMiddle}");
        Assert.All(bodies, b => Assert.True(Flat(b.LyingMiddle - avatar.Position).Length() >= 1.1f, "a body lies under the player"));
        Assert.Empty(player.Run.Exceptions);
    }

    // One guard of the level's, standing alone in play: the others are taken out.
    internal static PoliceAI_WithOutKit LoneGuard(ScriptedPlayer player, int level) => GuardsInPlay(player, level, 1)[0];

    // The first guards of the level's in play, the others taken out.
    private static List<PoliceAI_WithOutKit> GuardsInPlay(ScriptedPlayer player, int level, int count)
    {
        var guards = new List<PoliceAI_WithOutKit>();
        player.Run.Controller.totalLevels[level].GetComponentsInChildren(guards, includeInactive: true);
        foreach (var other in guards) other.Object.SetActive(false);
        var chosen = guards.GetRange(0, count);
        foreach (var guard in chosen)
            for (var at = guard.Object; at is not null; at = at.Parent) at.SetActive(true);
        return chosen;
    }

    // Looks round with the look pad, as a steady hand on the mouse would, until the middle of the view has
    // stayed on the point for a quarter of a second; false when it never settled there.
    private static bool AimAt(ScriptedPlayer player, Vector3 point)
    {
        int steadyFrames = 0;
        return player.WaitFor(() =>
        {
            steadyFrames = KeepSightOn(player, point) ? steadyFrames + 1 : 0;
            return steadyFrames >= 15;
        }, 6);
    }

    // One frame's nudge of the look pad toward the point; true when the sight is on it.
    private static bool KeepSightOn(ScriptedPlayer player, Vector3 point)
    {
        var camera = player.Run.Controller.spawnedObjectCamera!.Transform;
        var look = camera.Forward;
        var wanted = Vector3.Normalize(point - camera.Position);
        float yaw = SignedAngle(Flat(look), Flat(wanted));
        float pitch = (MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(-wanted.Y, -1f, 1f))) * Rotations.RadToDeg;
        player.Headless.Ui.SetActionValue(LookPad.LookAction, new Vector2(Math.Clamp(yaw / 20f, -1f, 1f), Math.Clamp(pitch / 20f, -1f, 1f)));
        return MathF.Abs(yaw) < 0.4f && MathF.Abs(pitch) < 0.4f;
    }

    // Plays on for a while with the sight held on the point.
    private static void HoldSightOn(ScriptedPlayer player, Vector3 point, double seconds)
    {
        double until = player.GameTime + seconds;
        player.WaitFor(() => { KeepSightOn(player, point); return player.GameTime >= until; }, seconds + 1);
        player.Headless.Ui.SetActionValue(LookPad.LookAction, Vector2.Zero);
    }
}
