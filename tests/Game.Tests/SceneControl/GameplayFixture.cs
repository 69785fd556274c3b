using System.Numerics;
using OutlawWings.Game.Ads;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.SceneControl;

/// <summary>
/// A small gameplay scene with the shape the controller relies on: the controller object with the spawner,
/// the pager and the objective notifier; eleven level roots (entry 0 included), each with children C0 to C9
/// (C0 the spawn point), objective locations L0 to L4 and a cut scene; the environment areas; the dialogs;
/// the control sets; and one tiny template per avatar, vehicle and camera carrying the kit component that
/// tells what it is. The sound manager and the ad manager are made once and outlive scene loads.
/// </summary>
public sealed class GameplayFixture
{
    public const int MainMenuScene = 1;
    public const int GameplayScene = 2;
    public const int LevelCount = 10;
    public const float Frozen = 1e-7f;
    public const float LetterPause = 0.03f;
    /// <summary>The seconds level 2's timed drive allows.</summary>
    public const int LevelTwoSeconds = 150;

    /// <summary>Adverts that never fill and are not retried, so requests are seen and nothing covers the game.</summary>
    private static readonly AdsSettings NoAdverts = new()
    {
        Seed = 1,
        Interstitial = new(0.05f, 0),
        RewardedVideo = new(0.05f, 0),
        Banner = new(0.05f, 0),
        Mrec = new(0.05f, 0),
        PrecacheRate = 0,
        RetrySeconds = 100_000,
    };

    public static readonly string[] FlightAxes = ["Mouse Y_Airplane", "Mouse X_Airplane", "Vertical_Plane"];

    // Assets shared by every build of the scene, as the real ones would be.
    public readonly Texture Authored = new("authored", 1, 1);
    public readonly Texture Gangster = new("gangster", 1, 1);
    public readonly Texture Prisoner = new("prisoner", 1, 1);
    public readonly Material CharacterMaterial;
    public readonly Material Sky = RenderSettings.MakeSky("sky", Color.White, Color.White, Color.White);
    public readonly AudioClip Music = Clip("gameplay music");
    public readonly AudioClip Complete = Clip("level complete");
    public readonly AudioClip Fail = Clip("level fail");
    public readonly AudioClip Click = Clip("click");

    private GameplayFixture(bool withSound, bool withAds)
    {
        CharacterMaterial = new Material("character", Color.White, Authored);
        Headless = new HeadlessHost();
        PhysicsWorld.AddTo(Host);
        Host.Scenes.Register(new SceneDefinition("Splash", _ => { }));
        Host.Scenes.Register(new SceneDefinition("Main_Menu", h => h.CreateObject("MainMenu")));
        Host.Scenes.Register(new SceneDefinition("Gameplay", BuildGameplay));
        Host.Scenes.Register(new SceneDefinition("ConsentScene", _ => { }));
        RenderSettings.For(Host).Skybox = Sky;
        AdvertisingSdk.AddTo(Host, NoAdverts);
        // A run without a manager has none, whatever another run left behind.
        if (withSound) Sound = MakeSoundManager();
        else SoundManager_Script._instance = null;
        if (withAds) Ads = MakeAdManager();
    }

    public HeadlessHost Headless { get; }
    public EngineHost Host => Headless.Host;
    public SoundManager_Script? Sound { get; }
    public AdManager? Ads { get; }

    /// <summary>The controller of the gameplay scene built last.</summary>
    public Gameplay_Script_Handler Controller { get; private set; } = null!;
    public SpawningHandler Spawner => Controller.GetComponent<SpawningHandler>()!;
    public InteractiveObjectiveHandler Pager => Controller.GetComponent<InteractiveObjectiveHandler>()!;
    public ObjectiveNotifier_Handler Notifier => Controller.objNH;
    public LetterTyping_Handler Typing => Notifier.objectiveBar.GetChild(0).GetComponent<LetterTyping_Handler>()!;

    /// <summary>The panel that holds the on-foot control sets.</summary>
    public SceneObject OnFootPanel => Spawner.thirdPersonSimpleControls.Parent!.Parent!;

