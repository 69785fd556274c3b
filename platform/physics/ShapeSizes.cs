using System.Numerics;

namespace OutlawWings.Platform.Physics;

internal static class ShapeSizes
{
    /// <summary>Jitter refuses empty shapes; a zero size becomes this sliver instead.</summary>
    public const float Minimum = 1e-3f;

    public static float Largest(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
