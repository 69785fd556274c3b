/*
 * Turns a command line into a process exit status, taking the quick requests (help, version,
 * writing the icon) before anything touches the disk folders or the display. A normal run then
 * goes through two stages: Start claims the data folder, opens the log, reads settings and
 * progress and builds the host, and Play opens the window on that host and runs the frames. The
 * order in Start matters, since each step relies on the earlier ones: the lock guards the log, and
 * the log receives what the later steps report. Benchmarks branch off once the log is ready.
 */
using System.Diagnostics;
using System.Reflection;
using OutlawWings.App.Bench;
using OutlawWings.App.Input;
using OutlawWings.Content;
using OutlawWings.Content.Gameplay;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Options;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.App;

/// <summary>The desktop entry point: reads the command line, checks for a display, opens the window and plays.</summary>
public static class Program
{
    public const string SettingsFileName = "settings.json";
    // Under the progress folder: what the screenshot key (F12) saves.
    private const string ScreenshotsFolderName = "screenshots";

    /// <summary>
    /// Exit statuses: 0 for success, 1 for a failure while starting or running, 2 for a command
    /// line that cannot be used. Play's own status passes through Start unchanged.
    /// </summary>
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        // Null options mean the parse failed, and the error text is then expected to be set.
        if (options is null) return BadUsage(error!);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{WindowSettings.Title} {Version}");
            return 0;
        }
        // Handled ahead of Start, so the icon can be written while another copy holds the data
        // folder or where no display exists.
        if (options.WriteIcon is { } iconPath)
        {
            if (WindowIcon.Write(iconPath)) return 0;
            Console.Error.WriteLine($"The icon could not be written to {iconPath}.");
            return 1;
        }
        try
        {
            return Start(options, args);
        }
        catch (Exception e)
        {
            // Whatever start-up did not foresee is one sentence for the player, never a stack trace.
            Console.Error.WriteLine($"{WindowSettings.Title} could not start: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// The using declarations are released in reverse order on each return, so the log is closed
    /// before the folder lock is given up.
    /// </summary>
    private static int Start(LaunchOptions options, string[] args)
    {
        UserFolders folders;
        // Caught here so that the message stands alone; Main's catch would put "could not start"
        // in front of it.
        try
        {
            folders = UserFolders.ForThisProcess(options.DataDir);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // A folder named on the command line must sit in one that exists: a mistyped path is not made.
        bool makeParents = options.DataDir is null;
        UserFolders.Make(folders.Data, "data", makeParents);
        // One copy of the game writes a data folder, as a second would put back the progress the first
        // saves; the lock comes before the log, which a second copy would otherwise move aside.
        using var folderLock = DataFolderLock.Take(folders.Data);
        if (folderLock is null)
        {
            Console.Error.WriteLine(DataFolderLock.HeldMessage(folders.Data));
            return 1;
        }
        // Comes before the log is opened, so this refusal reaches only the error stream.
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        // Created ahead of the log because the log takes its Add as a callback; settings and
        // progress add to the same notice, which is later handed to the host.
        var notice = new StartUpNotice();
        using var log = LogFile.Open(folders.State, Console.Out, folders.Home, TimeProvider.System, notice.Add);
        WriteHeader(log, args, folders);
        // Must precede the window, as Raylib names the renderer while opening it and LibraryLog
        // can only keep lines it receives.
        LibraryLog.RouteTo(log);
        var clock = Stopwatch.StartNew();
        var timings = new BuildTimings(() => clock.Elapsed.TotalMilliseconds, log);
        // Returns before the player's settings and saved progress are opened, so neither is loaded
        // for a benchmark.
        if (options.Bench)
            return options.Level is { } benchLevel ? LevelBenchmark.Run(log, benchLevel, options.Screenshot) : RenderBenchmark.Run(log, options.Screenshot);
        string settingsPath = Path.Combine(folders.Config, SettingsFileName);
        var settings = SettingsFile.Load(settingsPath, log);
        if (settings.Problem is { } unread) notice.Add(unread);
        timings.Mark("settings read");
        var prefs = new FilePreferencesStore(folders.Data, log, makeParents);
        prefs.Tell(notice);
        timings.Mark("saved progress opened");

        // The screen height is passed as a method, not a value: no window exists yet, so it has to
        // be asked for later.
        var device = new DesktopDevice(log, new SystemProcessStarter(), Raylib_cs.Raylib.GetScreenHeight);
        var host = GameComposition.CreateHost(new HostServices
        {
            Log = log,
            Random = new SeededRandomNumbers(Random.Shared.Next()),
            Prefs = prefs,
            Device = device,
        }, settings);
        host.SetService(notice);
        host.SetService(timings);
        timings.Mark("game put together");
        // A negative index means the scene is unknown. Checking here gives status 2 before a
        // window appears.
        if (options.Scene is { } scene && GameComposition.FindScene(host, scene) < 0)
            return BadUsage($"Option --scene names no scene of the build list: \"{scene}\".");

        int status;
        // Catches here rather than in Main because the log is still open; by the time Main's
        // handler ran, it would have been disposed.
        try
        {
            status = Play(options, settings, settingsPath, Path.Combine(folders.Data, ScreenshotsFolderName), host, device, timings, log);
        }
        catch (Exception e)
        {
            // The host reports failures inside the game's callbacks; this is anything beyond them.
            log.Write(LogLevel.Error, $"Exception in the desktop app: {e.GetType().Name}: {e.Message}");
            status = 1;
        }
        log.Line($"The game ends with exit status {status}.");
        return status;
    }

    /// <summary>
    /// Expects a host that already holds InputBindings and GameOptions. Input, pilot and first
    /// scene are all set up before Run, which holds the thread until the game ends.
    /// </summary>
    private static int Play(LaunchOptions options, SettingsFile settings, string settingsPath, string screenshots, EngineHost host,
        DesktopDevice device, BuildTimings timings, ILog log)
    {
        var bindings = host.GetService<InputBindings>()!;
        // With nothing chosen, a 1280x800 display gives a fullscreen 1280x800 window, while a
        // 1920x1080 one leaves size and mode to the game's options.
        var opening = WindowSettings.From(host.GetService<GameOptions>()!, WindowSettings.ChosenIn(settings), options, DisplayProbe.Size());
        log.Line($"Opening the window at {opening.Width}x{opening.Height}{(opening.Fullscreen ? ", fullscreen" : "")}.");
        using var window = new GameWindow(opening, KeyMap.From(bindings, log), log, timings, screenshots);
        window.Follow(host, host.GetService<GameOptions>()!, bindings, new SettingsSaver(settingsPath, log));
        settings.ReportUnknownKeys(); // every reader of the file has had its turn by now
        device.Vibrated += window.Shake;
        // The click lands halfway through the run: 60 frames put it at frame 30. A run of 1 frame
        // would halve to 0, so the floor makes it frame 1.
        if (options.Click is { } click)
            window.Input.ScheduleClick(new System.Numerics.Vector2(click.X, click.Y), Math.Max(1, (options.FramesToRun ?? CommandLine.DefaultScreenshotFrames) / 2));
        foreach (var (key, frame) in options.Presses)
            if (!window.Input.SchedulePress(key, frame)) log.Line($"Option --press names no key: \"{key}\"; it is ignored.");
        // The last branch takes each remaining name, so a take-off pilot flies for those too,
        // diving only when the dive autopilot was named. With no autopilot, Pilot is left unset.
        if (options.Autopilot is CommandLine.RouteAutopilot or CommandLine.SearchlightAutopilot)
            window.Pilot = new RoutePilot { IntoSearchlight = options.Autopilot == CommandLine.SearchlightAutopilot }.Fly;
        else if (options.Autopilot == CommandLine.FightAutopilot)
            window.Pilot = new FightPilot().Fight;
        else if (options.Autopilot == CommandLine.WalkAutopilot)
            window.Pilot = new WalkPilot().Walk;
        else if (options.Autopilot == CommandLine.CargoAutopilot)
            window.Pilot = new CargoPilot().Load;
        else if (options.Autopilot is not null)
            window.Pilot = new TakeOffPilot { DivesAt = options.Autopilot == CommandLine.DiveAutopilot ? TakeOffPilot.DiveAltitude : null }.Fly;
        // A level wins over a scene when both are given, although Start has still checked the
        // scene's name.
        if (options.Level is { } level) GameComposition.StartLevel(host, level);
        else GameComposition.Start(host, options.Scene);
        return window.Run(host, device, options.FramesToRun, options.Screenshot);
    }

    // What a maintainer asks first: which build, how it was started, and where it keeps its files.
    private static void WriteHeader(ILog log, string[] args, UserFolders folders)
    {
        log.Write(LogLevel.Debug, $"{WindowSettings.Title} {Version} on .NET {Environment.Version}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores");
        log.Write(LogLevel.Debug, $"Command line: {(args.Length == 0 ? "(no options)" : string.Join(' ', args))}");
        log.Write(LogLevel.Debug, $"Folders: progress {folders.Data}, settings {folders.Config}, logs {folders.State}");
        // The runtime's own start (loading, compiling) comes before the first line the game can write.
        using var process = Process.GetCurrentProcess();
        // The invariant culture keeps the number's format the same on each machine; both times are
        // local, so their difference is the elapsed time.
        log.Write(LogLevel.Debug, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Start-up: {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms from the process's start to the log."));
    }

    /// <summary>
    /// Drops build metadata after the plus sign: "1.4.0+abc" becomes "1.4.0". Without the attribute
    /// the whole chain yields null, and the version reads "0".
    /// </summary>
    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    /// <summary>
    /// Prints to the error stream, leaving standard output free, and hands back the status for the
    /// caller to return.
    /// </summary>
    private static int BadUsage(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
