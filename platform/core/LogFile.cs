using System.Text;

namespace OutlawWings.Platform.Core;

/// <summary>The game's log file in the state folder. Each run starts a fresh file and keeps the logs of the
/// runs before it beside it as <c>outlaw-wings.log.1</c> (the newest) and up: the last ten runs in all, and
/// fewer when the old ones would take more than 10 MB together. A run's own file stops at 10 MB.</summary>
public static class LogFile
{
    public const string FileName = "outlaw-wings.log";
    public const int RunsKept = 10;
    public const long BytesKept = 10 * 1024 * 1024;

    /// <summary>A log writing every line to <paramref name="console"/> and to the log file stamped with
    /// <paramref name="clock"/>'s time, with <paramref name="home"/> shown as <c>~</c>. When the file cannot be
    /// made the log goes to the console only and says so in its first line, which also goes to
    /// <paramref name="onProblem"/> (the start-up notice).</summary>
    public static TextLog Open(string stateFolder, TextWriter console, string home, TimeProvider clock, Action<string>? onProblem = null)
    {
        string path = Path.Combine(stateFolder, FileName);
        TextWriter file;
        try
        {
            if (UserFolders.Make(stateFolder, "state", makeParents: true) is { } problem) throw new IOException(problem);
            Rotate(path);
            // Rotation moves aside whatever file is there; a folder stays in the way.
            if (FileKind.Of(path) is not (PathKind.Missing or PathKind.Regular) and var kind) throw new IOException(FileKind.Describe(kind));
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read),
                new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var consoleOnly = new TextLog(console) { HomeFolder = home };
            string problem = $"Could not open the log file {path}: {FileProblem.Reason(e)}.";
            consoleOnly.Write(LogLevel.Warning, problem);
            onProblem?.Invoke(problem);
            return consoleOnly;
        }
        return new TextLog(console, file, clock, BytesKept) { HomeFolder = home };
    }

    // Shifts each old log up by one; the ones past the run count, or past the size once the newer ones
    // are counted, are deleted. The last run's log always stays, whatever its size.
    private static void Rotate(string path)
    {
        long total = 0;
        int keep = 0;
        while (keep < RunsKept - 1 && File.Exists(Old(path, keep)))
        {
            total += new FileInfo(Old(path, keep)).Length;
            if (keep > 0 && total > BytesKept) break;
            keep++;
        }
        for (int n = keep; File.Exists(Old(path, n)); n++) File.Delete(Old(path, n));
        for (int n = keep - 1; n >= 0; n--) File.Move(Old(path, n), Old(path, n + 1), overwrite: true);
    }

    // 0 is the last run's file, 1 and up the ones before it.
    private static string Old(string path, int n) => n == 0 ? path : $"{path}.{n}";
}
