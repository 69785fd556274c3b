namespace OutlawWings.Game;

/// <summary>Names of the persisted keys for progress, chapters, navigation, volumes and checkpoints.</summary>
public static class MyGameConstants
{
    public static readonly string unlockLevelsPref = "unlockLevel";
    public static readonly string currentLevelsPref = "Selected_level";
    public static readonly string chaptersUnlockPref = "chapUnlock";
    public static readonly string FromGP = "Coming_From_GP";
    public static readonly string fxVolume = "savedVolume";
    public static readonly string musicVolume = "savedMusicVolume";
    public static readonly string checkPointPrefs = "checkpoint_";
}
