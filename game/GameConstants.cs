namespace OutlawWings.Game;

/// <summary>The level count as declared; the count in use is the length of the scene's level arrays.</summary>
public static class GameConstants
{
    public static int TotalLevels = 10;
}
