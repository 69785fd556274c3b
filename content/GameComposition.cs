using OutlawWings.Content.Demo;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Scenes;
using OutlawWings.Game;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Frontend;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Options;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content;

/// <summary>
/// The one place the game is put together: the scenes of the build list and the shared services. The desktop
/// app and the tests both start the game through here, so a test plays the same game as a player.
/// </summary>
public static class GameComposition
{
    /// <summary>The guards' walk grid: metre cells, for a man-sized walker, over the guards' ground and 40 units
    /// round it, at most 130 cells a side, so that the bake at a level's first chase stays short.</summary>
    public static readonly NavigationSettings WalkGridSettings = new() { CellSize = 1f, BakeMargin = 40f, MaxCellsPerSide = 130 };

    /// <summary>A host with every scene registered, and the advertising SDK and the game's web pages set up
    /// from the settings (the defaults when none are given); nothing is loaded yet.</summary>
    public static EngineHost CreateHost(HostServices services, SettingsFile? settings = null)
    {
        var host = new EngineHost(services);
        settings ??= SettingsFile.Defaults(services.Log);
        AdvertisingSdk.AddTo(host, AdsSettings.From(settings));
        host.SetService(WebLinks.From(settings));
        host.SetService(GameOptions.From(settings));
        host.SetService(InputBindings.From(settings));
        Register(host);
        return host;
    }

    /// <summary>Gives a host the physics world and the walk grid (baked around the guards at their first path
    /// request, not over the whole world) and registers the build list: the start-up scene with the
    /// long-lived managers (0), the main menu (1), the gameplay scene (2), the consent scene, then the renderer's showroom.</summary>
    public static void Register(EngineHost host)
    {
        PhysicsWorld.AddTo(host);
        NavigationWorld.AddTo(host, WalkGridSettings);
        host.Scenes.Register(StartUpScene.Definition);
        host.Scenes.Register(MainMenuScene.Definition);
        host.Scenes.Register(GameplayScene.Definition);
        host.Scenes.Register(ConsentScene.Definition);
        host.Scenes.Register(DemoScene.Definition);
        host.Scenes.Register(AdvertsDemoScene.Definition);
        // The HUD's counters and the pointer's distances come from tables of texts made in one go (half a
        // megabyte): made here, not in the frame of play that first shows a number.
        WholeNumberTexts.Prepare();
        DistanceTexts.Prepare();
    }

    /// <summary>Starts the game as a player would, through the start-up scene and its managers, but goes on
    /// to level <paramref name="level"/> of the gameplay scene instead of the menu.</summary>
    public static void StartLevel(EngineHost host, int level)
    {
        host.Prefs.SetInt(MyGameConstants.currentLevelsPref, level);
        SceneRequest.Ask(host, SceneIndex.Gameplay, level);
        host.SetService(new LaunchRequest(SceneIndex.Gameplay));
        host.Scenes.LoadNow(SceneIndex.StartUp);
    }

    /// <summary>Loads the first scene of the build list, or goes through it, with its long-lived managers,
    /// straight on to the one <paramref name="scene"/> names by name or build index. False (nothing loaded)
    /// when there is no such scene.</summary>
    public static bool Start(EngineHost host, string? scene = null)
    {
        int index = scene is null ? 0 : FindScene(host, scene);
        if (index < 0) return false;
        if (index != SceneIndex.StartUp) host.SetService(new LaunchRequest(index));
        host.Scenes.LoadNow(SceneIndex.StartUp);
        return true;
    }

    /// <summary>The build index of a scene given by name or by number, or -1.</summary>
    public static int FindScene(EngineHost host, string nameOrIndex)
    {
        int byName = host.Scenes.IndexOf(nameOrIndex);
        if (byName >= 0) return byName;
        if (int.TryParse(nameOrIndex, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i)
            && i < host.Scenes.Count) return i;
        return -1;
    }
}
