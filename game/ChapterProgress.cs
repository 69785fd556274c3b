using OutlawWings.Platform.Prefs;

namespace OutlawWings.Game;

/// <summary>The chapters that follow from the levels open: chapter c holds levels 2c-1 and 2c.</summary>
public static class ChapterProgress
{
    /// <summary>Raises "chapUnlock" to the chapter that holds the highest open level (a sixth once the last
    /// level is done), and never lowers it: a level opened without a completion (the menu's video) is then
    /// reachable at once, and a replay opens no chapter whose levels are still locked.</summary>
    public static void OpenTheChapterOfTheHighestOpenLevel(IPreferencesStore prefs)
    {
        int chapter = (prefs.GetInt(MyGameConstants.unlockLevelsPref, 1) + 1) / 2;
        if (chapter > prefs.GetInt(MyGameConstants.chaptersUnlockPref, 1))
            prefs.SetInt(MyGameConstants.chaptersUnlockPref, chapter);
    }
}
