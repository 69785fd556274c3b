using OutlawWings.Content;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Content.Tests;

/// <summary>A headless game started on one level the way the command line starts it: through the start-up
/// scene and its managers into the gameplay scene.</summary>
public sealed class GameplayRun
{
    public GameplayRun(int level) : this(level, Gameplay.LevelDefinitions.Levels.All) { }

    /// <summary>As <see cref="GameplayRun(int)"/>, in a game of <paramref name="levels"/>.</summary>
    public GameplayRun(int level, LevelList levels) : this(new HeadlessHost())
    {
        Headless.Host.SetService(levels);
        GameComposition.Register(Headless.Host);
        GameComposition.StartLevel(Headless.Host, level);
        // The start-up scene hands over at the end of its first frame.
        Headless.RunFrame();
    }

    /// <summary>A game that has reached its gameplay scene some other way: through the menu, as a player gets there.</summary>
    public GameplayRun(HeadlessHost headless) => Headless = headless;

    public HeadlessHost Headless { get; }

    /// <summary>The gameplay controller of this game's scene.</summary>
    public Gameplay_Script_Handler Controller =>
        Headless.Host.FindComponent<Gameplay_Script_Handler>()
        ?? throw new InvalidOperationException($"The gameplay scene is not loaded; scene {Headless.Host.Scenes.ActiveSceneIndex} is.");

    /// <summary>Plays on until a full-screen advert that came up can be closed, and closes it with its X as a
    /// player would. Does nothing when no advert is up.</summary>
    public void CloseAdvert()
    {
        var sdk = AdvertisingSdk.For(Headless.Host);
        if (!sdk.IsShowing(AdType.Interstitial) && !sdk.IsShowing(AdType.RewardedVideo)) return;
        Assert.True(Headless.RunUntil(() => Headless.Host.Find("Close") is { ActiveInHierarchy: true }, 10), "the advert never became closable");
        Headless.PressButton("Close");
    }

    /// <summary>Log lines that report an exception in a component.</summary>
    public IEnumerable<string> Exceptions => Headless.LogLines.Where(l => l.StartsWith("Exception in", StringComparison.Ordinal));
}
