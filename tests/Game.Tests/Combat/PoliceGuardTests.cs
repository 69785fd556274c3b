/*
 * Runs police guards, their bullets and the enemy detection zone inside a headless gameplay scene
 * and checks what they do over simulated time. The constructor starts the level, lays a floor
 * under the avatar and skips the loading screen, and xUnit builds a new instance for each test
 * case, so no scene is shared. A test places guards with Guard and then either calls applyDamage
 * and OnTriggerEntered itself or lets physics report the contact. RunSeconds moves time on, after
 * which the test reads the guard, its animator, the controller or the bullets present. Since the
 * outcomes are timed, the waits in a test add up and cannot be changed singly.
 */
using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Tests.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Tests.Combat;

/// <summary>Guards in level 10, which has no kill or death rule of its own, on flat ground around the
/// avatar's spawn point.</summary>
public sealed class PoliceGuardTests
{
    private readonly GameplayFixture _game;
    /// <summary>
    /// Carries the component that Bullets looks for and no collider or flight of its own, so a shot
    /// can be counted but this bullet does not travel by BulletFlight.
    /// </summary>
    private readonly Template _bullet = new("guardBullet", h =>
    {
        var bullet = h.CreateObject("GuardBullet");
        bullet.AddComponent<BulletSpawn_Initialization>();
        return bullet;
    });

    public PoliceGuardTests()
    {
        _game = GameplayFixture.Start(10, before: g => NavigationWorld.AddTo(g.Host));
        var ground = Host.CreateObject("Ground");
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where the avatar is
        // put two lines on. Only X and Z are taken from the avatar here.
        ground.Transform.Position = Avatar.Transform.Position with { Y = -0.5f };
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        Avatar.Transform.Position = Avatar.Transform.Position with { Y = 0 };
        _game.SkipLoading();
    }

    private EngineHost Host => _game.Host;
    /// <summary>
    /// Looked up afresh at each use. It needs spawnedObject to be set and to carry the controller,
    /// or the test stops with a null reference.
    /// </summary>
    private ThirdPersonController Avatar => _game.Controller.spawnedObject!.GetComponent<ThirdPersonController>()!;

    /// <summary>
    /// Places a guard on the Z axis relative to where the avatar stands at the time of the call; a
    /// negative distance puts it on the other side. With the default health of 2, a single damage
    /// of 3 kills it, since 2 - 3 is below zero.
    /// </summary>
    private PoliceAI_WithOutKit Guard(float ahead, int health = 2)
    {
        var root = Host.CreateObject("Guard");
        root.Transform.Position = Avatar.Transform.Position + new Vector3(0, 0, ahead);
        root.AddComponent<SphereCollider>().IsTrigger = true;
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = 3;
        agent.StoppingDistance = 1.2f;
        root.AddComponent<Animator>();
        var pistol = Host.CreateObject("Pistol", root);
        // The flash must stay the pistol's first child, because Flash finds it by index 0. It
        // starts switched off, so seeing it enabled later shows that a shot lit it.
        Host.CreateObject("Flash", pistol).AddComponent<MeshRenderer>().Enabled = false;
        var guard = root.AddComponent<PoliceAI_WithOutKit>();
        // These fields are filled before the test runs its next frame, so the guard's first update
        // already finds its agent, pistol and bullet.
        guard.currentNPCHealth = health;
        guard.agent = agent;
        guard.pistol = pistol.Transform;
        guard.bulletSpawnPoint = pistol.Transform;
        guard.bullet = _bullet;
        return guard;
    }

    private static Animator Anim(PoliceAI_WithOutKit guard) => guard.GetComponent<Animator>()!;
    private static MeshRenderer Flash(PoliceAI_WithOutKit guard) => guard.pistol.Object.GetChild(0).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Counts the bullets in the scene at this moment, not the shots ever fired, so a bullet that
    /// has been removed no longer counts.
    /// </summary>
    private int Bullets()
    {
        var bullets = new List<BulletSpawn_Initialization>();
        Host.FindComponents(bullets);
        return bullets.Count;
    }

