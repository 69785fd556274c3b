using System.Globalization;

namespace OutlawWings.Platform.Core;

/// <summary>
/// How long each stage of the start-up and of the scene loads took. The game's layers have no clock, so
/// whoever wants the figures hands one in as a host service; without it a mark costs a service look-up.
/// The level benchmark keeps the stages to report them; the game writes each one to the log as it ends, so
/// a start or a load that stalls shows in the log where it stands.
/// </summary>
public sealed class BuildTimings
{
    private readonly Func<double> _milliseconds;
    private readonly ILog? _log;
    private readonly List<(string Stage, double Milliseconds)> _stages = new();
    private double _last;
    private double _started;
    private string _what = "Start-up";

    /// <param name="milliseconds">A clock in milliseconds.</param>
    /// <param name="log">Where each stage is written as it ends, instead of being kept.</param>
    public BuildTimings(Func<double> milliseconds, ILog? log = null)
    {
        _milliseconds = milliseconds;
        _log = log;
        _last = _started = milliseconds();
    }

    /// <summary>Every stage marked so far, in order, with the time since the mark before it (none while a
    /// log takes them).</summary>
    public IReadOnlyList<(string Stage, double Milliseconds)> Stages => _stages;

    /// <summary>Starts timing from now without recording a stage; the stages that follow belong to
    /// <paramref name="what"/> ("Loading Main_Menu").</summary>
    public void Restart(string what)
    {
        _what = what;
        _last = _started = _milliseconds();
    }

    /// <summary>Records the time since the last mark as <paramref name="stage"/>.</summary>
    public void Mark(string stage)
    {
        double now = _milliseconds();
        double took = now - _last;
        _last = now;
        if (_log is null)
        {
            _stages.Add((stage, took));
            return;
        }
        _log.Write(LogLevel.Debug, string.Create(CultureInfo.InvariantCulture,
            $"{_what}: {stage} in {took:0} ms, {now - _started:0} ms in all."));
    }

    public void Clear() => _stages.Clear();

    /// <summary>Marks a stage on the host's timings, if it has any.</summary>
    public static void Mark(EngineHost host, string stage) => host.GetService<BuildTimings>()?.Mark(stage);

    /// <summary>Restarts the host's timings, if it has any.</summary>
    public static void Restart(EngineHost host, string what) => host.GetService<BuildTimings>()?.Restart(what);
}
