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
        player.Throttle(1);
        return player.WaitFor(() =>
        {
            if (Flight is not { } flight) return false;
            player.Steer(flight.ForwardSpeed > 50 ? new Vector2(0, -0.15f) : Vector2.Zero);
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
    /// <paramref name="touchdown"/>: down a glide path on what power the engine has left, a flare over the ground, then
    /// throttle shut and the air brake held until the aeroplane has all but stopped or <paramref name="done"/> holds.</summary>
    public bool Land(Vector3 touchdown, Vector3 heading, Func<bool> done, double maxSeconds = 120)
    {
        player.Throttle(1);
        bool onGround = false;
        bool result = player.WaitFor(() =>
        {
            if (done()) return true;
            if (Flight is not { } flight) return false;
            if (!onGround && flight.Altitude < 2.5f)
            {
                onGround = true;
                player.Throttle(0);
                player.Headless.Ui.HoldAction("Fire", true);
            }
            float altitude = onGround ? 0 : flight.Altitude;
            player.Steer(FlightSteering.StickToward(flight.Transform, FlightSteering.LandingAim(flight.Transform, altitude, flight.ForwardSpeed, touchdown, heading)));
            return false;
        }, maxSeconds);
        player.Steer(Vector2.Zero);
        player.Headless.Ui.HoldAction("Fire", false);
        return result;
    }

}
