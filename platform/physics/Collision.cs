using System.Numerics;

namespace OutlawWings.Platform.Physics;

/// <summary>
/// One side's view of a collision that began in the last physics step: the collider it met, the first
/// contact point, the normal pointing from the other collider towards this side, and this side's velocity
/// relative to the other's as it was before the impact slowed either.
/// </summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The contact body of the other side: the topmost ancestor of its collider.</summary>
    public Core.SceneObject OtherBody => ContactBody.Of(Other);
}
