using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Combat;

/// <summary>
/// The player's hand-gun, on the scene object of the avatar's right-hand weapon. Each accepted press fires
/// (a flash and a short light, a bullet, an empty case to the side) and there is no minimum interval
/// between shots. A reload swaps in a fresh magazine, losing what was left in the old one; when the magazine
/// runs dry with rounds in reserve the gun reloads by itself, and only that automatic reload blocks firing.
/// One reload runs at a time: a press of reload while one runs does nothing.
/// The two counters it writes are the gameplay screen's.
/// </summary>
public sealed class WeaponHandler : Component
{
    public const string ReloadGun = "ReloadGun";

    private const float FlashAfter = 0.1f;
    private const float BulletAfterFlash = 0.15f;
    private const float CaseAfterBullet = 0.1f;
    private const float RefillAfter = 0.5f;
    private const float ReloadEndsAfterRefill = 1f;
    private const float ReloadCheckEvery = 0.01f;

    public Template bullet = null!;
    public SceneObject bulletSpawnPoint = null!;
    public Template emptyShellPrefab = null!;
    public SceneObject emptyShellSpawnPoint = null!;

    /// <summary>Rounds in the magazine, 0 to <see cref="magSize"/>.</summary>
    public int totalNumberOfBulletsInMag;

    /// <summary>Rounds in reserve; as authored, every round including the first magazine.</summary>
    public int totalAmountOfBullets;

    public int magSize;
    public TextLabel ammoInMag = null!;
    public TextLabel totalAmmo = null!;
    public MeshRenderer muzzleFlash = null!;
    public Light fireLight = null!;

    private bool reloadingDoNotFire;
    private bool reloadingViaCoroutineCalled;

    /// <summary>The first hand-gun started while none exists.</summary>
    public static WeaponHandler? whs;

    /// <summary>A reload is running.</summary>
    public bool IsReloading => reloadingDoNotFire;

    /// <summary>Not a round left, in the magazine or in reserve, and no reload on the way.</summary>
    public bool IsSpent => totalNumberOfBulletsInMag == 0 && totalAmountOfBullets == 0 && !reloadingDoNotFire;

    /// <summary>The running reload was started by the gun itself (firing is blocked).</summary>
    public bool IsReloadingByItself => reloadingDoNotFire && reloadingViaCoroutineCalled;

    private static Gameplay_Script_Handler gsh => Gameplay_Script_Handler.gsh;

    protected override void OnStarted()
    {
        if (whs is not { Exists: true }) whs = this;
        ammoInMag = gsh.ammoInMag;
        totalAmmo = gsh.totalAmmo;
        totalNumberOfBulletsInMag = magSize;
        totalAmountOfBullets -= magSize;
        updateTextFields();
        StartRoutine(delayedReloadChecker());
    }

    /// <summary>The fire button.</summary>
    public void fireWeapon()
    {
        if (reloadingDoNotFire && reloadingViaCoroutineCalled) return;
        if (totalNumberOfBulletsInMag == 0) return;
        totalNumberOfBulletsInMag--;
        StartRoutine(delayedFire());
        updateTextFields();
    }

    /// <summary>Starts a reload unless the magazine is full or a reload is running: one magazine per reload.</summary>
    public void reloadAnim()
    {
        if (reloadingDoNotFire) return;
        if (totalNumberOfBulletsInMag != magSize) StartRoutine(delayedReload());
    }

    /// <summary>The automatic reload: about once a frame, for as long as the gun exists, an empty magazine
    /// with rounds in reserve starts a reload that blocks firing.</summary>
    public IEnumerator<Wait> delayedReloadChecker()
    {
        // One routine that passes again after each wait does what a fresh copy per pass would, without
        // making a new routine every frame.
        while (true)
        {
            if (totalNumberOfBulletsInMag == 0 && totalAmountOfBullets != 0 && !reloadingViaCoroutineCalled)
            {
                reloadingViaCoroutineCalled = true;
                reloadAnim();
            }
            yield return Wait.ForSeconds(ReloadCheckEvery);
        }
    }

    private IEnumerator<Wait> delayedFire()
    {
        yield return Wait.ForSeconds(FlashAfter);
        muzzleFlash.Enabled = true;
        fireLight.Enabled = true;
        yield return Wait.ForSeconds(BulletAfterFlash);
        var muzzle = bulletSpawnPoint.Transform;
        LaunchAlongSight(Host.Instantiate(bullet, muzzle.Position, muzzle.Rotation));
        yield return Wait.ForSeconds(CaseAfterBullet);
        var port = emptyShellSpawnPoint.Transform;
        Host.Instantiate(emptyShellPrefab, port.Position, port.Rotation);
        fireLight.Enabled = false;
        muzzleFlash.Enabled = false;
    }

    // A shooter's bullet leaves along the camera's line of sight, from where it passes the shooter, so it hits
    // what the crosshair covers at any range: a guard closer than the outstretched muzzle too, which a shot
    // from the muzzle would start inside of or past; a guard just beside the crosshair too. It does not hit the
    // shooter's own body.
    private void LaunchAlongSight(SceneObject shot)
    {
        var shooter = Object.Root;
        if (shot.GetComponent<PistolBullet>() is { } flight) flight.Shooter = shooter;
        if (shooter.GetComponent<ShooterAim>() is { } aim && aim.TryGetShot(out var from, out var direction))
            shot.Transform.SetPositionAndRotation(from, Rotations.LookRotation(direction));
    }

    private IEnumerator<Wait> delayedReload()
    {
        reloadingDoNotFire = true;
        gsh.tpsAnim?.SetBool(ReloadGun, true);
        yield return Wait.ForSeconds(RefillAfter);
        gsh.tpsAnim?.SetBool(ReloadGun, false);
        if (totalAmountOfBullets > magSize)
        {
            totalNumberOfBulletsInMag = magSize;
            totalAmountOfBullets -= magSize;
        }
        else
        {
            totalNumberOfBulletsInMag = totalAmountOfBullets;
            totalAmountOfBullets = 0;
        }
        yield return Wait.ForSeconds(ReloadEndsAfterRefill);
        updateTextFields();
        reloadingDoNotFire = false;
        reloadingViaCoroutineCalled = false;
    }

    private void updateTextFields()
    {
        totalAmmo.Text = WholeNumberTexts.Of(totalAmountOfBullets);
        ammoInMag.Text = WholeNumberTexts.Of(totalNumberOfBulletsInMag);
    }
}
