namespace OutlawWings.Platform.Core;

/// <summary>What a timed routine waits for before its next step. A struct, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, Routine }

    internal readonly Kind What;
    internal readonly double Seconds;
    internal readonly Routine? Other;

    private Wait(Kind what, double seconds, Routine? other)
    {
        What = what;
        Seconds = seconds;
        Other = other;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(Kind.NextFrame, 0, null);

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait ForSeconds(double seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Resume once another routine has ended.</summary>
    public static Wait For(Routine other) => new(Kind.Routine, 0, other);
}