    /// <summary>
    /// The collider sits on a child that has no ThirdPersonController itself; only its parent ties
    /// it to the avatar. Each call adds another child, which lets a test present several colliders
    /// of one player.
    /// </summary>
    private Collider PlayerCollider(string name)
    {
        var part = Host.CreateObject(name, Avatar.Object);
        return part.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Health 2 goes 1, 0, -1, so two hits leave the guard alive and the third kills it, while
    /// health 0 dies at the first hit. The case of six hits strikes a dead guard three more times
    /// and still expects one counted death.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, 0)]
    [InlineData(2, 3, true, 1)]
    [InlineData(0, 1, true, 1)]
    [InlineData(2, 6, true, 1)]
    public void A_guard_lives_while_its_health_is_zero_or_more_and_is_counted_once(int health, int hits, bool dead, int counted)
    {
        var guard = Guard(20, health);
        _game.Headless.RunFrame();

        for (int i = 0; i < hits; i++)
        {
            guard.applyDamage(1);
            _game.RunSeconds(0.1);
        }

        Assert.Equal(dead, guard.thisNPC_Dead);
        Assert.Equal(counted, _game.Controller.npcDeathCount);
        Assert.Equal(!dead, guard.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(dead, Anim(guard).GetBool(PoliceAI_WithOutKit.NPC_Dead));
        Assert.Equal(!dead, Anim(guard).GetBool(PoliceAI_WithOutKit.StartWalking));
    }

    [Fact]
    public void A_living_guard_chases_the_avatar_from_its_start()
    {
        var guard = Guard(12);
        _game.RunSeconds(2);

        // At speed 3 the guard covers about 6 of the 12 units in two seconds, leaving about 6. The
        // range leaves room for the agent getting up to speed.
        Assert.InRange(Vector3.Distance(guard.Transform.Position, Avatar.Transform.Position), 5f, 7.5f);
        Assert.True(Anim(guard).GetBool(PoliceAI_WithOutKit.StartWalking));
    }

    [Fact]
    public void Two_player_colliders_entering_the_sphere_bring_two_shots_each_half_a_second_after_its_entry()
    {
        var guard = Guard(6);
        _game.Headless.RunFrame();

        // Calling the handler directly fixes the moment of entry. With entries at 0 and 0.2 s the
        // shots are due at 0.5 and 0.7 s, and the counts are taken at 0.55 and 0.75 s, between and
        // after them.
        guard.OnTriggerEntered(PlayerCollider("Body"));
        _game.RunSeconds(0.2);
        guard.OnTriggerEntered(PlayerCollider("Arm"));
        Assert.True(guard.playerFound);
        Assert.True(Anim(guard).GetBool(PoliceAI_WithOutKit.StartFiring));

        _game.RunSeconds(0.35);
        Assert.Equal(1, Bullets());
        Assert.True(Flash(guard).Enabled);
        _game.RunSeconds(0.2);
        Assert.Equal(2, Bullets());

        _game.RunSeconds(1.1);
        Assert.False(Flash(guard).Enabled);
    }

    // A guard that has come up to the player keeps firing while the player stays inside its sphere in plain
    // sight; a wall between them holds its fire after the shot of the entry.
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_guard_keeps_firing_at_its_rate_while_the_player_stays_in_its_sphere_and_in_sight(bool wallBetween, int shots)
    {
        // Gives the avatar a shape that physics can find, since this test never calls the handler
        // itself. The capsule is 1.8 high with its centre at 0.9, so it stands on the ground.
        var avatarBody = Avatar.Object.AddComponent<RigidBody>();
        avatarBody.IsKinematic = true;
        var avatarShape = Avatar.Object.AddComponent<CapsuleCollider>();
        avatarShape.Height = 1.8f;
        avatarShape.Center = new Vector3(0, 0.9f, 0);
        var guard = Guard(6);
        // A guard that cannot walk stays 6 units off, well within its sphere of radius 10, and the
        // wall placed at 3 units stays between the two.
        guard.agent.Speed = 0;
        var sphere = guard.GetComponent<SphereCollider>()!;
        sphere.Radius = 10;
        sphere.Center = new Vector3(0, 1, 0);
        if (wallBetween)
        {
            var wall = Host.CreateObject("Wall");
            wall.Transform.Position = Avatar.Transform.Position + new Vector3(0, 1.5f, 3);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4, 3, 0.3f);
        }

        // The shot of the entry comes half a second in; standing on, two more by nine seconds.
        _game.RunSeconds(0.7);
        Assert.Equal(1, Bullets());
        // Brings the clock to 1 s plus two refire intervals. Counted from the entry's shot at 0.5
        // s, the third shot falls due half a second before that, which leaves a margin for frame
        // rounding.
        _game.RunSeconds(2 * PoliceAI_WithOutKit.RefireSeconds + 0.3);
        Assert.Equal(shots, Bullets());
    }

    [Fact]
    public void Something_that_is_not_the_avatar_brings_no_shot_and_neither_does_a_player_at_zero_health()
    {
        var guard = Guard(6);
        _game.Headless.RunFrame();
        guard.OnTriggerEntered(Host.CreateObject("Crate").AddComponent<BoxCollider>());
        // Health is set directly instead of through TakeDamage, so the entry meets a player at
        // zero without the fall being played out; stopLooping is still false at the end.
        Avatar.Health = 0;
        guard.OnTriggerEntered(PlayerCollider("Body"));
        _game.RunSeconds(1);

        Assert.Equal(0, Bullets());
        Assert.False(guard.stopLooping);
    }

    [Fact]
    public void Two_guards_and_a_fallen_player_halt_both_and_open_one_fail_dialog_five_seconds_later()
    {
        var guards = new[] { Guard(10), Guard(-14) };
        _game.RunSeconds(0.5);
        // One guard is dead and the other alive when the player falls, so the halt is checked for
        // both states.
        guards[0].applyDamage(3);
        _game.RunSeconds(0.1);

        // One more than the health left takes the player below zero, whatever health it started
        // with.
        Avatar.TakeDamage(Avatar.Health + 1);
        _game.RunSeconds(0.6);
        var halted = new Vector3[2];
        for (int i = 0; i < 2; i++) halted[i] = guards[i].Transform.Position;
        Assert.All(guards, g => Assert.True(g.stopLooping));
        Assert.All(guards, g => Assert.False(Anim(g).GetBool(PoliceAI_WithOutKit.StartWalking)));
        Assert.True(_game.Controller.kitJoystick.StopMovement);
        Assert.False(_game.Spawner.aimCanvas.ActiveSelf);

        // The dialog is still closed 4.9 s after the fall and open at 5.1 s. One vibration and one
        // sound then show that two guards did not each open it.
        _game.RunSeconds(4.3);
        Assert.False(_game.Controller.level_fail.ActiveSelf);
        _game.RunSeconds(0.2);
        Assert.True(_game.Controller.level_fail.ActiveSelf);
        Assert.Equal(1, _game.Headless.Device.Vibrations);
        Assert.Equal(1, _game.SoundSource(3).PlayCount);
        for (int i = 0; i < 2; i++) Assert.InRange(Vector3.Distance(halted[i], guards[i].Transform.Position), 0, 0.05f);
    }

    [Fact]
    public void A_guard_killed_before_it_found_the_player_stands_still_and_does_not_turn()
    {
        var guard = Guard(15);
        _game.RunSeconds(0.3);
        guard.applyDamage(3);
        // It comes to rest within a step or two of its death.
        _game.RunSeconds(0.6);
        var (position, rotation) = (guard.Transform.Position, guard.Transform.Rotation);

        // A guard still chasing or facing the player would have to move or turn after this
        // sidestep, so the unchanged pose proves that it does neither.
        Avatar.Transform.Position += new Vector3(8, 0, 0);
        _game.RunSeconds(2);

        Assert.InRange(Vector3.Distance(position, guard.Transform.Position), 0, 0.05f);
        Assert.Equal(rotation, guard.Transform.Rotation);
    }

    [Fact]
    public void A_dead_guard_that_found_the_player_keeps_turning_to_face_it()
    {
        var guard = Guard(6);
        _game.Headless.RunFrame();
        // The entry has to come before the killing damage, because death switches off the sphere
        // and having found the player is what sets this case apart from the one above.
        guard.OnTriggerEntered(PlayerCollider("Body"));
        guard.applyDamage(3);
        _game.RunSeconds(0.2);
        var position = guard.Transform.Position;

        // Puts the avatar straight along +X from the guard and at its height, so the direction to
        // face is exactly (1, 0, 0).
        Avatar.Transform.Position = position + new Vector3(5, 0, 0);
        _game.RunSeconds(0.5);

        Assert.InRange(Rotations.AngleBetween(guard.Transform.Forward, new Vector3(1, 0, 0)), 0, 1f);
        Assert.InRange(Vector3.Distance(position, guard.Transform.Position), 0, 0.3f);
    }

    [Fact]
    public void A_guard_bullet_homes_in_on_the_player_and_goes_one_second_after_its_first_contact()
    {
        // With no rotation the bullet faces +Z while the player lies towards -X and -Z, so it must
        // turn to pass the aim check.
        var bullet = Host.Instantiate(_bullet, Avatar.Transform.Position + new Vector3(10, 1, 10), Quaternion.Identity);
        var aim = bullet.GetComponent<BulletSpawn_Initialization>()!;
        _game.RunSeconds(0.1);
        Vector3 toPlayer = Avatar.Transform.Position - bullet.Transform.Position;
        Assert.InRange(Rotations.AngleBetween(bullet.Transform.Forward, toPlayer), 0, 1f);

        aim.OnTriggerEntered(PlayerCollider("Body"));
        _game.RunSeconds(0.5);
        // A second contact half a second after the first must not restart the delay. The bullet is
        // still there at 0.95 s and gone at 1.05 s, whereas a restarted delay would keep it until
        // 1.5 s.
        aim.OnTriggerEntered(Host.CreateObject("Wall").AddComponent<BoxCollider>());
        _game.RunSeconds(0.45);
        Assert.True(bullet.Exists);
        _game.RunSeconds(0.1);
        Assert.False(bullet.Exists);
    }

    [Fact]
    public void The_flying_guard_bullet_hurts_the_avatar_once_on_contact_and_one_that_meets_nothing_goes_after_its_lifetime()
    {
        var hitting = Host.Instantiate(new Template("flying", h =>
        {
            var b = h.CreateObject("Flying");
            b.AddComponent(new BulletFlight { Speed = 25, Lifetime = 4 });
            b.AddComponent(new GuardBulletHit { Damage = 8 });
            return b;
        }), Avatar.Transform.Position + new Vector3(0, 1, 30), Rotations.Euler(0, 180, 0));
        var hit = hitting.GetComponent<GuardBulletHit>()!;
        float health = Avatar.Health;
        var body = PlayerCollider("Body");
        hit.OnTriggerEntered(body);
        // The same collider reported twice costs 8 health once, not 16.
        hit.OnTriggerEntered(body);
        Assert.Equal(health - 8, Avatar.Health);

        _game.RunSeconds(1);
        // Turned by 180 degrees, the bullet flies back from 30 units at speed 25 and is about 5
        // away after one second. The reported hits have not stopped or removed it; its lifetime of
        // 4 s does that by the check at 4.1 s.
        Assert.InRange(hitting.Transform.Position.Z - Avatar.Transform.Position.Z, 4f, 5.5f);
        _game.RunSeconds(3.1);
        Assert.False(hitting.Exists);
    }
    [Fact]
    public void A_kit_enemy_in_the_detection_zone_locks_the_camera_and_makes_the_player_strafe_until_the_last_one_leaves()
    {
        var zone = Host.CreateObject("DetectionZone").AddComponent<PlayerDetected_NPC>();
        var camera = ThirdPersonCamera.Current(Host)!;
        // The EnemyController is what the crate lacks, and so what makes the zone take notice.
        Collider Enemy(string name)
        {
            var enemy = Host.CreateObject(name);
            enemy.AddComponent<EnemyController>();
            return enemy.AddComponent<CapsuleCollider>();
        }
        var (first, second) = (Enemy("Thug 1"), Enemy("Thug 2"));

        zone.OnTriggerEntered(Host.CreateObject("Crate").AddComponent<BoxCollider>());
        Assert.Null(camera.LockTarget);
        zone.OnTriggerEntered(first);
        Assert.Same(first.Transform, camera.LockTarget);
        Assert.True(Avatar.IsStrafing);
        zone.OnTriggerEntered(second);
        Assert.Same(second.Transform, zone.npcPlayerFound);

        // The first enemy is no longer the target when it leaves, so the lock stays on the second.
        // Only when that one goes too are the target, the camera lock and the strafing cleared.
        zone.OnTriggerExited(first);
        Assert.Same(second.Transform, camera.LockTarget);
        Assert.True(Avatar.IsStrafing);
        zone.OnTriggerExited(second);
        Assert.Null(zone.npcPlayerFound);
        Assert.Null(camera.LockTarget);
        Assert.False(Avatar.IsStrafing);
    }
}
