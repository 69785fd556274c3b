using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Combat;

namespace OutlawWings.Content.Tests.Triggers;

/// <summary>
/// A test pilot that flies the player's aeroplane only through the on-screen flight stick and throttle bar:
/// it banks toward the bearing of a point and pitches toward its height, the way a player chases the next
/// ring. It reads where the aeroplane is and how it sits, as a player sees it on screen.
/// </summary>
public sealed class FlightPilot(ScriptedPlayer player)
{
    public AeroplaneController? Flight => player.Run.Controller.spawnedObject is { Exists: true } plane ? plane.GetComponent<AeroplaneController>() : null;

    /// <summary>Full throttle and a gentle climb once rolling fast enough, until <paramref name="height"/> is reached.</summary>
    public bool TakeOff(float height, double maxSeconds = 90)
    {
        if (Flight is { } standing) _restingHeight = standing.Altitude;
        player.Throttle(1);
        return player.WaitFor(() =>
        {
            if (Flight is not { } flight) return false;
            player.Steer(flight.ForwardSpeed > 50 ? FlightSteering.StickFor(flight.Transform, 0, -12) : Vector2.Zero);
            return flight.Transform.Position.Y > height;
        }, maxSeconds);
    }

    /// <summary>Flies toward <paramref name="point"/> until <paramref name="done"/> holds; false if it did not in time.</summary>
    public bool FlyTo(Vector3 point, Func<bool> done, double maxSeconds = 120)
    {
        bool reached = player.WaitFor(() =>
        {
            if (done()) return true;
            if (Flight is { } flight) player.Steer(FlightSteering.StickToward(flight.Transform, point));
            return false;
        }, maxSeconds);
        player.Steer(Vector2.Zero);
        return reached;
    }

    /// <summary>Lands on a runway along <paramref name="heading"/> (a flat unit direction), touching down near
    /// <paramref name="touchdown"/>: down a glide path on what power the engine has left (or, given an
    /// <paramref name="approachSpeed"/>, working the throttle bar to hold that speed), a flare over the ground, then
    /// throttle shut and the air brake held until the aeroplane has all but stopped or <paramref name="done"/> holds.</summary>
    public bool Land(Vector3 touchdown, Vector3 heading, Func<bool> done, double maxSeconds = 120, float? approachSpeed = null)
    {
        player.Throttle(1);
        float bar = 1;
        bool onGround = false;
        bool result = player.WaitFor(() =>
        {
            if (done()) return true;
            if (Flight is not { } flight) return false;
            if (!onGround && flight.Altitude < TouchdownHeight)
            {
                onGround = true;
                player.Throttle(0);
                player.Headless.Ui.HoldAction("Fire", true);
            }
            // The bar sets how fast the throttle moves: up to open it, down to close it, the middle to hold it.
            if (!onGround && approachSpeed is { } wanted && HoldSpeedBar(flight.ForwardSpeed, wanted) is var next && next != bar)
                player.Throttle(bar = next);
            float altitude = onGround ? 0 : flight.Altitude;
            player.Steer(FlightSteering.StickToward(flight.Transform, FlightSteering.LandingAim(flight.Transform, altitude, flight.ForwardSpeed, touchdown, heading)));
            return false;
        }, maxSeconds);
        player.Steer(Vector2.Zero);
        player.Headless.Ui.HoldAction("Fire", false);
        return result;
    }

    /// <summary>Taxis on the ground to <paramref name="point"/> at about <paramref name="speed"/>, steering with
    /// the rudder buttons and holding the speed with the throttle bar, until <paramref name="done"/> holds or it
    /// is within <paramref name="within"/> units.</summary>
    public bool TaxiTo(Vector3 point, Func<bool> done, float speed = 10, float within = 8, double maxSeconds = 90)
    {
        float bar = -1;
        string held = "";
        bool reached = player.WaitFor(() =>
        {
            if (done()) return true;
            if (Flight is not { } flight) return false;
            Vector3 to = point - flight.Transform.Position;
            to.Y = 0;
            if (to.Length() < within) return true;
            float next = HoldSpeedBar(flight.ForwardSpeed, MathF.Min(speed, to.Length() * 0.5f + 3));
            if (next != bar) player.Throttle(bar = next);
            Vector3 local = flight.Transform.InverseTransformDirection(to);
            float bearing = MathF.Atan2(local.X, local.Z);
            string rudder = bearing > 0.05f ? "YawRight" : bearing < -0.05f ? "YawLeft" : "";
            if (rudder != held)
            {
                if (held != "") player.Headless.Ui.HoldAction(held, false);
                if (rudder != "") player.Headless.Ui.HoldAction(rudder, true);
                held = rudder;
            }
            return false;
        }, maxSeconds);
        if (held != "") player.Headless.Ui.HoldAction(held, false);
        return reached;
    }

    // How high the altitude panel reads with the wheels on the runway, seen before the take-off: the C130
    // stands taller on its gear than the small aeroplane.
    private float _restingHeight;
    private float TouchdownHeight => MathF.Max(2.5f, _restingHeight + 0.3f);

    private static float HoldSpeedBar(float speed, float wanted) => speed > wanted + 2 ? 0 : speed < wanted - 2 ? 1 : 0.5f;

}
