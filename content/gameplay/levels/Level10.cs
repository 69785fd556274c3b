using OutlawWings.Content.World;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 10, "Dump the Load": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level10
{
    public static void Author(LevelSite site)
    {
        // Bright sky over the sea far below.
        LevelLook.Put(site, WorldLook.HighOverSea);
        LevelGuards.Level10(site);
        Triggers.Level10Triggers.Author(site);
    }
}
