namespace OutlawWings.Platform.Core;

/// <summary>
/// Logs a component's exception with its stack trace the first time it happens; the same exception from
/// the same component and callback after that is only counted, and the count logged at 10, 100, 1000...
/// times, so a callback that throws every frame neither floods the log nor hides how often it failed.
/// </summary>
public sealed class ExceptionReports
{
    private readonly ILog _log;
    private readonly Dictionary<(Component, string, Type), long> _counts = new();

    public ExceptionReports(ILog log) => _log = log;

    /// <summary>How often this exception has been reported from this component and callback.</summary>
    public long CountOf(Component c, string where, Type exception) =>
        _counts.TryGetValue((c, where, exception), out long n) ? n : 0;

    public void Report(Component c, string where, Exception e)
    {
        var key = (c, where, e.GetType());
        _counts.TryGetValue(key, out long n);
        _counts[key] = ++n;
        string name = $"{c.GetType().Name} on {c.Object.Name} ({where})";
        if (n == 1)
        {
            _log.Write(LogLevel.Error, $"Exception in {name}: {e.GetType().Name}: {e.Message}");
            WriteStackTrace(e);
        }
        else if (IsPowerOfTen(n))
        {
            _log.Write(LogLevel.Error, $"The exception in {name} has now happened {n} times.");
        }
    }

    private void WriteStackTrace(Exception e)
    {
        // Inner exceptions first line by line, as ToString() lays them out, but each frame a line of its own.
        foreach (var line in e.ToString().Split('\n'))
        {
            string trimmed = line.TrimEnd('\r');
            if (trimmed.StartsWith("   ", StringComparison.Ordinal) || trimmed.StartsWith(" ---", StringComparison.Ordinal))
                _log.Write(LogLevel.Error, trimmed);
        }
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
