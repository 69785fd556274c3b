using System.Diagnostics;

namespace OutlawWings.Platform.Tests;

/// <summary>Makes a named pipe, as a tester puts one where the game expects a file: opening it to read waits
/// for a writer that never comes.</summary>
public static class NamedPipe
{
    public static void Make(string path)
    {
        using var process = Process.Start("mkfifo", [path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
