/*
 * Checks the hand gun's firing, reloading, effects and ammunition counters, and the walk through
 * the weapons, inside a running level. The test class is made anew for each test, so each starts
 * its own game and skips the loading. Gun() hangs a pistol on the spawned player object, and the
 * tests then press fire or reload and let game time pass. Results are read from the on-screen
 * counters, from the gun's own fields and from the number of ejected cases in the scene.
 */
using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Tests.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Tests.Combat;

public sealed class HandGunTests
{
    private readonly GameplayFixture _game;

    public HandGunTests()
    {
        _game = GameplayFixture.Start(6);
        _game.SkipLoading();
    }

    private EngineHost Host => _game.Host;

    /// <summary>
    /// The fields must be set before the frame at the end, in which the gun fills its first
    /// magazine from the authored total: 21 rounds with a magazine of 7 start as 7/14, not 7/21.
    /// </summary>
    private WeaponHandler Gun(int magSize, int authoredTotal)
    {
        var pistol = Host.CreateObject("Pistol", _game.Controller.spawnedObject);
        var gun = pistol.AddComponent<WeaponHandler>();
        gun.magSize = magSize;
        gun.totalAmountOfBullets = authoredTotal;
        gun.bullet = new Template("bullet", h => h.CreateObject("Bullet"));
        gun.emptyShellPrefab = new Template("case", h =>
        {
            var shell = h.CreateObject("Case");
            // Without gravity a case moves only by the push it gets on leaving the gun, so a test
            // can tell that it was thrown and did not just fall.
            shell.AddComponent<RigidBody>().UseGravity = false;
            shell.AddComponent<BoxCollider>();
            shell.AddComponent<RemoveEmpty_Shell>();
            return shell;
        });
        gun.bulletSpawnPoint = Host.CreateObject("Muzzle", pistol);
        gun.emptyShellSpawnPoint = Host.CreateObject("Port", pistol);
        gun.muzzleFlash = Host.CreateObject("Flash", pistol).AddComponent<MeshRenderer>();
        gun.muzzleFlash.Enabled = false;
        gun.fireLight = pistol.AddComponent<Light>();
        gun.fireLight.Enabled = false;
        _game.Headless.RunFrame();
        return gun;
    }

    /// <summary>
    /// Reads what the player sees, which during an automatic reload lags behind the gun's own
    /// fields.
    /// </summary>
    private string Counters => _game.Controller.ammoInMag.Text + "/" + _game.Controller.totalAmmo.Text;

    private int Cases()
    {
        var cases = new List<RemoveEmpty_Shell>();
        Host.FindComponents(cases);
        return cases.Count;
    }

    private static void Fire(WeaponHandler gun, int presses)
    {
        for (int i = 0; i < presses; i++) gun.fireWeapon();
    }

    // A reload swaps in a fresh magazine from the reserve and the rounds left in the old one are lost; a
    // second quick press, while the first reload runs, takes nothing more.
    [Theory]
    [InlineData(7, 21, 0, 0, "7/14")]
    [InlineData(7, 27, 3, 1, "7/13")]
    [InlineData(7, 27, 3, 2, "7/13")]
    [InlineData(10, 35, 7, 1, "10/15")]
    [InlineData(10, 16, 7, 1, "6/0")]
    [InlineData(7, 7, 2, 1, "0/0")]
    [InlineData(7, 21, 0, 1, "7/14")]
    public void Reloads_take_whole_magazines_from_the_reserve(int magSize, int total, int shots, int reloads, string after)
    {
        var gun = Gun(magSize, total);
        Fire(gun, shots);
        _game.RunSeconds(0.5);

        for (int i = 0; i < reloads; i++)
        {
            gun.reloadAnim();
            _game.RunSeconds(0.2);
        }
        _game.RunSeconds(2);

        Assert.Equal(after, Counters);
        Assert.Equal(after, gun.totalNumberOfBulletsInMag + "/" + gun.totalAmountOfBullets);
    }

