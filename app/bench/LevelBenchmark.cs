using System.Diagnostics;
using System.Numerics;
using OutlawWings.App.Input;
using OutlawWings.App.Rendering;
using OutlawWings.Content;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Scenes;
using OutlawWings.Game;
using OutlawWings.Game.Frontend;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;
using static OutlawWings.App.Bench.RenderBenchmark;

namespace OutlawWings.App.Bench;

/// <summary>
/// <c>--bench-level N</c>: plays level N in a 1280x720 window with vsync off, started as <c>--level N</c>
/// starts it, with the take-off pilot on the flight controls and the walk stick held forward (so flying
/// levels climb away and on-foot levels walk). After a warm-up it alternates blocks of played frames with
/// blocks in which a bare reference renderer (Raylib's default shader, the same meshes and instanced draws,
/// no UI, textures, sky or particles) draws the camera path the played block just took, with the world as
/// that block left it. Reports the level start, then median, p99, worst, slow frames and bytes per frame of
/// both, and the ratios.
/// </summary>
public static class LevelBenchmark
{
    public const int StartFrames = 30;
    public const double WarmUpSeconds = 8;
    public const int Blocks = 10;
    public const int BlockFrames = 60;
    public const double TargetRatio = 1.20;
    public const double TargetSpread = 1.5;
    // The p99 target holds only where the reference's own p99 is this close to its median: beyond it the
    // machine's other work is what spreads both.
    public const double QuietReferenceSpread = 1.3;
    public const double FirstSeconds = 5;
    public const long TargetFrameBytes = 16 * 1024;
    public const double TargetUiShare = 0.08;
    public const double TargetPeakMegabytes = 250;
    private const int UiShareFrames = 240;
    private const int WidgetShareFrames = 50;
    public const double TargetStartMilliseconds = 500;
    public const double TargetStartFrameMilliseconds = 50;
    public const double TargetWorstFrameMilliseconds = 700;
    private const int MaxFramesToLevel = 2000;
    private const double ChangeTimeoutMilliseconds = 10_000;

