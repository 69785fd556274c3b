using OutlawWings.Content.Scenes;
using OutlawWings.Game.Frontend;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Content.Tests;

/// <summary>The game played without a mouse: the menu, a level, pause, restart and home.</summary>
public class KeyboardPathTests
{
    // What each device's keys do, as the desktop's default key map binds them: the keyboard's Enter and
    // Escape; the pad's A (fire, else submit), its Start (the pause button) and its B (camera, else back).
    public sealed record Device(string Name, string Submit, string? SubmitElse, string Pause, string Back, string? BackElse)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Device> Devices => new()
    {
        new Device("keyboard", "Submit", null, "Back", "Back", null),
        new Device("gamepad", "Fire", "Submit", "Pause", "Camera", "Back"),
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void From_the_menu_into_a_level_then_pause_restart_and_home_by_keys_alone(Device device)
    {
        var run = new HeadlessHost();
        run.Prefs.SetInt(SplashVideo.ConsentKey, 1);
        GameComposition.Register(run.Host);
        GameComposition.Start(run.Host);
        run.RunSeconds(SplashVideo.SplashSeconds + 0.2 + Menus_Script_Handler.LoadingSeconds);
        Assert.Equal(SceneIndex.MainMenu, run.Host.Scenes.ActiveSceneIndex);

        run.PressAction(device.Submit, device.SubmitElse); // play, the main screen's first choice
        run.Navigate(0, -1); // the first direction shows where the focus is: the first chapter
        run.Navigate(1, 0);
        Assert.Equal("Chapter 2", run.Ui.Focus.Current?.Object.Name);
        run.Navigate(-1, 0);
        Assert.Equal("Chapter 1", run.Ui.Focus.Current?.Object.Name);
        run.PressAction(device.Submit, device.SubmitElse);
        Assert.Equal("Level 1", run.Ui.Focus.Current?.Object.Name); // the chapter's first level takes the focus
        run.PressAction(device.Submit, device.SubmitElse);
        Assert.Equal(SceneIndex.Gameplay, run.Host.Scenes.ActiveSceneIndex);
        Assert.Equal(1, Controller(run).selectedLevel_Prefs);

        run.RunSeconds(3);
        run.PressAction(device.Submit, device.SubmitElse); // the first objective's dialog
        Pause(run, device);
        run.Navigate(-1, 0);
        Assert.Equal("RestartButton", run.Ui.Focus.Current?.Object.Name);
        var before = Controller(run);
        run.PressAction(device.Submit, device.SubmitElse);
        run.RunFrame();
        Assert.NotSame(before, Controller(run));
        Assert.Equal(1f, run.Host.Time.TimeScale);

        run.RunSeconds(3);
        run.PressAction(device.Submit, device.SubmitElse);
        Pause(run, device);
        run.Navigate(-1, 0);
        run.Navigate(-1, 0);
        Assert.Equal("HomeButton", run.Ui.Focus.Current?.Object.Name);
        run.PressAction(device.Submit, device.SubmitElse);
        // Home may show a video advert first (five seconds); the back key closes it once it may be closed.
        run.RunSeconds(5.5);
        run.PressAction(device.Back, device.BackElse);
        run.RunFrames(2);
        Assert.Equal(SceneIndex.MainMenu, run.Host.Scenes.ActiveSceneIndex);
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("Exception in", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_first_start_passes_the_consent_screen_by_keys_alone(Device device)
    {
        var run = new HeadlessHost();
        GameComposition.Register(run.Host);
        GameComposition.Start(run.Host);
        run.RunSeconds(SplashVideo.SplashSeconds + 0.5);
        Assert.Equal(SplashVideo.ConsentSceneName, run.Host.Scenes.ActiveSceneName);

        run.Navigate(0, -1); // shows the focus on Accept, the card's main choice
        Assert.Equal("AcceptButton", run.Ui.Focus.Current?.Object.Name);
        run.Navigate(-1, 0);
        Assert.Equal("PrivacyPolicyButton", run.Ui.Focus.Current?.Object.Name);
        run.Navigate(1, 0);
        run.PressAction(device.Submit, device.SubmitElse);
        run.RunSeconds(0.5 + Menus_Script_Handler.LoadingSeconds);

        Assert.Equal(SceneIndex.MainMenu, run.Host.Scenes.ActiveSceneIndex);
        Assert.Equal(1, run.Prefs.GetInt(SplashVideo.ConsentKey, 0));
    }

    private static void Pause(HeadlessHost run, Device device)
    {
        run.PressAction(device.Pause);
        // Half a second into a pause an advert may come up; it is closed with the back key.
        run.RunSeconds(2.6);
        run.PressAction(device.Back, device.BackElse);
        Assert.True(Controller(run).pause_dailoug.ActiveInHierarchy, "the pause dialog is up");
        Assert.Equal("ResumeButton", run.Ui.Focus.Current?.Object.Name);
    }

    private static Gameplay_Script_Handler Controller(HeadlessHost run) =>
        run.Host.FindComponent<Gameplay_Script_Handler>() ?? throw new InvalidOperationException("No gameplay scene.");
}