    /// <summary>Writes "Selected_level" (none: the key stays absent) and opens the gameplay scene.</summary>
    public static GameplayFixture Start(int? selectedLevel, bool withSound = true, bool withAds = true, Action<GameplayFixture>? before = null)
    {
        var fixture = new GameplayFixture(withSound, withAds);
        if (selectedLevel is { } level) fixture.Headless.Prefs.SetInt(MyGameConstants.currentLevelsPref, level);
        before?.Invoke(fixture);
        fixture.Host.Scenes.LoadNow(GameplayScene);
        return fixture;
    }

    /// <summary>Runs past the loading screen and the first objective display.</summary>
    public void SkipLoading() => Headless.RunSeconds(3.2);

    public void RunSeconds(double seconds) => Headless.RunSeconds(seconds);

    public AudioSource SoundSource(int child) => Sound!.Object.GetChild(child).GetComponent<AudioSource>()!;

    /// <summary>What the player object is, by the kit component it carries, or "none".</summary>
    public string PlayerKind => Controller.spawnedObject is { Exists: true } player ? player.Name : "none";

    public bool Flying => Controller.spawnedObject is { Exists: true } p && p.GetComponent<AeroplaneController>() is not null;

    /// <summary>Does what the menu does to play a level: writes "Selected_level" and loads the gameplay scene.</summary>
    public void OpenLevel(int level)
    {
        Headless.Prefs.SetInt(MyGameConstants.currentLevelsPref, level);
        Host.Scenes.LoadScene(GameplayScene);
        Headless.RunFrame();
    }

    /// <summary>Completes the level through its test switch.</summary>
    public void CompleteLevel()
    {
        Controller.level_complete_test = true;
        Headless.RunFrame();
    }

    /// <summary>Interstitials the ad manager was asked for since it started.</summary>
    public int InterstitialRequests => LoadsAsked(AdType.Interstitial, "onInterstitialFailedToLoad");

    /// <summary>Rewarded and non-skippable videos asked for since it started (one kind of advert to the SDK).</summary>
    public int VideoRequests => LoadsAsked(AdType.RewardedVideo, "onRewardedVideoFailedToLoad");

    // No advert ever fills, so every request finds none loaded and starts a load, which fails a moment
    // later; the first load is the one the manager's set-up asks for.
    private int LoadsAsked(int adType, string failedLine) =>
        Headless.Log.Count(failedLine) + (AdvertisingSdk.For(Host).IsLoading(adType) ? 1 : 0) - 1;

    /// <summary>Fails on any exception the host caught and logged from a callback or routine.</summary>
    public void AssertNoExceptions()
    {
        foreach (var line in Headless.LogLines) Assert.DoesNotContain("Exception in", line);
    }

    /// <summary>Names of the objects whose own active flag is set, space separated, in the order given.</summary>
    public static string ActiveNames(params SceneObject[] objects)
    {
        var names = new List<string>();
        foreach (var o in objects)
            if (o.ActiveSelf) names.Add(o.Name);
        return string.Join(' ', names);
    }

    /// <summary>The control sets (and the on-foot panel and the aim overlay) that are on.</summary>
    public string ActiveControls => ActiveNames(OnFootPanel, Spawner.thirdPersonSimpleControls, Spawner.thirdPersonShootingControls,
        Spawner.thirdPersonBeatingControls, Spawner.carControls, Spawner.airplaneControls, Spawner.aimCanvas);

    public string ActiveAreas => ActiveNames(Controller.mainAirport, Controller.secondAirport, Controller.city, Controller.cuba, Controller.cubaBase);

    /// <summary>Registers the flight controls' axes, as the flight control set does when it is on.</summary>
    public void RegisterFlightAxes()
    {
        foreach (var axis in FlightAxes) Host.Input.RegisterAxis(axis);
    }

    // ------------------------------------------------------------------ the scene

