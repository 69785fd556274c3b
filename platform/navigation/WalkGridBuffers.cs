namespace OutlawWings.Platform.Navigation;

/// <summary>
/// The arrays a walk grid and its path finder work in, made once for the largest grid the settings allow
/// and taken by every bake after, so a bake in play (a level's first chase, the arrow's first walk) makes
/// no garbage. Only the latest grid uses them.
/// </summary>
internal sealed class WalkGridBuffers
{
    public WalkGridBuffers(int maxCellsPerSide)
    {
        // A grid's side is rounded up, so it may take one cell more than the most asked for.
        int n = (maxCellsPerSide + 1) * (maxCellsPerSide + 1);
        Height = new float[n];
        Cost = new float[n];
        Parent = new int[n];
        Seen = new int[n];
        HeapIndex = new int[n];
        Closed = new bool[n];
        Heap = new int[n];
        Score = new float[n];
    }

    public float[] Height { get; }
    public float[] Cost { get; }
    public int[] Parent { get; }
    public int[] Seen { get; }
    public int[] HeapIndex { get; }
    public bool[] Closed { get; }
    public int[] Heap { get; }
    public float[] Score { get; }

    /// <summary>Numbers searches across grids, so a cell another grid's search marked is not taken as seen.</summary>
    public int NextSearch() => ++_search;

    private int _search;
}
