using System.Numerics;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Device;
using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Headless;

/// <summary>
/// The engine host without a window, for tests and benchmarks: frames at a fixed rate on in-memory
/// services, so a run repeats exactly. Tests drive it the way a player would (the back key, axes, buttons)
/// and read state and log lines. Its virtual window is 1280x720, so canvas units are pixels.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A fresh run; given <paramref name="prefs"/>, a restart that finds what an earlier run saved;
    /// given <paramref name="store"/> (a store on disk), a run that saves there.</summary>
    public HeadlessHost(int framesPerSecond = 60, int seed = 1, MemoryPreferencesStore? prefs = null, IPreferencesStore? store = null)
    {
        FrameSeconds = 1.0 / framesPerSecond;
        Log = new MemoryLog();
        var services = HostServices.InMemory(Log, seed);
        if ((store ?? prefs) is { } given)
            services = new HostServices { Log = services.Log, Random = services.Random, Prefs = given, Device = services.Device };
        _prefs = services.Prefs as MemoryPreferencesStore;
        Device = (MemoryDevice)services.Device;
        Host = new EngineHost(services);
        AudioSystem.For(Host).Output = Audio;
        Ui = UiSystem.For(Host);
        Ui.SetWindowSize(WindowWidth, WindowHeight);
    }

    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;

    public EngineHost Host { get; }
    public MemoryLog Log { get; }
    private readonly MemoryPreferencesStore? _prefs;

    public MemoryPreferencesStore Prefs => _prefs ?? throw new InvalidOperationException("This run saves to a store on disk; read it through the host.");
    public MemoryDevice Device { get; }
    public UiSystem Ui { get; }

    /// <summary>What the game's audio sources play, as the speakers would get it.</summary>
    public MemoryAudioOutput Audio { get; } = new();

    /// <summary>Real seconds of each frame.</summary>
    public double FrameSeconds { get; }

    public IReadOnlyList<string> LogLines => Log.Lines;

    public void RunFrame() => Host.RunFrame(FrameSeconds);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Host.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames for this many seconds of real time (game time follows the time scale).</summary>
    public void RunSeconds(double realSeconds) => RunFrames((int)Math.Ceiling(realSeconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="maxRealSeconds"/>;
    /// true when it held.</summary>
    public bool RunUntil(Func<bool> done, double maxRealSeconds)
    {
        int frames = (int)Math.Ceiling(maxRealSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.RunFrame(FrameSeconds);
        }
        return done();
    }

    /// <summary>Presses the device back key for one frame.</summary>
    public void PressBack()
    {
        Host.Input.BackKeyPressed = true;
        RunFrame();
    }

    public void SetAxis(string name, float value) => Host.Input.SetAxis(name, value);

    /// <summary>Taps a direction (an arrow key, the d-pad; +Y up) for one frame: the menu focus moves that way.</summary>
    public void Navigate(float x, float y)
    {
        Ui.Focus.Steer(new Vector2(x, y), FrameSeconds);
        RunFrame();
        Ui.Focus.Steer(Vector2.Zero, FrameSeconds);
        RunFrame();
    }

    /// <summary>Taps a key or pad button bound to an action (Enter is "Submit"; a pad's A "Fire", else "Submit"):
    /// held a frame, then let go. Fails when nothing on screen answers it.</summary>
    public void PressAction(string action, string? otherwise = null)
    {
        if (!ActionPress.Press(Ui, Host.Input, action, otherwise))
            throw new InvalidOperationException($"Nothing on screen answers \"{action}\"" + (otherwise is null ? "." : $" or \"{otherwise}\"."));
        RunFrame();
        ActionPress.Release(Ui, action, otherwise);
        RunFrame();
    }

    /// <summary>Presses the active button of this name with the mouse at its centre: down, a frame, up (the click),
    /// a frame. Fails, saying why, when there is no such button or a player could not press it.</summary>
    public void PressButton(string objectName)
    {
        var button = FindActive<Button>(objectName, "button");
        if (!button.Interactable) throw new InvalidOperationException($"Button \"{objectName}\" is not interactable.");
        var centre = UiRect.RectOf(button.Object).Center;
        if (!Ui.IsReachable(button))
        {
            var cover = Ui.HitTest(centre);
            throw new InvalidOperationException(cover is null
                ? $"Button \"{objectName}\" has no raycast graphic at its centre {centre} (or its canvas is disabled)."
                : $"Button \"{objectName}\" is covered by \"{cover.Name}\" at its centre {centre}.");
        }
        ClickAt(centre.X, centre.Y);
    }

    /// <summary>A mouse click at a point in canvas units: down, a frame, up, a frame.</summary>
    public void ClickAt(float x, float y)
    {
        var pixels = Ui.CanvasToScreen(new Vector2(x, y));
        Ui.PointerMove(pixels);
        Ui.PointerDown(pixels);
        RunFrame();
        Ui.PointerUp(pixels);
        RunFrame();
    }

    /// <summary>Drags the handle of the active scroll bar of this name to the place of a value, a frame per step.</summary>
    public void DragScrollBar(string objectName, float toValue, int steps = 4)
    {
        var bar = FindActive<ScrollBar>(objectName, "scroll bar");
        var from = Ui.CanvasToScreen(bar.PointForValue(bar.Value));
        var to = Ui.CanvasToScreen(bar.PointForValue(toValue));
        Ui.PointerMove(from);
        Ui.PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            Ui.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            RunFrame();
        }
        Ui.PointerUp(to);
        RunFrame();
    }

    // The active object of this name carrying T, with a message that tells a missing object from an inactive one.
    private T FindActive<T>(string objectName, string kind) where T : Component
    {
        bool named = false, carrying = false;
        var objects = Host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || o.Name != objectName) continue;
            named = true;
            if (o.GetComponent<T>() is not { } c) continue;
            carrying = true;
            if (o.ActiveInHierarchy && c.Enabled) return c;
        }
        throw new InvalidOperationException(
            !named ? $"No object named \"{objectName}\" exists."
            : !carrying ? $"\"{objectName}\" has no {kind}."
            : $"The {kind} \"{objectName}\" is inactive.");
    }
}
