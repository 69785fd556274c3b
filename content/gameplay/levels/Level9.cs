namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Level 9, "Heavy Lift": the content its root holds beyond the spawn point and the empty slots.</summary>
public static class Level9
{
    public static void Author(LevelSite site)
    {
        Triggers.Level9Triggers.Author(site);
    }
}
