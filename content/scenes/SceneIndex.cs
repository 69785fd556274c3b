namespace OutlawWings.Content.Scenes;

/// <summary>The build list of the game: where each scene sits and what it is called.</summary>
public static class SceneIndex
{
    /// <summary>The first scene: it holds the long-lived managers.</summary>
    public const int StartUp = 0;
    public const int MainMenu = 1;
    public const int Gameplay = 2;

    public const string StartUpName = "Splash";
    public const string MainMenuName = "Main_Menu";
    public const string GameplayName = "Gameplay";
}