    [Fact]
    public void An_empty_magazine_reloads_by_itself_within_a_frame_and_blocks_fire_for_a_second_and_a_half()
    {
        var gun = Gun(7, 21);
        Fire(gun, 7);
        _game.Headless.RunFrame();
        var anim = _game.Controller.tpsAnim!;

        Assert.True(gun.IsReloadingByItself);
        Assert.True(anim.GetBool(WeaponHandler.ReloadGun));
        _game.RunSeconds(0.55);
        Assert.False(anim.GetBool(WeaponHandler.ReloadGun));
        // Both presses, at about 0.55 s and 1.45 s, must be ignored. The gun's field already holds
        // the new 7 rounds while the counter still shows 0, so a shot let through would leave 6 in
        // the field.
        gun.fireWeapon();
        _game.RunSeconds(0.9);
        gun.fireWeapon();
        Assert.Equal("0/14", Counters);
        Assert.Equal(7, gun.totalNumberOfBulletsInMag);

        _game.RunSeconds(0.1);
        Assert.False(gun.IsReloading);
        Assert.Equal("7/7", Counters);
        gun.fireWeapon();
        Assert.Equal("6/7", Counters);
    }

    [Fact]
    public void A_reload_by_hand_does_not_block_firing()
    {
        var gun = Gun(7, 21);
        Fire(gun, 2);
        gun.reloadAnim();
        gun.fireWeapon();

        Assert.True(gun.IsReloading);
        // The first magazine leaves 7/14; two shots and the one fired during the reload make 4,
        // and the reserve is not yet touched.
        Assert.Equal("4/14", Counters);
    }

    [Fact]
    public void With_nothing_left_neither_fire_nor_the_automatic_reload_does_anything()
    {
        var gun = Gun(7, 7);
        Fire(gun, 7);
        _game.RunSeconds(1);
        // The count is taken 1 s after the shots and again 2 s later, before the first cases reach
        // their four seconds, so an equal number means that no new case was ejected.
        int cases = Cases();

        Fire(gun, 3);
        _game.RunSeconds(2);

        Assert.False(gun.IsReloading);
        Assert.Equal("0/0", Counters);
        Assert.Equal(cases, Cases());
    }

    [Fact]
    public void Each_shot_flashes_launches_a_bullet_and_ejects_one_case_that_is_gone_four_seconds_later()
    {
        var gun = Gun(7, 21);
        gun.fireWeapon();
        _game.RunSeconds(0.15);
        Assert.True(gun.muzzleFlash.Enabled && gun.fireLight.Enabled);

        _game.RunSeconds(0.25);
        Assert.False(gun.muzzleFlash.Enabled || gun.fireLight.Enabled);
        Assert.NotNull(Host.Find("Bullet"));
        var shell = Host.FindComponent<RemoveEmpty_Shell>()!;
        Assert.Equal(1, Cases());
        var from = shell.Transform.Position;
        _game.RunSeconds(0.3);
        Assert.True(Vector3.Distance(from, shell.Transform.Position) > 0.3f, "the case is thrown aside");

        // This is 4.15 s after the shot and the case is still there, because its four seconds run
        // from its ejection, which comes a little after the shot. By 4.55 s it is gone.
        _game.RunSeconds(3.45);
        Assert.Equal(1, Cases());
        _game.RunSeconds(0.4);
        Assert.Equal(0, Cases());
    }

    /// <summary>
    /// With three weapons the last index is 2, and further presses neither wrap round to the first
    /// nor run off the end.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    public void Cycling_walks_the_weapons_and_stays_on_the_last(int presses, int expected)
    {
        var cycle = Host.CreateObject("Weapons").AddComponent<WeaponCycle_Handler>();
        cycle.weapon = [Host.CreateObject("Fists"), Host.CreateObject("Bat"), Host.CreateObject("Pistol")];
        cycle.weapon[1].SetActive(false);
        cycle.weapon[2].SetActive(false);

        for (int i = 0; i < presses; i++) cycle.cycleWeapon();

        Assert.Equal(expected, cycle.weaponNumber);
        // ActiveNames must give exactly one name, so the weapon left behind has to be switched off
        // as well as the new one switched on.
        Assert.Equal("Fists Bat Pistol".Split(' ')[expected], GameplayFixture.ActiveNames(cycle.weapon));
        _game.AssertNoExceptions();
    }
}
