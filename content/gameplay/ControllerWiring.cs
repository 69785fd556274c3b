/*
 * Connects the level controller, the spawner, the pager and the objective notifier to the HUD,
 * world, templates and looks of an already built gameplay scene, and to each other. Wire does it
 * in one straight pass, one component after another, and only assigns: it builds no objects and
 * starts nothing. The three tables hold the authored values that don't come from the scene, two of
 * them indexed by level number minus one and the pager's by message slot. The controller receives
 * the spawner and notifier, while the spawner, notifier and pager each receive the controller.
 */
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// Sets every authored field of the controller object's four components from the parts of the gameplay
/// scene, as a designer would drag them into place.
/// </summary>
public static class ControllerWiring
{
    /// <summary>Seconds allowed per level (index = level - 1); only level 2's drive is timed.</summary>
    private static readonly int[] TimePerLevel = [0, 150, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>Boss messages: [0] at the start of level 1, [1] at the start of level 6, then [3] and [5] as
    /// level 6's pager button is pressed ([2] and [4] are never shown and repeat them).</summary>
    private static readonly string[] PagerTexts =
    [
        "Boss here. The pistol's in the crate by the hangar. Move.",
        "Cops are coming up the ramp and the back stair. Hold the roof.",
        "Reload behind the pillars; seven rounds a mag.",
        "Reload behind the pillars; seven rounds a mag.",
        "Last of them. Finish it.",
        "Last of them. Finish it.",
    ];

    /// <summary>Each level's side objective, by level number - 1: the dialog the top bar's "?" button opens.</summary>
    private static readonly string[] SecondaryTexts =
    [
        "Pistol first: the cops hit hard up close. Then the case.",
        "The van outruns the cops. Don't stop before hangar 4.",
        "Four guards. Keep your back to a wall, take them one by one.",
        "Keep both cellmates alive; they follow you to the hangar.",
        "Hold the checkpoint line: off it, the radar sees you.",
        "Watch the ramp and the back stair. Reload behind the pillars.",
        "Keep out of the searchlights; they call the police plane.",
        "Don't get boxed in: keep moving between the stalls.",
        "The C130 is heavy: give it the whole runway to lift.",
        "A pushed crate slides out by itself. Stay off the ramp.",
    ];

    /// <summary>
    /// Needs the scene parts built and all four components created beforehand: each value is read
    /// once, at the call, so a part swapped in the scene later does not reach the components until
    /// this runs again. Nothing is checked first; a null pager, for example, throws only after the
    /// controller and spawner have been filled.
    /// </summary>
    public static void Wire(GameplaySceneParts scene, Gameplay_Script_Handler gsh, SpawningHandler spawner,
        InteractiveObjectiveHandler pager, ObjectiveNotifier_Handler notifier)
    {
        var hud = scene.Hud;
        var world = scene.World;

        gsh.objective_dailoug = hud.ObjectiveDialog;
        gsh.secObjective_dailoug = hud.SecondaryDialog;
        // The main objectives come from the level plans, while the side objectives come from the
        // table above; both must keep the same level order, or a level shows another's text.
        gsh.objectiveText = LevelPlans.PrimaryObjectives();
        gsh.secObjective = SecondaryTexts;
        gsh.gp_1 = hud.TopBar;
        gsh.gp_2 = hud.Controls;
        gsh.gp_3 = hud.Actions;
        gsh.loadingScreenObject = hud.LoadingScreen;
        gsh.pause_dailoug = hud.PauseDialog;
        gsh.level_fail = hud.LevelFail;
        gsh.level_complete = hud.LevelComplete;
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
        // Two separate buttons with similar field names: this one takes the HUD's main button, and
        // interactButton below takes the pick-up button.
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
        gsh.drugsCubes = scene.DrugsCubes;
        gsh.Environment = world.Environment;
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
        // The same overlay object the controller holds in its own aimCanvas, so a change made
        // through either is seen by both.
        spawner.aimCanvas = hud.AimOverlay;
        spawner.tpsBeatUp = templates.CloseCombat;
        spawner.beatUp_Camera = templates.CloseCombatCamera;
        spawner.thirdPersonBeatingControls = hud.BeatingControls;
        spawner.car = templates.Car;
        spawner.carCamera = templates.CarCamera;
        spawner.carControls = hud.CarControls;
        spawner.airplane = templates.Aeroplane;
        spawner.c130Airplane = templates.C130;
        // One camera and one set of controls are supplied for aeroplanes, although there are two
        // aeroplane templates, the ordinary one and the C130.
        spawner.airplaneCamera = templates.AeroplaneCamera;
        spawner.airplaneControls = hud.AirplaneControls;
        spawner.gsh = gsh;

        pager.pingPager = hud.Pager;
        // Slots are picked by fixed number, so the repeated texts have to stay: without [2] and
        // [4] the array would have four entries, and [5] would be out of range.
        pager.pagerObjectives = PagerTexts;
        pager.dummyObjectToDisable = scene.DummyToDisable;
        pager.gsh = gsh;

        notifier.objectiveBar = hud.ObjectiveBar;
        // Hands over the static array itself, not a copy, so a write through the notifier would
        // last into later wirings. Level 2 reads index 1, which gives 150.
        notifier.timePerLevel = TimePerLevel;
        notifier.gsh = gsh;
    }
}
