using OutlawWings.Content.World;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 8, "Market Brawl": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level8
{
    public static void Author(LevelSite site)
    {
        // A bright day at the market.
        LevelLook.Put(site, WorldLook.ClearDay);
        LevelGuards.Level8(site);
    }
}
