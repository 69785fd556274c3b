/*
 * Casts rays into small headless scenes and compares hits with distances worked out by hand. Each
 * scene is filled in the callback given to PhysicsScene, which registers and loads it, so its
 * colliders exist once the constructor returns. The first class covers the ray itself: reach,
 * triggers, starting inside a collider, shared mesh edges and unusable input. The second builds
 * one collider per case, may move or disable it after loading, runs a step and probes it from
 * above.
 */
using System.Numerics;
using OutlawWings.Platform.Physics;
using static OutlawWings.Platform.Tests.Physics.PhysicsScene;

namespace OutlawWings.Platform.Tests.Physics;

public class RayCastTests
{
    /// <summary>
    /// Along the line x = 0 the ground's top is at 0, the trigger zone spans 9.5 to 10.5 and the
    /// gravity-free box named Plane spans 29.5 to 30.5. The expected distances in the tests follow
    /// from these heights.
    /// </summary>
    private static PhysicsScene Scene() => new(h =>
    {
        Ground(h);
        Box(h, "Plane", new Vector3(0, 30, 0), gravity: false);
        var zone = h.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0, 10, 0);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4, 1, 4);
        trigger.IsTrigger = true;
    });

    /// <summary>
    /// The origin at height 20 is below Plane, whose underside is at 29.5, so only the zone and the
    /// ground can be met. With triggers the zone's top gives 20 - 10.5 = 9.5; without them the ray
    /// goes on to the ground at 20. A reach of 15 ends at height 5, and x = 1000 is far outside the
    /// slab, which ends at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, false, "Ground", 20f)]
    [InlineData(0f, 20f, true, "Zone", 9.5f)]
    [InlineData(0f, 15f, false, null, 0f)]
    [InlineData(1000f, 20f, false, null, 0f)]
    public void A_ray_down_from_below_a_body_finds_the_first_collider_within_reach(
        float x, float reach, bool hitTriggers, string? expected, float distance)
    {
        var scene = Scene();
        var origin = new Vector3(x, 20, 0);
        // The direction has length 3 while the expected distances are in world units, so neither
        // reach nor distance may scale with the vector's length. The extra 0.01 keeps a surface
        // lying exactly at the reach from being lost to rounding.
        bool found = scene.World.RayCast(origin, new Vector3(0, -3, 0), reach + 0.01f, out var hit, hitTriggers);
        Assert.Equal(expected is not null, found);
        // After a miss there is no collider to look at, so the checks on the hit are skipped.
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Object.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(origin.Y - distance, hit.Point.Y, 1e-3f);
        Assert.Equal(1f, hit.Normal.Y, 1e-3f);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_through_it()
    {
        var scene = Scene();
        // The origin is the centre of Plane. The box around it must not be reported, and the
        // distance to the ground still counts from the origin, not from the face where the ray
        // leaves the box.
        Assert.True(scene.World.RayCast(new Vector3(0, 30, 0), new Vector3(0, -1, 0), 100, out var hit));
        Assert.Equal("Ground", hit.Collider.Object.Name);
        Assert.Equal(30f, hit.Distance, 1e-3f);
    }

    // Wheels and altitude rays run straight down onto ground meshes; one that meets the ground exactly on an
    // edge or a corner shared by several triangles must not slip between them.
    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 3f)]
    public void A_ray_down_onto_a_ground_mesh_hits_on_shared_edges_and_corners(float x, float z)
    {
        var scene = new PhysicsScene(h =>
        {
            var ground = h.CreateObject("Mesh Ground");
            var vertices = new Vector3[9];
            // Nine vertices form a 3 by 3 grid from -10 to 10: the remainder picks x and the
            // quotient picks z. Vertex 4 is (0, 0, 0), and vertex 5 is (10, 0, 0).
            for (int i = 0; i < 9; i++) vertices[i] = new Vector3((i % 3 - 1) * 10, 0, (i / 3 - 1) * 10);
            // Each of the four cells is split in two along a diagonal. The probe (5, 3) falls
            // inside a triangle, (0, 3) on the edge 4-7 between two cells, (3, 3) on the diagonal
            // 4-8, and (0, 0) on vertex 4, which six triangles share. The vertex order turns every
            // face upwards, towards the ray.
            int[] triangles = [0, 3, 4, 0, 4, 1, 1, 4, 5, 1, 5, 2, 3, 6, 7, 3, 7, 4, 4, 7, 8, 4, 8, 5];
            ground.AddComponent<MeshCollider>().SetMesh(vertices, triangles);
        });
        Assert.True(scene.World.RayCast(new Vector3(x, 50, z), -Vector3.UnitY, 100, out var hit));
        Assert.Equal(50f, hit.Distance, 1e-2f);
    }

    /// <summary>
    /// The ground lies 5 below the origin, so a ray with a proper direction and enough reach would
    /// hit. A zero direction, a zero reach and a NaN reach must each end in a plain false, without
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, float.NaN)]
    public void A_ray_without_direction_or_reach_hits_nothing(float dx, float dy, float dz, float reach)
    {
        var scene = Scene();
        Assert.False(scene.World.RayCast(new Vector3(0, 5, 0), new Vector3(dx, dy, dz), reach, out _));
    }
}

