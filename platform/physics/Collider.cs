using System.Numerics;
using Jitter2.Collision.Shapes;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest rigid body on its object or above it;
/// with none it is static. A trigger reports overlaps (<see cref="ITriggerListener"/>) instead of colliding.
/// Size follows the object's scale, as a modelled box or wall would expect.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>A roof: it stops bodies, rays and cameras as any solid does, but the walk grid, which looks for
    /// ground from above, sees through it to the floor underneath, so nothing is thought to walk on top.</summary>
    public bool IsCeiling { get; set; }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Body;

    /// <summary>The world-space box around the collider, as of the last physics step.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (Shapes.Count == 0) return (Transform.Position, Transform.Position);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var other = Shapes[i].WorldBoundingBox;
                Jitter2.LinearMath.JBoundingBox.CreateMerged(box, other, out box);
            }
            return (box.Min, box.Max);
        }
    }

    // Set by the physics world while the collider is registered.
    internal PhysicsWorld? World;
    internal int Id;
    internal int Epoch;
    internal RigidBody? Body;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal long Stamp;
    internal Vector3 BakedScale;
    internal Vector3 BakedOffset;
    internal Quaternion BakedRotation = Quaternion.Identity;

    /// <summary>The Jitter body that carries this collider's shapes.</summary>
    internal Jitter2.Dynamics.RigidBody? Carrier => Body is { } b ? b.Handle : StaticBody;

    /// <summary>Only static triangle meshes refuse to ride on a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Makes the Jitter shapes for this collider at a world scale, placed by an offset in the
    /// carrying body's frame.</summary>
    internal abstract void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into);

    protected internal override void OnEnabled() => Host.RequireService<PhysicsWorld>().AddCollider(this);

    protected internal override void OnDisabled() => World?.RemoveCollider(this);

    protected internal override void OnDestroyed() => World?.RemoveCollider(this);

    /// <summary>Called by subclasses when a size changes, so the shape is rebuilt.</summary>
    protected void ShapeChanged() => World?.RebuildCollider(this);
}
