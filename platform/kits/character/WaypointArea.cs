using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>A walking route for companions: its children, in order, are the points to walk through.</summary>
public sealed class WaypointArea : Component
{
    public bool Loop;

    public int Count => Object.ChildCount;
}
