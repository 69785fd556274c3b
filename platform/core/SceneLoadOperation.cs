namespace OutlawWings.Platform.Core;

/// <summary>An asynchronous scene load: progress rises over a few frames, then the scene replaces the old one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, int framesToWait)
    {
        BuildIndex = buildIndex;
        FramesLeft = framesToWait;
    }

    public int BuildIndex { get; }

    /// <summary>From 0 to 1; 1 once the scene is loaded.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int FramesLeft;
}