    private void BuildGameplay(EngineHost host)
    {
        var environment = host.CreateObject("Environment");
        environment.SetActive(false);
        var mainAirport = host.CreateObject("mainAirport", environment);
        var secondAirport = host.CreateObject("secondAirport", environment);
        secondAirport.SetActive(false);
        var city = host.CreateObject("city", environment);
        var cuba = host.CreateObject("cuba", environment);
        var cubaBase = host.CreateObject("cubaBase", environment);

        var ui = host.CreateObject("UI");
        var controls = BuildControls(host, ui, out var joystick);
        var dialogs = BuildDialogs(host, ui);

        var controllerObject = host.CreateObject("GameplayController");
        var gsh = controllerObject.AddComponent<Gameplay_Script_Handler>();
        var spawner = controllerObject.AddComponent<SpawningHandler>();
        var pager = controllerObject.AddComponent<InteractiveObjectiveHandler>();
        var notifier = controllerObject.AddComponent<ObjectiveNotifier_Handler>();

        var roots = new SceneObject[LevelCount + 1];
        for (int level = 0; level <= LevelCount; level++) roots[level] = BuildLevelRoot(host, level);

        gsh.totalLevels = roots;
        gsh.Environment = environment;
        gsh.mainAirport = mainAirport;
        gsh.secondAirport = secondAirport;
        gsh.city = city;
        gsh.cuba = cuba;
        gsh.cubaBase = cubaBase;
        gsh.objective_dailoug = dialogs["objective"];
        gsh.secObjective_dailoug = dialogs["secObjective"];
        gsh.objectiveText = Texts("objective", LevelCount);
        gsh.secObjective = Texts("secondary", 3);
        gsh.gp_1 = host.CreateObject("gp_1", ui);
        gsh.gp_2 = host.CreateObject("gp_2", ui);
        gsh.gp_3 = host.CreateObject("gp_3", ui);
        gsh.loadingScreenObject = dialogs["loading"];
        gsh.pause_dailoug = dialogs["pause"];
        gsh.level_fail = dialogs["fail"];
        gsh.level_complete = dialogs["complete"];
        gsh.rate_us_dialoug = dialogs["rate"];
        gsh.showPager = true;
        gsh.kitJoystick = joystick;
        gsh.reloadButton = host.CreateObject("reloadButton", ui);
        gsh.throttleBar = host.CreateObject("throttleBar", ui);
        gsh.throttleBar.AddComponent<ScrollBar>();
        gsh.levelCompleteCamera = new Template("LevelCompleteCamera", h => Make<SmoothFollowCamera>(h, "LevelCompleteCamera"));
        gsh.objNH = notifier;
        gsh.objectiveInteractButton = Inactive(host, "objectiveInteractButton", ui);
        gsh.fadeToBlack = Animated(host, "fadeToBlack", ui);
        gsh.fadeToBlack_Inverse = Animated(host, "fadeToBlack_Inverse", ui);
        gsh.getOutButton = Inactive(host, "getOutButton", ui);
        gsh.interactButton = Inactive(host, "interactButton", ui);
        gsh.ammoInMag = host.CreateObject("ammoInMag", ui).AddComponent<TextLabel>();
        gsh.totalAmmo = host.CreateObject("totalAmmo", ui).AddComponent<TextLabel>();
        gsh.timerBg = host.CreateObject("timerBg", Inactive(host, "timerPanel", ui)).AddComponent<TextLabel>();
        gsh.timerBg.Object.AddComponent<TimeScript>().TimerText = gsh.timerBg;
        gsh.mapCanvas = host.CreateObject("mapCanvas", ui).AddComponent<MinimapController>();
        gsh.drugsCubes = Inactive(host, "drugsCubes", null);
        gsh.DoorAnimator = Animated(host, "door", null);
        gsh.CharacterMaterial = CharacterMaterial;
        gsh.isGangster = Gangster;
        gsh.isPrisoner = Prisoner;
        gsh.tempPos = host.CreateObject("tempPos").Transform;

        spawner.gsh = gsh;
        spawner.thirdPersonSimpleControls = controls["simple"];
        spawner.thirdPersonShootingControls = controls["shooting"];
        spawner.thirdPersonBeatingControls = controls["beating"];
        spawner.carControls = controls["car"];
        spawner.airplaneControls = controls["flight"];
        spawner.aimCanvas = controls["aim"];
        spawner.thirdPersonSimple = Avatar("SimpleAvatar");
        spawner.thirdPersonShooter = Avatar("ShooterAvatar");
        spawner.tpsBeatUp = Avatar("CloseCombatAvatar");
        spawner.thirdPersonCamera_topDown = new Template("TopDownCamera", h => Make<ThirdPersonCamera>(h, "TopDownCamera"));
        spawner.thirdPersonCamera_Shooter = new Template("ShooterCamera", h => Make<ThirdPersonCamera>(h, "ShooterCamera"));
        spawner.beatUp_Camera = new Template("BeatUpCamera", h => Make<ThirdPersonCamera>(h, "BeatUpCamera"));
        spawner.car = Car();
        spawner.carCamera = new Template("CarCamera", h => Make<CarCamera>(h, "CarCamera"));
        spawner.airplane = Plane("Aeroplane");
        spawner.c130Airplane = Plane("C130");
        spawner.airplaneCamera = new Template("AeroplaneCamera", h => Make<AeroplaneFollowCamera>(h, "AeroplaneCamera"));

        pager.gsh = gsh;
        pager.pingPager = Animated(host, "pingPager", ui);
        pager.pingPager.SetActive(false);
        host.CreateObject("pagerText", pager.pingPager).AddComponent<TextLabel>();
        pager.pagerObjectives = ["pager 0", "pager 1"];
        pager.pagerObjectiveNumber = 5;
        pager.dummyObjectToDisable = host.CreateObject("dummy");

        notifier.gsh = gsh;
        notifier.timePerLevel = [0, LevelTwoSeconds, 0, 0, 0, 0, 0, 0, 0, 0];
        var barPanel = Inactive(host, "objectiveBarPanel", ui);
        notifier.objectiveBar = Animated(host, "objectiveBar", barPanel);
        // The skip button is the bar itself, around its text.
        var skip = notifier.objectiveBar.AddComponent<Button>();
        var barText = host.CreateObject("objectiveBarText", notifier.objectiveBar);
        var typing = barText.AddComponent<LetterTyping_Handler>();
        typing.myText = barText.AddComponent<TextLabel>();
        typing.letterPause = LetterPause;
        skip.AddClick(typing.skipTyping);

        Controller = gsh;
    }

