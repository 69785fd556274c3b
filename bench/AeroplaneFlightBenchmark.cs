using System.Numerics;
using BenchmarkDotNet.Attributes;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Bench;

/// <summary>
/// One headless 50 Hz frame (one physics step) of the aeroplane flying a steady banked circle over the
/// runway: its flight controls and flight model, the altitude ray and label, the speed overlay, its
/// wheels and rigid body in the physics world.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AeroplaneFlightBenchmark
{
    private HeadlessHost _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessHost(framesPerSecond: 50);
        var host = _run.Host;
        PhysicsWorld.AddTo(host);
        foreach (var axis in (string[])[KitInputNames.MouseXAirplane, KitInputNames.MouseYAirplane, KitInputNames.HorizontalPlane, KitInputNames.VerticalPlane])
            host.Input.RegisterAxis(axis);
        host.Scenes.Register(new SceneDefinition("Runway", h =>
        {
            var ground = h.CreateObject("Runway");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(4000, 1, 4000);
            var root = h.CreateObject("Aeroplane");
            root.Transform.Position = new Vector3(0, 1000, 0);
            var plane = AeroplaneTuning.Aeroplane.Assemble(h, root);
            var panel = h.CreateObject("AltitudeSlider");
            h.CreateObject("Text", panel).AddComponent<TextLabel>();
            plane.altitudeSlider = panel;
            plane.speedParticles = h.CreateObject("Speed Particles").AddComponent<Image>();
            root.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 90);
        }));
        host.Scenes.LoadNow(0);
        // Full throttle and a gentle right-hand circle that holds its height.
        host.Input.SetAxis(KitInputNames.VerticalPlane, 1);
        host.Input.SetAxis(KitInputNames.MouseXAirplane, 0.25f);
        host.Input.SetAxis(KitInputNames.MouseYAirplane, -0.01f);
        _run.RunFrames(500);
    }

    [Benchmark]
    public void Frame() => _run.RunFrame();
}
