/*
 * Flies an aeroplane from standstill to a height of 50 by throttle and pitch alone, once for each
 * tuning. The test first lets it settle on its wheels, then opens the throttle and steps the
 * physics until it is high enough or 60 simulated seconds are gone. On the way it notes when and
 * where the wheels leave the ground, and it judges those figures after the loop.
 */
using OutlawWings.Game.Combat;

namespace OutlawWings.Game.Tests.Combat;

/// <summary>A pilot who only uses the flight controls takes off from the runway and climbs away.</summary>
public class ScriptedFlightTests
{
    private const float TakeOffSpeed = 50f;
    private const float ClimbStick = -0.4f;

    public static TheoryData<string> Aeroplanes => new() { AeroplaneTuning.Aeroplane.Name, AeroplaneTuning.C130.Name };

    [Theory]
    [MemberData(nameof(Aeroplanes))]
    public void Full_throttle_rolls_the_aeroplane_down_the_runway_lifts_it_off_and_climbs_past_50(string name)
    {
        var tuning = name == AeroplaneTuning.C130.Name ? AeroplaneTuning.C130 : AeroplaneTuning.Aeroplane;
        var f = new FlightFixture(tuning);
        var plane = f.Aeroplane;
        // Before any throttle the body is held kinematic with its wheels on the ground; the single
        // step after the throttle opens must release it.
        f.Steps(10);
        Assert.True(f.Body.IsKinematic);
        Assert.True(plane.m_WheelColliders[0].IsGrounded);

        f.SetThrottleBar(1);
        f.Steps(1);
        Assert.False(f.Body.IsKinematic);

        float liftOffTime = -1, liftOffDistance = 0;
        float seconds = 0;
        while (seconds < 60 && plane.Altitude <= 50)
        {
            // Once fast enough, ease the stick back to about 10 degrees nose up.
            f.Set(FlightFixture.Pitch, plane.ForwardSpeed > TakeOffSpeed ? ClimbStick : 0);
            f.Steps(1);
            seconds += f.Host.Time.FixedDeltaTime;
            // A negative time means not yet airborne, so only the first step with all wheels clear
            // is recorded and a later bounce cannot overwrite it.
            if (liftOffTime < 0 && !AnyWheelGrounded(plane))
            {
                liftOffTime = seconds;
                liftOffDistance = f.Position.Z;
            }
        }

        Assert.InRange(liftOffTime, 1f, 10f);
        Assert.InRange(liftOffDistance, 20f, FlightFixture.RunwayLength / 2);
        Assert.True(plane.Altitude > 50, $"altitude {plane.Altitude} after 60 s");
        // Straight out along the runway, wings level.
        Assert.InRange(f.Position.X, -20f, 20f);
        Assert.InRange(plane.RollAngle, -0.05f, 0.05f);
    }

    private static bool AnyWheelGrounded(AeroplaneController plane)
    {
        foreach (var wheel in plane.m_WheelColliders)
            if (wheel.IsGrounded) return true;
        return false;
    }
}
