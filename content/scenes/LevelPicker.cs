using OutlawWings.Game;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// The stand-in menu's logic: menu music at start, and a level button writes the chosen level and opens
/// the gameplay scene.
/// </summary>
public sealed class LevelPicker : Component
{
    protected override void OnCreated()
    {
        Host.Time.TimeScale = 1f;
        if (SoundManager_Script._instance is { Exists: true } sound && sound.mmSound is { } music) sound.playMusic_Sound(music);
    }

    /// <summary>Level button: plays level <paramref name="level"/>.</summary>
    public void PlayLevel(int level)
    {
        if (SoundManager_Script._instance is { Exists: true } sound) sound.buttonClickSound();
        Host.Prefs.SetInt(MyGameConstants.currentLevelsPref, level);
        Host.Scenes.LoadScene(SceneIndex.Gameplay);
    }
}
