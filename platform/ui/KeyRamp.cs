using System.Numerics;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// How held keys push a value control (a joystick, the flight stick, the car's pedals, the throttle bar): a
/// key gives a small push at once and leans in to the full push over a short time, so a tap makes a small
/// correction and a held key a full one; a released key lets go quickly but not in a snap. Each axis ramps on
/// its own; a key against the push in hand first lets go, then leans in the other way.
/// </summary>
public struct KeyRamp
{
    /// <summary>The push given the moment a key goes down.</summary>
    public const float FirstPush = 0.12f;
    /// <summary>Seconds from the first push to the full push, at a ramp speed of 1.</summary>
    public const float RiseSeconds = 0.45f;
    /// <summary>Seconds from the full push back to rest once the key is let go.</summary>
    public const float ReleaseSeconds = 0.12f;

    /// <summary>The push in hand.</summary>
    public Vector2 Value;

    /// <summary>The push the keys ask for.</summary>
    public Vector2 Target;

    public readonly bool Settled => Value == Target;

    /// <summary>The keys now held: a push from rest starts with <see cref="FirstPush"/> at once.</summary>
    public void Hold(Vector2 target)
    {
        Target = target;
        Value = new Vector2(Begin(Value.X, target.X), Begin(Value.Y, target.Y));
    }

    /// <summary>The push after <paramref name="seconds"/> more of the keys held; <paramref name="speed"/>
    /// quickens (above 1) or slows the lean to full, never the release.</summary>
    public void Advance(float seconds, float speed = 1)
    {
        float rise = (1 - FirstPush) / RiseSeconds * speed * seconds;
        float fall = seconds / ReleaseSeconds;
        Value = new Vector2(Step(Value.X, Target.X, rise, fall), Step(Value.Y, Target.Y, rise, fall));
    }

    /// <summary>Puts the push straight at a value (a finger or a stick took over).</summary>
    public void Set(Vector2 value) => Value = Target = value;

    private static float Begin(float value, float target) =>
        value == 0 && target != 0 ? MathF.CopySign(MathF.Min(MathF.Abs(target), FirstPush), target) : value;

    private static float Step(float value, float target, float rise, float fall)
    {
        if (value == target) return value;
        if (value == 0) return Begin(value, target);
        bool sameWay = target == 0 || MathF.Sign(value) == MathF.Sign(target);
        if (sameWay && MathF.Abs(target) > MathF.Abs(value))
            return MathF.CopySign(MathF.Min(MathF.Abs(value) + rise, MathF.Abs(target)), target);
        // Letting go, easing off, or turning round through rest.
        float goal = sameWay ? target : 0;
        float eased = value > goal ? MathF.Max(value - fall, goal) : MathF.Min(value + fall, goal);
        return Begin(eased, target);
    }
}
