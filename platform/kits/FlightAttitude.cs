using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>How an aeroplane sits against the horizon, as its pilots read it.</summary>
public static class FlightAttitude
{
    /// <summary>Bank (right wing down positive) and pitch (nose down positive), in radians.</summary>
    public static (float Bank, float NoseDown) Of(Transform plane)
    {
        Vector3 flatForward = plane.Forward with { Y = 0 };
        if (!(flatForward.LengthSquared() > 1e-6f)) return (0, 0);
        flatForward = Vector3.Normalize(flatForward);
        Vector3 localForward = plane.InverseTransformDirection(flatForward);
        Vector3 localRight = plane.InverseTransformDirection(Vector3.Cross(Rotations.Up, flatForward));
        return (MathF.Atan2(localRight.Y, localRight.X), MathF.Atan2(localForward.Y, localForward.Z));
    }
}
