namespace OutlawWings.Platform.Core;

/// <summary>The platform log: plain text lines, one per call, each with a level.</summary>
public interface ILog
{
    void Write(LogLevel level, string text);

    /// <summary>An ordinary line (level info), as most of the game's own lines are.</summary>
    void Line(string text) => Write(LogLevel.Info, text);
}

/// <summary>Keeps every line in memory with its level; tests read them back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();
    private readonly List<LogLevel> _levels = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The level of each line of <see cref="Lines"/>, in the same order.</summary>
    public IReadOnlyList<LogLevel> Levels => _levels;

    public void Write(LogLevel level, string text)
    {
        _lines.Add(text);
        _levels.Add(level);
    }

    public void Line(string text) => Write(LogLevel.Info, text);

    public bool Contains(string line) => _lines.Contains(line);

    public int Count(string line)
    {
        int n = 0;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i] == line) n++;
        return n;
    }

    public void Clear()
    {
        _lines.Clear();
        _levels.Clear();
    }
}

/// <summary>
/// Writes each line to the console as it is and to the log file after its UTC time and level
/// (<c>2026-12-23T21:30:00.123Z [info] text</c>), a message of several lines with its later lines indented
/// under the first, flushing as it goes so nothing is lost when the game is killed. Debug lines go to the file only. The file stops growing at a size limit, saying so once; a file that cannot be written (a full disk) is given up, said once on
/// the console, and the lines it missed are counted there when the log closes.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    private static readonly string[] LevelNames = { "debug", "info", "warning", "error" };

    private readonly TextWriter? _console;
    private readonly TextWriter? _file;
    private readonly TimeProvider _clock;
    private readonly long _fileLimit;
    private long _fileBytes;
    private bool _fileFull, _fileBroken;
    private int _droppedLines;

    /// <summary>A log on the console only.</summary>
    public TextLog(TextWriter console) : this(console, null, TimeProvider.System, 0) { }

    /// <summary>A log on the console (may be null) and in a file, the file's lines stamped by the clock.</summary>
    public TextLog(TextWriter? console, TextWriter? file, TimeProvider clock, long fileLimit)
    {
        _console = console;
        _file = file;
        _clock = clock;
        _fileLimit = fileLimit;
    }

    /// <summary>The user's home folder, written as <c>~</c> in every line so logs can be shared as they are.</summary>
    public string? HomeFolder { get; init; }

    public void Line(string text) => Write(LogLevel.Info, text);

    public void Write(LogLevel level, string text)
    {
        // A carriage return would write over the line on a terminal; a line break stays one (below).
        if (text.Contains('\r')) text = text.Replace("\r\n", "\n").Replace("\r", "\\r");
        if (HomeFolder is { Length: > 1 } home && text.Contains(home, StringComparison.Ordinal))
            text = WithHomeAsTilde(text, home.TrimEnd('/'));
        if (_console is not null && level != LogLevel.Debug)
        {
            _console.WriteLine(text);
            _console.Flush();
        }
        if (_file is null || _fileFull) return;
        if (_fileBroken)
        {
            _droppedLines++;
            return;
        }
        string stamp = $"{_clock.GetUtcNow().UtcDateTime:yyyy-MM-ddTHH:mm:ss.fffZ} [{LevelNames[(int)level]}] ";
        // The lines of a message after its first are indented under its text: every line of the file that
        // starts in its first column is a stamped line, and no logged value can pass for one.
        if (text.Contains('\n')) text = text.Replace("\n", _file.NewLine + new string(' ', stamp.Length));
        string stamped = stamp + text;
        _fileBytes += stamped.Length + 1;
        if (_fileBytes > _fileLimit)
        {
            _fileFull = true;
            stamped = $"{_clock.GetUtcNow().UtcDateTime:yyyy-MM-ddTHH:mm:ss.fffZ} [warning] The log file reached its size limit; later lines go to the console only.";
        }
        try
        {
            _file.WriteLine(stamped);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk stops the log, never the game: one line on the console now, the count at the end.
            _fileBroken = true;
            _droppedLines = 1;
            _console?.WriteLine($"The log file could not be written ({FileProblem.Reason(e)}); later lines go to the console only.");
            _console?.Flush();
        }
    }

    /// <summary>Lines the file lost since a write to it failed.</summary>
    public int DroppedLines => _droppedLines;

    public void Dispose()
    {
        if (_droppedLines > 0) _console?.WriteLine($"{_droppedLines} log {(_droppedLines == 1 ? "line" : "lines")} could not be written to the log file.");
        _console?.Flush();
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the file could not take was counted above.
        }
    }
    // Only whole path parts: with home /home/al, "/home/alice" stays as it is.
    private static string WithHomeAsTilde(string text, string home)
    {
        var result = new System.Text.StringBuilder(text.Length);
        int from = 0;
        for (int at = text.IndexOf(home, StringComparison.Ordinal); at >= 0;
             at = text.IndexOf(home, at + home.Length, StringComparison.Ordinal))
        {
            int end = at + home.Length;
            if (end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] is '-' or '_' or '.')) continue;
            result.Append(text, from, at - from).Append('~');
            from = end;
        }
        return result.Append(text, from, text.Length - from).ToString();
    }
}
