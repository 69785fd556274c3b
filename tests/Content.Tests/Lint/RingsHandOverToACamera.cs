using OutlawWings.Game.Level;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>A finish ring hands the view to the closing camera on its first child.</summary>
public sealed class RingsHandOverToACamera : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level)
    {
        foreach (var ring in level.Components<LevelCompleteRing_Handler>())
            if (ring.Object.ChildCount == 0 || ring.Object.GetChild(0).GetComponent<SmoothFollowCamera>() is null)
                yield return $"{level.Of(ring.Object)}: its first child carries no closing camera";
    }
}
