using OutlawWings.Content.World;

namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 6, "Rooftop": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level6
{
    public static void Author(LevelSite site)
    {
        // Evening over the city's roofs.
        LevelLook.Put(site, WorldLook.Dusk);
        LevelGuards.Level6(site);
        // The pager button comes and goes with C1, the cops.
        site.Slot(1).AddComponent<Triggers.ShowWhileActive>().Panel = site.Hud.PagerButton;
    }
}
