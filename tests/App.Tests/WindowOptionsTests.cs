namespace OutlawWings.App.Tests;

/// <summary>The real window and the options screen: the window the command line asked for is the one the
/// options show, and a change to another option leaves it as it is.</summary>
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
}
