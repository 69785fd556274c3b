namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 7, "Night Flight": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level7
{
    public static void Author(LevelSite site)
    {
        Triggers.Level7Triggers.Author(site);
    }
}
