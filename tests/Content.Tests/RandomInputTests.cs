using System.Globalization;
using OutlawWings.Content.Scenes;
using OutlawWings.Platform.Headless;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests;

/// <summary>
/// Random input from each scene of the build list and from each level, with a fixed seed per start. A failure
/// names its seed; OUTLAW_WINGS_RANDOM_SEED=N replays a run from that seed, and OUTLAW_WINGS_RANDOM_EVENTS=N
/// plays N events from each start instead of the few the suite can afford (hundreds of thousands for a soak).
/// The scenes and the levels are two classes so that they run side by side.
/// </summary>
public static class RandomInputRun
{
    private const int SuiteEvents = 400;

    public static void Play(string start, int defaultSeed, ITestOutputHelper output)
    {
        int seed = Setting("OUTLAW_WINGS_RANDOM_SEED") ?? defaultSeed;
        int events = Setting("OUTLAW_WINGS_RANDOM_EVENTS") ?? SuiteEvents;
        var run = new HeadlessHost(seed: seed);
        GameComposition.Register(run.Host);
        string[] words = start.Split(' ');
        int number = int.Parse(words[1], CultureInfo.InvariantCulture);
        if (words[0] == "level") GameComposition.StartLevel(run.Host, number);
        else run.Host.Scenes.LoadNow(number);

        var player = new RandomPlayer(run, seed);
        player.Play(events);

        output.WriteLine($"{start}, seed {seed}: {player.Events} events, {player.Frames} frames, slowest frame {player.SlowestFrameSeconds * 1000:F1} ms");
        Assert.True(player.Fault is null, $"{start}, seed {seed} (replay with OUTLAW_WINGS_RANDOM_SEED={seed}): {player.Fault}");
    }

    /// <summary>Plays the start-up scene into a level for a few seconds, untimed, so the slow-frame check
    /// times the game's frames rather than the compiling of its code on first use.</summary>
    public static void WarmUp()
    {
        var run = new HeadlessHost();
        GameComposition.Register(run.Host);
        GameComposition.StartLevel(run.Host, 1);
        run.RunSeconds(3);
        run.Host.Scenes.LoadNow(SceneIndex.MainMenu);
        run.RunSeconds(1);
    }

    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : null;
}

public sealed class RandomInputWarmUp
{
    public RandomInputWarmUp() => RandomInputRun.WarmUp();
}

public class RandomInputOverScenesTests(ITestOutputHelper output) : IClassFixture<RandomInputWarmUp>
{
    public static TheoryData<int> Scenes()
    {
        var run = new HeadlessHost();
        GameComposition.Register(run.Host);
        return new TheoryData<int>(Enumerable.Range(0, run.Host.Scenes.Count));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_from_a_scene_of_the_build_list_never_breaks_the_game(int scene) =>
        RandomInputRun.Play($"scene {scene}", 1000 + scene, output);
}

public class RandomInputOverLevelsTests(ITestOutputHelper output) : IClassFixture<RandomInputWarmUp>
{
    [Theory]
    [MemberData(nameof(EveryLevel.Numbers), MemberType = typeof(EveryLevel))]
    public void Random_input_from_a_level_never_breaks_the_game(int level) =>
        RandomInputRun.Play($"level {level}", 2000 + level, output);
}
