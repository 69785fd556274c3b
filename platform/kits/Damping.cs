using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Frame-rate independent easing for the follow cameras: each second the remaining gap shrinks by the same
/// share whatever the frame rate, and a rate of 0 or less jumps straight to the goal.
/// </summary>
public static class Damping
{
    /// <summary>The share of the gap to close in <paramref name="dt"/> seconds at <paramref name="rate"/> per second.</summary>
    public static float Factor(float rate, float dt) => rate <= 0 ? 1f : 1f - MathF.Exp(-rate * dt);

    public static Vector3 Towards(Vector3 current, Vector3 goal, float rate, float dt) =>
        Vector3.Lerp(current, goal, Factor(rate, dt));

    public static Quaternion Towards(Quaternion current, Quaternion goal, float rate, float dt) =>
        Rotations.Slerp(current, goal, Factor(rate, dt));

    /// <summary>Eases an angle in degrees the short way round.</summary>
    public static float Angle(float current, float goal, float rate, float dt) =>
        current + Rotations.Wrap180(goal - current) * Factor(rate, dt);

    /// <summary>The yaw in degrees of a direction seen from above (0 along +Z, 90 along +X).</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rotations.RadToDeg;
}
