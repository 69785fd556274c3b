using System.Numerics;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Tests.Triggers;

/// <summary>
/// A test pilot that flies the player's aeroplane only through the on-screen flight stick and throttle bar:
/// it banks toward the bearing of a point and pitches toward its height, the way a player chases the next
/// ring. It reads where the aeroplane is and how it sits, as a player sees it on screen.
/// </summary>
public sealed class FlightPilot(ScriptedPlayer player)
{
    private const float MaxBank = 40 * Rotations.DegToRad;
    private const float MaxClimb = 14 * Rotations.DegToRad;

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
            if (Flight is { } flight) player.Steer(StickToward(flight.Transform, point));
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
            var at = flight.Transform.Position;
            float toGo = Vector3.Dot(touchdown - at, heading);
            Vector3 onLine = touchdown - heading * toGo;
            if (!onGround && flight.Altitude < 2.5f)
            {
                onGround = true;
                player.Throttle(0);
                player.Headless.Ui.HoldAction("Fire", true);
            }
            float aheadBy = MathF.Max(flight.ForwardSpeed * 3, 60);
            float height = onGround || flight.Altitude < 8 ? at.Y - flight.Altitude + 0.5f : touchdown.Y + MathF.Max(toGo - aheadBy, 0) * GlideSlope;
            Vector3 aim = onLine + heading * aheadBy;
            player.Steer(StickToward(flight.Transform, aim with { Y = height }));
            return false;
        }, maxSeconds);
        player.Steer(Vector2.Zero);
        player.Headless.Ui.HoldAction("Fire", false);
        return result;
    }

    private const float GlideSlope = 0.12f;

    /// <summary>The stick that turns and pitches the aeroplane toward a point: x rolls right, y pushes the nose down.</summary>
    public static Vector2 StickToward(Transform plane, Vector3 point)
    {
        Vector3 local = plane.InverseTransformPoint(point);
        float wantedBank = Math.Clamp(MathF.Atan2(local.X, local.Z) * 1.5f, -MaxBank, MaxBank);
        Vector3 to = point - plane.Position;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float wantedNoseDown = Math.Clamp(-MathF.Atan2(to.Y, MathF.Max(flat, 1)), -MaxClimb, MaxClimb);
        (float bank, float noseDown) = Attitude(plane);
        return new Vector2(Math.Clamp((wantedBank - bank) * 2.5f, -1, 1), Math.Clamp((wantedNoseDown - noseDown) * 3f, -1, 1));
    }

    // Bank (right wing down positive) and pitch (nose down positive), in radians against the horizon.
    private static (float Bank, float NoseDown) Attitude(Transform plane)
    {
        Vector3 flatForward = plane.Forward with { Y = 0 };
        if (flatForward.LengthSquared() < 1e-6f) return (0, 0);
        flatForward = Vector3.Normalize(flatForward);
        Vector3 localForward = plane.InverseTransformDirection(flatForward);
        Vector3 localRight = plane.InverseTransformDirection(Vector3.Cross(Rotations.Up, flatForward));
        return (MathF.Atan2(localRight.Y, localRight.X), MathF.Atan2(localForward.Y, localForward.Z));
    }
}
