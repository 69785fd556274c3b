/*
 * Boots the whole game headless, lets start-up hand over to the menu, then presses a level button
 * and checks the scene it leads to. The AudioSource fetched in the menu is read again after the
 * load, so that same source has to carry on with the gameplay clip.
 */
using OutlawWings.Content.Scenes;
using OutlawWings.Game;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Audio;
using OutlawWings.Content.Sound;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Content.Tests;

public class MenuPlaceholderTests
{
    // A normal start: the managers' scene goes on to the menu, whose level button opens that level.
    [Fact]
    public void A_start_reaches_the_menu_with_its_music_and_a_level_button_plays_that_level()
    {
        var headless = new HeadlessHost();
        GameComposition.Register(headless.Host);
        GameComposition.Start(headless.Host);
        headless.RunFrames(2);
        Assert.Equal(SceneIndex.MainMenu, headless.Host.Scenes.ActiveSceneIndex);
        var music = SoundManager_Script._instance!.Object.GetChild(0).GetComponent<AudioSource>()!;
        Assert.Same(GameSounds.MenuMusic, music.Clip);
        Assert.True(music.IsPlaying);

        headless.PressButton("Level 3");
        headless.RunFrame();

        // The default of 0 makes a level that was never saved fail here; the handler must then
        // have picked up the same 3.
        Assert.Equal(3, headless.Prefs.GetInt(MyGameConstants.currentLevelsPref, 0));
        Assert.Equal(SceneIndex.Gameplay, headless.Host.Scenes.ActiveSceneIndex);
        Assert.Equal(3, headless.Host.FindComponent<Gameplay_Script_Handler>()!.selectedLevel_Prefs);
        Assert.Same(GameSounds.GameplayMusic, music.Clip);
    }
}
