using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>
/// The way to an objective's place when the straight line runs through buildings (the drive round the
/// terminal): points to pass in order, each counted passed once the player comes within
/// <see cref="PassRadius"/> of it. The pointer leads to the next point not yet passed, then to the place
/// itself; the beacon stands on the place all along.
/// </summary>
public sealed class GuideRoute : Component
{
    public const float PassRadius = 30f;

    /// <summary>The points to pass, in order.</summary>
    public Transform[] Via = [];

    private int _passed;

    /// <summary>The next point to make for from <paramref name="at"/>, or none once every point is passed.</summary>
    public Transform? Next(Vector3 at)
    {
        while (_passed < Via.Length && Flat(Via[_passed].Position - at).Length() <= PassRadius) _passed++;
        return _passed < Via.Length ? Via[_passed] : null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
