using System.Numerics;

namespace OutlawWings.Platform.Physics;

/// <summary>The first collider a ray met: how far along the ray, where, the surface normal there, and which.</summary>
public readonly record struct RayHit(float Distance, Vector3 Point, Vector3 Normal, Collider Collider)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
