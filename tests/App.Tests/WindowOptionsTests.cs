namespace OutlawWings.App.Tests;

/// <summary>The real window and the options screen: the window the command line asked for, or the player
/// resized, is the one the options show and save, and a change to another option leaves it as it is.</summary>
public class WindowOptionsTests
{
    [SkippableFact]
    public void Turning_vsync_off_keeps_the_window_at_the_size_the_command_line_asked_for()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        string settings = Path.Combine(game.ConfigFolder, Program.SettingsFileName);
        File.WriteAllText(settings, """{ "ads": { "enabled": false }, "window": { "width": 1024, "height": 768 } }""");
        string shot = Path.Combine(game.Root, "options.png");

        // Pause, Left four times onto Options, Enter; on the display page Down twice onto vsync's "<", Enter.
        var run = game.RunWindowed("--size", "800x600", "--level", "1", "--frames", "460", "--screenshot", shot,
            "--press", "P@300,Left@320,Left@330,Left@340,Left@350,Enter@360,Down@390,Down@400,Enter@420");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var picture = new Screenshot(shot);
        Assert.Equal((800, 600), (picture.Width, picture.Height));
        string saved = File.ReadAllText(settings);
        Assert.Contains("\"vsync\": false", saved);
        // What the options showed is what is saved: the window as it is.
        Assert.Contains("\"width\": 800", saved);
    }

    [SkippableFact]
    public void A_bad_window_size_in_the_settings_is_named_once_and_the_default_opens()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.ConfigFolder, Program.SettingsFileName), """{ "window": { "width": "wide" } }""");
        string shot = Path.Combine(game.Root, "window.png");

        var run = game.RunWindowed("--frames", "10", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("Setting \"window.width\" is not valid", StringComparison.Ordinal));
        Assert.Equal(1280, new Screenshot(shot).Width);
    }

    [SkippableFact]
    public void A_window_resized_by_hand_keeps_its_size_and_is_saved_with_the_next_change()
    {
        Skip.If(XServer.WhyNoServer is not null, XServer.WhyNoServer);
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "options.png");

        // Pause, onto Options, then vsync's "<" on the display page, after the resize.
        var (run, saved) = ResizedByHand(game, """ "options": { "frameCap": 60 } """, "--level", "1", "--frames", "460", "--screenshot", shot,
            "--press", "P@300,Left@320,Left@330,Left@340,Left@350,Enter@360,Down@390,Down@400,Enter@420");

        var picture = new Screenshot(shot);
        Assert.Equal((1000, 640), (picture.Width, picture.Height));
        Assert.Contains("\"vsync\": false", saved);
        Assert.Contains("\"width\": 1000", saved);
        Assert.Contains("\"height\": 640", saved);
    }

    [SkippableFact]
    public void A_window_resized_by_hand_opens_at_that_size_next_time_though_nothing_else_changed()
    {
        Skip.If(XServer.WhyNoServer is not null, XServer.WhyNoServer);
        using var game = new GameProcess();

        var (_, saved) = ResizedByHand(game, "", "--frames", "240");

        Assert.Contains("\"width\": 1000", saved);
        Assert.Contains("\"height\": 640", saved);
    }

    // Plays on a display of the test's own, drags the window to 1000x640 as soon as it is up, and hands back
    // the run and the settings file it left. The display is a handheld's size, which the game would fill, so
    // the settings ask for a window (with <paramref name="moreSettings"/> beside it).
    private static (GameProcess.Result Run, string Saved) ResizedByHand(GameProcess game, string moreSettings, params string[] args)
    {
        using var display = new XServer();
        string settings = Path.Combine(game.ConfigFolder, Program.SettingsFileName);
        File.WriteAllText(settings, """{ "ads": { "enabled": false }, "window": { "fullscreen": false } """ + (moreSettings.Length > 0 ? "," + moreSettings : "") + "}");
        var playing = Task.Run(() => game.RunOnDisplay(display.Display, args));
        nuint? window = null;
        while (window is null && !playing.Wait(TimeSpan.FromMilliseconds(100))) window = display.FocusedWindow();
        Assert.True(window is not null, "the game's window never came up");
        display.Resize(window.Value, 1000, 640);
        var run = playing.Result;
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return (run, File.ReadAllText(settings));
    }
}
