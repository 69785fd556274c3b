using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>
/// The way to an objective's place when the straight line runs through buildings (the drive round the
/// terminal) or would not make a landing (the approach onto a runway's near end, then the taxi off it):
/// points to pass in order, each counted passed once the player comes within <see cref="PassRadius"/> of it
/// over the ground. The pointer leads to the next point not yet passed, then to the place
/// itself; the beacon stands on the place all along.
/// </summary>
public sealed class GuideRoute : Component
{
    /// <summary>A road's width: near enough for a car to have passed a point.</summary>
    public const float CarPassRadius = 30f;

    /// <summary>How near over the ground counts as passing a point: <see cref="CarPassRadius"/>, or wider for
    /// an aeroplane coming down onto a runway.</summary>
    public float PassRadius = CarPassRadius;

    /// <summary>The points to pass, in order.</summary>
    public Transform[] Via = [];

    /// <summary>A route on <paramref name="place"/> through <paramref name="points"/> (world positions), each a
    /// child point of the place named "<paramref name="name"/> n".</summary>
    public static GuideRoute Through(SceneObject place, string name, float passRadius, ReadOnlySpan<Vector3> points)
    {
        var route = place.AddComponent<GuideRoute>();
        route.PassRadius = passRadius;
        route.Via = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            route.Via[i] = Shapes.Point(place, name + " " + (i + 1), Vector3.Zero).Transform;
            route.Via[i].Position = points[i];
        }
        return route;
    }

    private int _passed;

    /// <summary>The next point to make for from <paramref name="at"/>, or none once every point is passed.</summary>
    public Transform? Next(Vector3 at)
    {
        while (_passed < Via.Length && Flat(Via[_passed].Position - at).Length() <= PassRadius) _passed++;
        return _passed < Via.Length ? Via[_passed] : null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
