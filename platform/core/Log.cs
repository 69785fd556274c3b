namespace OutlawWings.Platform.Core;

/// <summary>The platform log: plain text lines, one per call.</summary>
public interface ILog
{
    void Line(string text);
}

/// <summary>Keeps every line in memory; tests read them back, and the desktop log tees into one.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Line(string text) => _lines.Add(text);

    public bool Contains(string line) => _lines.Contains(line);

    public int Count(string line)
    {
        int n = 0;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i] == line) n++;
        return n;
    }

    public void Clear() => _lines.Clear();
}

/// <summary>Writes each line to every writer it was given (the console, a log file), flushing as it goes
/// so nothing is lost when the game is killed.</summary>
public sealed class TextLog : ILog, IDisposable
{
    private readonly TextWriter[] _writers;

    public TextLog(params TextWriter[] writers) => _writers = writers;

    /// <summary>The user's home folder, written as <c>~</c> in every line so logs can be shared as they are.</summary>
    public string? HomeFolder { get; init; }

    public void Line(string text)
    {
        // A line break inside a logged value would forge a second line.
        if (text.Contains('\n') || text.Contains('\r'))
            text = text.Replace("\r", "\\r").Replace("\n", "\\n");
        if (HomeFolder is { Length: > 1 } home && text.Contains(home, StringComparison.Ordinal))
            text = WithHomeAsTilde(text, home.TrimEnd('/'));
        foreach (var w in _writers)
        {
            w.WriteLine(text);
            w.Flush();
        }
    }

    public void Dispose()
    {
        foreach (var w in _writers) w.Dispose();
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
