namespace OutlawWings.Platform.Core;

/// <summary>
/// How long each stage of the scene loads took, for the level benchmark. The game's layers have no clock,
/// so whoever wants the figures hands one in as a host service; without it a mark costs a service look-up.
/// </summary>
public sealed class BuildTimings
{
    private readonly Func<double> _milliseconds;
    private readonly List<(string Stage, double Milliseconds)> _stages = new();
    private double _last;

    /// <param name="milliseconds">A clock in milliseconds.</param>
    public BuildTimings(Func<double> milliseconds)
    {
        _milliseconds = milliseconds;
        _last = milliseconds();
    }

    /// <summary>Every stage marked so far, in order, with the time since the mark before it.</summary>
    public IReadOnlyList<(string Stage, double Milliseconds)> Stages => _stages;

    /// <summary>Starts timing from now without recording a stage.</summary>
    public void Restart() => _last = _milliseconds();

    /// <summary>Records the time since the last mark as <paramref name="stage"/>.</summary>
    public void Mark(string stage)
    {
        double now = _milliseconds();
        _stages.Add((stage, now - _last));
        _last = now;
    }

    public void Clear() => _stages.Clear();

    /// <summary>Marks a stage on the host's timings, if it has any.</summary>
    public static void Mark(EngineHost host, string stage) => host.GetService<BuildTimings>()?.Mark(stage);

    /// <summary>Restarts the host's timings, if it has any.</summary>
    public static void Restart(EngineHost host) => host.GetService<BuildTimings>()?.Restart();
}
