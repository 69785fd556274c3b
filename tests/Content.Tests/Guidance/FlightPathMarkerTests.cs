using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests.Guidance;

// The flight path mark shows where the aeroplane is going, not where its nose points: none on the runway, and
// in the air it sits below the nose by as much as the aeroplane sinks under the way it points.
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
}
