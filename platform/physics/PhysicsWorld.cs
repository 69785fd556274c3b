using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using OutlawWings.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace OutlawWings.Platform.Physics;

/// <summary>
/// The physics of a host, on Jitter2. Each fixed step, after the components' physics-step callbacks: game
/// moves of transforms are handed to the bodies, wheels push, pending forces and drag apply, Jitter steps
/// (single-threaded, deterministic solver), the bodies' poses go back to their transforms, and trigger and
/// collision contacts are reported. Jitter types stay inside this folder; the API speaks System.Numerics.
/// Add it to a host with <see cref="AddTo"/>.
/// </summary>
public sealed class PhysicsWorld : IHostSystem
{
    /// <summary>A kinematic body moved further than this in one step jumps there instead of sweeping.</summary>
    public const float KinematicJumpDistance = 5f;

    private readonly World _world;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly TriggerTracker _triggerTracker;
    private readonly CollisionTracker _collisionTracker;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly BoxShape _probeBox = new(1f);
    private readonly List<IDynamicTreeProxy> _probeCandidates = new();
    private bool _rayHitsTriggers;
    private bool _rayStaticOnly;
    private bool _rayPassesCeilings;
    private JBody? _rayIgnores;
    private Vector3 _rayOrigin, _rayDirection, _meshNormal;
    private float _meshLambda;
    private MeshTriangleShape? _meshHit;
    private int _nextColliderId;

