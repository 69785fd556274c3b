/*
 * Strikes guards with the melee component on a headless host: an avatar at the origin has reach
 * 1.5 and damage 2, and the guards add up what they take. xUnit makes a new instance for each test
 * case, so no cooldown or combo carries over. A test places guards, calls Attack, and lets the
 * host's clock run past the cooldown before the next blow.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Platform.Tests.Kits;

public class MeleeManagerTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly MeleeManager _melee;

    public MeleeManagerTests()
    {
        _host = _headless.Host;
        var avatar = _host.CreateObject("Avatar");
        avatar.AddComponent<ThirdPersonController>();
        _melee = avatar.AddComponent<MeleeManager>();
        _melee.Reach = 1.5f;
        _melee.Damage = 2;
        _headless.RunFrame();
    }

    private Guard GuardAt(float x, float z)
    {
        var guard = _host.CreateObject("Guard").AddComponent<Guard>();
        guard.Transform.Position = new Vector3(x, 0, z);
        return guard;
    }

    // The avatar stands at the origin facing +Z; a blow lands within reach in front, beside or behind it.
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1.6, false)]
    [InlineData(0, -1, true)]
    [InlineData(1.2, 0.3, true)]
    [InlineData(-1.2, -1.2, false)]
    public void A_blow_lands_on_what_stands_within_reach(float x, float z, bool hit)
    {
        // At (1, 1) the guard is 1.41 away and is hit; at (-1.2, -1.2) it is 1.70 away and is
        // missed.
        var guard = GuardAt(x, z);

        Assert.Equal(hit, _melee.Attack());
        Assert.Equal(hit ? 2 : 0, guard.Damage);
    }

    // A guard in the wedge in front goes before a nearer one at the back, and the body stays facing it.
    [Fact]
    public void The_wedge_in_front_goes_first()
    {
        // This guard is 1.3 away and the other 0.8, so choosing by distance alone would hit the
        // wrong one.
        var ahead = GuardAt(0.5f, 1.2f);
        var behind = GuardAt(0, -0.8f);

        Assert.True(_melee.Attack());

        Assert.Equal((2f, 0f), (ahead.Damage, behind.Damage));
        Assert.True(_melee.Transform.Forward.Z > 0.8f, "the body turned round to the guard behind");
    }

    [Fact]
    public void Only_the_nearest_is_hit_and_blows_wait_for_the_cooldown()
    {
        var far = GuardAt(0, 1.4f);
        var near = GuardAt(0.2f, 0.8f);

        Assert.True(_melee.Attack());
        Assert.False(_melee.Attack());
        _headless.RunSeconds(_melee.Cooldown + 0.05);
        Assert.True(_melee.Attack());

        Assert.Equal(4, near.Damage);
        Assert.Equal(0, far.Damage);
        Assert.Equal(10, _melee.GetComponent<ThirdPersonController>()!.Health);
    }

    [Fact]
    public void Quick_blows_chain_two_punches_into_a_kick_that_reaches_further_and_a_pause_starts_over()
    {
        // Halfway into the kick's extra reach: too far for a punch, near enough for a kick.
        var guard = GuardAt(0, _melee.Reach + _melee.KickExtraReach / 2);
        double beat = _melee.Cooldown + 0.05;

        var steps = new (bool Hit, bool Kick)[3];
        for (int i = 0; i < steps.Length; i++)
        {
            // The tuple is evaluated left to right, so the kick flag is read after the blow it
            // describes.
            steps[i] = (_melee.Attack(), _melee.LastBlowWasKick);
            _headless.RunSeconds(beat);
        }
        Assert.Equal([(false, false), (false, false), (true, true)], steps);

        _headless.RunSeconds(_melee.ComboWindow + 0.1);
        Assert.False(_melee.Attack());
        Assert.Equal(0, _melee.ComboStep);
        // Only the kick has landed, for the plain damage of 2.
        Assert.Equal(2, guard.Damage);
    }

    private sealed class Guard : Component, IDamageable
    {
        public float Damage;

        public void TakeDamage(float amount) => Damage += amount;
    }
}