public class ColliderShapeTests
{
    // Each case builds one static collider at the origin; a ray straight down from height 10 at x = probe
    // must meet its top at the given height, or miss (NaN).
    [Theory]
    [InlineData("box scaled 4 along x", 1.5f, 0.5f)]
    [InlineData("box moved after loading", 1.5f, 0.5f)]
    [InlineData("box whose parent moved after loading", 1.5f, 0.5f)]
    [InlineData("capsule along x", 1.5f, 0.5f)]
    [InlineData("capsule along y", 1.5f, float.NaN)]
    [InlineData("capsule along y", 0f, 2f)]
    [InlineData("sphere raised by its centre", 0f, 2f)]
    [InlineData("triangle mesh", 1f, 0f)]
    [InlineData("disabled box", 0f, float.NaN)]
    public void A_collider_takes_the_shape_size_and_place_it_is_given(string shape, float probe, float top)
    {
        // The build callback assigns this while the scene loads, so it may be used only after the
        // PhysicsScene constructor has returned.
        Collider collider = null!;
        var scene = new PhysicsScene(h =>
        {
            var obj = h.CreateObject(shape);
            switch (shape)
            {
                case "box scaled 4 along x":
                    // A unit box ends at x = 0.5; scaled by 4 it reaches x = 2, so the probe at
                    // 1.5 hits only if the scale is applied.
                    obj.Transform.LocalScale = new Vector3(4, 1, 1);
                    collider = obj.AddComponent<BoxCollider>();
                    break;
                case "box moved after loading":
                case "disabled box":
                    collider = obj.AddComponent<BoxCollider>();
                    break;
                case "box whose parent moved after loading":
                    // The collider sits on a child and the parent is moved later, so the
                    // collider's own local position does not change.
                    collider = h.CreateObject("Child", obj).AddComponent<BoxCollider>();
                    break;
                case "capsule along x":
                case "capsule along y":
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    // The height counts the round ends: upright, the capsule tops out at 4 / 2 = 2
                    // and is too thin to be met at x = 1.5. Laid along x it reaches from -2 to 2,
                    // and its top there is at 0.5.
                    capsule.Height = 4;
                    capsule.Direction = shape.EndsWith('x') ? CapsuleAxis.X : CapsuleAxis.Y;
                    collider = capsule;
                    break;
                case "sphere raised by its centre":
                    var sphere = obj.AddComponent<SphereCollider>();
                    // The object stays at the origin; centre 1 plus radius 1 puts the top at 2.
                    sphere.Center = new Vector3(0, 1, 0);
                    sphere.Radius = 1;
                    collider = sphere;
                    break;
                default:
                    var mesh = obj.AddComponent<MeshCollider>();
                    mesh.SetMesh([new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)], [0, 1, 2, 0, 2, 3]);
                    collider = mesh;
                    break;
            }
        });
        // These changes come after loading on purpose. At its loaded place the box would be missed
        // at x = 1.5, so a shape left behind at the origin fails the case.
        if (shape == "box moved after loading") collider.Transform.Position = new Vector3(1.5f, 0, 0);
        if (shape == "box whose parent moved after loading") collider.Object.Parent!.Transform.Position = new Vector3(1.5f, 0, 0);
        if (shape == "disabled box") collider.Enabled = false;
        // The change has to be visible to rays after one step; the test does not ask for it
        // sooner.
        scene.Steps(1);

        // The ray covers heights 10 to -10, enough for every top in the table. A NaN top stands
        // for an expected miss, and then the hit is not read.
        bool found = scene.World.RayCast(new Vector3(probe, 10, 0), -Vector3.UnitY, 20, out var hit);
        Assert.Equal(!float.IsNaN(top), found);
        if (found) Assert.Equal(top, hit.Point.Y, 1e-3f);
    }

    [Fact]
    public void A_mesh_needs_whole_triangles_of_existing_vertices()
    {
        var mesh = new MeshCollider();
        // Two indices do not make a triangle, and index 3 is one past the last of three vertices.
        // The collider belongs to no object or scene, so the refusal must come from SetMesh
        // itself, not from a later step.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 3]));
    }
}
