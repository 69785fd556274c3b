using OutlawWings.Content.World;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 3, "Yard Riot": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level3
{
    public static void Author(LevelSite site)
    {
        // A hot afternoon in the prison yard.
        LevelLook.Put(site, WorldLook.Tropical);
        LevelGuards.Level3(site);
    }
}
