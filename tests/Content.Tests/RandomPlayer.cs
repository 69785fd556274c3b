using System.Diagnostics;
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests;

/// <summary>
/// A player who does anything at all, from one seed: clicks and drags anywhere, the game's key actions held
/// for a while, the back key, stick and throttle values, menu directions and idle stretches. After every frame
/// it checks what must never happen: an exception, an "Exception in" log line, a position that is not a
/// finite number, a frame over <see cref="SlowFrameSeconds"/>, and a lock-up (game time standing still for
/// <see cref="LockUpSeconds"/> with no advert up and no button a player can reach). The same seed replays the
/// same run exactly.
/// </summary>
public sealed class RandomPlayer
{
    public const double SlowFrameSeconds = 0.7;
    public const double LockUpSeconds = 10;

    // The actions the key map binds to presses, and those it binds to values.
    private static readonly string[] Presses = ["Fire", "Interact", "Reload", "Gear", "Camera", "Pause", "YawLeft", "YawRight", UiFocus.SubmitAction];
    private static readonly string[] Values = ["Move", "Stick", "Throttle"];

    private readonly HeadlessHost _run;
    private readonly Random _random;
    private readonly List<Button> _buttons = new();
    private int _logLinesSeen;
    private double _lastGameTime;
    private double _frozenSince;

    public RandomPlayer(HeadlessHost run, int seed)
    {
        _run = run;
        _random = new Random(seed);
    }

    public int Events { get; private set; }
    public int Frames { get; private set; }
    public double SlowestFrameSeconds { get; private set; }

    /// <summary>What went wrong first, or null.</summary>
    public string? Fault { get; private set; }

    /// <summary>Plays this many events, stopping at the first fault.</summary>
    public void Play(int events)
    {
        for (int i = 0; i < events && Fault is null; i++)
        {
            Events++;
            try
            {
                OneEvent();
                Fault ??= BadPosition();
            }
            catch (Exception e)
            {
                Fault = $"{e.GetType().Name} at event {Events}: {e.Message}\n{e.StackTrace}";
            }
        }
    }

    private void OneEvent()
    {
        var ui = _run.Ui;
        switch (_random.Next(100))
        {
            case < 25:
            {
                var at = RandomPoint();
                ui.PointerMove(at);
                ui.PointerDown(at);
                RunFrames(1 + _random.Next(3));
                ui.PointerUp(at);
                RunFrames(1);
                break;
            }
            case < 40:
            {
                Vector2 from = RandomPoint(), to = RandomPoint();
                ui.PointerMove(from);
                ui.PointerDown(from);
                int steps = 2 + _random.Next(20);
                for (int s = 1; s <= steps && Fault is null; s++)
                {
                    ui.PointerMove(Vector2.Lerp(from, to, s / (float)steps));
                    RunFrames(1);
                }
                ui.PointerUp(to);
                RunFrames(1);
                break;
            }
            case < 62:
            {
                string action = Presses[_random.Next(Presses.Length)];
                ActionPress.Press(ui, _run.Host.Input, action);
                RunFrames(1 + _random.Next(_random.Next(2) == 0 ? 3 : 40));
                ActionPress.Release(ui, action);
                RunFrames(1);
                break;
            }
            case < 67:
                ActionPress.Press(ui, _run.Host.Input, ActionPress.Back);
                RunFrames(1);
                break;
            case < 87:
            {
                string action = Values[_random.Next(Values.Length)];
                var value = new Vector2(RandomAxis(), RandomAxis());
                ui.SetActionValue(action, value);
                RunFrames(1 + _random.Next(60));
                if (_random.Next(2) == 0) ui.SetActionValue(action, Vector2.Zero);
                break;
            }
            case < 93:
            {
                var direction = new Vector2(_random.Next(3) - 1, _random.Next(3) - 1);
                ui.Focus.Steer(direction, _run.FrameSeconds);
                RunFrames(1);
                ui.Focus.Steer(Vector2.Zero, _run.FrameSeconds);
                RunFrames(1);
                break;
            }
            default:
                RunFrames(1 + _random.Next(180));
                break;
        }
    }

    private Vector2 RandomPoint() => new(_random.NextSingle() * HeadlessHost.WindowWidth, _random.NextSingle() * HeadlessHost.WindowHeight);

    // Full deflections as often as the values between.
    private float RandomAxis() => _random.Next(4) switch { 0 => -1, 1 => 1, _ => _random.NextSingle() * 2 - 1 };

    private void RunFrames(int count)
    {
        for (int i = 0; i < count && Fault is null; i++)
        {
            long wallStart = Stopwatch.GetTimestamp();
            double cpuStart = ThreadClock.Seconds();
            _run.RunFrame();
            double seconds = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
            // On a busy machine a frame can wait for a core; only the time this thread worked is the game's.
            if (seconds > SlowFrameSeconds) seconds = Math.Min(seconds, ThreadClock.Seconds() - cpuStart);
            Frames++;
            SlowestFrameSeconds = Math.Max(SlowestFrameSeconds, seconds);
            Fault = Check(seconds);
        }
    }

    private string? Check(double frameSeconds)
    {
        if (frameSeconds > SlowFrameSeconds) return $"frame {Frames} took {frameSeconds * 1000:F0} ms";
        var lines = _run.LogLines;
        for (; _logLinesSeen < lines.Count; _logLinesSeen++)
            if (lines[_logLinesSeen].Contains("Exception in", StringComparison.Ordinal)) return $"the log says: {lines[_logLinesSeen]}";
        return LockUp();
    }

    // Checked after each event rather than each frame: a position that is not a number stays so.
    private string? BadPosition()
    {
        var objects = _run.Host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists) continue;
            var p = o.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"\"{o.Name}\" is at {p}";
        }
        return null;
    }

    // Standing time is looked into once it has stood for the whole spell: a pause or an advert may hold it.
    private string? LockUp()
    {
        var time = _run.Host.Time;
        if (time.Time != _lastGameTime)
        {
            _lastGameTime = time.Time;
            _frozenSince = time.RealTime;
            return null;
        }
        if (time.RealTime - _frozenSince < LockUpSeconds) return null;
        if (_run.Host.GetService<IGameSuspension>() is { IsGameSuspended: true } || AnyButtonReachable())
        {
            _frozenSince = time.RealTime;
            return null;
        }
        return $"game time has stood at {time.Time:F2} s for {LockUpSeconds} s with no advert up and no button a player can reach";
    }

    private bool AnyButtonReachable()
    {
        _buttons.Clear();
        _run.Host.FindComponents(_buttons);
        foreach (var b in _buttons)
            if (b.Interactable && _run.Ui.IsReachable(b)) return true;
        return false;
    }
}
