using System.Numerics;
using Jitter2.Collision.Shapes;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Physics;

/// <summary>The axis a capsule runs along, in its object's own space.</summary>
public enum CapsuleAxis { X, Y, Z }

/// <summary>A capsule: <see cref="Height"/> is its full length, end caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => _axis;
        set { _axis = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        Vector3 s = Vector3.Abs(scale);
        // Jitter's capsule runs along its Y axis: turn it onto the chosen axis.
        (float along, float across, Quaternion turn) = _axis switch
        {
            CapsuleAxis.X => (s.X, MathF.Max(s.Y, s.Z), Rotations.AngleAxis(90, Rotations.Forward)),
            CapsuleAxis.Z => (s.Z, MathF.Max(s.X, s.Y), Rotations.AngleAxis(90, Rotations.Right)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float radius = MathF.Max(MathF.Abs(_radius) * across, ShapeSizes.Minimum);
        float length = MathF.Max(0f, MathF.Abs(_height) * along - 2f * radius);
        into.Add(new ColliderShape(this, new CapsuleShape(radius, length), Center * scale, turn, offset, rotation));
    }
}
