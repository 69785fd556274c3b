namespace OutlawWings.Platform.Animation;

/// <summary>A named callback a clip calls when its play time reaches <see cref="Time"/> (or its end).</summary>
public readonly record struct AnimationEvent(string Name, float Time, bool AtEnd);

/// <summary>
/// A small authored motion: values that move together over time, and events at chosen moments. Its length
/// is that of its longest curve or latest event. A looping clip starts over at its end; any other clip
/// holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationBinding> _bindings = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; }

    public float Length { get; private set; }

    public IReadOnlyList<AnimationBinding> Bindings => _bindings;

    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Bind(AnimationBinding binding)
    {
        _bindings.Add(binding);
        Length = MathF.Max(Length, binding.Curve.Duration);
        return this;
    }

    /// <summary>Calls the animator's handler named <paramref name="name"/> when play reaches <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name)
    {
        if (!float.IsFinite(time) || time < 0)
            throw new ArgumentException($"Event {name} of clip {Name} needs a time of 0 or more, not {time}.", nameof(time));
        _events.Add(new AnimationEvent(name, time, AtEnd: false));
        Length = MathF.Max(Length, time);
        return this;
    }

    /// <summary>Calls the animator's handler named <paramref name="name"/> when play reaches the clip's end.</summary>
    public AnimationClip EventAtEnd(string name)
    {
        _events.Add(new AnimationEvent(name, 0, AtEnd: true));
        return this;
    }

    internal float TimeOf(in AnimationEvent e) => e.AtEnd ? Length : e.Time;

    internal void Sample(float time)
    {
        for (int i = 0; i < _bindings.Count; i++) _bindings[i].Apply(time);
    }
}
