using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.SceneControl;

// In-level interactions that the level start and the level rules need: the pager, the gameplay buttons
// after the first objective (with the flight set-up), the return to close combat, the landing gear and
// closing the objective dialog. The other interactions (secondary objectives, leaving the car, pick-ups,
// fades, teleport, cargo, reload) arrive with their own work.
public sealed partial class Gameplay_Script_Handler
{
    private const string PagerShownParameter = "PagerState_Show";
    private const string LandingGearParameter = "LandingGearState";
    private const int GearUp = 1;
    private const int GearDown = 2;
    private const float PagerSettleSeconds = 2f;
    private const float SimpleModeDelay = 2f;
    private const float ButtonsAfterObjectiveDialog = 2f;
    private const string SpeedParticlesTag = "Mobile Speed Particles";
    private const string AltitudeSliderTag = "AltitudeSlider";
    private const string LandingGearButtonName = "Landing Gear";

    /// <summary>Slides the pager in or out (a set <see cref="showPager"/> shows it) with the current pager
    /// text; in levels 1 and 6 a call that shows it also brings up the objective bar a second later.</summary>
    public void showPagerInfo()
    {
        if (selectedLevel_Prefs == 1)
        {
            objNH.changeObjectiveLookAt(1);
            if (showPager) StartRoutine(delayedObjectiveBarShow());
        }
        if (selectedLevel_Prefs == 6 && showPager) StartRoutine(delayedObjectiveBarShow());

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
    /// the aeroplane is held on the runway and given its flight panel.</summary>
    public void showGP_HandlerButtons()
    {
        switch (selectedLevel_Prefs)
        {
            case 1 or 2 or 3 or 4 or 8 or 10:
                gp_2.SetActive(true);
                break;
            case 6:
                gp_2.SetActive(true);
                totalLevels[selectedLevel_Prefs].GetChild(1).SetActive(true);
                break;
            case 5 or 7:
                PrepareFlight(holdOnRunway: true);
                GiveFlightPanel();
                break;
            case 9:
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
        var player = spawnedObject!.Transform;
        tempPos.SetPositionAndRotation(player.Position, player.Rotation);
        Host.Destroy(spawnedObject);
        yield return Wait.ForSeconds(SimpleModeDelay);
        Host.Destroy(spawnedObjectCamera);
        var locations = totalLevels[selectedLevel_Prefs].GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations;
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
    private const string FadeParameter = "fade";
    private const float FadeSeconds = 1.5f;
    private const float TeleportStepSeconds = 0.5f;
    private const float TeleportedEnginePower = 100f;

    /// <summary>The screen fades to black and back over a second and a half.</summary>
    public IEnumerator<Wait> delayedFadeToBlackInit()
    {
        fadeToBlack.SetActive(true);
        Host.Log.Line("#####");
        fadeToBlack.GetComponent<Animator>()!.SetBool(FadeParameter, true);
        yield return Wait.ForSeconds(FadeSeconds);
        Host.Log.Line("@@@@");
        fadeToBlack.GetComponent<Animator>()!.SetBool(FadeParameter, false);
        fadeToBlack.SetActive(false);
    }

    /// <summary>Moves the aeroplane to <paramref name="temp"/> behind the fade the caller starts with it, in
    /// four steps half a second apart, and hands control back with the engine at 100 and the throttle full;
    /// children 3 and 4 of the level root come on.</summary>
    public IEnumerator<Wait> teleportPlayer(Transform temp)
    {
        Host.Input.UnregisterAxis(KitInputNames.VerticalPlane);
        var throttle = throttleBar.GetComponent<ScrollBar>()!;
        throttle.Value = 0f;
        hide_all_game_play_buttons();
        yield return Wait.ForSeconds(TeleportStepSeconds);
        var body = spawnedObject!.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        yield return Wait.ForSeconds(TeleportStepSeconds);
        spawnedObject.Transform.SetPositionAndRotation(temp.Position, temp.Rotation);
        yield return Wait.ForSeconds(TeleportStepSeconds);
        fadeToBlack.GetComponent<Animator>()!.SetBool(FadeParameter, false);
        fadeToBlack.SetActive(false);
        show_all_game_play_buttons();
        spawnedObject.GetComponent<AeroplaneController>()!.m_MaxEnginePower = TeleportedEnginePower;
        body.IsKinematic = false;
        throttle.Value = 1f;
        var root = totalLevels[selectedLevel_Prefs];
        root.GetChild(3).SetActive(true);
        root.GetChild(4).SetActive(true);
    }
}
