using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.SceneControl;

// In-level interactions: the objective dialogs, the pager, the gameplay buttons after an objective (with the
// flight set-up), leaving the car, the pick-ups and the two mode changes of level 1, the fades, the
// aeroplane's teleport, the rings, the landing gear, the cargo and the reload.
public sealed partial class Gameplay_Script_Handler
{
    private const string PagerShownParameter = "PagerState_Show";
    private const string LandingGearParameter = "LandingGearState";
    private const int GearUp = 1;
    private const int GearDown = 2;
    private const float PagerSettleSeconds = 2f;
    private const float SimpleModeDelay = 2f;
    private const float ShootingModeDelay = 0.2f;
    private const float FadeSeconds = 1.5f;
    private const float InverseFadeSeconds = 3f;
    private const float TeleportStepSeconds = 0.5f;
    private const float RingsDelay = 2f;
    private const float TeleportEnginePower = 100f;
    private const int RingsChild = 9;
    private const string FadeParameter = "fade";
    private const string DoorOpenTrigger = "DoorOpen";
    private const float ButtonsAfterObjectiveDialog = 2f;
    private const string SpeedParticlesTag = "Mobile Speed Particles";
    private const string AltitudeSliderTag = "AltitudeSlider";
    private const string LandingGearButtonName = "Landing Gear";

    /// <summary>Slides the pager in or out (a set <see cref="showPager"/> shows it) with the current pager
    /// text; in a level that opens with the pager a call that shows it also points the arrow and brings up
    /// the objective bar a second later.</summary>
    public void showPagerInfo()
    {
        if (Script is { OpensWithPager: true })
        {
            objNH.changeObjectiveLookAt(1);
            if (showPager) StartRoutine(delayedObjectiveBarShow());
        }

        var pager = Pager;
        var animator = pager.pingPager.GetComponent<Animator>()!;
        showPager = !showPager;
        animator.SetBool(PagerShownParameter, !showPager);
        if (pager.pagerObjectiveNumber < pager.pagerObjectives.Length)
            pager.pingPager.GetChild(0).GetComponent<TextLabel>()!.Text = pager.pagerObjectives[pager.pagerObjectiveNumber];
        StartRoutine(delayedPager(showPager));
    }

    // Two seconds after the call, the pager object is left active exactly when the next call will show it.
    private IEnumerator<Wait> delayedPager(bool temp)
    {
        yield return Wait.ForSeconds(PagerSettleSeconds);
        Pager.pingPager.SetActive(temp);
    }

    /// <summary>The objective text has been typed: the level's gameplay buttons come up; in the flying levels
    /// the aeroplane, while there is one, is held on the runway and given its flight panel.</summary>
    public void showGP_HandlerButtons()
    {
        switch (Script?.buttonsAfterObjective)
        {
            case ButtonsAfterObjective.OnFoot:
                gp_2.SetActive(true);
                break;
            case ButtonsAfterObjective.OnFootWithFirstSlot:
                gp_2.SetActive(true);
                totalLevels[selectedLevel_Prefs].GetChild(1).SetActive(true);
                break;
            case ButtonsAfterObjective.FlightHeldOnRunway or ButtonsAfterObjective.Flight when !IsFlying:
                // The aeroplane has gone for a cut scene (level 9's ambush): the scene has the screen alone.
                break;
            case ButtonsAfterObjective.FlightHeldOnRunway:
                PrepareFlight(holdOnRunway: true);
                GiveFlightPanel();
                break;
            case ButtonsAfterObjective.Flight:
                PrepareFlight(holdOnRunway: false);
                GiveFlightPanel();
                break;
        }
    }

    // The device's resting tilt becomes the zero of the flight stick; the C130 of level 9 keeps its throttle
    // and rolls freely.
    private void PrepareFlight(bool holdOnRunway)
    {
        initialAccelVal = Host.Input.Acceleration.X;
        spawnedObject!.GetComponent<AeroplaneController>()!.initialAccelVal = initialAccelVal;
        gp_2.SetActive(true);
        if (!holdOnRunway) return;
        throttleBar.GetComponent<ScrollBar>()!.Value = 1f;
        spawnedObject.GetComponent<RigidBody>()!.IsKinematic = true;
    }

    private void GiveFlightPanel()
    {
        var flight = spawnedObject!.GetComponent<AeroplaneController>()!;
        flight.speedParticles = Host.FindWithTag(SpeedParticlesTag)?.GetComponent<Image>();
        flight.altitudeSlider = Host.FindWithTag(AltitudeSliderTag);
        flight.wheelsUpButton = Host.Find(LandingGearButtonName);
        totalLevels[selectedLevel_Prefs].GetChild(1).SetActive(true);
    }

