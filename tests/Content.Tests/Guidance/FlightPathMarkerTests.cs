using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests.Guidance;

// The flight path mark shows where the aeroplane is going, not where its nose points: none on the runway, and
// in the air it sits below the nose by as much as the aeroplane sinks under the way it points. With a ring close
// ahead, the mark inside the ring's drawn circle means the aeroplane goes through it, though the chase camera
// rides above the aeroplane.
public class FlightPathMarkerTests
{
    [Fact]
    public void The_mark_shows_in_the_air_where_the_aeroplane_goes_and_not_on_the_runway()
    {
        var player = new ScriptedPlayer(5);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        player.Wait(0.5);
        var marker = host.FindComponent<FlightPathMarker>()!;
        Assert.False(marker.Showing, "the mark shows on the runway");

        Assert.True(new FlightPilot(player).TakeOff(100), $"no take-off: {player.Position}");
        player.Headless.RunFrame();
        Assert.True(marker.Showing, "no mark in the air");

        var flight = gsh.spawnedObject!.GetComponent<AeroplaneController>()!;
        var camera = RenderWorld.For(host).ActiveCamera!;
        var canvas = host.FindComponent<Platform.Ui.Canvas>()!.Size;
        Assert.True(CanvasProjection.OnCanvas(camera, canvas, CanvasProjection.InView(camera, flight.Transform.Forward), out var nose));
        var velocity = flight.m_Rigidbody!.Velocity;
        float sinkDegrees = (MathF.Asin(flight.Transform.Forward.Y) - MathF.Asin(velocity.Y / velocity.Length())) * 180 / MathF.PI;
        float focal = canvas.Y / 2 / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float below = marker.CanvasPoint.Y - nose.Y;
        Assert.InRange(below, focal * MathF.Tan(sinkDegrees * MathF.PI / 180) - 6, focal * MathF.Tan(sinkDegrees * MathF.PI / 180) + 6);
        Assert.Empty(player.Run.Exceptions);
    }

    [Theory]
    [InlineData(7, 0f, true)]
    [InlineData(7, -3f, false)]
    [InlineData(9, 0f, true)]
    [InlineData(9, -3f, false)]
    public void With_a_ring_close_ahead_the_mark_is_inside_its_circle_only_when_the_aeroplane_goes_through(int level, float pastTheRim, bool through)
    {
        var player = new ScriptedPlayer(level);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        var pilot = new FlightPilot(player);
        if (pilot.Flight!.Altitude < 10) Assert.True(pilot.TakeOff(40), $"no take-off: {player.Position}");
        var ring = GuidedStretch.Goal(out _, out _)!;
        float radius = ring.Object.GetComponent<BoxCollider>()!.Size.Y / 2;

        // Level and straight along the ring's axis, 150 units short of it, at the ring's middle or a few units
        // under its rim, held there until the chase camera has settled behind.
        var body = pilot.Flight!.m_Rigidbody!;
        var at = ring.Position - ring.Forward * 150 + (pastTheRim < 0 ? Vector3.UnitY * (pastTheRim - radius) : Vector3.Zero);
        for (int frame = 0; frame < 90; frame++)
        {
            body.Position = at;
            body.Rotation = ring.Rotation;
            body.Velocity = ring.Forward * 80;
            body.AngularVelocity = Vector3.Zero;
            player.Headless.RunFrame();
        }

        var marker = host.FindComponent<FlightPathMarker>()!;
        Assert.True(marker.Showing, "no mark in the air");
        var camera = RenderWorld.For(host).ActiveCamera!;
        var canvas = host.FindComponent<Platform.Ui.Canvas>()!.Size;
        Assert.True(CanvasProjection.OnCanvas(camera, canvas, CanvasProjection.InView(camera, ring.Position - camera.Transform.Position), out var middle));
        Assert.True(CanvasProjection.OnCanvas(camera, canvas, CanvasProjection.InView(camera, ring.Position - Vector3.UnitY * radius - camera.Transform.Position), out var rim));
        float fromMiddle = Vector2.Distance(marker.CanvasPoint, middle);
        Assert.True(fromMiddle < Vector2.Distance(rim, middle) == through,
            $"the mark is {fromMiddle:0} from the ring's middle, its rim {Vector2.Distance(rim, middle):0}, with the aeroplane {(through ? "going through" : "passing under")}");
        Assert.Empty(player.Run.Exceptions);
    }
}
