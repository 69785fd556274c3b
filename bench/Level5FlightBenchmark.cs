using System.Numerics;
using BenchmarkDotNet.Attributes;
using OutlawWings.Content;
using OutlawWings.Content.Gameplay;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Bench;

/// <summary>
/// One headless 50 Hz frame (logic and one physics step) of level 5 as the game plays it: started through
/// the composition root, past the loading screen and the objective, the aeroplane taken off by the
/// <see cref="TakeOffPilot"/> and then flying a gentle circle that about holds its height over the airport with the whole
/// gameplay scene around it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class Level5FlightBenchmark
{
    private const int FramesPerSecond = 50;
    private static readonly Vector2 CircleStick = new(0.25f, -0.01f);

    private HeadlessHost _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessHost(FramesPerSecond);
        var host = _run.Host;
        GameComposition.Register(host);
        GameComposition.StartLevel(host, 5);
        var pilot = new TakeOffPilot();
        for (int i = 0; i < 40 * FramesPerSecond; i++)
        {
            pilot.Fly(host);
            _run.RunFrame();
        }
        var flight = host.FindComponent<Gameplay_Script_Handler>()!.spawnedObject!.GetComponent<AeroplaneController>()!;
        if (!(flight.Altitude > 100))
            throw new InvalidOperationException($"The take-off did not climb past 100 (altitude {flight.Altitude}).");
        // The stick stays where it is put, so the circle flies itself from here.
        UiSystem.For(host).SetActionValue(FlightStick.StickAction, CircleStick);
        _run.RunFrames(10 * FramesPerSecond);
    }

    [Benchmark]
    public void Frame() => _run.RunFrame();
}
