using OutlawWings.Content.World;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 9, "Heavy Lift": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level9
{
    public static void Author(LevelSite site)
    {
        // A hazy morning for the flight north.
        LevelLook.Put(site, WorldLook.Morning);
        Triggers.Level9Triggers.Author(site);
    }
}
