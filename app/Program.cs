using System.Reflection;
using OutlawWings.Content;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.App;

/// <summary>The desktop entry point: reads the command line, checks for a display, opens the window and plays.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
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
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }

        var folders = AppFolders.FromEnvironment(options.DataDir);
        using var logFile = OpenLogFile(folders.LogFile);
        using var log = logFile is null ? new TextLog(Console.Out) : new TextLog(Console.Out, logFile);
        if (logFile is null) log.Line($"Could not open the log file {folders.LogFile}; logging to the console only.");
        var settings = SettingsFile.Load(folders.SettingsFile, log);

        var device = new DesktopDevice(log, new SystemProcessStarter(), Raylib_cs.Raylib.GetScreenHeight);
        var host = GameComposition.CreateHost(new HostServices
        {
            Log = log,
            Random = new SeededRandomNumbers(Random.Shared.Next()),
            Prefs = new MemoryPreferencesStore(),
            Device = device,
        });
        if (options.Scene is { } scene && GameComposition.FindScene(host, scene) < 0)
            return BadUsage($"Option --scene names no scene of the build list: \"{scene}\".");

        using var window = new GameWindow(WindowSettings.From(settings, options), log);
        device.Vibrated += window.Shake;
        GameComposition.Start(host, options.Scene);
        return window.Run(host, device, options.FramesToRun, options.Screenshot);
    }

    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    private static int BadUsage(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    private static StreamWriter? OpenLogFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new StreamWriter(path, append: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