    /// <summary>Level 1: the guards are down, the player goes back to the close-combat avatar where it
    /// stood; for two seconds there is no player object, only its old camera.</summary>
    private IEnumerator<Wait> GoingInSimpleMode()
    {
        KeepPoseAndRemovePlayer();
        yield return Wait.ForSeconds(SimpleModeDelay);
        Host.Destroy(spawnedObjectCamera);
        var locations = ObjectiveLocations;
        locations[1].Object.SetActive(false);
        Spawner.spawn3rdPerson(tempPos, temp: true, shooter: false, MeleeCombat: true);
        locations[2].Object.SetActive(true);
        objNH.currentObjective++;
        objNH.showObjectiveBar();
        objNH.changeObjectiveLookAt(1);
    }

    /// <summary>Landing-gear button: in the air, raises the gear, or lowers it when raised. On the ground
    /// it does nothing, so the gear cannot fold while the aeroplane rolls.</summary>
    public void gearState()
    {
        if (spawnedObject is not { Exists: true } plane || plane.GetComponent<AeroplaneController>() is not { } flight) return;
        var wheels = flight.m_WheelColliders;
        if (wheels.Length > 0 && wheels[0].IsGrounded) return;
        gearState_Event = !gearState_Event;
        plane.GetComponentInChildren<Animator>()?.SetInteger(LandingGearParameter, gearState_Event ? GearUp : GearDown);
    }

    /// <summary>Primary objective dialog's button: closes it; the gameplay buttons come back two seconds later.</summary>
    public void Ok_dailoug_pressed()
    {
        Sound?.buttonClickSound();
        objective_dailoug.SetActive(false);
        Sound?.buttonClickSound();
        StartRoutine(disable_game_play_buttons_on_start(ButtonsAfterObjectiveDialog));
    }

    /// <summary>Scene event or button: shows secondary objective <paramref name="temp"/> in its dialog.</summary>
    public void openSecondaryObjective(int temp)
    {
        secObjective_dailoug.SetActive(true);
        objective_textSec(temp);
    }

    private void objective_textSec(int temp) => DialogLabel(secObjective_dailoug).Text = secObjective[temp];

    /// <summary>Secondary objective dialog's button: closes it.</summary>
    public void Ok_dailoug_pressedSec()
    {
        Sound?.buttonClickSound();
        secObjective_dailoug.SetActive(false);
        Sound?.buttonClickSound();
    }

    /// <summary>Get-out button: the driver steps out beside the car on foot, with the simple controls. In
    /// the jailbreak this is the end of the drive: the door station's beacon moves to the stop and the arrow turns
    /// to the plane.</summary>
    public void getOut()
    {
        if (spawnedObject is not { Exists: true } car || car.GetComponent<CarController>() is not { } driving) return;
        // The exit point is part of the car, which stays reachable until the end of the frame.
        var spawnPoint = driving.playerSpawnArea!.Transform;
        getOutButton.SetActive(false);
        Host.Destroy(car);
        Host.Destroy(spawnedObjectCamera);
        Spawner.spawn3rdPerson(spawnPoint, temp: true, shooter: false, MeleeCombat: false);
        kitJoystick.StopMovement = false;
        if (Story != LevelStory.Jailbreak) return;

        objNH.currentObjective++;
        var locations = ObjectiveLocations;
        locations[1].Object.SetActive(false);
        var station = locations[0].Parent!;
        station.Object.SetActive(true);
        station.Position = locations[1].Position;
        locations[1].Object.SetActive(false);
        locations[2].Object.SetActive(true);
        objNH.changeObjectiveLookAt(3);
    }

    /// <summary>Pick-up button. In the jailbreak the cell door opens and the arrow turns to the van; in the briefcase story first the pistol
    /// (the player becomes the shooter), then, once the guards are down, the briefcase. Elsewhere it only
    /// hides itself.</summary>
    public void interactButton_PickUp()
    {
        interactButton.SetActive(false);
        if (Story is not (LevelStory.Briefcase or LevelStory.Jailbreak)) return;
        var locations = ObjectiveLocations;
        var avatar = spawnedObject is { Exists: true } player ? player.GetComponent<ThirdPersonController>() : null;
        if (Story == LevelStory.Jailbreak)
        {
            locations[0].Object.SetActive(false);
            locations[1].Object.SetActive(true);
            // Out through the opened door to the van, which takes the player on to the drive's stop.
            if (avatar?.lookAtArrowHead?.GetComponent<ObjectiveLookAt_Arrow>() is { } arrow)
                arrow.target = locations[1].Object.GetComponentInChildren<PlayerSpawnVehicleType>()?.Transform ?? locations[1];
            DoorAnimator.GetComponent<Animator>()!.SetTrigger(DoorOpenTrigger);
            objNH.currentObjective++;
            objNH.showObjectiveBar();
            return;
        }

        if (!cameOnce)
        {
            StartRoutine(GoingInShootingMode());
            locations[0].Object.SetActive(false);
        }
        else
        {
            locations[2].Object.SetActive(false);
            locations[3].Object.SetActive(true);
            avatar?.briefcase?.SetActive(true);
        }
        objNH.currentObjective++;
        objNH.showObjectiveBar();
        objNH.changeObjectiveLookAt(1);
    }