    private static SceneObject BuildLevelRoot(EngineHost host, int level)
    {
        var root = Inactive(host, "Level" + level, null);
        for (int c = 0; c <= 9; c++)
        {
            var child = host.CreateObject("C" + c, root);
            child.SetActive(c == 0);
        }
        root.GetChild(0).Transform.SetPositionAndRotation(new Vector3(level * 100, 2, 0), Rotations.Euler(0, level * 10, 0));
        var totals = root.AddComponent<ObjectiveTotalNumbers_String>();
        totals.levelObjectives = Texts("level " + level + " objective", 5);
        totals.currentObjectiveLocations = new Transform[5];
        for (int k = 0; k < 5; k++)
        {
            var location = host.CreateObject("L" + k, root);
            location.SetActive(k == 0);
            totals.currentObjectiveLocations[k] = location.Transform;
        }
        totals._cutscene = Inactive(host, "Cutscene", root);
        FixtureLevels.Put(root, level);
        return root;
    }

    private static Dictionary<string, SceneObject> BuildControls(EngineHost host, SceneObject ui, out OnScreenJoystick joystick)
    {
        var panel = Inactive(host, "OnFootPanel", ui);
        var sets = host.CreateObject("OnFootSets", panel);
        joystick = host.CreateObject("Joystick", panel).AddComponent<OnScreenJoystick>();
        var flight = Inactive(host, "FlightControls", ui);
        host.CreateObject("SpeedParticles", flight).Tag = "Mobile Speed Particles";
        flight.GetChild(0).AddComponent<Image>();
        host.CreateObject("AltitudeSlider", flight).Tag = "AltitudeSlider";
        host.CreateObject("Landing Gear", flight);
        return new Dictionary<string, SceneObject>
        {
            ["simple"] = Inactive(host, "SimpleControls", sets),
            ["shooting"] = Inactive(host, "ShootingControls", sets),
            ["beating"] = Inactive(host, "BeatingControls", sets),
            ["car"] = Inactive(host, "CarControls", ui),
            ["flight"] = flight,
            ["aim"] = Inactive(host, "AimCanvas", ui),
        };
    }

