namespace OutlawWings.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The host calls the virtual callbacks at fixed moments of the frame;
/// each runs only while the component is usable (enabled, and its object active in the hierarchy), except
/// <see cref="OnCreated"/>, which runs once when the object is first active, and <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    // Set by SceneObject.AddComponent before any callback can run.
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public EngineHost Host => Object.Host;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>Destruction was asked; it takes effect at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    internal bool Created;
    internal bool Started;
    internal bool Usable;
    internal int ActiveIndex = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.Host.RefreshUsable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsUsable => Usable;

    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Each time the component becomes usable.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Each time the component stops being usable.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, before the component's first physics step or frame.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Every fixed step of game time, before the physics world steps.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after all frame callbacks and routines.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>At the end of the frame in which destruction was asked.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a timed routine; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Host.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Host.Routines.Stop(routine);
    }

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public override string ToString() => $"{Object?.Name}:{GetType().Name}";
}
