using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.SceneControl;

/// <summary>
/// The controller of the gameplay scene, reached by every other part of the scene through <see cref="gsh"/>.
/// At creation it sets up the level chosen in the menu (level root, lighting, areas, character look, the
/// player through the <see cref="SpawningHandler"/> beside it) and shows the loading screen; every frame it
/// applies the level rules (the back key over the dialogs, test switches, guard kills, the player's death). The level end, pause
/// and navigation live in Gameplay_Script_Handler.LevelEnd.cs, the in-level interactions in
/// Gameplay_Script_Handler.Interactions.cs.
/// </summary>
public sealed partial class Gameplay_Script_Handler : Component
{
    private const float AmbientIntensity = 2.4f;
    private const float SkyExposure = 1.77f;
    private const float LoadingScreenSeconds = 2f;
    private const float ObjectiveBarDelay = 1f;

    /// <summary>Primary objective dialog; its text label is child 0 of its child 1.</summary>
    public SceneObject objective_dailoug = null!;

    /// <summary>Secondary objective dialog, same layout.</summary>
    public SceneObject secObjective_dailoug = null!;

    /// <summary>Primary objective text per level, index = level number - 1.</summary>
    public string[] objectiveText = [];
    public string[] secObjective = [];

    /// <summary>The three groups of on-screen gameplay buttons.</summary>
    public SceneObject gp_1 = null!;
    public SceneObject gp_2 = null!;
    public SceneObject gp_3 = null!;

    public SceneObject loadingScreenObject = null!;
    public SceneObject pause_dailoug = null!;
    public SceneObject level_fail = null!;
    public SceneObject level_complete = null!;

    /// <summary>Level roots, indexed by level number (entry 0 is not a level). Child 0 of a root is its
    /// spawn point; children 1, 3, 4 and 9 have fixed roles in the interactions.</summary>
    public SceneObject[] totalLevels = [];

    /// <summary>Set by the first level-complete or level-fail dialog; every later end does nothing.</summary>
    public bool level_complete_or_fail_event;

    public bool displayAdsOnce;

    /// <summary>Test switches: found set in a frame, each is cleared and its dialog runs.</summary>
    public bool level_complete_test;
    public bool level_fail_test;

    /// <summary>Landing gear retracted.</summary>
    public bool gearState_Event;

    /// <summary>Set: the next pager call shows the pager.</summary>
    public bool showPager;

    /// <summary>Stops moving while the gameplay buttons are hidden.</summary>
    public OnScreenJoystick kitJoystick = null!;

    public SceneObject rate_us_dialoug = null!;
    public SceneObject reloadButton = null!;

    /// <summary>The aeroplane throttle bar (a scroll bar from 0 to 1).</summary>
    public SceneObject throttleBar = null!;

    /// <summary>The level being played, taken at creation from the scene's request ("Selected_level" without one).</summary>
    public int selectedLevel_Prefs;

    /// <summary>Highest open level, read at creation and refreshed at level completion.</summary>
    public int unlockedLevel_Prefs;

    public WeaponHandler? weaponHandler;

    /// <summary>The on-foot avatar's animation controller, taken at creation.</summary>
    public Animator? tpsAnim;

    /// <summary>The player's current avatar or vehicle, and the camera that follows it; every spawn writes both.</summary>
    public SceneObject? spawnedObject;
    public SceneObject? spawnedObjectCamera;

    /// <summary>Camera placed at the player at level end, and its instance while one exists.</summary>
    public Template levelCompleteCamera = null!;
    public SceneObject? spawnedLevelCamera;

    public ObjectiveNotifier_Handler objNH = null!;
    public SpawningHandler? sh;
    public SceneObject? directionalLight;
    public SceneObject objectiveInteractButton = null!;

    /// <summary>Fade overlays; each has an animation controller with the bool "fade".</summary>
    public SceneObject fadeToBlack = null!;
    public SceneObject fadeToBlack_Inverse = null!;

    public SceneObject? aimCanvas;
    public SceneObject getOutButton = null!;
    public SceneObject interactButton = null!;
    public TextLabel ammoInMag = null!;
    public TextLabel totalAmmo = null!;

    /// <summary>Carries the level timer; its parent is the timer panel.</summary>
    public TextLabel timerBg = null!;

    // Environment areas that the level set-up switches.
    public SceneObject secondAirport = null!;
    public SceneObject cuba = null!;
    public SceneObject city = null!;
    public SceneObject cubaBase = null!;
    public SceneObject mainAirport = null!;

    // The device's sideways tilt when the flight controls came up.
    private float initialAccelVal;

    /// <summary>Its player transform follows the spawned aeroplane.</summary>
    public MinimapController mapCanvas = null!;

    public int objectiveNumber_PlaneLevel;
    public SceneObject drugsCubes = null!;

    /// <summary>The controller of the current gameplay scene; each new controller claims it at creation.</summary>
    public static Gameplay_Script_Handler gsh = null!;

    /// <summary>Root of the scene's environment.</summary>
    public SceneObject Environment = null!;

    public SceneObject DoorAnimator = null!;