    public static int Run(ILog log, int level, string? screenshot)
    {
        var device = new DesktopDevice(log, new SystemProcessStarter(), () => 720);
        var host = GameComposition.CreateHost(new HostServices
        {
            Log = log,
            Random = new SeededRandomNumbers(1),
            Prefs = new MemoryPreferencesStore(),
            Device = device,
        });
        using var window = new GameWindow(new WindowSettings(1280, 720, Fullscreen: false, Vsync: false),
            KeyMap.From(InputBindings.From(SettingsFile.Defaults(log)), log), log);
        var takeOff = new TakeOffPilot();
        window.Pilot = h =>
        {
            takeOff.Fly(h);
            UiSystem.For(h).SetActionValue(OnScreenJoystick.MoveAction, Vector2.UnitY);
        };
        var player = new Player(window, host);
        var timings = new BuildTimings(() => player.Now);
        host.SetService(timings);

        // The level start, as --level N makes it: the start-up scene, its hand-over, the gameplay scene.
        double launched = player.Now;
        double sinceProcessStart = SinceProcessStart();
        GameComposition.StartLevel(host, level);
        double worstOfStart = 0;
        for (int i = 0; host.Scenes.ActiveSceneIndex != SceneIndex.Gameplay; i++)
        {
            if (i == MaxFramesToLevel)
            {
                log.Line($"Level {level} did not start within {MaxFramesToLevel} frames.");
                return 1;
            }
            worstOfStart = Math.Max(worstOfStart, player.Frame());
        }
        double toLevel = player.Now - launched;
        double processToLevel = SinceProcessStart();
        string stages = StagesText(timings);
        int atlasBuilds = window.Fonts.AtlasBuilds;
        double atlasMilliseconds = window.Fonts.AtlasMilliseconds;
        double levelStarted = player.Now;
        var early = new EarlyFrames(player, levelStarted + FirstSeconds * 1000);
        double worstAfter = 0;
        for (int i = 0; i < StartFrames; i++) worstAfter = Math.Max(worstAfter, early.Frame());
        worstOfStart = Math.Max(worstOfStart, worstAfter);

        double warmUntil = player.Now + WarmUpSeconds * 1000;
        while (player.Now < warmUntil) worstOfStart = Math.Max(worstOfStart, early.Frame());

        // Each figure is printed as soon as it is known, so a run that fails later keeps what it measured.
        log.Line(Invariant($"Level {level} start: {toLevel:F0} ms from the launch to the level's first frame (under {TargetStartMilliseconds:F0}) {Verdict(toLevel < TargetStartMilliseconds)}; worst of the next {StartFrames} frames {worstAfter:F1} ms (under {TargetStartFrameMilliseconds:F0}) {Verdict(worstAfter < TargetStartFrameMilliseconds)}; worst frame from the launch to the end of the warm-up {worstOfStart:F0} ms (under {TargetWorstFrameMilliseconds:F0}) {Verdict(worstOfStart < TargetWorstFrameMilliseconds)}."));
        log.Line(Invariant($"Level {level} scene loads up to the level's first frame (ms): {stages}."));
        log.Line(Invariant($"Level {level} process: the window open {sinceProcessStart:F0} ms after the process started, the level's first frame {processToLevel:F0} ms after it."));
        log.Line(Invariant($"Level {level} first {FirstSeconds:F0} s: {early.Slow} frames over {FrameSummary.SlowMilliseconds:F0} ms (0) {Verdict(early.Slow == 0)}, the worst {early.Worst:F1} ms at {early.WorstAt / 1000:F1} s; largest allocation in one frame of the warm-up {early.MostBytes / 1024.0:F1} KB at {early.MostBytesAt / 1000:F1} s (at most {TargetFrameBytes / 1024} KB) {Verdict(early.MostBytes <= TargetFrameBytes)}."));

        MeasureBlocks(log, level, window, host, player, atlasBuilds, atlasMilliseconds);
        MeasureUiShare(log, level, window, host, player);
        double peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);
        log.Line(Invariant($"Level {level} memory: peak resident {peak:F0} MB (at most {TargetPeakMegabytes:F0}) {Verdict(peak <= TargetPeakMegabytes)}, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024):F0} MB."));
        if (screenshot is not null)
        {
            player.Frame();
            if (!window.SaveScreenshot(screenshot)) return 1;
        }
        SceneChanges(log, host, player, timings, level);
        return 0;
    }

    // The alternating blocks of played and reference frames, while the level is being played: once it ends
    // (its end screen, then its advert) the frames are no longer play, so the blocks stop there and the
    // figures are of the frames played before.
    private static void MeasureBlocks(ILog log, int level, GameWindow window, EngineHost host, Player player,
        int atlasBuilds, double atlasMilliseconds)
    {
        var world = RenderWorld.For(host);
        var controller = host.FindComponent<Gameplay_Script_Handler>();
        var gameTimes = new double[Blocks * BlockFrames];
        var referenceTimes = new double[Blocks * BlockFrames];
        var logicTimes = new double[Blocks * BlockFrames];
        var path = new (Vector3 Position, Quaternion Rotation)[BlockFrames];
        long gameBytes = 0, referenceBytes = 0;
        int allocatingFrames = 0;
        long mostFrameBytes = 0;
        int drawn = 0, batches = 0;
        long triangles = 0;
        int played = 0, blocks = 0;
        int endedInBlock = 0;
        while (blocks < Blocks && endedInBlock == 0)
        {
            int first = played;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            for (; frames < BlockFrames; frames++)
            {
                if (controller is { level_complete_or_fail_event: true })
                {
                    endedInBlock = blocks + 1;
                    break;
                }
                long frameStart = GC.GetAllocatedBytesForCurrentThread();
                gameTimes[first + frames] = player.Frame();
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
                if (frameBytes != 0) allocatingFrames++;
                mostFrameBytes = Math.Max(mostFrameBytes, frameBytes);
                logicTimes[first + frames] = window.LogicMilliseconds;
                if (world.ActiveCamera is { } camera) path[frames] = (camera.Transform.Position, camera.Transform.Rotation);
            }
            if (frames == 0) break;
            gameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            drawn += window.Scene.Drawn;
            batches += window.Scene.Batches;
            triangles += window.Scene.Triangles;
            blocks++;

            before = GC.GetAllocatedBytesForCurrentThread();
            DrawReference(window, host, world, path.AsSpan(0, frames), referenceTimes, first);
            referenceBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            played += frames;
        }

        if (endedInBlock > 0)
        {
            string end = controller!.level_complete.ActiveSelf ? "completed" : "failed (" + controller.FailCause.Sentence() + ")";
            log.Line(Invariant($"Level {level} {end} in block {endedInBlock} of {Blocks}, after {played} played frames: the figures below are of those frames."));
        }
        if (played == 0) return;
        var game = FrameSummary.Of(gameTimes.AsSpan(0, played), gameBytes);
        var reference = FrameSummary.Of(referenceTimes.AsSpan(0, played), referenceBytes);
        var logic = FrameSummary.Of(logicTimes.AsSpan(0, played), 0);
        log.Line(Invariant($"Level {level} font atlas: packed {atlasBuilds} times up to the level's first frame ({atlasMilliseconds:F0} ms), {window.Fonts.AtlasBuilds - atlasBuilds} times after it; {window.Fonts.Sizes} sizes."));
        Report(log, $"Level {level} game", game);
        Report(log, $"Level {level} reference", reference);
        log.Line(Invariant($"Level {level} game logic and physics: median {logic.Median:F2} ms, p99 {logic.P99:F2} ms; {drawn / blocks} mesh renderers in view in {batches / blocks} draws, {triangles / blocks / 1000} k triangles."));
        double ratio = game.Median / reference.Median;
        double spread = game.P99 / game.Median;
        double referenceSpread = reference.P99 / reference.Median;
        bool spreadCounts = referenceSpread <= QuietReferenceSpread;
        // Steady state is the frames that allocate nothing; a one-off (a scripted event, a mesh first seen and
        // its draw batch made) allocates in the odd frame.
        bool steady = allocatingFrames * 100 <= played;
        log.Line(Invariant($"Level {level} allocation: {allocatingFrames} of {played} played frames allocated, {gameBytes} bytes in all, at most {mostFrameBytes / 1024.0:F1} KB in one frame (at most {TargetFrameBytes / 1024} KB) {Verdict(mostFrameBytes <= TargetFrameBytes)}."));
        string spreadVerdict = spreadCounts ? Verdict(spread <= TargetSpread) : Invariant($"not judged, the reference's own is {referenceSpread:F2} x its median (over {QuietReferenceSpread:F1})");
        log.Line(Invariant($"Level {level} targets: median {ratio:F2} x reference (at most {TargetRatio:F2}) {Verdict(ratio <= TargetRatio)}; p99 {spread:F2} x own median, reference {referenceSpread:F2} x its median (at most {TargetSpread:F2} where the reference's is at most {QuietReferenceSpread:F1}) {spreadVerdict}; {allocatingFrames} frames allocating (at most 1 in 100, 0 bytes in the rest) {Verdict(steady)}."));
    }

    // Draws the block's camera path with the reference renderer, then puts the camera back where the game left it.
    private static void DrawReference(GameWindow window, EngineHost host, RenderWorld world,
        ReadOnlySpan<(Vector3 Position, Quaternion Rotation)> path, double[] times, int first)
    {
        if (path.IsEmpty || world.ActiveCamera is not { } camera) return;
        var t = camera.Transform;
        var (position, rotation) = (t.Position, t.Rotation);
        window.Scene.Style = SceneStyle.Reference;
        for (int i = 0; i < path.Length; i++)
        {
            t.Position = path[i].Position;
            t.Rotation = path[i].Rotation;
            long start = Stopwatch.GetTimestamp();
            window.DrawSceneOnly(host);
            times[first + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        window.Scene.Style = SceneStyle.Lit;
        t.Position = position;
        t.Rotation = rotation;
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    // The scene changes a player makes after playing: restart, Next to the menu, and the level button; each
    // from the request to the new scene's first frame, and the worst of the 30 frames after it, printed as it
    // is measured.
    private static void SceneChanges(ILog log, EngineHost host, Player player, BuildTimings timings, int level)
    {
        int loads = 0;
        host.Scenes.SceneLoaded += _ => loads++;
        void Change(string what, Action request)
        {
            CloseFullScreenAdvert(host, player);
            timings.Clear();
            int before = loads;
            double asked = player.Now;
            request();
            double worst = 0;
            // A request the game holds back (a dialog up, a level that already ended) must not hang the run.
            double giveUp = asked + ChangeTimeoutMilliseconds;
            while (loads == before && player.Now < giveUp) worst = Math.Max(worst, player.Frame());
            if (loads == before)
            {
                log.Line(Invariant($"Level {level} {what}: no new scene within {ChangeTimeoutMilliseconds / 1000:F0} s of the request."));
                return;
            }
            double toFirst = player.Now - asked;
            string stages = StagesText(timings);
            double worstAfter = 0;
            for (int i = 0; i < StartFrames; i++) worstAfter = Math.Max(worstAfter, player.Frame());
            double settle = player.Now + 3000;
            while (player.Now < settle) player.Frame();
            log.Line(Invariant($"Level {level} {what}: {toFirst:F0} ms from the request to the first frame (under {TargetStartMilliseconds:F0}) {Verdict(toFirst < TargetStartMilliseconds)}; worst of the next {StartFrames} frames {worstAfter:F1} ms (under {TargetStartFrameMilliseconds:F0}) {Verdict(worstAfter < TargetStartFrameMilliseconds)}; stages (ms): {stages}."));
        }
        Change("restart", () => Gameplay_Script_Handler.gsh.restart_game_play());
        Change("Next, to the menu", () => Gameplay_Script_Handler.gsh.next_button_pressed());
        CloseFullScreenAdvert(host, player);
        if (host.Scenes.ActiveSceneIndex != SceneIndex.MainMenu || Menus_Script_Handler.msh is not { } menu)
        {
            log.Line(Invariant($"Level {level} level button: not measured, the menu is not up."));
            return;
        }
        Change("level button", () =>
        {
            host.Prefs.SetInt(MyGameConstants.unlockLevelsPref, Math.Max(level, host.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1)));
            if (Array.IndexOf(menu.drivingLevels, level) < 0 && !menu.level[level - 1].GetChild(0).ActiveSelf) menu.PlayLevel(level);
            else
            {
                host.Prefs.SetInt(MyGameConstants.currentLevelsPref, level);
                host.Scenes.LoadScene(SceneIndex.Gameplay);
            }
        });
    }

    // A full-screen advert (the rewarded video a level's end brings up) holds the game and every scene change
    // with it; a player waits until it may be closed and closes it with the back key.
    private static void CloseFullScreenAdvert(EngineHost host, Player player)
    {
        double giveUp = player.Now + ChangeTimeoutMilliseconds;
        while (host.GetService<IGameSuspension>() is { IsGameSuspended: true } && player.Now < giveUp)
        {
            host.Input.BackKeyPressed = true;
            player.Frame();
        }
    }

    // The stages of each scene load, one load after another.
    private static string StagesText(BuildTimings timings)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (stage, milliseconds) in timings.Stages)
        {
            if (stage == "unload" && text.Length > 0) text.Append(" | ");
            else if (text.Length > 0) text.Append(", ");
            text.Append(Invariant($"{stage} {milliseconds:F0}"));
        }
        return text.ToString();
    }

    private static void Report(ILog log, string what, in FrameSummary r) =>
        log.Line(Invariant($"{what}: median {r.Median:F2} ms, p99 {r.P99:F2} ms, worst {r.Max:F1} ms, {r.Slow} frames over {FrameSummary.SlowMilliseconds:F0} ms, {r.BytesPerFrame:F0} bytes per frame."));

    // The UI's share of the frame: frame after frame, the game with its UI and without, so both see the same
    // view and the same load. The game's logic runs in both.
    private static void MeasureUiShare(ILog log, int level, GameWindow window, EngineHost host, Player player)
    {
        var with = new double[UiShareFrames / 2];
        var without = new double[UiShareFrames / 2];
        for (int i = 0; i < UiShareFrames / 2; i++)
        {
            with[i] = player.Frame();
            without[i] = player.Frame(drawUi: false);
        }
        var withUi = FrameSummary.Of(with, 0);
        var withoutUi = FrameSummary.Of(without, 0);
        double share = (withUi.Median - withoutUi.Median) / withUi.Median;
        log.Line(Invariant($"Level {level} UI: median frame {withUi.Median:F2} ms with it, {withoutUi.Median:F2} ms without, {share * 100:F0} % of the frame (at most {TargetUiShare * 100:F0} %) {Verdict(share <= TargetUiShare)}; {window.Ui.Items} items drawn."));
        MeasureWidgetShares(log, level, window, host, player, withUi.Median);
    }

    // Each widget's share the same way, left out in every other frame, as the median of the pairs'
    // differences: the widgets are the shown children of the canvases' groups (the flight controls, the top
    // bar) that draw anything.
    private static void MeasureWidgetShares(ILog log, int level, GameWindow window, EngineHost host, Player player, double frame)
    {
        var widgets = new List<SceneObject>();
        foreach (var canvas in UiSystem.For(host).Canvases)
        {
            if (!canvas.Object.ActiveInHierarchy) continue;
            var root = canvas.Object;
            while (ShownChildren(root) is [var only] && only.ChildCount > 0) root = only;
            foreach (var child in ShownChildren(root))
            {
                var parts = ShownChildren(child);
                if (parts.Count == 0) parts.Add(child);
                foreach (var part in parts)
                    if (window.Ui.Draws(part)) widgets.Add(part);
            }
        }
        var text = new System.Text.StringBuilder();
        var differences = new double[WidgetShareFrames];
        foreach (var widget in widgets)
        {
            for (int i = 0; i < WidgetShareFrames; i++)
            {
                double with = player.Frame();
                window.Ui.LeaveOut = widget;
                differences[i] = with - player.Frame();
                window.Ui.LeaveOut = null;
            }
            Array.Sort(differences);
            double share = differences[WidgetShareFrames / 2] / frame;
            if (text.Length > 0) text.Append(", ");
            text.Append(Invariant($"{widget.Parent!.Name}/{widget.Name} {share * 100:F1} %"));
        }
        log.Line(Invariant($"Level {level} UI widgets' shares of the frame (median of {WidgetShareFrames} pairs): {text}."));
    }

    private static List<SceneObject> ShownChildren(SceneObject obj)
    {
        var shown = new List<SceneObject>();
        for (int i = 0; i < obj.ChildCount; i++)
            if (obj.GetChild(i).ActiveSelf) shown.Add(obj.GetChild(i));
        return shown;
    }

    // The level's first seconds, frame by frame: how many frames miss 30 per second, the worst, and the most
    // one frame allocated (a scripted event at the start, a first use).
    private sealed class EarlyFrames(Player player, double firstSecondsEnd)
    {
        public int Slow { get; private set; }
        public double Worst { get; private set; }
        public double WorstAt { get; private set; }
        public long MostBytes { get; private set; }
        public double MostBytesAt { get; private set; }
        private readonly double _start = player.Now;

        public double Frame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double at = player.Now;
            double milliseconds = player.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > MostBytes) (MostBytes, MostBytesAt) = (bytes, at - _start);
            if (at < firstSecondsEnd)
            {
                if (milliseconds > FrameSummary.SlowMilliseconds) Slow++;
                if (milliseconds > Worst) (Worst, WorstAt) = (milliseconds, at - _start);
            }
            return milliseconds;
        }
    }

    // Runs whole frames of the game with the real time between them, as the window's own loop does.
    private sealed class Player(GameWindow window, EngineHost host)
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last;

        /// <summary>Milliseconds since the benchmark began.</summary>
        public double Now => _clock.Elapsed.TotalMilliseconds;

        /// <summary>Runs one frame; its wall time in milliseconds, the buffer swap included.</summary>
        public double Frame(bool drawUi = true)
        {
            double start = _clock.Elapsed.TotalSeconds;
            window.RunFrame(host, start - _last, drawUi);
            _last = start;
            return (_clock.Elapsed.TotalSeconds - start) * 1000;
        }
    }
}
