using OutlawWings.Content.Scenes;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Frontend;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Options;

namespace OutlawWings.Content.Tests;

/// <summary>The options screen opened from the pause dialog and worked by keys alone.</summary>
public class OptionsScreenTests
{
    [Fact]
    public void FromPauseByKeysAVolumeChangesAtOnceAKeyIsReboundAndBackReturnsToThePause()
    {
        var run = new HeadlessHost();
        run.Prefs.SetInt(SplashVideo.ConsentKey, 1);
        GameComposition.Register(run.Host);
        GameComposition.Start(run.Host);
        run.RunSeconds(SplashVideo.SplashSeconds + 0.2 + Menus_Script_Handler.LoadingSeconds);
        run.PressAction("Submit"); // play, then chapter 1, then its level 1
        run.Navigate(0, -1); // the focus shows on chapter 1
        run.PressAction("Submit");
        run.PressAction("Submit");
        Assert.Equal(SceneIndex.Gameplay, run.Host.Scenes.ActiveSceneIndex);
        run.RunSeconds(3);
        run.PressAction("Submit"); // the first objective's dialog
        run.PressAction("Back");
        run.RunSeconds(2.6);
        run.PressAction("Back"); // an advert that came up with the pause, or nothing
        var screen = run.Host.FindComponent<OptionsScreen>()!;
        var options = run.Host.GetService<GameOptions>()!;
        var bindings = run.Host.GetService<InputBindings>()!;

        for (int i = 0; i < 4; i++) run.Navigate(-1, 0);
        Assert.Equal("OptionsButton", run.Ui.Focus.Current?.Object.Name);
        run.PressAction("Submit");
        Assert.True(screen.Showing);

        run.Navigate(0, 1); // up to the pages
        while (run.Ui.Focus.Current?.Object.Name != "Sound") run.Navigate(1, 0);
        run.PressAction("Submit");
        run.Navigate(0, -1);
        Assert.Equal(("Sound", "Less", "Master volume"), (screen.Page, run.Ui.Focus.Current?.Object.Name, run.Ui.Focus.Current?.Object.Parent?.Name));
        run.PressAction("Submit");
        Assert.Equal((90, 0.9f), (options.MasterVolume, AudioSystem.For(run.Host).MasterVolume));

        run.Navigate(0, 1);
        while (run.Ui.Focus.Current?.Object.Name != "Actions") run.Navigate(1, 0);
        run.PressAction("Submit");
        run.Navigate(0, -1); // down from the tab to the first row's keyboard key
        Assert.Equal(("Keyboard", "Fire"), (run.Ui.Focus.Current?.Object.Name, run.Ui.Focus.Current?.Object.Parent?.Name));
        run.PressAction("Submit");
        Assert.Equal((InputDevice.Keyboard, "Fire"), bindings.Listening);
        bindings.Capture("E"); // the key the player pressed, as the desktop reads it
        run.RunFrame();
        Assert.Equal("E was Interact's key: Fire is on E now, Interact on Space.", screen.Message);

        run.PressBack();
        run.RunFrame();
        Assert.False(screen.Showing);
        var gsh = run.Host.FindComponent<Gameplay_Script_Handler>()!;
        Assert.True(gsh.pause_dailoug.ActiveInHierarchy, "the pause dialog is still up under it");
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("Exception in", StringComparison.Ordinal));
    }
}