    /// <summary>The player character's material; its main texture selects the look.</summary>
    public Material CharacterMaterial = null!;
    public Texture isPrisoner = null!;
    public Texture isGangster = null!;

    /// <summary>Cargo the player is next to, while there is one.</summary>
    public SceneObject? interactedCargo;

    /// <summary>Scratch transform that holds the avatar's pose across a mode change.</summary>
    public Transform tempPos = null!;

    // Level 1: the return to close-combat mode has happened.
    private bool cameOnce;

    /// <summary>Guards killed in this level.</summary>
    public int npcDeathCount;

    /// <summary>The per-frame rules have started a level-end routine; they start no other.</summary>
    public bool once;

    private static SoundManager_Script? Sound => SoundManager_Script._instance is { Exists: true } s ? s : null;

    private SpawningHandler Spawner => Object.GetComponent<SpawningHandler>()!;

    private InteractiveObjectiveHandler Pager => Object.GetComponent<InteractiveObjectiveHandler>()!;

    protected override void OnCreated()
    {
        gsh = this;
        Environment.SetActive(true);
        npcDeathCount = 0;
        if (Sound is { } sound)
        {
            if (sound.gpSound is { } music) sound.playMusic_Sound(music);
            EnableListener(sound);
        }
        selectedLevel_Prefs = SceneRequest.Take(Host, Host.Scenes.ActiveSceneIndex) ?? Host.Prefs.GetInt(MyGameConstants.currentLevelsPref, 1);
        unlockedLevel_Prefs = Host.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1);
        Host.Time.TimeScale = 1f;
        Host.Log.Line("Selected Level Pref : " + selectedLevel_Prefs);
        if (selectedLevel_Prefs >= 0 && selectedLevel_Prefs < totalLevels.Length) loadNextLevel(selectedLevel_Prefs);
        StartRoutine(loadScreenDisplay());
        if (spawnedObject is { Exists: true } player && player.GetComponent<ThirdPersonController>() is not null)
            tpsAnim = player.GetComponentInChildren<Animator>();
    }

    /// <summary>Activates and dresses the level root, then spawns the player the way the level needs.</summary>
    public void loadNextLevel(int levelNumber)
    {
        totalLevels[levelNumber].SetActive(true);
        var settings = RenderSettings.For(Host);
        settings.AmbientIntensity = AmbientIntensity;
        settings.Skybox?.SetFloat(RenderSettings.SkyExposure, SkyExposure);

        if (Script is { } level) StartThePlayer(level);
    }

    // The level's own start: the player in the mode it needs, its look, the pager's first text, the
    // aeroplane's power, and the world's areas it hides or shows.
    private void StartThePlayer(LevelScript level)
    {
        if (level.startLogLine.Length > 0) Host.Log.Line(level.startLogLine);
        Host.Log.Line($"Level {selectedLevel_Prefs} starts: {level.playerStart}.");
        var spawner = Spawner;
        switch (level.playerStart)
        {
            case PlayerStart.OnFoot: spawner.spawn3rdPerson(SpawnPoint, temp: true, shooter: false, MeleeCombat: true); break;
            case PlayerStart.Shooter: spawner.spawn3rdPerson(SpawnPoint, temp: false, shooter: true, MeleeCombat: false); break;
            case PlayerStart.CloseCombat: spawner.spawnTPSBeatUp(SpawnPoint); break;
            case PlayerStart.Aeroplane: spawner.spawnAirplane(SpawnPoint, temp: true); break;
            case PlayerStart.C130: spawner.spawnAirplaneC130(SpawnPoint, temp: true); break;
        }
        if (level.OpensWithPager) Pager.pagerObjectiveNumber = level.pagerStart;
        if (level.look == CharacterLook.Gangster) CharacterMaterial.MainTexture = isGangster;
        if (level.look == CharacterLook.Prisoner) CharacterMaterial.MainTexture = isPrisoner;
        if (level.hidesObjectiveArrow) spawnedObject!.GetComponent<ThirdPersonController>()!.lookAtArrowHead!.SetActive(false);
        if (level.enginePower > 0) spawnedObject!.GetComponent<AeroplaneController>()!.m_MaxEnginePower = level.enginePower;
        if (level.startsAirborne)
        {
            // The throttle bar is not up yet, so the set-up takes the throttle axis itself: the aeroplane
            // starts under full power in the air instead of hanging still until the controls come up.
            Host.Input.RegisterAxis(KitInputNames.VerticalPlane);
            Host.Input.SetAxis(KitInputNames.VerticalPlane, 1f);
            gearState();
        }
        SetAreas(level.hiddenAreas, false);
        SetAreas(level.shownAreas, true);
    }

    private void SetAreas(WorldArea areas, bool active)
    {
        if (areas.HasFlag(WorldArea.Cuba)) cuba.SetActive(active);
        if (areas.HasFlag(WorldArea.CubaBase)) cubaBase.SetActive(active);
        if (areas.HasFlag(WorldArea.MainAirport)) mainAirport.SetActive(active);
        if (areas.HasFlag(WorldArea.SecondAirport)) secondAirport.SetActive(active);
        if (areas.HasFlag(WorldArea.City)) city.SetActive(active);
    }

    /// <summary>The loading screen for two seconds, then the objective bar panel and the level's first
    /// objective or pager.</summary>
    private IEnumerator<Wait> loadScreenDisplay()
    {
        loadingScreenObject.SetActive(true);
        yield return Wait.ForSeconds(LoadingScreenSeconds);
        loadingScreenObject.SetActive(false);
        Host.Log.Line($"Level {selectedLevel_Prefs}: the loading screen is gone, play begins.");
        objNH.objectiveBar.Parent!.SetActive(true);
        if (Script is not { } level) yield break;
        if (level.OpensWithPager)
        {
            Pager.pingPager.SetActive(true);
            showPagerInfo();
        }
        else StartRoutine(delayedObjectiveBarShow());
    }

    /// <summary>One second, then the objective bar toggles (to shown, at level start).</summary>
    public IEnumerator<Wait> delayedObjectiveBarShow()
    {
        yield return Wait.ForSeconds(ObjectiveBarDelay);
        objNH.showObjectiveBar();
    }

    protected override void OnFrame()
    {
        if (Host.Input.BackKeyPressed) BackKey();
        if (level_complete_test)
        {
            level_complete_test = false;
            level_complete_dailoug();
        }
        if (level_fail_test)
        {
            level_fail_test = false;
            level_fail_dailoug();
        }
        if (Script is { } level)
            foreach (var rule in level.rules) rule.Apply(this);
    }

    // The back key closes the dialog on top, one a press, as its own button would: the pause dialog (as
    // Resume), the rate dialog, then the side objective and the objective. On the bare level, or over an end
    // screen, it pauses. The options screen over the pause takes the key before this does.
    private void BackKey()
    {
        Host.Input.BackKeyPressed = false;
        if (pause_dailoug.ActiveSelf) resume_game_play();
        else if (rate_us_dialoug.ActiveSelf) close_rate_dialog();
        else if (level_complete.ActiveSelf || level_fail.ActiveSelf) pause_game_play();
        else if (secObjective_dailoug.ActiveSelf) Ok_dailoug_pressedSec();
        else if (objective_dailoug.ActiveSelf) Ok_dailoug_pressed();
        else pause_game_play();
    }

    /// <summary>How many guards the level's kill rule waits for, or 0 where no kill count decides.</summary>
    public int GuardsToDown
    {
        get
        {
            if (Script is not { } level) return 0;
            foreach (var rule in level.rules)
                if (rule is KillCountRule kills) return kills.Guards;
            return 0;
        }
    }

    /// <summary>A rule has the level won: the buttons go and the level-complete dialog comes two seconds later.</summary>
    public void StartLevelCompletion()
    {
        once = true;
        hide_all_game_play_buttons();
        StartRoutine(delayedLevelComplete());
    }

    /// <summary>A rule has the level lost: the buttons go and the level-fail dialog comes two seconds later.</summary>
    public void StartLevelFailure()
    {
        once = true;
        TellFailCause(LevelFailCause.ShotDown);
        hide_all_game_play_buttons();
        StartRoutine(delayedLevelFail());
    }

    /// <summary>Level 1's return to close combat has happened.</summary>
    public bool BackInCloseCombat => cameOnce;

    /// <summary>The story the level being played follows; none for a number with no level.</summary>
    public LevelStory Story => Script?.story ?? LevelStory.None;

    /// <summary>What the level being played asks for, on its root; none for a number with no level.</summary>
    public LevelScript? Script =>
        selectedLevel_Prefs >= 0 && selectedLevel_Prefs < totalLevels.Length ? totalLevels[selectedLevel_Prefs].GetComponent<LevelScript>() : null;

    // Child 0 of the level's root. Read only for a level with a script: entry 0 of the roots has neither, and
    // a stored level of 0 switches it on and spawns nothing.
    private Transform SpawnPoint => totalLevels[selectedLevel_Prefs].GetChild(0).Transform;

    /// <summary>The level root of a level number.</summary>
    public SceneObject returnLevelNumber(int levelNumber) => totalLevels[levelNumber];

    public SceneObject[] getTotalLevels() => totalLevels;

    /// <summary>Scene event: the guards are down, back to close combat.</summary>
    public void KilledAllGuards()
    {
        cameOnce = true;
        StartRoutine(GoingInSimpleMode());
    }

    /// <summary>Scene event: shows the level's primary objective in its dialog.</summary>
    public void initializeObjective_Text()
    {
        objective_text(objectiveText[selectedLevel_Prefs - 1]);
        objective_dailoug.SetActive(true);
    }

    public void objective_text(string temp) => DialogLabel(objective_dailoug).Text = temp;

    // A dialog's text label is child 0 of its child 1.
    private static TextLabel DialogLabel(SceneObject dialog) => dialog.GetChild(1).GetChild(0).GetComponent<TextLabel>()!;

    private static void EnableListener(SoundManager_Script sound)
    {
        if (sound.GetComponent<AudioListener>() is { } listener) listener.Enabled = true;
    }
}
