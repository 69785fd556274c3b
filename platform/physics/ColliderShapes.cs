using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OutlawWings.Platform.Physics;

/// <summary>A Jitter shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>
/// A primitive shape placed in its carrying body's frame: the collider's own centre and turn, then the
/// collider object's offset and rotation within the body.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    private readonly Vector3 _center;
    private readonly Quaternion _turn;

    public ColliderShape(Collider collider, RigidBodyShape shape, Vector3 scaledCenter, Quaternion turn,
        Vector3 offset, Quaternion rotation) : base(shape, JVector.Zero)
    {
        Collider = collider;
        _center = scaledCenter;
        _turn = turn;
        Place(offset, rotation);
    }

    public Collider Collider { get; }

    /// <summary>Moves the shape within its body without making a new one.</summary>
    public void Place(Vector3 offset, Quaternion rotation)
    {
        Translation = offset + Vector3.Transform(_center, rotation);
        Transformation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation * _turn));
    }
}

/// <summary>One triangle of a static mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }
}
