namespace OutlawWings.Platform.Core;

/// <summary>
/// What went wrong that the player should see, once: at start-up (progress kept in memory only, a settings
/// file that could not be read, progress recovered from a damaged file), shown when the menu first comes
/// up; and during play (a save that failed), shown at once over whatever screen is up. Held as a host
/// service; each line is also in the log.
/// </summary>
public sealed class StartUpNotice
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many of <see cref="Lines"/> have been on screen.</summary>
    public int ShownCount { get; set; }

    /// <summary>True once every line has been on screen, so none is shown again this run.</summary>
    public bool Shown => ShownCount == _lines.Count;

    /// <summary>True when a line added during play waits to be shown over any screen.</summary>
    public bool Urgent { get; private set; }

    public void Add(string line) => _lines.Add(line);

    /// <summary>A problem met during play, shown at once wherever the player is.</summary>
    public void AddNow(string line)
    {
        _lines.Add(line);
        Urgent = true;
    }

    /// <summary>The lines not yet on screen, marked as shown.</summary>
    public string TakeUnshown()
    {
        string text = string.Join("\n\n", _lines.Skip(ShownCount));
        ShownCount = _lines.Count;
        Urgent = false;
        return text;
    }
}
