using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// How a pilot without hands works the flight stick toward a point: bank toward its bearing and pitch toward
/// its height, as a player chases the next ring; and where to look on a landing: down a glide path to the
/// touchdown point, then level over the ground. The stick's x rolls right, its y pushes the nose down.
/// </summary>
public static class FlightSteering
{
    private const float MaxBank = 40 * Rotations.DegToRad;
    private const float MaxClimb = 14 * Rotations.DegToRad;
    private const float GlideSlope = 0.12f;
    private const float WideOfTheNose = 1.2f;
    private const float TurnRoom = 700f;
    // The pilot's corrections are reckoned on a stick whose full throw asks for this many degrees of bank or
    // pitch; an aeroplane with a shorter throw (a heavier one) takes a bigger deflection for the same change.
    private const float ReckonedThrow = 80;
    /// <summary>Below this height over the ground the approach becomes the flare.</summary>
    public const float FlareHeight = 8f;

    public static Vector2 StickToward(Transform plane, Vector3 point)
    {
        Vector3 local = plane.InverseTransformPoint(point);
        Vector3 to = point - plane.Position;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float bearing = MathF.Atan2(local.X, local.Z);
        // A point well off the nose and close by lies inside the turn: fly on, wings level, to make room.
        float wantedBank = MathF.Abs(bearing) > WideOfTheNose && flat < TurnRoom ? 0 : Math.Clamp(bearing * 1.5f, -MaxBank, MaxBank);
        float wantedNoseDown = Math.Clamp(-MathF.Atan2(to.Y, MathF.Max(flat, 1)), -MaxClimb, MaxClimb);
        (float bank, float noseDown) = FlightAttitude.Of(plane);
        var reach = Reach(plane) * ReckonedThrow;
        return new Vector2(Math.Clamp((wantedBank - bank) * 2.5f * reach.X, -1, 1), Math.Clamp((wantedNoseDown - noseDown) * 3f * reach.Y, -1, 1));
    }

    /// <summary>The stick that asks this aeroplane for a bank and a nose-down pitch, in degrees.</summary>
    public static Vector2 StickFor(Transform plane, float bank, float noseDown) =>
        Vector2.Clamp(new Vector2(bank, noseDown) * Reach(plane), -Vector2.One, Vector2.One);

    // Stick deflection per degree asked for, from the throw of the aeroplane's stick.
    private static Vector2 Reach(Transform plane) =>
        plane.Object.GetComponent<AeroplaneUserControl4Axis>() is { } controls
            ? new Vector2(1 / controls.maxRollAngle, 1 / controls.maxPitchAngle)
            : new Vector2(1 / ReckonedThrow);

    /// <summary>The point to steer at on a landing along <paramref name="heading"/> (flat, unit length) to
    /// <paramref name="touchdown"/>: on the runway's line, some seconds ahead, on the glide path or, once low
    /// (<paramref name="altitude"/> over the ground), just above the ground.</summary>
    public static Vector3 LandingAim(Transform plane, float altitude, float speed, Vector3 touchdown, Vector3 heading)
    {
        Vector3 at = plane.Position;
        float toGo = Vector3.Dot(touchdown - at, heading);
        float aheadBy = MathF.Max(speed * 3, 60);
        Vector3 aim = touchdown - heading * toGo + heading * aheadBy;
        float height = altitude < FlareHeight ? at.Y - altitude + 0.5f : touchdown.Y + MathF.Max(toGo - aheadBy, 0) * GlideSlope;
        return aim with { Y = height };
    }
}
