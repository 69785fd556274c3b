namespace OutlawWings.Platform.AdsSdk;

internal enum AdKind { Interstitial, Banner, RewardedVideo, Mrec }

internal enum SlotState { Idle, Loading, Loaded, Showing }

/// <summary>One kind of advert on the simulated network: nothing, loading, loaded (and fresh until its expiry),
/// or on screen. Only one advert of a kind is held at a time.</summary>
internal sealed class AdSlot
{
    public AdSlot(AdKind kind, int type, AdSimulation simulation)
    {
        Kind = kind;
        Type = type;
        Simulation = simulation;
    }

    public AdKind Kind { get; }

    /// <summary>The ad-type flag of this kind.</summary>
    public int Type { get; }

    public AdSimulation Simulation { get; }

    public bool Initialized;
    public SlotState State;
    public bool IsPrecache;

    /// <summary>Seconds left: until the load answers, until a loaded advert expires, or until a retry.</summary>
    public double Timer;

    public bool RetryPending;
}
