using System.Diagnostics;
using OutlawWings.App.Input;
using OutlawWings.App.Rendering;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Ui;

namespace OutlawWings.App.Bench;

/// <summary>
/// <c>--bench</c>: whole frames of the benchmark scene at 1280x720 with vsync off, lit with the full UI, and
/// the same meshes with Raylib's plain unlit shader and no UI as the baseline. The two run in alternating
/// blocks, so a machine busy with other work slows both alike, and the camera goes round the same places in
/// both. Reports the median and 99th-percentile frame
/// times, their ratio to the baseline, and the bytes allocated per frame.
/// </summary>
public static class RenderBenchmark
{
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 600;
    public const int Blocks = 10;
    public const double TargetFramesPerSecond = 120;
    public const double TargetRatio = 1.25;

    /// <summary>Runs the benchmark; with <paramref name="screenshot"/> it then saves a picture of the lit scene.</summary>
    public static int Run(ILog log, string? screenshot)
    {
        var device = new DesktopDevice(log, new SystemProcessStarter(), () => 720);
        var host = new EngineHost(new HostServices
        {
            Log = log,
            Random = new SeededRandomNumbers(1),
            Prefs = new MemoryPreferencesStore(),
            Device = device,
        });
        host.Scenes.Register(BenchScene.Definition);
        host.Scenes.LoadNow(0);

        using var window = new GameWindow(new WindowSettings(1280, 720, Fullscreen: false, Vsync: false),
            KeyMap.From(InputBindings.From(SettingsFile.Defaults(log)), log), log);
        var canvas = host.FindComponent<Canvas>()!;
        var litTimes = new double[MeasuredFrames];
        var plainTimes = new double[MeasuredFrames];
        long litBytes = 0, plainBytes = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int i = 0; i < WarmUpFrames; i++) Frame(window, host, drawUi: true, clock, ref last, (float)i / WarmUpFrames);
        int perBlock = MeasuredFrames / Blocks;
        for (int b = 0; b < Blocks; b++)
        {
            SetBaseline(window, canvas, false);
            litBytes += Measure(window, host, drawUi: true, litTimes, b * perBlock, perBlock, clock, ref last);
            SetBaseline(window, canvas, true);
            plainBytes += Measure(window, host, drawUi: false, plainTimes, b * perBlock, perBlock, clock, ref last);
        }
        if (screenshot is not null)
        {
            SetBaseline(window, canvas, false);
            Frame(window, host, drawUi: true, clock, ref last, 0.3f);
            if (!window.SaveScreenshot(screenshot)) return 1;
        }
        var lit = FrameSummary.Of(litTimes, litBytes);
        var plain = FrameSummary.Of(plainTimes, plainBytes);

        Report(log, "lit, fog, sky and full UI", lit, plain);
        Report(log, "baseline: unlit, no UI", plain, plain);
        double fps = 1000 / lit.Median;
        double ratio = lit.Median / plain.Median;
        log.Line(Invariant($"Targets: median {fps:F0} fps (at least {TargetFramesPerSecond:F0}) {Verdict(fps >= TargetFramesPerSecond)}; {ratio:F2} x baseline (at most {TargetRatio:F2}) {Verdict(ratio <= TargetRatio)}; {lit.BytesPerFrame:F0} bytes per frame (0) {Verdict(lit.BytesPerFrame == 0)}."));
        return 0;
    }

    private static void SetBaseline(GameWindow window, Canvas canvas, bool baseline)
    {
        canvas.Enabled = !baseline;
        window.Scene.Style = baseline ? SceneStyle.Unlit : SceneStyle.Lit;
    }

    // Runs a few frames to settle after a switch, then times frames first to first + count of the camera's
    // round; returns the bytes allocated.
    private static long Measure(GameWindow window, EngineHost host, bool drawUi, double[] times, int first, int count, Stopwatch clock, ref double last)
    {
        for (int i = 0; i < 5; i++) Frame(window, host, drawUi, clock, ref last, (float)first / MeasuredFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = first; i < first + count; i++) times[i] = Frame(window, host, drawUi, clock, ref last, (float)i / MeasuredFrames);
        return GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    // One frame's wall time in milliseconds, the buffer swap included.
    private static double Frame(GameWindow window, EngineHost host, bool drawUi, Stopwatch clock, ref double last, float turn)
    {
        BenchScene.PlaceCamera(host.FindComponent<Platform.Rendering.Camera>()!.Transform, turn);
        double start = clock.Elapsed.TotalSeconds;
        window.RunFrame(host, start - last, drawUi);
        last = start;
        return (clock.Elapsed.TotalSeconds - start) * 1000;
    }

    private static void Report(ILog log, string what, FrameSummary r, FrameSummary baseline) =>
        log.Line(Invariant($"{what}: median {r.Median:F2} ms ({1000 / r.Median:F0} fps), p99 {r.P99:F2} ms, {r.Median / baseline.Median:F2} x baseline median, {r.P99 / baseline.P99:F2} x baseline p99, {r.BytesPerFrame:F0} bytes per frame."));

    internal static string Verdict(bool met) => met ? "met" : "MISSED";

    internal static string Invariant(FormattableString s) => FormattableString.Invariant(s);
}
