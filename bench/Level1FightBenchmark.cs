using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OutlawWings.Content;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Bench;

/// <summary>
/// One headless 50 Hz frame of level 1 during its fight: started through the composition root, the guard
/// group brought on as the pistol pick-up does, and the close-combat avatar walking a slow circle through
/// the on-screen joystick while the three guards chase it over the walk grid and shoot.
/// What keeps the fight going for the whole measurement: the avatar has health enough to outlast the run
/// (the guards' shots still hit it and its health bar still follows), so it is never down, the level never
/// fails and no advert comes over the game. The cleanup checks that the fight was on to the end (the avatar
/// standing and hit during the measurement, every guard standing and after it, no end screen, no advert)
/// and fails the run otherwise. The warm-up runs until every guard has found the avatar; the setup also
/// prints how long that took and how long the walk grid takes to bake round the guards.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class Level1FightBenchmark
{
    private const int FramesPerSecond = 50;
    private const float TurnPerFrame = 0.5f / FramesPerSecond;
    private const int Guards = 3;
    private const float OutlastingHealth = 1e6f;
    private const int MaxWarmUpSeconds = 60;

    private HeadlessHost _run = null!;
    private UiSystem _ui = null!;
    private Gameplay_Script_Handler _gsh = null!;
    private ThirdPersonController _avatar = null!;
    private float _healthAtStart;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessHost(FramesPerSecond);
        var host = _run.Host;
        GameComposition.Register(host);
        GameComposition.StartLevel(host, 1);
        _ui = UiSystem.For(host);
        if (!_run.RunUntil(() => host.Find("Punch") is { ActiveInHierarchy: true }, 20))
            throw new InvalidOperationException("The close-combat controls never came up.");

        _gsh = host.FindComponent<Gameplay_Script_Handler>()!;
        _avatar = _gsh.spawnedObject!.GetComponent<ThirdPersonController>()!;
        _avatar.MaxHealth = OutlastingHealth;
        _avatar.Health = OutlastingHealth;
        _gsh.totalLevels[1].GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations[1].Object.SetActive(true);
        var clock = Stopwatch.StartNew();
        host.GetService<NavigationWorld>()!.Bake();
        Console.WriteLine($"// walk grid of level 1 baked in {clock.Elapsed.TotalMilliseconds:F1} ms");
        // The warm-up lasts until every guard has closed in on the avatar and opened fire.
        for (int i = 0; i < MaxWarmUpSeconds * FramesPerSecond && FightProblem() is not null; i++) Frame();
        Console.WriteLine($"// the guards all after the avatar {_frame / FramesPerSecond} s into the fight");
        _healthAtStart = _avatar.Health;
        if (FightProblem() is { } problem) throw new InvalidOperationException("No fight to measure: " + problem);
    }

    [Benchmark]
    public void Frame()
    {
        float angle = _frame++ * TurnPerFrame;
        _ui.SetActionValue(OnScreenJoystick.MoveAction, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.5f);
        _run.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        float hits = _healthAtStart - _avatar.Health;
        Console.WriteLine($"// after {_frame} frames ({_frame / FramesPerSecond} s of play): the avatar took {hits:F0} of damage after the warm-up");
        string? problem = FightProblem() ?? (hits > 0 ? null : "the guards never hit the avatar");
        if (problem is not null)
            throw new InvalidOperationException("The fight did not last the measurement: " + problem);
    }

    // Why what the frames ran is not the fight, or null while it is.
    private string? FightProblem()
    {
        var host = _run.Host;
        if (_avatar.IsDead) return "the avatar is down";
        if (_gsh.level_complete_or_fail_event) return "the level has ended";
        if (host.GetService<IGameSuspension>() is { IsGameSuspended: true }) return "an advert holds the game";
        var guards = new List<PoliceAI_WithOutKit>();
        host.FindComponents(guards);
        int chasing = 0;
        foreach (var guard in guards)
            if (guard.IsUsable && !guard.thisNPC_Dead && guard.playerFound) chasing++;
        return chasing == Guards ? null : $"{chasing} of {Guards} guards standing and after the avatar";
    }
}
