using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>The objects of the world the gameplay scene switches on and off per level.</summary>
public sealed record WorldAreas(
    SceneObject Environment,
    SceneObject MainAirport,
    SceneObject SecondAirport,
    SceneObject City,
    SceneObject Cuba,
    SceneObject CubaBase,
    SceneObject Sea)
{
    /// <summary>The shared materials of the world, for the levels whose light changes them.</summary>
    internal WorldMaterials Materials { get; init; } = null!;
}
