using System.Numerics;
using OutlawWings.Content.Templates;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Navigation;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests;

/// <summary>Fights and a crash played through the real gameplay scene with a player's input only: the
/// joystick (the "Move" action the keys drive), the punch button, the throttle bar and the flight stick.</summary>
public class CombatPlayTests(ITestOutputHelper output)
{
    // The guards each level authors: as many as its kill rule counts (level 10 has no kill rule).
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 4, 2)]
    [InlineData(4, 5, 3)]
    [InlineData(6, 8, 2)]
    [InlineData(8, 8, 2)]
    [InlineData(10, 2, 3)]
    public void Each_fighting_level_holds_its_guards_on_walkable_ground(int level, int count, int health)
    {
        var run = new GameplayRun(level);
        var root = run.Controller.totalLevels[level];
        var guards = AllGuards(root);
        foreach (var guard in guards) Activate(guard.Object);
        run.Headless.RunFrame();
        var navigation = run.Headless.Host.GetService<NavigationWorld>()!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        navigation.Bake();
        output.WriteLine($"level {level}: walk grid baked in {clock.Elapsed.TotalMilliseconds:F1} ms");

        Assert.Equal(count, guards.Count);
        Assert.All(guards, g => Assert.Equal(health, g.currentNPCHealth));
        Assert.All(guards, g => Assert.True(navigation.IsWalkable(g.Transform.Position), $"{g.Object.Name} at {g.Transform.Position} stands off the walk grid"));
        Assert.Empty(run.Exceptions);
    }

    [Fact]
    public void In_level_1_the_close_combat_avatar_beats_the_three_guards_and_the_level_goes_on_in_simple_mode()
    {
        var run = new GameplayRun(1);
        var h = run.Headless;
        var gsh = run.Controller;
        // The pager and the first objective come first; the buttons come up when its typing ends.
        Assert.True(h.RunUntil(() => h.Host.Find("Punch") is { ActiveInHierarchy: true }, 15), "the punch button never came up");

        // The pick-up of the pistol crate brings the guard group on; here the fight is fists only.
        var group = gsh.totalLevels[1].GetComponent<Game.Level.ObjectiveTotalNumbers_String>()!.currentObjectiveLocations[1].Object;
        group.SetActive(true);
        var guards = AllGuards(group);
        var avatar = gsh.spawnedObject!.GetComponent<ThirdPersonController>()!;
        double start = h.Host.Time.Time, lastPunch = 0;
        int punches = 0;

        while (gsh.npcDeathCount < 3 && h.Host.Time.Time - start < 90 && !avatar.IsDead)
        {
            var target = Nearest(guards, avatar.Transform.Position);
            Vector3 to = target.Transform.Position - avatar.Transform.Position;
            to.Y = 0;
            float distance = to.Length();
            // Close in, then keep a light push on so the avatar faces the guard while it punches.
            h.Ui.SetActionValue(OnScreenJoystick.MoveAction, Stick(h.Host, to / distance * (distance > 1.2f ? 1f : 0.15f)));
            if (distance < 1.6f && h.Host.Time.Time - lastPunch > 0.55)
            {
                h.PressAction("Fire");
                lastPunch = h.Host.Time.Time;
                punches++;
            }
            else h.RunFrame();
        }
        h.Ui.SetActionValue(OnScreenJoystick.MoveAction, Vector2.Zero);
        output.WriteLine($"three guards down in {h.Host.Time.Time - start:F1} s with {punches} punches; health left {avatar.Health}");

        Assert.Equal(3, gsh.npcDeathCount);
        Assert.False(avatar.IsDead);
        Assert.All(guards, g => Assert.True(g.thisNPC_Dead));
        // The kill rule moves the level on: two seconds after the third kill a fresh avatar stands at the
        // guards' group, which goes, and the briefcase's objective comes on.
        var fighter = avatar.Object;
        var briefcase = gsh.totalLevels[1].GetComponent<Game.Level.ObjectiveTotalNumbers_String>()!.currentObjectiveLocations[2].Object;
        Assert.True(h.RunUntil(() => gsh.spawnedObject is { Exists: true } p && p != fighter, 4), "no fresh avatar after the third kill");
        Assert.False(group.ActiveSelf);
        Assert.True(briefcase.ActiveSelf);
        Assert.Empty(run.Exceptions);
    }

    [Fact]
    public void In_level_5_a_dive_into_the_ground_crashes_the_aeroplane_and_the_fail_dialog_opens()
    {
        var run = new GameplayRun(5);
        var h = run.Headless;
        var gsh = run.Controller;
        var plane = gsh.spawnedObject!;
        var flight = plane.GetComponent<AeroplaneController>()!;
        Assert.True(h.RunUntil(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        h.DragScrollBar(gsh.throttleBar.Name, 1);

        // Take off and climb, then push the stick full forward.
        bool diving = false;
        double crashAt = -1;
        Assert.True(h.RunUntil(() =>
        {
            diving |= flight.Altitude > 40;
            h.SetAxis(KitInputNames.MouseYAirplane, diving ? 1f : flight.ForwardSpeed > 50 ? -0.12f : 0f);
            if (!plane.ActiveSelf && crashAt < 0) crashAt = h.Host.Time.Time;
            return !plane.ActiveSelf;
        }, 90), $"no crash; altitude {flight.Altitude}");

        Assert.NotNull(h.Host.Find("DamagedAeroplane"));
        Assert.False(gsh.throttleBar.ActiveInHierarchy && gsh.throttleBar.GetComponent<Platform.Ui.ScrollBar>()!.Value > 0);
        Assert.True(h.RunUntil(() => gsh.level_fail.ActiveSelf, 7));
        output.WriteLine($"the fail dialog opened {h.Host.Time.Time - crashAt:F2} s after the crash");
        Assert.InRange(h.Host.Time.Time - crashAt, 5.9, 6.2);
        Assert.Null(h.Host.Find("DamagedAeroplane"));
        Assert.Empty(run.Exceptions);
    }

    // Shots, new contacts and the routines they start are events and make their objects; once the fight has
    // settled, with the guards closed in round the fallen avatar (the two that went for him beside him, the
    // third standing off) and the fail screen up, a frame makes no garbage.
    [Fact]
    public void A_standoff_with_three_guards_round_the_avatar_allocates_nothing_per_frame()
    {
        var run = new GameplayRun(1);
        var h = run.Headless;
        Assert.True(h.RunUntil(() => h.Host.Find("Punch") is { ActiveInHierarchy: true }, 15));
        var group = run.Controller.totalLevels[1].GetComponent<Game.Level.ObjectiveTotalNumbers_String>()!.currentObjectiveLocations[1].Object;
        group.SetActive(true);
        Assert.True(h.RunUntil(() => run.Controller.level_fail.ActiveSelf, 120), "the guards never put the player down");
        h.RunSeconds(10);
        var guards = AllGuards(group);
        var avatar = run.Controller.spawnedObject!.Transform.Position;

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.RunFrames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(guards, g => Assert.InRange(Vector3.Distance(g.Transform.Position, avatar), 0,
            g.Attacking ? 3f : g.agent.StoppingDistance + GuardRoster.HoldBackFurther + 1));
        Assert.Empty(run.Exceptions);
    }

    // A guard's bullet homes on the avatar and, having reached it, swings through it again and again until it
    // is removed a second after its first contact; those repeated touches make no garbage.
    [Fact]
    public void A_guard_bullet_swinging_through_the_avatar_allocates_nothing_per_frame()
    {
        var run = new GameplayRun(8);
        var h = run.Headless;
        h.RunSeconds(3);
        var guards = AllGuards(run.Controller.totalLevels[8]);
        foreach (var g in guards) g.Object.SetActive(false);
        var avatar = run.Controller.spawnedObject!;
        var fighter = avatar.GetComponent<ThirdPersonController>()!;
        float health = fighter.Health;
        var from = avatar.Transform.Position + avatar.Transform.Forward * 4 + new Vector3(0, 1.2f, 0);
        var bullet = h.Host.Instantiate(guards[0].bullet, from, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-avatar.Transform.Forward.X, -avatar.Transform.Forward.Z), 0, 0));
        var hit = bullet.GetComponent<GuardBulletHit>()!;
        Assert.True(h.RunUntil(() => hit.HasHit, 1), "the bullet never reached the avatar");
        double contact = h.Host.Time.Time;
        h.RunFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.RunFrames(40);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(bullet.Exists);
        Assert.True(h.RunUntil(() => !bullet.Exists, 1));
        Assert.InRange(h.Host.Time.Time - contact, 0.95, 1.1);
        Assert.Equal(health - CombatTemplates.GuardBulletDamage, fighter.Health);
        Assert.Empty(run.Exceptions);
    }

    private static List<PoliceAI_WithOutKit> AllGuards(SceneObject root)
    {
        var found = new List<PoliceAI_WithOutKit>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static void Activate(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent) at.SetActive(true);
    }

    private static PoliceAI_WithOutKit Nearest(List<PoliceAI_WithOutKit> guards, Vector3 from)
    {
        PoliceAI_WithOutKit? best = null;
        foreach (var g in guards)
            if (!g.thisNPC_Dead && (best is null || Vector3.Distance(g.Transform.Position, from) < Vector3.Distance(best.Transform.Position, from)))
                best = g;
        return best ?? guards[0];
    }

    // A world direction as the joystick sees it: relative to the heading of the camera that follows the avatar.
    private static Vector2 Stick(EngineHost host, Vector3 direction)
    {
        float yaw = ThirdPersonCamera.Current(host)!.Yaw * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0, -forward.X);
        return new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
    }
}
