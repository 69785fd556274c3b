using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// What the avatar's fight has come to, for the screen to show: how many of its blows and shots have struck a
/// standing target, and how many hits it has taken, with where the last one came from. The counts only go
/// up, so a reader that keeps the last count it saw knows when a new hit came.
/// </summary>
public sealed class HitRecord : Component
{
    public int Landed { get; private set; }

    public int Taken { get; private set; }

    /// <summary>Where the last hit taken came from, in the world.</summary>
    public Vector3 LastTakenFrom { get; private set; }

    /// <summary>The game time of the last hit taken; never, before the first.</summary>
    public double LastTakenAt { get; private set; } = double.NegativeInfinity;

    public void Land() => Landed++;

    public void Take(Vector3 from)
    {
        Taken++;
        LastTakenFrom = from;
        LastTakenAt = Host.Time.Time;
    }
}
