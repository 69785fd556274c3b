/*
 * Copies references from the finished scene parts into the four controller components by plain
 * assignment, creating no scene objects itself. GameplayScene calls Wire after the world, HUD,
 * templates and level content are built, and before it adds the components to the controller
 * object, so whatever they do on being added finds these fields set. The gameplay controller is
 * the hub: it receives the spawner and notifier, while spawner, pager and notifier each receive it
 * back.
 */
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// Sets every authored field of the controller object's four components from the parts of the gameplay
/// scene, as a designer would drag them into place; the per-level tables come from the scene's levels.
/// </summary>
public static class ControllerWiring
{
    /// <summary>
    /// The four components must be the same instances the caller then adds to the controller
    /// object. The HUD was already built around this gsh and pager, so passing others would split
    /// the screen from the scene.
    /// </summary>
    public static void Wire(GameplaySceneParts scene, Gameplay_Script_Handler gsh, SpawningHandler spawner,
        InteractiveObjectiveHandler pager, ObjectiveNotifier_Handler notifier)
    {
        var hud = scene.Hud;
        var world = scene.World;

        gsh.objective_dailoug = hud.ObjectiveDialog;
        gsh.secObjective_dailoug = hud.SecondaryDialog;
        gsh.objectiveText = scene.LevelList.PrimaryObjectives();
        gsh.secObjective = scene.LevelList.SideObjectives();
        gsh.gp_1 = hud.TopBar;
        gsh.gp_2 = hud.Controls;
        gsh.gp_3 = hud.Actions;
        gsh.loadingScreenObject = hud.LoadingScreen;
        gsh.pause_dailoug = hud.PauseDialog;
        gsh.level_fail = hud.LevelFail;
        gsh.level_complete = hud.LevelComplete;
        // Indexed by level number itself, not number - 1: the scene builder reads level 1's root
        // from slot 1.
        gsh.totalLevels = scene.Levels;
        gsh.showPager = true;
        gsh.kitJoystick = hud.Joystick;
        gsh.rate_us_dialoug = hud.RateDialog;
        gsh.reloadButton = hud.ReloadButton;
        gsh.throttleBar = hud.ThrottleBar;
        gsh.levelCompleteCamera = scene.Templates.LevelCompleteCamera;
        gsh.objNH = notifier;
        gsh.sh = spawner;
        gsh.directionalLight = scene.Sun;
        gsh.objectiveInteractButton = hud.MainButton;
        gsh.fadeToBlack = hud.FadeToBlack;
        gsh.fadeToBlack_Inverse = hud.FadeToBlackInverse;
        gsh.aimCanvas = hud.AimOverlay;
        gsh.getOutButton = hud.GetOutButton;
        gsh.interactButton = hud.PickUpButton;
        gsh.ammoInMag = hud.AmmoInMag;
        gsh.totalAmmo = hud.TotalAmmo;
        gsh.timerBg = hud.Timer;
        gsh.secondAirport = world.SecondAirport;
        gsh.cuba = world.Cuba;
        gsh.city = world.City;
        gsh.cubaBase = world.CubaBase;
        gsh.mainAirport = world.MainAirport;
        gsh.mapCanvas = hud.Minimap;
        // Never null: when no level supplied a package to drop, the scene builder passes an empty
        // object instead.
        gsh.drugsCubes = scene.DrugsCubes;
        gsh.Environment = world.Environment;
        // Only a bare object with an Animator, which stands in until a level-2 trigger hands over
        // its own cell door.
        gsh.DoorAnimator = scene.DefaultDoor;
        gsh.CharacterMaterial = scene.Looks.Character;
        gsh.isPrisoner = scene.Looks.Prisoner;
        gsh.isGangster = scene.Looks.Gangster;
        gsh.tempPos = scene.TempPos;

        var templates = scene.Templates;
        spawner.thirdPersonSimple = templates.Simple;
        spawner.thirdPersonShooter = templates.Shooter;
        spawner.thirdPersonCamera_topDown = templates.SimpleCamera;
        spawner.thirdPersonCamera_Shooter = templates.ShooterCamera;
        spawner.thirdPersonSimpleControls = hud.SimpleControls;
        spawner.thirdPersonShootingControls = hud.ShootingControls;
        // The same overlay object the gameplay controller holds, so showing or hiding it through
        // either one affects both.
        spawner.aimCanvas = hud.AimOverlay;
        spawner.tpsBeatUp = templates.CloseCombat;
        spawner.beatUp_Camera = templates.CloseCombatCamera;
        spawner.thirdPersonBeatingControls = hud.BeatingControls;
        spawner.car = templates.Car;
        spawner.carCamera = templates.CarCamera;
        spawner.carControls = hud.CarControls;
        spawner.airplane = templates.Aeroplane;
        spawner.c130Airplane = templates.C130;
        spawner.airplaneCamera = templates.AeroplaneCamera;
        spawner.airplaneControls = hud.AirplaneControls;
        // Closes the loop with gsh.sh above; both objects already exist, so the order of these
        // assignments doesn't matter.
        spawner.gsh = gsh;

        pager.pingPager = hud.Pager;
        pager.pagerObjectives = scene.LevelList.PagerTexts();
        pager.dummyObjectToDisable = scene.DummyToDisable;
        pager.gsh = gsh;

        notifier.objectiveBar = hud.ObjectiveBar;
        notifier.timePerLevel = scene.LevelList.TimeLimits();
        notifier.gsh = gsh;
    }
}
