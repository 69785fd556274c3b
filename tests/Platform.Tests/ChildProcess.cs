using System.Diagnostics;

namespace OutlawWings.Platform.Tests;

/// <summary>Starts a helper program that the test project carries beside its own dll.</summary>
internal static class ChildProcess
{
    // The tests run under the dotnet host, which also starts the helpers.
    public static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    /// <summary>A start for <c>dotnet helper.dll args…</c> with its output read by the caller.</summary>
    public static ProcessStartInfo For(string dllName, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dllName));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