    public PhysicsWorld(EngineHost host)
    {
        Host = host;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new TriggersDoNotCollide(),
        };
        _triggerTracker = new TriggerTracker(_triggers);
        _collisionTracker = new CollisionTracker(_byShape);
        // Both delegates are made once, so a cast does not allocate them again.
        _rayPre = AcceptsRayProxy;
        // Jitter reports a ray that starts inside a shape with lambda 0 and a zero normal;
        // refusing that pair lets the ray go on to what lies beyond.
        _rayPost = static result => result.Lambda > 0 || result.Normal != JVector.Zero;
    }

    /// <summary>Gives a host its physics world, or returns the one it has.</summary>
    public static PhysicsWorld AddTo(EngineHost host) =>
        host.GetService<PhysicsWorld>() ?? host.AddSystem(new PhysicsWorld(host));

    public EngineHost Host { get; }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Increases whenever a rigid body joins or leaves, so wheels find their body again.</summary>
    internal int BodiesVersion { get; private set; }

    // ------------------------------------------------------------------ queries

    /// <summary>The first collider along a ray within <paramref name="maxDistance"/>. Triggers are skipped
    /// unless asked for; a collider that contains the ray's origin is not hit.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, bool hitTriggers = false) =>
        Cast(origin, direction, maxDistance, hitTriggers, staticOnly: false, ignore: null, out hit);

    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit) =>
        RayCast(origin, direction, float.PositiveInfinity, out hit);

    /// <summary>As <see cref="RayCast(Vector3, Vector3, float, out RayHit, bool)"/>, passing through every collider
    /// of <paramref name="passThrough"/>'s object tree (a shooter's own body); <paramref name="hit"/>'s distance
    /// is then from where the ray left the last of them.</summary>
    public bool RayCastPast(Vector3 origin, Vector3 direction, float maxDistance, SceneObject passThrough, out RayHit hit)
    {
        const float PastSkin = 0.01f;
        var root = passThrough.Root;
        while (RayCast(origin, direction, maxDistance, out hit))
        {
            if (hit.Collider.Object.Root != root) return true;
            maxDistance -= hit.Distance + PastSkin;
            origin = hit.Point + direction * PastSkin;
            if (maxDistance <= 0) break;
        }
        return false;
    }

    /// <summary>The first solid static collider (a wall, a floor) along a ray within <paramref name="maxDistance"/>;
    /// bodies and triggers are passed through.</summary>
    public bool RayCastStatic(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit) =>
        Cast(origin, direction, maxDistance, hitTriggers: false, staticOnly: true, ignore: null, out hit);

    /// <summary>A ray down onto the static ground: as <see cref="RayCastStatic"/>, through ceilings.</summary>
    internal bool CastForGround(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit)
    {
        _rayPassesCeilings = true;
        bool found = Cast(origin, direction, maxDistance, hitTriggers: false, staticOnly: true, ignore: null, out hit);
        _rayPassesCeilings = false;
        return found;
    }

    internal bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers, bool staticOnly,
        JBody? ignore, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparison also refuses a NaN length, which a plain "length <= 1e-12f" would
        // let through. An infinite maxDistance is allowed, as the shorter RayCast overload relies
        // on it.
        if (!(length > 1e-12f) || float.IsNaN(maxDistance) || maxDistance <= 0 || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        // With a unit direction, lambda equals distance in world units. A direction of (0, -2, 0)
        // becomes (0, -1, 0), so a lambda of 3 means three units down.
        Vector3 dir = direction / length;
        _rayHitsTriggers = hitTriggers;
        _rayStaticOnly = staticOnly;
        _rayIgnores = ignore;
        _rayOrigin = origin;
        _rayDirection = dir;
        _meshHit = null;
        // Starting at the limit makes the strict "t < _meshLambda" test refuse triangles at or
        // beyond maxDistance.
        _meshLambda = maxDistance;
        bool found = _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        _rayIgnores = null;
        // The tree search returns no mesh triangles, so its hit must be compared with the one the
        // filter kept. With a box at 4 and a triangle at 3 the triangle wins; at equal distance
        // the tree's hit does.
        if (_meshHit is not null && (!found || _meshLambda < lambda))
        {
            hit = new RayHit(_meshLambda, origin + dir * _meshLambda, _meshNormal, _meshHit.Collider);
            _meshHit = null;
            return true;
        }
        _meshHit = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RayHit(lambda, origin + dir * lambda, normal, shape.Collider);
        return true;
    }

    /// <summary>The box around every solid static collider, or false when there is none.</summary>
    internal bool StaticSolidBounds(out Vector3 min, out Vector3 max)
    {
        // The box starts inside out so that the first collider sets both corners. When nothing is
        // found it stays that way, so callers must check the result first.
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // A null Body marks a static collider. One without shapes, such as a mesh with no
            // indices, has no extent to add.
            if (c.Body is not null || c.IsTrigger || c.Shapes.Count == 0) continue;
            var (lo, hi) = c.WorldBounds;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            any = true;
        }
        return any;
    }

    /// <summary>True when a box of the given centre and half extents (world axes) overlaps a solid static
    /// collider.</summary>
    internal bool OverlapsStaticSolid(Vector3 center, Vector3 halfExtents)
    {
        // Size takes full edge lengths: half extents of (1, 2, 1) give a box of (2, 4, 2).
        _probeBox.Size = halfExtents * 2f;
        var bounds = new JBoundingBox(center - halfExtents, center + halfExtents);
        _probeCandidates.Clear();
        var sink = new ProxySink(_probeCandidates);
        // The tree compares bounding boxes only, so its answers are candidates; the narrow phase
        // below tests the actual shapes.
        _world.DynamicTree.Query(ref sink, in bounds);
        JQuaternion identity = JQuaternion.Identity;
        JVector at = center;
        for (int i = 0; i < _probeCandidates.Count; i++)
        {
            if (_probeCandidates[i] is not IColliderShape { Collider: { Body: null, IsTrigger: false } }) continue;
            var shape = (RigidBodyShape)_probeCandidates[i];
            var carrier = shape.RigidBody;
            // The probe lies along the world axes, hence the identity rotation. The other shape
            // takes its carrier's pose, because any offset within the body is already built into
            // the shape.
            if (NarrowPhase.Overlap(_probeBox, shape, identity, carrier.Orientation, at, carrier.Position)) return true;
        }
        return false;
    }

    private bool AcceptsRayProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var c }) return false;
        if (c.IsTrigger && !_rayHitsTriggers) return false;
        if (_rayStaticOnly && c.Body is not null) return false;
        if (_rayPassesCeilings && c.IsCeiling) return false;
        if (_rayIgnores is not null && c.Carrier == _rayIgnores) return false;
        if (proxy is not MeshTriangleShape triangle) return true;
        // Ground triangles are tested here, edges and corners included: Jitter's own test lets a ray that runs
        // exactly along an edge two triangles share slip between them, and wheels and altitude rays do that.
        triangle.GetWorldVertices(out JVector a, out JVector b, out JVector cc);
        if (RayMeetsTriangle(_rayOrigin, _rayDirection, a, b, cc, out float t, out Vector3 n) && t < _meshLambda)
        {
            _meshLambda = t;
            _meshNormal = n;
            _meshHit = triangle;
        }
        return false;
    }

    // Moller-Trumbore, with the edges counted as inside.
    private static bool RayMeetsTriangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        // The tolerance is a fraction of the triangle's sides, not a length: a u of -0.000005
        // still counts as on the edge.
        const float edge = 1e-5f;
        t = 0;
        normal = default;
        Vector3 ab = b - a, ac = c - a;
        Vector3 p = Vector3.Cross(dir, ac);
        float det = Vector3.Dot(ab, p);
        // A determinant near zero means that the ray runs parallel to the plane or the triangle
        // has no area. Taking the absolute value lets both faces be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = origin - a;
        // u and v are the weights of b and c at the hit. For a = (0,0,0), b = (1,0,0), c = (0,0,1)
        // and a ray from (0.25, 2, 0.25) straight down, det is -1, u and v are 0.25 and t is 2.
        float u = Vector3.Dot(s, p) * inv;
        if (u < -edge || u > 1 + edge) return false;
        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < -edge || u + v > 1 + edge) return false;
        t = Vector3.Dot(ac, q) * inv;
        // Refuses hits behind or practically at the origin, and a NaN as well.
        if (!(t > 1e-6f)) return false;
        normal = Vector3.Normalize(Vector3.Cross(ab, ac));
        // Turns the normal towards the side the ray came from, whatever the winding. In the
        // example above, the cross product gives (0, -1, 0), which is flipped to (0, 1, 0).
        if (Vector3.Dot(normal, dir) > 0) normal = -normal;
        return true;
    }

    // ------------------------------------------------------------------ the step

    void IHostSystem.OnFixedStep(float deltaTime) => Step(deltaTime);

    internal void Step(float dt)
    {
        // Bodies and colliders take over game moves before the wheels run, so wheels work against
        // current poses. All wheels resolve before the first one pushes.
        for (int i = 0; i < _bodies.Count; i++) SyncBodyBeforeStep(_bodies[i], dt);
        for (int i = 0; i < _colliders.Count; i++) SyncColliderBeforeStep(_colliders[i]);
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].Resolve();
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].Suspend(dt);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.ApplyPendingPushes();
            body.ApplyDrag(dt);
            // Taken after the pushes but before the solver, so it holds the speed the body brought
            // into this step's contacts.
            body.PreStepVelocity = body.Handle!.Velocity;
        }

        // BeginCollide fires during the Jitter step, so the old contacts must be gone before it
        // starts.
        _collisionTracker.Clear();
        _world.Step(dt, multiThread: false);

        // Poses are written back before the listeners run, so they see the transforms as they
        // stand after the step. Listeners may add or remove bodies, and by then the loops over
        // _bodies are finished.
        for (int i = 0; i < _bodies.Count; i++) SyncBodyAfterStep(_bodies[i]);
        _triggerTracker.Detect(_world);
        _triggerTracker.Dispatch();
        _collisionTracker.Dispatch();
    }

    // A game move of the transform: a dynamic body jumps there keeping its velocity; a kinematic body is
    // driven there over the step so that it pushes what is in its way.
    private static void SyncBodyBeforeStep(RigidBody body, float dt)
    {
        var h = body.Handle!;
        // The chain runs to the root, so moving a parent counts as moving the body too.
        long stamp = StampOf(body.Object, null);
        if (stamp == body.Stamp) return;
        body.Stamp = stamp;
        Vector3 position = body.Transform.Position;
        Quaternion rotation = body.Transform.Rotation;
        // A kinematic body moved 4 units is swept there; one moved 6 units is placed there like a
        // dynamic body, so it does not hit everything in between at great speed.
        if (!body.IsKinematic || Vector3.Distance(position, h.Position) > KinematicJumpDistance)
        {
            h.Position = position;
            h.Orientation = rotation;
            h.SetActivationState(true);
            return;
        }
        body.Driving = true;
        body.DrivePosition = position;
        body.DriveRotation = rotation;
        // The velocity covers the whole distance in one step: 0.1 units at a step of 0.02 s gives
        // 5 units per second.
        h.Velocity = (position - (Vector3)h.Position) / dt;
        h.AngularVelocity = AngularVelocityBetween(h.Orientation, rotation, dt);
        h.SetActivationState(true);
    }

    /// <summary>
    /// Ends the step for one body. A driven kinematic body is set to its exact target, which
    /// removes integration error, and its velocities are cleared so that it does not coast on in
    /// the next step. Its transform is already at the target and is not written. A dynamic body's
    /// pose goes the other way, from Jitter to the transform.
    /// </summary>
    private static void SyncBodyAfterStep(RigidBody body)
    {
        var h = body.Handle!;
        if (body.IsKinematic)
        {
            if (!body.Driving) return;
            body.Driving = false;
            h.Position = body.DrivePosition;
            h.Orientation = body.DriveRotation;
            h.Velocity = JVector.Zero;
            h.AngularVelocity = JVector.Zero;
            return;
        }
        body.Transform.SetWorldPoseSilently(h.Position, h.Orientation);
    }

    /// <summary>
    /// Chooses the cheapest update for a moved collider: new shapes after a rescale, a new pose for
    /// a static body, or new placement within the owning body.
    /// </summary>
    private void SyncColliderBeforeStep(Collider c)
    {
        long stamp = StampOf(c.Object, c.Body?.Object);
        if (stamp == c.Stamp) return;
        c.Stamp = stamp;
        // Scale is built into the shapes when they are created, so moving them cannot correct it.
        if (c.Transform.LossyScale != c.BakedScale)
        {
            RebuildCollider(c);
            return;
        }
        if (c.StaticBody is { } fixedBody)
        {
            fixedBody.Position = c.Transform.Position;
            fixedBody.Orientation = c.Transform.Rotation;
            return;
        }
        var body = c.Body!;
        (Vector3 offset, Quaternion rotation) = PlacementIn(body, c);
        // The stamp also changes when only the body moved. A collider on the body's own object
        // then still has zero offset and identity rotation, and nothing needs doing.
        if (offset == c.BakedOffset && rotation == c.BakedRotation) return;
        c.BakedOffset = offset;
        c.BakedRotation = rotation;
        // Mesh triangles do not reach this loop, since a mesh collider has no owning body.
        for (int i = 0; i < c.Shapes.Count; i++)
            if (c.Shapes[i] is ColliderShape shape) shape.Place(offset, rotation);
        // Shifting a shape changes the inertia about the body's origin even though the mass stays
        // the same.
        UpdateMass(body);
        body.Handle!.SetActivationState(true);
    }

    /// <summary>Sums the transform versions (and parents) from an object up to <paramref name="top"/>
    /// (or the root): any game move, rescale or re-parenting on that chain changes it.</summary>
    private static long StampOf(SceneObject from, SceneObject? top)
    {
        long stamp = 0;
        for (var o = from; o is not null; o = o.Parent)
        {
            // The parent's identity hash makes re-parenting visible even when no version changes;
            // a root adds its own hash instead. Stamps are compared for equality only, and a
            // larger one does not mean a later one.
            stamp += o.Transform.Version * 1_000_003L + RuntimeHelpers.GetHashCode(o.Parent ?? o);
            // The test comes after the sum, so the top object's own version and parent are
            // included.
            if (o == top) break;
        }
        return stamp;
    }

    /// <summary>
    /// Finds the constant world-axis spin that turns one rotation into the other within dt. A
    /// quarter turn about Y in 0.02 s gives a sinHalf of 0.7071, an angle of 1.5708 and a result of
    /// about 78.5 radians per second about Y.
    /// </summary>
    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // A quaternion and its negative are the same rotation; the one with a positive W goes the
        // short way round, at most half a turn.
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        // Below this the axis cannot be divided out reliably, and the turn is negligible.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    // ------------------------------------------------------------------ rigid bodies

    internal void AddBody(RigidBody body)
    {
        if (body.Handle is not null) return;
        var h = _world.CreateRigidBody();
        h.Tag = body;
        h.Position = body.Transform.Position;
        h.Orientation = body.Transform.Rotation;
        // ApplyDrag sets the real damping before each step, since it depends on the step length.
        h.Damping = (0, 0);
        h.AffectedByGravity = body.UseGravity;
        h.AllowedMotion = body.AllowedMotion;
        h.EnableCcd = body.ContinuousCollision;
        Listen(h);
        body.World = this;
        // OwnerOf recognises a body by its Handle, so this must be set before the colliders are
        // searched below.
        body.Handle = h;
        body.Stamp = StampOf(body.Object, null);
        _bodies.Add(body);
        BodiesVersion++;
        ApplyMotionType(body, resumeVelocities: true);
        // Colliders that now have this body as their nearest one move onto it.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // Catches colliders that were static until now as well as those held by a body further
            // up. Reattach leaves _colliders itself unchanged, so the loop may go on.
            if (c.Body != body && OwnerOf(c) == body) Reattach(c);
        }
        // Also needed when no collider moved over, because the new Jitter body does not yet have
        // the configured mass.
        UpdateMass(body);
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.Handle is null || body.World != this) return;
        // Reads the velocities from the Jitter body, so it must come before Handle is cleared;
        // AddBody resumes with them.
        body.HoldVelocities();
        var h = body.Handle;
        // With Handle null, OwnerOf passes this body over, and Detach leaves the body's collider
        // list alone while it is being walked below.
        body.Handle = null;
        body.World = null;
        body.Driving = false;
        _bodies.Remove(body);
        BodiesVersion++;
        // Its colliders fall to the next body up, or become static.
        for (int i = body.Colliders.Count - 1; i >= 0; i--) Reattach(body.Colliders[i]);
        body.Colliders.Clear();
        // The old shapes were not taken off one by one; they leave the world together with their
        // Jitter body.
        _world.Remove(h);
    }

    /// <summary>
    /// Switches the Jitter body between held and simulated. Going kinematic wipes its velocities,
    /// so the caller must have saved them with HoldVelocities beforehand.
    /// </summary>
    internal void ApplyMotionType(RigidBody body, bool resumeVelocities)
    {
        var h = body.Handle!;
        h.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.IsKinematic)
        {
            h.Velocity = JVector.Zero;
            h.AngularVelocity = JVector.Zero;
        }
        else if (resumeVelocities)
        {
            h.Velocity = body.HeldVelocity;
            h.AngularVelocity = body.HeldAngularVelocity;
        }
        h.SetActivationState(true);
    }

    /// <summary>Sets mass and inertia from the body's solid colliders, scaled to the body's mass.</summary>
    internal void UpdateMass(RigidBody body)
    {
        var h = body.Handle;
        if (h is null) return;
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            // Triggers add neither volume nor inertia.
            if (c.IsTrigger) continue;
            for (int s = 0; s < c.Shapes.Count; s++)
            {
                // Jitter computes a shape's mass at unit density, so the sum serves as volume.
                // With volumes 1 and 3 and a body mass of 8, the summed inertia is multiplied by
                // 2. The shape's centre of mass is ignored: the body turns about its object's
                // origin.
                c.Shapes[s].CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeMass);
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
                volume += shapeMass;
            }
        }
        // Without solid colliders the body turns like a ball half a unit across.
        inertia = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(inertia, body.Mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * body.Mass);
        h.SetMassInertia(inertia, body.Mass);
    }

    /// <summary>
    /// Jitter raises the event on both bodies of a pair, and both listen. Reacting only as Body1
    /// records the contact once.
    /// </summary>
    private void Listen(JBody h) => h.BeginCollide += arbiter =>
    {
        if (arbiter.Body1 == h) _collisionTracker.OnBeginCollide(arbiter);
    };

    // ------------------------------------------------------------------ colliders

    internal void AddCollider(Collider c)
    {
        if (c.World is not null) return;
        // Zero means no number yet, so ids start at 1 and a collider keeps its id when it leaves
        // and returns. Epoch rises with each entry and tells those stays apart.
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.Epoch++;
        c.World = this;
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        Attach(c, OwnerOf(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        _colliders.Remove(c);
        _triggers.Remove(c);
        c.World = null;
    }

    /// <summary>Makes the collider's shapes again after a change of size, scale or trigger flag.</summary>
    internal void RebuildCollider(Collider c)
    {
        if (c.World != this) return;
        // Removing first keeps a single entry and follows the flag whichever way it changed.
        _triggers.Remove(c);
        if (c.IsTrigger) _triggers.Add(c);
        Reattach(c);
    }

    private void Reattach(Collider c)
    {
        Detach(c);
        // The owner is looked up afresh, as the nearest body may be another one by now.
        if (c.World == this) Attach(c, OwnerOf(c));
    }

    /// <summary>
    /// Finds the nearest body in the simulation, starting at the collider's own object and going
    /// up. A body without a Handle is passed over, so its colliders go to the next one above; null
    /// means static.
    /// </summary>
    private static RigidBody? OwnerOf(Collider c)
    {
        if (c.AlwaysStatic) return null;
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Handle: not null } body) return body;
        }
        return null;
    }

    /// <summary>
    /// Builds the shapes and hangs them on the owner or on a new static body. It expects c.Shapes
    /// to be empty, as Detach leaves it.
    /// </summary>
    private void Attach(Collider c, RigidBody? owner)
    {
        Vector3 scale = c.Transform.LossyScale;
        c.BakedScale = scale;
        // Stamping here keeps the next step from treating the pose just used as a fresh move.
        c.Stamp = StampOf(c.Object, owner?.Object);
        // Without an owner the shapes stay at the origin of their static body, which carries the
        // collider's whole pose.
        if (owner is not null) (c.BakedOffset, c.BakedRotation) = PlacementIn(owner, c);
        else (c.BakedOffset, c.BakedRotation) = (Vector3.Zero, Quaternion.Identity);
        c.CreateShapes(scale, c.BakedOffset, c.BakedRotation, c.Shapes);
        for (int i = 0; i < c.Shapes.Count; i++) _byShape[c.Shapes[i].ShapeId] = c;

        if (owner is not null)
        {
            c.Body = owner;
            owner.Colliders.Add(c);
            var h = owner.Handle!;
            // Preserve stops Jitter from recomputing the mass for each shape; UpdateMass does it
            // once afterwards, by the body's own Mass.
            for (int i = 0; i < c.Shapes.Count; i++) h.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            UpdateMass(owner);
            h.SetActivationState(true);
        }
        else
        {
            var h = _world.CreateRigidBody();
            h.Tag = c;
            h.MotionType = MotionType.Static;
            h.Position = c.Transform.Position;
            h.Orientation = c.Transform.Rotation;
            Listen(h);
            for (int i = 0; i < c.Shapes.Count; i++) h.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            c.StaticBody = h;
        }
    }

    private void Detach(Collider c)
    {
        // The ids come from the shape list, so they are unregistered before it is cleared at the
        // end.
        for (int i = 0; i < c.Shapes.Count; i++) _byShape.Remove(c.Shapes[i].ShapeId);
        if (c.Body is { } owner)
        {
            // Handle is already null while RemoveBody runs, and the shapes then go with the whole
            // Jitter body.
            if (owner.Handle is { } h)
            {
                for (int i = 0; i < c.Shapes.Count; i++) h.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
                // The collider must be off the list before UpdateMass, or its shapes would still
                // count.
                owner.Colliders.Remove(c);
                UpdateMass(owner);
                h.SetActivationState(true);
            }
            c.Body = null;
        }
        if (c.StaticBody is { } fixedBody)
        {
            _world.Remove(fixedBody);
            c.StaticBody = null;
        }
        c.Shapes.Clear();
    }

    /// <summary>Where the collider's object sits in its body's frame.</summary>
    private static (Vector3 Offset, Quaternion Rotation) PlacementIn(RigidBody body, Collider c)
    {
        if (c.Object == body.Object) return (Vector3.Zero, Quaternion.Identity);
        Quaternion bodyRotation = body.Transform.Rotation;
        // A body at (10, 0, 0) turned 90 degrees about Y and a collider at (10, 0, -2) give an
        // offset of (2, 0, 0). The body's scale is not divided out, so offsets stay in world
        // units.
        Vector3 offset = Rotations.InverseRotate(bodyRotation, c.Transform.Position - body.Transform.Position);
        Quaternion rotation = Quaternion.Normalize(Quaternion.Conjugate(bodyRotation) * c.Transform.Rotation);
        return (offset, rotation);
    }

    // ------------------------------------------------------------------ wheels

    internal void AddWheel(WheelCollider wheel)
    {
        // A wheel listed twice would push twice in a step.
        if (!_wheels.Contains(wheel)) _wheels.Add(wheel);
    }

    internal void RemoveWheel(WheelCollider wheel) => _wheels.Remove(wheel);

    private sealed class TriggersDoNotCollide : IBroadPhaseFilter
    {
        /// <summary>
        /// One trigger in a pair is enough to drop it before any contact is made; trigger overlaps
        /// are found separately by the trigger tracker after the step.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !(proxyA is IColliderShape { Collider.IsTrigger: true } || proxyB is IColliderShape { Collider.IsTrigger: true });
    }
}
