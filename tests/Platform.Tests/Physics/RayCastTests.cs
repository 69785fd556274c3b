using System.Numerics;
using OutlawWings.Platform.Physics;
using static OutlawWings.Platform.Tests.Physics.PhysicsScene;

namespace OutlawWings.Platform.Tests.Physics;

public class RayCastTests
{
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
        bool found = scene.World.RayCast(origin, new Vector3(0, -3, 0), reach + 0.01f, out var hit, hitTriggers);
        Assert.Equal(expected is not null, found);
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
        Assert.True(scene.World.RayCast(new Vector3(0, 30, 0), new Vector3(0, -1, 0), 100, out var hit));
        Assert.Equal("Ground", hit.Collider.Object.Name);
        Assert.Equal(30f, hit.Distance, 1e-3f);
    }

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
