namespace OutlawWings.Platform.Animation;

/// <summary>How a curve moves between two keyframes.</summary>
public enum Interpolation
{
    /// <summary>A straight line from one key to the next.</summary>
    Linear,

    /// <summary>Eases out of one key and into the next (smoothstep), so motion starts and stops gently.</summary>
    Smooth,
}

/// <summary>A value at a moment of a clip, in seconds from the clip's start.</summary>
public readonly record struct Keyframe(float Time, float Value);

/// <summary>
/// A value that moves over time through keyframes. Before the first key it holds the first value, after
/// the last key the last value. Keys are checked when the curve is authored, so evaluation never fails.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(Interpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || k.Time < 0)
                throw new ArgumentException($"Keyframe {i} ({k.Time}, {k.Value}) needs a finite time of 0 or more and a finite value.", nameof(keys));
            if (i > 0 && k.Time < keys[i - 1].Time)
                throw new ArgumentException($"Keyframe {i} at {k.Time} s comes before the key ahead of it.", nameof(keys));
        }
        Interpolation = interpolation;
        _keys = (Keyframe[])keys.Clone();
    }

    public Interpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last key: how long the curve moves.</summary>
    public float Duration => _keys[^1].Time;

    /// <summary>A value that never moves.</summary>
    public static AnimationCurve Constant(float value) => new(Interpolation.Linear, new Keyframe(0, value));

    /// <summary>From one value to another over <paramref name="seconds"/>, in a straight line.</summary>
    public static AnimationCurve Linear(float seconds, float from = 0, float to = 1) =>
        new(Interpolation.Linear, new Keyframe(0, from), new Keyframe(seconds, to));

    /// <summary>From one value to another over <paramref name="seconds"/>, easing in and out.</summary>
    public static AnimationCurve Smooth(float seconds, float from = 0, float to = 1) =>
        new(Interpolation.Smooth, new Keyframe(0, from), new Keyframe(seconds, to));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time >= b.Time) continue;
            var a = _keys[i - 1];
            float t = (time - a.Time) / (b.Time - a.Time);
            if (Interpolation == Interpolation.Smooth) t = t * t * (3 - 2 * t);
            return a.Value + (b.Value - a.Value) * t;
        }
        return _keys[^1].Value;
    }
}
