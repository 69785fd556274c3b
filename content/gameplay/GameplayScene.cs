using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Scenes;
using OutlawWings.Content.Templates;
using OutlawWings.Content.World;
using OutlawWings.Game;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// Scene 2, where the levels are played: the world's sky, fog and sun, the world and its
/// areas, a root per level with the level's content, the screen, the objective's beacon, and the controller object with the gameplay controller, the
/// spawner, the pager and the objective notifier, every authored field set. The controller is made last, so
/// everything it reaches at its creation already exists.
/// </summary>
public static class GameplayScene
{
    public static SceneDefinition Definition { get; } = new(SceneIndex.GameplayName, Build);

    private static void Build(EngineHost host)
    {
        var levelList = Levels.In(host);
        int selected = SceneRequest.LevelFor(host, SceneIndex.Gameplay) ?? host.Prefs.GetInt(MyGameConstants.currentLevelsPref, 1);
        var plan = levelList.Get(Math.Clamp(selected, 1, levelList.Count)).Plan;

        // The day's light until the level played puts its own (a level's look comes on with its root).
        var sun = host.CreateObject("Directional Light");
        sun.AddComponent<Light>();
        WorldLook.ClearDay.Apply(RenderSettings.For(host), sun);

        var world = WorldBuilder.Build(host);
        var levels = LevelRoots.Build(host, levelList);
        var looks = new Looks();
        var templates = new GameplayTemplates(looks);

        var gsh = new Gameplay_Script_Handler();
        var spawner = new SpawningHandler();
        var pager = new InteractiveObjectiveHandler();
        var notifier = new ObjectiveNotifier_Handler();
        var hud = GameplayHud.Build(host, gsh, pager, plan, lastLevel: plan.Number == levelList.Count);
        ObjectiveBeacon.Build(host);
        BuildTimings.Mark(host, "level roots and HUD");
        var shared = new SharedPieces();
        foreach (var level in levelList)
        {
            // In every level a player on foot or at the wheel who goes into the sea fails.
            var site = new LevelSite(host, levels[level.Number], level.Plan, hud, templates, world, shared);
            var script = levels[level.Number].AddComponent<LevelScript>();
            level.Start.ApplyTo(script);
            script.story = level.Story;
            if (level.Plan.PagerTexts.Length > 0) script.pagerStart = levelList.PagerStart(level.Number);
            Triggers.FellIntoTheSea.Put(site);
            level.Author(site);
        }
        BuildTimings.Mark(host, "level content");

        var scene = new GameplaySceneParts(levelList, world, levels, looks, templates, hud, sun,
            DrugsCubes: shared.PackageToDrop ?? host.CreateObject("NoPackageToDrop"),
            DefaultDoor: DoorPlaceholder(host),
            TempPos: host.CreateObject("TempPos").Transform,
            DummyToDisable: host.CreateObject("DummyObjectToDisable"));

        var controller = host.CreateObject("GameplayController");
        ControllerWiring.Wire(scene, gsh, spawner, pager, notifier);
        controller.AddComponent(gsh);
        controller.AddComponent(spawner);
        controller.AddComponent(pager);
        controller.AddComponent(notifier);
    }

    // The door the pick-up opens until a level-2 trigger hands over its own cell door.
    private static SceneObject DoorPlaceholder(EngineHost host)
    {
        var door = host.CreateObject("DoorAnimator");
        door.AddComponent<Platform.Animation.Animator>();
        return door;
    }
}

/// <summary>What the gameplay scene is built from, for wiring the controller.</summary>
public sealed record GameplaySceneParts(LevelList LevelList, WorldAreas World, SceneObject[] Levels, Looks Looks, GameplayTemplates Templates,
    GameplayHud Hud, SceneObject Sun, SceneObject DrugsCubes, SceneObject DefaultDoor, Transform TempPos,
    SceneObject DummyToDisable);