    /// <summary>Level 1: the pistol is picked up, the player becomes the shooter where it stood; for 0.2 s
    /// there is no player object, only its old camera.</summary>
    private IEnumerator<Wait> GoingInShootingMode()
    {
        KeepPoseAndRemovePlayer();
        yield return Wait.ForSeconds(ShootingModeDelay);
        Host.Destroy(spawnedObjectCamera);
        Spawner.spawn3rdPerson(tempPos, temp: false, shooter: true, MeleeCombat: false);
        ObjectiveLocations[1].Object.SetActive(true);
    }

    private void KeepPoseAndRemovePlayer()
    {
        var player = spawnedObject!.Transform;
        tempPos.SetPositionAndRotation(player.Position, player.Rotation);
        Host.Destroy(spawnedObject);
    }

    /// <summary>The screen dips to black and back over one and a half seconds.</summary>
    public IEnumerator<Wait> delayedFadeToBlackInit()
    {
        fadeToBlack.SetActive(true);
        Host.Log.Line("#####");
        fadeToBlack.GetComponent<Animator>()!.SetBool(FadeParameter, true);
        yield return Wait.ForSeconds(FadeSeconds);
        Host.Log.Line("@@@@");
        EndFade(fadeToBlack);
    }

    /// <summary>The screen comes up out of black over three seconds.</summary>
    public IEnumerator<Wait> delayedFadeToBlackInit_Inverse()
    {
        fadeToBlack_Inverse.SetActive(true);
        fadeToBlack_Inverse.GetComponent<Animator>()!.SetBool(FadeParameter, true);
        yield return Wait.ForSeconds(InverseFadeSeconds);
        EndFade(fadeToBlack_Inverse);
    }

    private static void EndFade(SceneObject overlay)
    {
        overlay.GetComponent<Animator>()!.SetBool(FadeParameter, false);
        overlay.SetActive(false);
    }

    /// <summary>Moves the aeroplane to <paramref name="temp"/> behind the fade that the caller starts with it:
    /// controls away, held still, moved, then controls back at full throttle with the next part of the level
    /// (children 3 and 4 of its root) on; half a second between the steps.</summary>
    public IEnumerator<Wait> teleportPlayer(Transform temp)
    {
        var throttle = throttleBar.GetComponent<ScrollBar>()!;
        Host.Input.UnregisterAxis(KitInputNames.VerticalPlane);
        throttle.Value = 0f;
        hide_all_game_play_buttons();
        yield return Wait.ForSeconds(TeleportStepSeconds);

        var plane = spawnedObject!;
        var body = plane.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        yield return Wait.ForSeconds(TeleportStepSeconds);

        plane.Transform.SetPositionAndRotation(temp.Position, temp.Rotation);
        yield return Wait.ForSeconds(TeleportStepSeconds);

        EndFade(fadeToBlack);
        show_all_game_play_buttons();
        plane.GetComponent<AeroplaneController>()!.m_MaxEnginePower = TeleportEnginePower;
        body.IsKinematic = false;
        throttle.Value = 1f;
        var root = totalLevels[selectedLevel_Prefs];
        root.GetChild(3).SetActive(true);
        root.GetChild(4).SetActive(true);
    }

    /// <summary>For an animation event of the scene: two seconds later the level's rings come on.</summary>
    public IEnumerator<Wait> delayedRingsEnabler()
    {
        yield return Wait.ForSeconds(RingsDelay);
        totalLevels[selectedLevel_Prefs].GetChild(RingsChild).SetActive(true);
    }

    /// <summary>Cargo button: the crate beside the player is let go and slides out.</summary>
    public void cargoInteracted()
    {
        if (interactedCargo is not { Exists: true } cargo) return;
        cargo.GetComponent<RigidBody>()!.IsKinematic = false;
        cargo.GetComponent<AutoMoveAndRotate>()!.Enabled = true;
    }

    /// <summary>Reload button: the pistol in the avatar's right hand starts a reload. A player without one
    /// (close combat, the car, an aeroplane) has nothing to reload.</summary>
    public void reloadPistol()
    {
        if (spawnedObject is not { Exists: true } player) return;
        var gun = player.GetComponent<MeleeManager>()?.RightHandWeapon?.GetComponent<WeaponHandler>();
        gun?.reloadAnim();
    }

    private Transform[] ObjectiveLocations =>
        totalLevels[selectedLevel_Prefs].GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations;
}
