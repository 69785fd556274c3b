using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>A hand-over switches its rings off as it starts, so it must not sit inside them.</summary>
public sealed class HandOverOutsideItsRings : ILevelCheck
{
    public IEnumerable<string> Problems(LintedLevel level)
    {
        foreach (var handOver in level.Components<NextSpawn_Handler>())
            if (handOver.rings is { } rings && Inside(handOver.Object, rings))
                yield return $"{level.Of(handOver.Object)}: sits inside {rings.Name}, which it switches off";
    }

    private static bool Inside(SceneObject obj, SceneObject group)
    {
        for (var at = obj; at is not null; at = at.Parent)
            if (at == group) return true;
        return false;
    }
}
