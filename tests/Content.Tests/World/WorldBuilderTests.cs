/*
 * Checks the built game world: where the areas hang, how high the ground stands, what lies under
 * sea and runway, and how finely the drawn meshes are cut. The world is built once, in a lazy
 * field, and the tests that need it share that result, so they must only read it. They probe it in
 * two ways: rays cast down through the physics world, and walks over the mesh renderers below an
 * area. The last test builds no world; it gives a small hand-made mesh to the tiling code on a
 * host of its own.
 */
using System.Numerics;
using OutlawWings.Content.World;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests.World;

public class WorldBuilderTests
{
    /// <summary>
    /// The scene callback fills the captured `areas` only when LoadNow(0) runs it, so the tuple
    /// must be made after the load; before it, `areas` is still null. Physics is added to the host
    /// ahead of the scene load.
    /// </summary>
    private static readonly Lazy<(HeadlessHost Run, WorldAreas Areas, PhysicsWorld Physics)> Built = new(() =>
    {
        var run = new HeadlessHost(50);
        var physics = PhysicsWorld.AddTo(run.Host);
        WorldAreas areas = null!;
        run.Host.Scenes.Register(new SceneDefinition("World", h => areas = WorldBuilder.Build(h)));
        run.Host.Scenes.LoadNow(0);
        run.RunFrames(2);
        return (run, areas, physics);
    });

    /// <summary>
    /// An area's Root and the sea's Parent must both be the very same Environment object, not just
    /// one of equal name. ActiveSelf reads the area's own switch, so the second airport counts as
    /// off whatever its parents are.
    /// </summary>
    [Fact]
    public void Every_area_hangs_under_the_environment_root_and_only_the_second_airport_starts_off()
    {
        var (_, areas, _) = Built.Value;
        Assert.Equal("Environment", areas.Environment.Tag);
        foreach (var (area, name, active) in new[]
                 {
                     (areas.MainAirport, "mainAirport", true), (areas.SecondAirport, "secondAirport", false),
                     (areas.City, "city", true), (areas.Cuba, "cuba", true), (areas.CubaBase, "cubaBase", true),
                 })
        {
            Assert.Equal(name, area.Name);
            Assert.Same(areas.Environment, area.Root);
            Assert.Equal(active, area.ActiveSelf);
        }
        Assert.Same(areas.Environment, areas.Sea.Parent);
        Assert.Equal("Water", areas.Sea.Tag);
    }

    // Where a player lands or walks, the ground is where the levels expect it.
    [Theory]
    [InlineData("main runway threshold", -1150, 0, 0)]
    [InlineData("main runway far end", 1150, 0, 0)]
    [InlineData("hangar office apron", 400, 250, 0)]
    [InlineData("city highway strip", 4200, 2800, 0)]
    [InlineData("car-park roof", 4200, 1800, 25)]
    [InlineData("second airport runway", 0, 9000, 0)]
    [InlineData("cuba base strip", 1800, -13500, 0)]
    [InlineData("cuba dirt strip", -1000, -11500, 0)]
    [InlineData("prison yard", -1500, -10840, 0)]
    public void The_ground_stands_where_the_levels_expect_it(string place, float x, float z, float expectedHeight)
    {
        // The ray starts at 500 and reaches down to -500, and the first solid hit counts: at the
        // car park that must be the roof, between 24.7 and 25.3, not the street. The second
        // airport's object starts off, yet its runway point must still be hit at height 0.
        var (_, _, physics) = Built.Value;
        Assert.True(physics.RayCast(new Vector3(x, 500, z), -Vector3.UnitY, 1000, out var hit), place);
        Assert.InRange(hit.Point.Y, expectedHeight - 0.3f, expectedHeight + 0.3f);
    }

