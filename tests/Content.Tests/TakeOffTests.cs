using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests;

// Level 5 flown from the loading screen by a player who only touches the throttle bar and the flight
// stick: the aeroplane waits on the runway, rolls once the throttle is up, lifts off and climbs away.
public class TakeOffTests(ITestOutputHelper output)
{
    private const float RotateSpeed = 50f;
    // About ten degrees nose up.
    private const float ClimbStick = -0.4f;
    private const float RunwayHalfWidth = 22f;

    [Fact]
    public void Level_5_takes_off_from_the_runway_with_the_throttle_bar_and_the_stick()
    {
        var run = new GameplayRun(5);
        var h = run.Headless;
        var gsh = run.Controller;
        var plane = gsh.spawnedObject!;
        var flight = plane.GetComponent<AeroplaneController>()!;
        var body = plane.GetComponent<RigidBody>()!;
        var time = h.Host.Time;
        Vector3 start = plane.Transform.Position;
        Vector3 along = Vector3.Normalize(plane.Transform.Forward with { Y = 0 });

        // Through the loading screen and the objective, the aeroplane stays held where it was put.
        bool heldWhileWaiting = true;
        bool controlsUp = h.RunUntil(() =>
        {
            heldWhileWaiting &= body.IsKinematic && plane.Transform.Position == start;
            return gsh.throttleBar.ActiveInHierarchy;
        }, 30);
        Assert.True(controlsUp, "the flight controls never came up");
        Assert.True(heldWhileWaiting, "the aeroplane moved before the flight controls came up");
        Assert.InRange(flight.Altitude, 0f, 5f);
        double controlsTime = time.Time;

        h.DragScrollBar(gsh.throttleBar.Name, 1);
        Assert.Equal(1f, h.Host.Input.GetAxis(KitInputNames.VerticalPlane));
        Assert.False(body.IsKinematic, "full throttle did not release the aeroplane");

        double liftOff = -1, climbed = -1;
        float liftOffDistance = 0;
        while (time.Time - controlsTime < 60)
        {
            // The stick eases back once the aeroplane is fast enough to fly.
            h.SetAxis(KitInputNames.MouseYAirplane, flight.ForwardSpeed > RotateSpeed ? ClimbStick : 0);
            h.RunFrame();
            Vector3 travelled = plane.Transform.Position - start;
            if (liftOff < 0 && !AnyWheelOnTheGround(flight))
            {
                liftOff = time.Time - controlsTime;
                liftOffDistance = Vector3.Dot(travelled, along);
                // Straight down the runway to the lift-off.
                Assert.InRange(Vector3.Cross(along, travelled).Length(), 0f, RunwayHalfWidth);
            }
            if (climbed < 0 && flight.Altitude > 50) climbed = time.Time - controlsTime;
        }
        output.WriteLine($"controls up {controlsTime:F2} s into the level; lift-off {liftOff:F2} s after the controls, {liftOffDistance:F0} units down the runway; " +
            $"altitude 50 at {climbed:F2} s; altitude {flight.Altitude:F0} at 60 s, speed {flight.ForwardSpeed:F0}");

        Assert.InRange(liftOffDistance, 30f, 1000f);
        Assert.InRange(liftOff, 1, climbed);
        Assert.InRange(climbed, liftOff, 60);
        Assert.True(plane.ActiveInHierarchy && flight.Altitude > 50, $"altitude {flight.Altitude} at 60 s");
        Assert.Empty(run.Exceptions);
    }

    private static bool AnyWheelOnTheGround(AeroplaneController flight)
    {
        var wheels = flight.m_WheelColliders;
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i].IsGrounded) return true;
        return false;
    }
}
