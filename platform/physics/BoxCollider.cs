/*
 * Supplies a box's scaled dimensions as one Jitter shape, rebuilt through the base class whenever
 * the size is set while registered.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace OutlawWings.Platform.Physics;

/// <summary>A box, <see cref="Size"/> being its full extent along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        // Negative sizes or mirrored scales become positive extents; a flat axis is raised to the
        // minimum.
        Vector3 size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(ShapeSizes.Minimum));
        into.Add(new ColliderShape(this, new BoxShape(size), Center * scale, Quaternion.Identity, offset, rotation));
    }
}
