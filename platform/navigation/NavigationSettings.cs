namespace OutlawWings.Platform.Navigation;

/// <summary>How the walk grid is baked: cell size and the size of the agents it is baked for.</summary>
public sealed class NavigationSettings
{
    public float CellSize { get; init; } = 0.5f;
    public float AgentRadius { get; init; } = 0.4f;
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The highest ledge an agent steps up or down.</summary>
    public float StepHeight { get; init; } = 0.4f;

    public float MaxSlopeDegrees { get; init; } = 45f;

    /// <summary>A larger area gets coarser cells rather than more of them.</summary>
    public int MaxCellsPerSide { get; init; } = 400;

    /// <summary>How far around the agents the grid reaches.</summary>
    public float BakeMargin { get; init; } = 150f;
}