    private static Dictionary<string, SceneObject> BuildDialogs(EngineHost host, SceneObject ui)
    {
        var dialogs = new Dictionary<string, SceneObject>();
        foreach (var name in new[] { "loading", "pause", "fail", "complete", "rate" }) dialogs[name] = Inactive(host, name, ui);
        foreach (var name in new[] { "objective", "secObjective" })
        {
            // A dialog's label is child 0 of its child 1.
            var dialog = Inactive(host, name, ui);
            host.CreateObject("title", dialog);
            var body = host.CreateObject("body", dialog);
            host.CreateObject("label", body).AddComponent<TextLabel>();
            dialogs[name] = dialog;
        }
        return dialogs;
    }

    private static Template Avatar(string name) => new(name, h =>
    {
        var avatar = h.CreateObject(name);
        var controller = avatar.AddComponent<ThirdPersonController>();
        avatar.AddComponent<Animator>();
        controller.lookAtArrowHead = Arrow(h, avatar);
        controller.briefcase = Inactive(h, "briefcase", avatar);
        return avatar;
    });

    // The driver gets out two units to the car's left.
    private static Template Car() => new("Car", h =>
    {
        var car = h.CreateObject("Car");
        car.AddComponent<RigidBody>();
        var controller = car.AddComponent<CarController>();
        controller.playerSpawnArea = h.CreateObject("exit", car);
        controller.playerSpawnArea.Transform.LocalPosition = new Vector3(-2, 0, 0);
        controller.objectiveArrow = Arrow(h, car);
        return car;
    });

    private static SceneObject Arrow(EngineHost host, SceneObject carrier)
    {
        var arrow = host.CreateObject("arrow", carrier);
        arrow.Transform.LocalPosition = new Vector3(0, 2, 0);
        arrow.AddComponent<ObjectiveLookAt_Arrow>();
        return arrow;
    }

    // Children 0 to 2 are points on the model (the C130's camera follows child 2), child 3 the wheel.
    private static Template Plane(string name) => new(name, h =>
    {
        var plane = h.CreateObject(name);
        plane.AddComponent<RigidBody>();
        var flight = plane.AddComponent<AeroplaneController>();
        plane.AddComponent<Animator>();
        for (int i = 0; i < 3; i++) h.CreateObject(name + " point " + i, plane).Transform.LocalPosition = new Vector3(0, i, 0);
        flight.m_WheelColliders = [h.CreateObject("wheel", plane).AddComponent<WheelCollider>()];
        return plane;
    });

    private static SceneObject Make<T>(EngineHost host, string name) where T : Component, new()
    {
        var obj = host.CreateObject(name);
        obj.AddComponent<T>();
        return obj;
    }

    private static SceneObject Inactive(EngineHost host, string name, SceneObject? parent)
    {
        var obj = host.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Animated(EngineHost host, string name, SceneObject? parent)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent<Animator>();
        return obj;
    }

    private static string[] Texts(string prefix, int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = prefix + " " + i;
        return texts;
    }

    // ------------------------------------------------------------------ long-lived managers

    private SoundManager_Script MakeSoundManager()
    {
        var obj = Host.CreateObject("SoundManager");
        for (int i = 0; i < 4; i++) Host.CreateObject("source " + i, obj).AddComponent<AudioSource>();
        obj.AddComponent<AudioListener>();
        var sound = obj.AddComponent<SoundManager_Script>();
        sound.gpSound = Music;
        sound.levelComplete = Complete;
        sound.levelFail = Fail;
        sound.buttonClick = Click;
        return sound;
    }

    private AdManager MakeAdManager()
    {
        // Made before the first scene, so it is marked to survive that scene's load before it starts.
        var obj = Host.CreateObject(AdManager.ObjectName);
        obj.SurvivesSceneLoads = true;
        return obj.AddComponent<AdManager>();
    }

    private static AudioClip Clip(string name) => new(name, 8000, new float[8000]);
}