    [Fact]
    public void Open_sea_is_a_water_trigger_with_nothing_solid_below()
    {
        var (_, _, physics) = Built.Value;
        // The first ray asks for triggers and stops at -150. The second leaves them out and goes
        // on to -950, so a sea bed or any other collider in its way fails the test.
        var above = new Vector3(0, 50, -5000);
        Assert.True(physics.RayCast(above, -Vector3.UnitY, 200, out var water, hitTriggers: true));
        Assert.Equal("Water", water.Collider.Object.Tag);
        Assert.True(water.Collider.IsTrigger);
        Assert.False(physics.RayCast(above, -Vector3.UnitY, 1000, out _));
    }

    [Fact]
    public void A_ray_from_under_the_runway_finds_nothing_so_an_aeroplane_reads_its_height()
    {
        var (_, _, physics) = Built.Value;
        // The point lies between the two runway ends tested above, but 9 below their surface. Any
        // solid hit further down would be taken for the ground.
        Assert.False(physics.RayCast(new Vector3(-1000, -9, 0), -Vector3.UnitY, 10000, out _));
    }

    // A surface whose bounds hold the camera wherever it flies is drawn whole every frame; in tiles, the view
    // test drops what is out of sight.
    [Fact]
    public void No_drawn_surface_is_larger_than_a_sea_tile()
    {
        var (_, areas, _) = Built.Value;
        var renderers = new List<MeshRenderer>();
        // Inactive children are included so that the second airport, which starts switched off, is
        // measured too.
        areas.Environment.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var size = Vector3.Abs(r.Transform.LossyScale);
            // The mesh radius is in local units, so it is multiplied by the largest axis of the
            // scale. Abs comes first because a mirrored object has a negative scale, which would
            // make the radius look small.
            float radius = r.Mesh!.BoundsRadius * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            Assert.True(radius < 5000, $"{r.Object.Name} spans {radius:F0} m around its centre.");
        }
    }

    // The streets' lamps, parked cars and roof clutter, merged over the whole city, were never out of view:
    // in tiles, each drawn only near, the view test drops all but the few around the camera.
    [Fact]
    public void The_city_streets_dressing_is_merged_in_tiles_drawn_only_near()
    {
        var (_, areas, _) = Built.Value;
        var renderers = new List<MeshRenderer>();
        areas.City.FindChild("StreetProps")!.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count > 20, $"{renderers.Count} merged meshes");
        foreach (var r in renderers)
        {
            Assert.InRange(r.Mesh!.BoundsRadius, 0, 400);
            Assert.InRange(r.DrawDistance, 100, 600);
        }
    }

    [Fact]
    public void The_sea_and_the_ground_in_tiles_cover_the_same_triangles_as_drawn_whole()
    {
        var host = new HeadlessHost(50).Host;
        var parent = host.CreateObject("Ground");
        parent.Tag = "Water";
        var a = new Vector3(-100, 0, -100);
        var b = new Vector3(-100, 1, 250);
        var c = new Vector3(250, 2, 250);
        var d = new Vector3(250, 3, -100);
        Vector3[] vertices = [a, b, c, d];
        int[] triangles = [0, 1, 2, 0, 2, 3, 0, 1, 3];
        MeshTiles.Add(parent, "Ground", vertices, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX], triangles, 100, new Material("Grass"));

        var drawn = new List<(Vector3, Vector3, Vector3)>();
        var tiles = new List<MeshRenderer>();
        parent.GetComponentsInChildren(tiles);
        foreach (var r in tiles)
        {
            Assert.Equal("Water", r.Object.Tag);
            var m = r.Mesh!;
            for (int i = 0; i < m.Triangles.Length; i += 3)
                drawn.Add((m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]));
        }
        // The triangles' centres lie at (17, 133), (133, 17) and (17, 17): three tiles, whatever their corners span.
        Assert.Equal(["Ground 0,0", "Ground 0,1", "Ground 1,0"], tiles.Select(t => t.Object.Name).Order());
        // The count is checked before the set, since a set would hide a triangle drawn twice.
        // Comparing corners in order also fails a tile that turns a triangle's winding round.
        Assert.Equal(3, drawn.Count);
        Assert.Equal(new HashSet<(Vector3, Vector3, Vector3)> { (a, b, c), (a, c, d), (a, b, d) }, drawn.ToHashSet());
    }
}
