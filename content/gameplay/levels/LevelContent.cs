namespace OutlawWings.Content.Gameplay.Levels;

/// <summary>Hands each level root to the file that authors that level's content.</summary>
public static class LevelContent
{
    public static void Author(LevelSite site)
    {
        // In every level a player on foot or at the wheel who goes into the sea fails.
        Triggers.FellIntoTheSea.Put(site);
        switch (site.Plan.Number)
        {
            case 1: Level1.Author(site); break;
            case 2: Level2.Author(site); break;
            case 3: Level3.Author(site); break;
            case 4: Level4.Author(site); break;
            case 5: Level5.Author(site); break;
            case 6: Level6.Author(site); break;
            case 7: Level7.Author(site); break;
            case 8: Level8.Author(site); break;
            case 9: Level9.Author(site); break;
            case 10: Level10.Author(site); break;
        }
    }
}
