using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>A friendly character that walks the points of its <see cref="PathArea"/>.</summary>
public sealed class CompanionCharacter : Component
{
    /// <summary>The route walked; none to stand still.</summary>
    public WaypointArea? PathArea { get; set; }
}
