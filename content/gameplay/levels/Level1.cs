namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 1, "The Briefcase": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level1
{
    public static void Author(LevelSite site)
    {
        Triggers.Level1Triggers.Author(site);
    }
}
