using System.Diagnostics;
using System.Numerics;
using OutlawWings.App.Audio;
using OutlawWings.App.Input;
using OutlawWings.App.Rendering;
using OutlawWings.App.Ui;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Options;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;
using Raylib_cs;

namespace OutlawWings.App;

/// <summary>
/// The native window: opens it, runs the host's frames at the display's rate with the real frame time,
/// draws the 3D scene, the UI and the overlay, and closes cleanly when the player or the game quits.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float ShakeSeconds = 0.3f;
    private const float ShakeAmount = 0.08f;

    private readonly ILog _log;
    private readonly SceneRenderer _scene;
    private readonly GpuTextures _uiTextures;
    private readonly Fonts _fonts;
    private readonly UiRenderer _ui;
    private readonly DeviceInput _input;
    private readonly RaylibAudioOutput? _audio;
    private readonly StatsOverlay _overlay = new();
    private readonly FrameStats _stats = new();
    private float _shakeLeft;
    private EngineHost? _watched;
    private bool _sceneLoaded;
    private EngineHost? _host;
    private GameOptions? _options;
    private bool _wasFocused = true;
    private readonly WindowSettings _opened;
    // The window mode and size last asked of the window: another option's change leaves the window alone.
    private (WindowMode Mode, int Width, int Height) _applied;
    private Action? _save;
    private bool _resizedSinceSave;

    /// <summary>Where the screenshot key saves what the window shows; none keeps the key idle.</summary>
    public string? ScreenshotFolder { get; }

    // Raylib answers F12 itself with a screenshot of its own, screenshotNNN.png (counted from 000 each run) in
    // the folder that was current when the window opened. The window opens with the screenshots folder
    // current, so that file lands there and is renamed at once, and no file of the player's elsewhere is
    // written over.
    private const string LibraryShotPattern = "screenshot???.png";

    public GameWindow(WindowSettings settings, KeyMap keys, ILog log, BuildTimings? timings = null, string? screenshots = null)
    {
        _log = log;
        _opened = settings;
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Vsync) flags |= ConfigFlags.VSyncHint;
        // Raylib names the GL driver while the window opens; its lines go to the log file only.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetConfigFlags(flags);
        ScreenshotFolder = screenshots;
        string? current = screenshots is not null && MakeFolder(screenshots) ? Environment.CurrentDirectory : null;
        if (current is not null) Environment.CurrentDirectory = screenshots!;
        Raylib.InitWindow(settings.Width, settings.Height, WindowSettings.Title);
        if (current is not null) Environment.CurrentDirectory = current;
        WindowIcon.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        log.Write(LogLevel.Debug, "Renderer: " + LibraryLog.Renderer);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        timings?.Mark("window opened");
        _scene = new SceneRenderer(log);
        timings?.Mark("3D renderer ready");
        _fonts = new Fonts(AppContext.BaseDirectory);
        _uiTextures = new GpuTextures();
        _ui = new UiRenderer(_fonts, _uiTextures);
        _input = new DeviceInput(keys);
        timings?.Mark("fonts and UI renderer ready");
        _audio = RaylibAudioOutput.Open(log);
        timings?.Mark("sound opened");
    }

    private const double CountedFrameSeconds = 1.0 / 60;

    public DeviceInput Input => _input;

    /// <summary>Follows the player's options and bindings from now on: a change applies to the window, the
    /// input and the frame cap at once and is saved. The display's sizes are offered on the options screen.</summary>
    public void Follow(EngineHost host, GameOptions options, InputBindings bindings, SettingsSaver saver)
    {
        _host = host;
        _options = options;
        // The options screen shows the window as it opened: the command line's size and mode over the file's.
        options.WindowMode = _opened.Fullscreen ? WindowMode.Fullscreen : WindowMode.Windowed;
        (options.Width, options.Height) = (_opened.Width, _opened.Height);
        _applied = (options.WindowMode, options.Width, options.Height);
        int monitor = Raylib.GetCurrentMonitor();
        host.SetService(new DisplayModes(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        _input.Bindings = bindings;
        _input.Options = options;
        _ui.Bindings = bindings;
        Raylib.SetTargetFPS(options.FrameCap);
        _save = () =>
        {
            saver.Save(options, bindings);
            _resizedSinceSave = false;
        };
        options.Changed += () =>
        {
            ApplyWindow(options);
            _save();
        };
        bindings.Changed += () =>
        {
            _input.Use(KeyMap.From(bindings, _log));
            saver.Save(options, bindings);
        };
    }

    // Only a changed window mode or size touches the window, so a window resized by hand or by the command
    // line keeps its size when, say, the volume changes.
    private void ApplyWindow(GameOptions options)
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (options.WindowMode != _applied.Mode && fullscreen != (options.WindowMode == WindowMode.Fullscreen)) Raylib.ToggleBorderlessWindowed();
        if (options.WindowMode == WindowMode.Windowed && (options.Width, options.Height) != (_applied.Width, _applied.Height))
            Raylib.SetWindowSize(options.Width, options.Height);
        _applied = (options.WindowMode, options.Width, options.Height);
        if (options.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(options.FrameCap);
    }

    /// <summary>Works the on-screen controls after the devices each frame (<c>--autopilot takeoff</c>, the
    /// level benchmark), or null.</summary>
    public Action<EngineHost>? Pilot { get; set; }

    public SceneRenderer Scene => _scene;

    /// <summary>Wall time of the game's logic and physics in the last frame, drawing left out.</summary>
    public double LogicMilliseconds { get; private set; }

    public Fonts Fonts => _fonts;

    public UiRenderer Ui => _ui;

    /// <summary>Starts a short camera shake (a vibration).</summary>
    public void Shake()
    {
        _shakeLeft = ShakeSeconds;
        if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, 0.6f, 0.6f, ShakeSeconds);
    }

    /// <summary>Runs frames until the window closes, the device quits, or <paramref name="frames"/> have run.
    /// Then saves a screenshot if one was asked for. Returns the exit status. A counted run (automated
    /// checks, screenshots) steps a sixtieth of a second of game time per frame, so frame N shows the same
    /// moment of play however fast the machine draws.</summary>
    public int Run(EngineHost host, DesktopDevice device, int? frames, string? screenshot)
    {
        if (_audio is not null) AudioSystem.For(host).Output = _audio;
        var clock = Stopwatch.StartNew();
        double last = 0;
        long frame = 0;
        int status = 0;
        while (!Raylib.WindowShouldClose() && !device.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            RunFrame(host, frames is null ? now - last : CountedFrameSeconds, drawUi: true);
            last = now;
            frame++;
            if (frames is { } n && frame >= n)
            {
                if (screenshot is not null && !SaveScreenshot(screenshot)) status = 1;
                break;
            }
        }
        _log.Line(device.QuitRequested ? "The player quit the game." : frames is not null && frame >= frames ? $"{frame} frames have run."
            : "The window was closed.");
        // A window resized by its edge opens at that size next time, though no option changed after it.
        if (_resizedSinceSave) _save?.Invoke();
        return status;
    }

    /// <summary>One whole frame: device input, the host's frame of <paramref name="seconds"/>, drawing and
    /// the buffer swap.</summary>
    public void RunFrame(EngineHost host, double seconds, bool drawUi)
    {
        var ui = UiSystem.For(host);
        if (_watched != host)
        {
            _watched = host;
            host.Scenes.SceneLoaded += OnSceneLoaded;
            _sceneLoaded = true;
        }
        _stats.Add(seconds);
        _input.Update(ui, host.Input);
        FollowResize();
        if (_input.FullscreenPressed) ToggleFullscreen();
        if (_input.OverlayPressed) _overlay.Visible = !_overlay.Visible;
        PauseWhenUnfocused(ui, host);
        Pilot?.Invoke(host);

        long logicStart = Stopwatch.GetTimestamp();
        host.RunFrame(seconds);
        LogicMilliseconds = Stopwatch.GetElapsedTime(logicStart).TotalMilliseconds;

        bool loaded = _sceneLoaded;
        if (loaded)
        {
            _sceneLoaded = false;
            _ui.RequireTextSizes(host, ui);
            _scene.ForgetUnused(RenderWorld.For(host));
            _uiTextures.KeepOnly(new HashSet<Platform.Core.Texture>());
            BuildTimings.Mark(host, "text sizes, old uploads let go");
            // Building the scene leaves tens of megabytes of lists and arrays behind (meshes merged and cut
            // into tiles); collected now, compacted and handed back, the peak memory of play stays about 30 MB
            // lower, for some 15 ms in a frame that is a load anyway.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            BuildTimings.Mark(host, "garbage collected");
        }
        Raylib.BeginDrawing();
        _scene.Draw(RenderWorld.For(host), ShakeOffset((float)seconds));
        if (loaded) BuildTimings.Mark(host, "3D drawing");
        if (drawUi) _ui.Draw(ui);
        _overlay.Draw(_fonts, _stats, host.Objects.Count);
        Raylib.EndDrawing();
        if (_input.ScreenshotPressed && ScreenshotFolder is { } folder) KeepScreenshot(folder);
        if (loaded) BuildTimings.Mark(host, "UI drawing and swap");
    }

    /// <summary>Draws the 3D scene as it stands, without running a frame of the game or drawing the UI, and
    /// swaps the buffer.</summary>
    public void DrawSceneOnly(EngineHost host)
    {
        Raylib.BeginDrawing();
        _scene.Draw(RenderWorld.For(host), Vector3.Zero);
        Raylib.EndDrawing();
    }

    // Leaving the window is a tap on the pause button (where there is one on screen), as a player would.
    private void PauseWhenUnfocused(UiSystem ui, EngineHost host)
    {
        bool focused = Raylib.IsWindowFocused();
        if (_wasFocused && !focused && _options is { PauseOnFocusLoss: true })
        {
            ActionPress.Press(ui, host.Input, PauseAction);
            ActionPress.Release(ui, PauseAction);
        }
        _wasFocused = focused;
    }

    private const string PauseAction = "Pause";

    // A window resized by its edge is the size the options show, saved with the next change or at the end.
    private void FollowResize()
    {
        if (_options is not { WindowMode: WindowMode.Windowed } || !Raylib.IsWindowResized()) return;
        (_options.Width, _options.Height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _applied = (_options.WindowMode, _options.Width, _options.Height);
        _resizedSinceSave = true;
    }

    // F11 changes the window mode as the options screen's Window row does: shown there, applied and saved.
    private void ToggleFullscreen()
    {
        if (_options is null)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        _options.WindowMode = _options.WindowMode == WindowMode.Fullscreen ? WindowMode.Windowed : WindowMode.Fullscreen;
        _options.NotifyChanged();
    }

    // The new scene's text sizes go into the font atlas, and the old scene's uploads go, in the frame that
    // loaded it, already a long one.
    private void OnSceneLoaded(int buildIndex) => _sceneLoaded = true;

    private Vector3 ShakeOffset(float seconds)
    {
        if (_shakeLeft <= 0) return Vector3.Zero;
        _shakeLeft -= seconds;
        float t = _shakeLeft * 60;
        float k = ShakeAmount * Math.Clamp(_shakeLeft / ShakeSeconds, 0, 1);
        return new Vector3(MathF.Sin(t * 1.7f), MathF.Sin(t * 2.3f + 1), 0) * k;
    }

    // The screenshot key's picture under a name of the moment: the one Raylib has just saved, renamed, or (a tap
    // too quick for Raylib to see) one of the game's own.
    private void KeepScreenshot(string folder)
    {
        string path = Path.GetFullPath(Path.Combine(folder, $"outlaw-wings-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        try
        {
            var library = new DirectoryInfo(folder).GetFiles(LibraryShotPattern);
            FileInfo? newest = null;
            foreach (var file in library)
                if (newest is null || file.LastWriteTimeUtc > newest.LastWriteTimeUtc) newest = file;
            if (newest is not null && DateTime.UtcNow - newest.LastWriteTimeUtc < TimeSpan.FromSeconds(5))
            {
                newest.MoveTo(path);
                _log.Line($"Saved a screenshot to {path}.");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"Could not save the screenshot to {path}: {e.Message}");
            return;
        }
        SaveScreenshot(path);
    }

    private bool MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"Could not make the screenshots folder {folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>Saves what the window shows now as a PNG; false (and a log line) when it cannot.</summary>
    public bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"Could not save the screenshot to {full}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        _log.Line(saved ? $"Saved a screenshot to {full}." : $"Could not save the screenshot to {full}.");
        return saved;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _fonts.Dispose();
        _uiTextures.Dispose();
        _scene.Dispose();
        Raylib.CloseWindow();
    }
}
