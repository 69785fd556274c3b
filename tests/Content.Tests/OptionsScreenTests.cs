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
        var run = AtTheMainMenu();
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
        AlongThePages(run, "Sound");
        run.PressAction("Submit");
        run.Navigate(0, -1);
        Assert.Equal(("Sound", "Less", "Master volume"), (screen.Page, run.Ui.Focus.Current?.Object.Name, run.Ui.Focus.Current?.Object.Parent?.Name));
        run.PressAction("Submit");
        Assert.Equal((90, 0.9f), (options.MasterVolume, AudioSystem.For(run.Host).MasterVolume));

        run.Navigate(0, 1);
        AlongThePages(run, "Actions");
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

    // Along the row of page tabs to one of them, from whichever tab the focus came up on.
    private static void AlongThePages(HeadlessHost run, string page)
    {
        for (int i = 0; i < 5 && run.Ui.Focus.Current?.Object.Name != "Display"; i++) run.Navigate(-1, 0);
        for (int i = 0; i < 5 && run.Ui.Focus.Current?.Object.Name != page; i++) run.Navigate(1, 0);
        Assert.Equal(page, run.Ui.Focus.Current?.Object.Name);
    }

    // An action on two keys (the throttle's Left Shift and R) is asked for both in turn, each new key in the
    // old one's place; Escape at the second keeps it. Keys reach the screen as the desktop reads them.
    [Theory]
    [InlineData("T,Y", "T / Y", "Throttle+Y is on T now. Next, its second key (Escape keeps R).", "Throttle+Y is on Y now.")]
    [InlineData("T,Escape", "T / R", "Throttle+Y is on T now. Next, its second key (Escape keeps R).", "Throttle+Y is on T now.")]
    [InlineData("LeftShift,Y", "Left Shift / Y", "Throttle+Y stays on Left Shift. Next, its second key (Escape keeps R).", "Throttle+Y is on Y now.")]
    [InlineData("F,Y", "F / Y", "F was Throttle-Y's key: Throttle+Y is on F now, Throttle-Y on Left Shift. Next, its second key (Escape keeps R).", "Throttle+Y is on Y now.")]
    public void BothKeysOfATwoKeyActionAreSetInTurn(string presses, string shows, string between, string after)
    {
        var run = AtTheMainMenu();
        var bindings = run.Host.GetService<InputBindings>()!;
        run.PressButton("OptionsButton");
        var screen = run.Host.FindComponent<OptionsScreen>()!;
        Assert.True(screen.Showing);
        run.Navigate(0, 1);
        AlongThePages(run, "Keys");
        run.PressAction("Submit");
        run.Navigate(0, -1);
        run.Navigate(-1, 0);
        for (int row = 0; row < 12 && run.Ui.Focus.Current?.Object.Parent?.Name != "Throttle+Y"; row++) run.Navigate(0, -1);
        Assert.Equal(("Keyboard", "Throttle+Y"), (run.Ui.Focus.Current?.Object.Name, run.Ui.Focus.Current?.Object.Parent?.Name));
        var button = run.Ui.Focus.Current!.Object.GetChild(0).GetComponent<Platform.Ui.TextLabel>()!;
        Assert.Equal("Left Shift / R", button.Text);

        run.PressAction("Submit");
        var keys = presses.Split(',');
        bindings.Capture(keys[0]);
        run.RunFrame();
        Assert.Equal(between, screen.Message);
        Assert.Equal(keys[0] == "LeftShift" ? "Left Shift / Press a key..." : keys[0] + " / Press a key...", button.Text);
        if (keys[1] == "Escape") bindings.StopListening();
        else bindings.Capture(keys[1]);
        run.RunFrame();

        Assert.Equal((shows, after), (button.Text, screen.Message));
        Assert.Null(bindings.Listening);
        Assert.Equal(shows, string.Join(" / ", bindings.KeysOf(InputDevice.Keyboard, "Throttle+Y").Select(k => KeyNames.Display(InputDevice.Keyboard, k))));
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("Exception in", StringComparison.Ordinal));
    }

    private static HeadlessHost AtTheMainMenu()
    {
        var run = new HeadlessHost();
        run.Prefs.SetInt(SplashVideo.ConsentKey, 1);
        GameComposition.Register(run.Host);
        GameComposition.Start(run.Host);
        run.RunSeconds(SplashVideo.SplashSeconds + 0.2 + Menus_Script_Handler.LoadingSeconds);
        return run;
    }
}
