namespace OutlawWings.Platform.Kits;

/// <summary>The shape of a tween's progress over its time, from 0 at the start to 1 at the end.</summary>
public enum Easing
{
    Linear,

    /// <summary>Slow away, fast in the middle, slow to rest: a camera dolly's move.</summary>
    InOutCubic,

    /// <summary>Fast away, slowing to rest.</summary>
    OutCubic,
}

/// <summary>
/// A value that runs from one number to another over a time along an easing curve. It is a plain value:
/// the owner advances it with its own time step, so it allocates nothing while it runs.
/// </summary>
public struct ValueTween
{
    public ValueTween(float from, float to, float seconds, Easing easing = Easing.InOutCubic)
    {
        From = from;
        To = to;
        Seconds = seconds;
        Easing = easing;
        Elapsed = 0;
    }

    public float From { get; }
    public float To { get; }
    public float Seconds { get; }
    public Easing Easing { get; }
    public float Elapsed { get; private set; }

    public readonly bool IsDone => Elapsed >= Seconds;

    /// <summary>The value at the current time; the end value once done (and at once for a zero time).</summary>
    public readonly float Value => From + (To - From) * Ease(Easing, Seconds <= 0 ? 1 : Math.Clamp(Elapsed / Seconds, 0, 1));

    /// <summary>Moves the time on by <paramref name="seconds"/> and returns the new value.</summary>
    public float Advance(float seconds)
    {
        Elapsed = Math.Min(Seconds, Elapsed + Math.Max(0, seconds));
        return Value;
    }

    /// <summary>The curve's progress at time share <paramref name="t"/> (0 to 1).</summary>
    public static float Ease(Easing easing, float t) => easing switch
    {
        Easing.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
        Easing.OutCubic => 1 - MathF.Pow(1 - t, 3),
        _ => t,
    };
}
