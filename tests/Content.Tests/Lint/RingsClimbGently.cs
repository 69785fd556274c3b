using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>
/// From one ring of a chain to the next the way climbs or descends gently: a pilot on the keys who comes out
/// of one ring lined up with the next reaches it on a shallow slope, not with a pull or a dive he cannot see
/// coming.
/// </summary>
public sealed class RingsClimbGently : ILevelCheck
{
    /// <summary>The steepest path angle, in degrees, from one ring to the next.</summary>
    public const float SteepestDegrees = 5;

    public IEnumerable<string> Problems(LintedLevel level)
    {
        foreach (var chain in level.Components<CheckpointChain>())
        {
            SceneObject? before = null;
            for (int i = 0; i < chain.Object.ChildCount; i++)
            {
                var ring = chain.Object.GetChild(i);
                if (!CheckpointChain.IsRing(ring)) continue;
                if (before is not null && PathDegrees(before, ring) is var degrees && MathF.Abs(degrees) > SteepestDegrees)
                    yield return $"{level.Of(ring)}: {MathF.Abs(degrees):F0} deg {(degrees > 0 ? "climb" : "descent")} from the ring before";
                before = ring;
            }
        }
    }

    /// <summary>The slope from one ring's middle to the next one's, in degrees: positive climbing.</summary>
    public static float PathDegrees(SceneObject from, SceneObject to)
    {
        var step = to.Transform.Position - from.Transform.Position;
        float across = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        return MathF.Atan2(step.Y, across) * 180 / MathF.PI;
    }
}
