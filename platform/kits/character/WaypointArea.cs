using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// A walking route for companions: its children, in order, are the points to walk through. A looping area
/// is walked round and round (a patrol); otherwise the walk ends at the last point (a boarding path).
/// </summary>
public sealed class WaypointArea : Component
{
    public bool Loop;

    public int Count => Object.ChildCount;

    public Vector3 PointAt(int index) => Object.GetChild(index).Transform.Position;
}
