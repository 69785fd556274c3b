namespace OutlawWings.Platform.Core;

/// <summary>
/// What went wrong at start-up that the player should see, once, when the menu first comes up: progress
/// kept in memory only, a settings file that could not be read. Held as a host service; each line is also
/// in the log.
/// </summary>
public sealed class StartUpNotice
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Set once the notice has been on screen, so it is not shown again this run.</summary>
    public bool Shown { get; set; }

    public void Add(string line) => _lines.Add(line);
}
