namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 2, "Jailbreak": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level2
{
    public static void Author(LevelSite site)
    {
        Triggers.Level2Triggers.Author(site);
    }
}
