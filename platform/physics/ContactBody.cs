using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Physics;

/// <summary>Helpers for what touched a trigger or collided: the contact body and the slow-body test.</summary>
public static class ContactBody
{
    /// <summary>Below this squared speed (about 3.16 units per second) a body counts as slow.</summary>
    public const float SlowSpeedSquared = 10f;

    /// <summary>The contact body: the topmost ancestor of the touching collider's object.</summary>
    public static SceneObject Of(Collider collider) => collider.Object.Root;

    /// <summary>True when the rigid body exists and its velocity's squared length is strictly below 10.</summary>
    public static bool IsSlow(RigidBody? body) =>
        body is not null && body.Exists && body.Velocity.LengthSquared() < SlowSpeedSquared;
}
