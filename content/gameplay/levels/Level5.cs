using OutlawWings.Content.World;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 5, "Island Run": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level5
{
    public static void Author(LevelSite site)
    {
        // A clear day for the run south.
        LevelLook.Put(site, WorldLook.ClearDay);
        Triggers.Level5Triggers.Author(site);
    }
}
