using System.Numerics;
using Jitter2.Collision.Shapes;

namespace OutlawWings.Platform.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis, so the sphere stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        float radius = MathF.Max(MathF.Abs(_radius) * ShapeSizes.Largest(scale), ShapeSizes.Minimum);
        into.Add(new ColliderShape(this, new SphereShape(radius), Center * scale, Quaternion.Identity, offset, rotation));
    }
}
