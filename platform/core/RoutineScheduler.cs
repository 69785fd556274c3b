namespace OutlawWings.Platform.Core;

/// <summary>Runs the timed routines of every component: each frame, the steps whose wait is over.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineHost _host;
    private readonly List<Routine> _running = new();

    internal RoutineScheduler(EngineHost host) => _host = host;

    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++)
                if (_running[i].IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        // A routine cannot run on an object that is not active: it ends at once, as it would on deactivation.
        if (!owner.Exists || !owner.Object.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        _running.Add(routine);
        StepSafely(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.Stop();

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner.Object == obj) _running[i].Stop();
    }

    // The routine phase of a frame. Routines started during it wait for their own turn next frame.
    internal void RunDue()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.IsDue(_host.Time)) StepSafely(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private void StepSafely(Routine routine)
    {
        try
        {
            routine.Step(_host.Time);
        }
        catch (Exception e)
        {
            _host.ReportException(routine.Owner, "routine", e);
        }
    }
}
