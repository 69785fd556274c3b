using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Animation;

/// <summary>
/// An animation controller: named parameters that game code sets, and a small state machine of authored
/// clips that they drive (a panel sliding in on a bool, an overlay fading on "fade", a door opening on a
/// trigger, landing gear folding on an integer and calling its events at the end).
///
/// Each frame, in game time (so a frozen time scale freezes it): the current clip advances and fires the
/// events it passes, then at most one transition is taken (from any state first, then from the current
/// one, in the order authored), then the current clip writes its pose. The first state added is the entry
/// state. A disabled controller holds its pose; deactivating its object sends it back to the entry state
/// when it is next active (parameters keep their values).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _eventHandlers = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _fromAnyState = new();
    private AnimatorState? _current;
    private float _time;
    private float _eventsFiredUpTo;
    private int _entries;

    public AnimatorState? EntryState { get; set; }

    /// <summary>The state being played; none before the first frame and after the object was deactivated.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>Seconds played in the current state (within one loop for a looping clip).</summary>
    public float StateTime => _time;

    /// <summary>How far through its clip the current state is: 0 at the start, 1 at the end.</summary>
    public float NormalizedTime => _current is null ? 0 : _current.Length > 0 ? _time / _current.Length : 1;

    public IReadOnlyList<AnimatorState> States => _states;

    // ---------------------------------------------------------------- authoring

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) throw new ArgumentException($"{Object.Name} already has an animation state {name}.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        EntryState ??= state;
        return state;
    }

    /// <summary>A transition tried from every state except its own target.</summary>
    public AnimatorTransition AddTransitionFromAnyState(AnimatorState target)
    {
        var t = new AnimatorTransition(this, target);
        _fromAnyState.Add(t);
        return t;
    }

    /// <summary>What a clip event of this name calls (the landing gear's "gearRaised", say).</summary>
    public void BindEvent(string name, Action handler) => _eventHandlers[name] = handler;

    // ---------------------------------------------------------------- parameters

    public void SetBool(string name, bool value) => Parameter(name).Value = value ? 1 : 0;

    public bool GetBool(string name) => Read(name) != 0;

    public void SetInteger(string name, int value) => Parameter(name).Value = value;

    public int GetInteger(string name) => (int)Read(name);

    public void SetFloat(string name, float value) => Parameter(name).Value = value;

    public float GetFloat(string name) => (float)Read(name);

    /// <summary>Sets a trigger: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Parameter(name).Value = 1;

    public void ResetTrigger(string name) => Parameter(name).Value = 0;

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    internal AnimatorParameter Parameter(string name)
    {
        if (!_parameters.TryGetValue(name, out var p))
        {
            p = new AnimatorParameter(name);
            _parameters.Add(name, p);
        }
        return p;
    }

    private double Read(string name) => _parameters.TryGetValue(name, out var p) ? p.Value : 0;

    // ---------------------------------------------------------------- playing

    public bool IsInState(string name) => _current is not null && _current.Name == name;

    /// <summary>Jumps to a state now and plays it from its start.</summary>
    public void Play(string stateName)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name != stateName) continue;
            Enter(_states[i]);
            return;
        }
        throw new ArgumentException($"{Object.Name} has no animation state {stateName}.", nameof(stateName));
    }

    protected internal override void OnFrame()
    {
        if (_current is null)
        {
            if (EntryState is null) return;
            Enter(EntryState);
        }
        else
        {
            Advance(Host.Time.DeltaTime);
        }
        // An event handler may have moved the controller elsewhere or stopped it; it then holds that.
        if (_current is null || !IsUsable) return;
        var transition = FindTransition(_current);
        if (transition is not null)
        {
            transition.ConsumeTriggers();
            Enter(transition.Target);
            if (_current is null || !IsUsable) return;
        }
        _current.Clip?.Sample(_time);
    }

    protected internal override void OnDisabled()
    {
        if (!Object.ActiveInHierarchy) _current = null;
    }

    private AnimatorTransition? FindTransition(AnimatorState current)
    {
        bool ended = NormalizedTime >= 1;
        for (int i = 0; i < _fromAnyState.Count; i++)
        {
            var t = _fromAnyState[i];
            if (t.Target != current && t.Holds(ended)) return t;
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (own[i].Holds(ended)) return own[i];
        return null;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        _eventsFiredUpTo = float.NegativeInfinity;
        _entries++;
        FireEvents(0);
    }

    private void Advance(float seconds)
    {
        var clip = _current!.Clip;
        if (clip is null || seconds <= 0) return;
        float length = clip.Length;
        if (!clip.Loop || length <= 0)
        {
            _time = MathF.Min(_time + seconds, length);
            FireEvents(_time);
            return;
        }
        float time = _time + seconds;
        int entries = _entries;
        while (time >= length)
        {
            FireEvents(length);
            if (entries != _entries || _current is null) return;
            time -= length;
            _eventsFiredUpTo = float.NegativeInfinity;
        }
        _time = time;
        FireEvents(time);
    }

    // Fires the current clip's events after the last fired moment up to and including `upTo`.
    private void FireEvents(float upTo)
    {
        var clip = _current?.Clip;
        if (clip is null) return;
        float after = _eventsFiredUpTo;
        _eventsFiredUpTo = upTo;
        int entries = _entries;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float at = clip.TimeOf(e);
            if (at <= after || at > upTo) continue;
            if (_eventHandlers.TryGetValue(e.Name, out var handler)) handler();
            else Host.Log.Line($"Animation event {e.Name} of clip {clip.Name} on {Object.Name} has no handler.");
            if (entries != _entries || _current is null) return;
        }
    }
}
