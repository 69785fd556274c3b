using System.Numerics;
using OutlawWings.Content.World;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Tests.World;

public class WorldBuilderTests
{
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
        var (_, _, physics) = Built.Value;
        Assert.True(physics.RayCast(new Vector3(x, 500, z), -Vector3.UnitY, 1000, out var hit), place);
        Assert.InRange(hit.Point.Y, expectedHeight - 0.3f, expectedHeight + 0.3f);
    }

    [Fact]
    public void Open_sea_has_water_above_the_seabed_and_the_water_is_a_trigger()
    {
        var (_, _, physics) = Built.Value;
        var above = new Vector3(0, 50, -5000);
        Assert.True(physics.RayCast(above, -Vector3.UnitY, 200, out var water, hitTriggers: true));
        Assert.Equal("Water", water.Collider.Object.Tag);
        Assert.True(water.Collider.IsTrigger);
        Assert.True(physics.RayCast(above, -Vector3.UnitY, 200, out var bed));
        Assert.True(bed.Point.Y < -50);
    }
}
