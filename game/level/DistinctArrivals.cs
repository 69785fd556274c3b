using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// Counts the different objects that have come into a zone: an object that leaves and comes in again (a
/// crate thrown back up over the zone that falls through it a second time) is counted once.
/// </summary>
public sealed class DistinctArrivals
{
    private readonly HashSet<SceneObject> _seen = [];

    /// <summary>True when <paramref name="arrival"/> had not come in before, and is counted now.</summary>
    public bool Add(SceneObject arrival) => _seen.Add(arrival);
}
