using System.Text;

namespace OutlawWings.Platform.Core;

/// <summary>The game's log file in the state folder. Each run starts a fresh file and keeps the logs of the
/// last few runs beside it as <c>outlaw-wings.log.1</c> (the newest) to <c>.3</c>.</summary>
public static class LogFile
{
    public const string FileName = "outlaw-wings.log";
    public const int OldLogsKept = 3;

    /// <summary>A log writing every line to <paramref name="console"/> and to the log file, with
    /// <paramref name="home"/> shown as <c>~</c>. When the file cannot be made the log goes to the console
    /// only and says so in its first line.</summary>
    public static TextLog Open(string stateFolder, TextWriter console, string home)
    {
        string path = Path.Combine(stateFolder, FileName);
        TextWriter file;
        try
        {
            if (UserFolders.Make(stateFolder, "state", makeParents: true) is { } problem) throw new IOException(problem);
            Rotate(path);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read),
                new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var consoleOnly = new TextLog(console) { HomeFolder = home };
            consoleOnly.Line($"Could not open the log file {path}: {e.Message}");
            return consoleOnly;
        }
        return new TextLog(console, file) { HomeFolder = home };
    }

    private static void Rotate(string path)
    {
        for (int n = OldLogsKept - 1; n >= 1; n--)
            if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}", overwrite: true);
        if (File.Exists(path)) File.Move(path, $"{path}.1", overwrite: true);
    }
}
