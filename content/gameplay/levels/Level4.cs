using OutlawWings.Content.World;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 4, "Over the Wall": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level4
{
    public static void Author(LevelSite site)
    {
        // A hot afternoon on the island.
        LevelLook.Put(site, WorldLook.Tropical);
        LevelGuards.Level4(site);
        Triggers.Level4Triggers.Author(site);
    }
}
