/*
 * Sets an enemy against an avatar standing at the origin and checks its approach, its strikes and
 * its death. The constructor gives it fixed ranges, speed and health, and the tests place it at a
 * chosen distance and let simulated time pass.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Platform.Tests.Kits;

public class EnemyControllerTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly ThirdPersonController _avatar;
    private readonly EnemyController _enemy;

    public EnemyControllerTests()
    {
        _host = _headless.Host;
        _avatar = _host.CreateObject("Avatar").AddComponent<ThirdPersonController>();
        _enemy = _host.CreateObject("Thug").AddComponent<EnemyController>();
        _enemy.Speed = 3;
        _enemy.DetectRange = 12;
        _enemy.AttackReach = 1.4f;
        _enemy.AttackDamage = 2;
        _enemy.AttackCooldown = 1;
        _enemy.MaxHealth = 3;
    }

    [Fact]
    public void It_waits_out_of_range_then_walks_up_and_strikes_once_per_cooldown()
    {
        _enemy.Transform.Position = new Vector3(0, 0, 20);
        _headless.RunSeconds(1);
        Assert.Equal(20, _enemy.Transform.Position.Z, 0.01f);

        _enemy.Transform.Position = new Vector3(0, 0, 10);
        // Walking from 10 to within the reach of 1.4 takes about 2.9 seconds at speed 3, which
        // leaves time for the first blow only.
        _headless.RunSeconds(3.2);
        Assert.InRange(_enemy.Transform.Position.Z, 0.5f, 1.4f);
        Assert.True(_avatar.Health < _avatar.MaxHealth);

        float health = _avatar.Health;
        // Two cooldowns of 1 second pass, with 0.05 to spare, so exactly two more blows land.
        _headless.RunSeconds(2.05);
        Assert.Equal(health - 2 * _enemy.AttackDamage, _avatar.Health, 0.01f);
    }

    [Fact]
    public void It_dies_on_its_own_health_raising_its_death_once_and_stops()
    {
        _enemy.Transform.Position = new Vector3(0, 0, 8);
        int deaths = 0;
        _enemy.Died += _ => deaths++;
        _headless.RunFrame();

        _enemy.TakeDamage(2);
        Assert.False(_enemy.IsDead);
        _enemy.TakeDamage(1);
        // The first two hits use up the health of 3; this one strikes an enemy already dead and
        // must not raise Died again.
        _enemy.TakeDamage(1);
        Vector3 fallen = _enemy.Transform.Position;
        _headless.RunSeconds(2);

        Assert.True(_enemy.IsDead);
        Assert.Equal(1, deaths);
        // At 8 units the avatar is inside the detect range of 12, so a living enemy would have
        // walked on.
        Assert.Equal(fallen, _enemy.Transform.Position);
        Assert.Equal(_avatar.MaxHealth, _avatar.Health);
    }
}
