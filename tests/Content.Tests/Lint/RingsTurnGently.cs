using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>
/// From one ring of a chain to the next the way turns gently: a pilot on the keys who comes out of a ring
/// lined up with the way he came turns a little onto the next one, not so far that he comes out of the turn
/// wide and passes beside it.
/// </summary>
public sealed class RingsTurnGently : ILevelCheck
{
    /// <summary>The sharpest turn, in degrees, between the way into a ring and the way on to the next.</summary>
    public const float SharpestDegrees = 20;

    // Levels whose rings still turn harder than that, held to what they have until they are re-laid: level 4's
    // climb-out (48 and 32 deg) and its turn back east (108), level 5's bend south off the runway (33 deg at
    // ring 2; past the jump its rings keep to 13), level 7's turn onto the highway (40 and 90) and level 9's
    // turn north (35).
    private static readonly Dictionary<int, float> NotYetReLaid = new() { [4] = 109, [5] = 34, [7] = 91, [9] = 36 };

    public IEnumerable<string> Problems(LintedLevel level)
    {
        float sharpest = NotYetReLaid.GetValueOrDefault(level.Definition.Number, SharpestDegrees);
        foreach (var chain in level.Components<CheckpointChain>())
        {
            SceneObject? second = null, first = null;
            for (int i = 0; i < chain.Object.ChildCount; i++)
            {
                var ring = chain.Object.GetChild(i);
                if (!CheckpointChain.IsRing(ring)) continue;
                if (second is not null && first is not null && TurnDegrees(second, first, ring) is var degrees && MathF.Abs(degrees) > sharpest)
                    yield return $"{level.Of(first)}: the way turns {MathF.Abs(degrees):F0} deg {(degrees > 0 ? "right" : "left")} there onto {level.Of(ring)}";
                second = first;
                first = ring;
            }
        }
    }

    /// <summary>The turn, seen from above, from the way into <paramref name="at"/> (from <paramref name="from"/>)
    /// to the way on to <paramref name="to"/>, in degrees: positive to the right.</summary>
    public static float TurnDegrees(SceneObject from, SceneObject at, SceneObject to)
    {
        float into = Heading(at.Transform.Position - from.Transform.Position);
        float onward = Heading(to.Transform.Position - at.Transform.Position);
        return (onward - into + 540) % 360 - 180;
    }

    // Degrees clockwise from north (+z) seen from above, the way the levels give headings.
    private static float Heading(Vector3 step) => MathF.Atan2(step.X, step.Z) * 180 / MathF.PI;
}
