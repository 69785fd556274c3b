namespace OutlawWings.Platform.Core;

/// <summary>
/// A timed routine: an iterator started on a component. Its first step runs when it is started; later steps
/// run in the host's routine phase once their wait is over. It ends when the iterator finishes, when it is
/// stopped, or when its component's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private Wait _wait;
    private double _resumeAt;
    private long _resumeFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _steps.Dispose();
    }

    // Runs steps until the routine waits or ends.
    internal void Step(GameTime time)
    {
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        if (!more)
        {
            IsRunning = false;
            return;
        }
        _wait = _steps.Current;
        _resumeAt = time.Time + _wait.Seconds;
        _resumeFrame = time.FrameCount + 1;
    }

    internal bool IsDue(GameTime time) => _wait.What switch
    {
        Wait.Kind.NextFrame => time.FrameCount >= _resumeFrame,
        Wait.Kind.Seconds => time.Time >= _resumeAt && time.FrameCount >= _resumeFrame,
        _ => _wait.Other is null || !_wait.Other.IsRunning,
    };
}
