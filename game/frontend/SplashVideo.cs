using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Frontend;

/// <summary>
/// Holds the title art on screen for four seconds, then goes on to the consent scene until the player has
/// accepted it once, and to the main menu afterwards.
/// </summary>
public sealed class SplashVideo : Component
{
    public const float SplashSeconds = 4f;
    public const string ConsentKey = "ConsentDialouge";
    public const string ConsentSceneName = "ConsentScene";
    public const string MainMenuSceneName = "Main_Menu";

    protected override void OnStarted() => StartRoutine(LoadingScene());

    private IEnumerator<Wait> LoadingScene()
    {
        yield return Wait.ForSeconds(SplashSeconds);
        Host.Scenes.LoadSceneAsync(Host.Prefs.GetInt(ConsentKey) == 1 ? MainMenuSceneName : ConsentSceneName);
    }
}
