using System.Diagnostics;

namespace OutlawWings.App.Tests;

/// <summary>
/// Runs the real game executable in its own temporary home (data, state and config folders), under Xvfb
/// when no display is set, and hands back its exit status, output and log file.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly string? _executable;

    /// <param name="executable">A published game to start as a player would, or null for this build's
    /// OutlawWings.dll run by the dotnet host.</param>
    public GameProcess(string? executable = null)
    {
        _executable = executable;
        Root = Directory.CreateTempSubdirectory("outlaw-wings-test-").FullName;
        Directory.CreateDirectory(ConfigFolder);
    }

    public string Root { get; }
    public string ConfigFolder => Path.Combine(Root, "config", "outlaw-wings");
    public string LogPath => Path.Combine(Root, "state", "outlaw-wings", "outlaw-wings.log");

    /// <summary>More variables for the game's environment (a sound server to play to).</summary>
    public Dictionary<string, string> Environment { get; } = new();

    /// <summary>Why windowed runs cannot happen here, or null when they can.</summary>
    public static string? WhyNoWindow =>
        !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) || XvfbRun is not null
            ? null
            : "Xvfb is not installed (apt-get install xvfb xauth) and no display is set";

    private static string? XvfbRun => FindOnPath("xvfb-run");

    public sealed record Result(int ExitCode, string Output, string Errors, string Log);

    /// <summary>Folders the game finds on a file system of their own that is full (made in a user and mount
    /// namespace of the game's own, so no root is needed).</summary>
    public List<string> FullDisks { get; } = new();

    /// <summary>Why full file systems cannot be made here, or null when they can.</summary>
    public static string? WhyNoFullDisk { get; } = ProbeFullDisk();

    private static string? ProbeFullDisk()
    {
        if (FindOnPath("unshare") is null) return "unshare is not installed";
        using var probe = Process.Start(new ProcessStartInfo("unshare", ["--user", "--map-root-user", "--mount", "true"]) { RedirectStandardError = true })!;
        probe.WaitForExit();
        return probe.ExitCode == 0 ? null : "user namespaces are not allowed here";
    }

    // Each folder becomes a 64 KB file system filled to its last byte before the game starts.
    private string FullDiskScript() =>
        string.Concat(FullDisks.Select(d => $"mkdir -p '{d}' && mount -t tmpfs -o size=64k tmpfs '{d}' && (dd if=/dev/zero of='{d}/filler' bs=4k 2>/dev/null || true) && "))
        + "exec \"$@\"";

    /// <summary>Runs the game with a display (the session's, or a fresh Xvfb).</summary>
    public Result RunWindowed(params string[] args)
    {
        bool haveDisplay = !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));
        if (FullDisks.Count > 0)
        {
            string[] command = haveDisplay
                ? [.. Launcher, .. args]
                : [XvfbRun!, "-a", "-n", FirstDisplayToTry(), "-s", "-screen 0 1280x720x24", .. Launcher, .. args];
            return Run(["--user", "--map-root-user", "--mount", "sh", "-c", FullDiskScript(), "sh", .. command], display: null, program: "unshare");
        }
        return haveDisplay
            ? Run(args, display: null)
            : Run(["-a", "-n", FirstDisplayToTry(), "-s", "-screen 0 1280x720x24", .. Launcher, .. args], display: null, program: XvfbRun);
    }

    // xvfb-run -a looks for a free display from this number up. Two runs starting at the same number at the
    // same moment (test classes run in parallel) can both pick it and one fails, so each starts elsewhere.
    private static string FirstDisplayToTry() => Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Runs the game with no display at all.</summary>
    public Result RunWithoutDisplay(params string[] args) => Run(args, display: "");

    /// <summary>Runs the game on a display of the test's own (an <see cref="XServer"/>).</summary>
    public Result RunOnDisplay(string display, params string[] args) => Run(args, display);

    private Result Run(string[] args, string? display, string? program = null)
    {
        string[] launcher = Launcher;
        var info = new ProcessStartInfo(program ?? launcher[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in program is null ? launcher[1..] : []) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = Root;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Root, "data");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(Root, "state");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Root, "config");
        if (display == "") info.Environment.Remove("DISPLAY");
        else if (display is not null) info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in Environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish: {string.Join(' ', args)}");
        }
        string log = File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";
        return new Result(process.ExitCode, output.Result, errors.Result, log);
    }

    private string[] Launcher => _executable is null ? [DotnetHost, Path.Combine(AppContext.BaseDirectory, "OutlawWings.dll")] : [_executable];

    // The dotnet host that runs this test also runs the game.
    private static string DotnetHost =>
        System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(System.Environment.ProcessPath) == "dotnet" ? System.Environment.ProcessPath! : "dotnet";

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (dir.Length == 0) continue;
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
