/*
 * Measures the cost of one frame when thousands of small components and many routines share a
 * host. Setup loads the scene, starts the routines on objects in it and runs 120 frames, so the
 * measured call meets a scene already under way. Each call advances the same host, so state
 * carries over from one measurement to the next.
 */
using BenchmarkDotNet.Attributes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Bench;

/// <summary>
/// One headless frame of a busy scene: 2,000 objects carrying 4,000 components that have every callback,
/// and 200 routines, half waiting a frame at a time and half waiting game seconds.
/// </summary>
[MemoryDiagnoser]
public class HostFrameBenchmark
{
    private sealed class Busy : Component
    {
        public int Count;
        protected internal override void OnPhysicsStep() => Count++;
        protected internal override void OnFrame() => Count++;
        protected internal override void OnLateFrame() => Count++;
        protected internal override void OnEnabled() { }
        protected internal override void OnDisabled() { }
        protected internal override void OnStarted() { }
        protected internal override void OnCreated() { }
        protected internal override void OnDestroyed() { }

        public IEnumerator<Wait> EveryFrame()
        {
            while (true) yield return Wait.NextFrame;
        }

        public IEnumerator<Wait> EveryHalfSecond()
        {
            while (true) yield return Wait.ForSeconds(0.5);
        }
    }

    private HeadlessHost _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessHost(60);
        _run.Host.Scenes.Register(new SceneDefinition("Busy", h =>
        {
            for (int i = 0; i < 2000; i++)
            {
                // The object made just before becomes the parent, so every ten objects form a
                // chain: o10 is a root and o19 sits nine levels below it.
                var parent = i % 10 == 0 ? null : h.Objects[^1];
                var o = h.CreateObject($"o{i}", parent);
                o.AddComponent<Busy>();
                o.AddComponent<Busy>();
            }
        }));
        _run.Host.Scenes.LoadNow(0);
        var host = _run.Host;
        for (int i = 0; i < 200; i++)
        {
            // Steps of ten land on the chain roots, o0 to o1990. Even i waits by frame and odd i
            // by time, 100 of each.
            var busy = host.Objects[i * 10].GetComponent<Busy>()!;
            busy.StartRoutine(i % 2 == 0 ? busy.EveryFrame() : busy.EveryHalfSecond());
        }
        _run.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _run.RunFrame();
}
