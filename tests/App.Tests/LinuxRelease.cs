using System.Diagnostics;

namespace OutlawWings.App.Tests;

/// <summary>
/// The Linux archive as a player downloads it: <c>release/build.sh linux-x64</c> run once for the tests that
/// share it, into a temporary folder, and the archive unpacked beside it.
/// </summary>
public sealed class LinuxRelease : IDisposable
{
    public LinuxRelease()
    {
        Root = Directory.CreateTempSubdirectory("outlaw-wings-release-").FullName;
        string output = Path.Combine(Root, "out");
        var watch = Stopwatch.StartNew();
        BuildOutput = Run("bash", [Path.Combine(RepositoryRoot, "release", "build.sh"), "linux-x64"], ("OUT", output));
        BuildSeconds = watch.Elapsed.TotalSeconds;
        Archive = Directory.GetFiles(output, "*.tar.gz").Single();
        string unpacked = Path.Combine(Root, "unpacked");
        Directory.CreateDirectory(unpacked);
        Run("tar", ["-xzf", Archive, "-C", unpacked]);
        Folder = Directory.GetDirectories(unpacked).Single();
    }

    public string Root { get; }
    public string BuildOutput { get; }
    public double BuildSeconds { get; }
    public string Archive { get; }

    /// <summary>The unpacked game folder, outlaw-wings-VERSION-linux-x64.</summary>
    public string Folder { get; }

    public string Executable => Path.Combine(Folder, "OutlawWings");

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "OutlawWings.slnx"))) return dir.FullName;
            throw new InvalidOperationException("No OutlawWings.slnx above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Runs a program to its end and returns what it printed; a failure throws with its output.</summary>
    public static string Run(string program, IEnumerable<string> args, params (string Name, string Value)[] environment)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', info.ArgumentList)} did not finish");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', info.ArgumentList)} exited {process.ExitCode}\n{output.Result}\n{errors.Result}");
        return output.Result + errors.Result;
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
