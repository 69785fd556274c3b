using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OutlawWings.Content;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Bench;

/// <summary>
/// One headless 50 Hz frame of level 1 during its fight: started through the composition root, the guard
/// group brought on as the pistol pick-up does, and the close-combat avatar walking a slow circle through
/// the on-screen joystick while the three guards chase it over the walk grid and shoot. The setup also
/// prints how long the walk grid takes to bake round the guards.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class Level1FightBenchmark
{
    private const int FramesPerSecond = 50;
    private const float TurnPerFrame = 0.5f / FramesPerSecond;

    private HeadlessHost _run = null!;
    private UiSystem _ui = null!;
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

        var gsh = host.FindComponent<Gameplay_Script_Handler>()!;
        gsh.totalLevels[1].GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations[1].Object.SetActive(true);
        var clock = Stopwatch.StartNew();
        host.GetService<NavigationWorld>()!.Bake();
        Console.WriteLine($"// walk grid of level 1 baked in {clock.Elapsed.TotalMilliseconds:F1} ms");
        for (int i = 0; i < 5 * FramesPerSecond; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        float angle = _frame++ * TurnPerFrame;
        _ui.SetActionValue(OnScreenJoystick.MoveAction, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.5f);
        _run.RunFrame();
    }
}
