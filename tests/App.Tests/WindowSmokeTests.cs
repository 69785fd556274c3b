/*
 * Runs the game as a child process through GameProcess and judges it from outside, by exit status,
 * output, log and screenshots. Most tests script a short run on the command line, where --frames
 * sets its length and --press or --click supplies the input. The title and icon test instead
 * questions an X server of its own while the game plays on another thread. The tests that need no
 * display are not skippable and run on machines without one.
 */
using OutlawWings.Content.Demo;

namespace OutlawWings.App.Tests;

/// <summary>The real executable in a real window (Xvfb when there is no display).</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_demo_scene_renders_a_lit_picture_with_text_and_logs_no_exception()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "shots", "demo.png");

        // The data folder lies under game.Root, so the run keeps its progress away from the
        // player's own.
        var run = game.RunWindowed("--scene", DemoScene.Name, "--screenshot", shot, "--frames", "20", "--size", "1280x720", "--data-dir", Path.Combine(game.Root, "saves"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.DoesNotContain("Exception", run.Output + run.Log);
        Assert.Contains("Saved a screenshot", run.Log);
        // Where no audio device opens, one line says so; where one does, nothing is said.
        Assert.True(Occurrences(run.Log, Audio.RaylibAudioOutput.NoDeviceLine) <= 1, "the missing audio device is reported more than once");
        var image = new Screenshot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColors(0, 0, 1280, 720) > 500, "the picture is nearly one colour");
        // The sky grades from top to horizon, and the lit ground is not the sky.
        Assert.NotEqual(image.Pixel(640, 5), image.Pixel(640, 150));
        Assert.NotEqual(image.Pixel(640, 5), image.Pixel(640, 700));
        // The title's letters stand out from the panel behind them.
        var title = DemoScene.Title;
        // The panel's plain colour, sampled 12 px in from its left edge and 8 px above its bottom.
        // The spot must stay clear of text, or the share below measures the wrong thing.
        var panel = image.Pixel((int)DemoScene.TitlePanel.X + 12, (int)DemoScene.TitlePanel.Bottom - 8);
        double ink = image.ShareDifferentFrom(panel, (int)title.X, (int)title.Y, (int)title.Width, (int)title.Height);
        // Too small a share means the text is missing, too large that the panel is not behind it.
        // For a title area of 400x50, 20,000 pixels, between 800 and 14,000 must differ.
        Assert.InRange(ink, 0.04, 0.7);
    }

    // F12 keeps what the window shows in the progress folder's screenshots, named by the moment, and says where.
    [SkippableFact]
    public void The_screenshot_key_saves_the_window_in_the_progress_folder()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        string saves = Path.Combine(game.Root, "saves");

        // The key goes down at frame 10 of 20, which leaves frames on both sides of it for drawing
        // and saving.
        var run = game.RunWindowed("--scene", DemoScene.Name, "--frames", "20", "--press", "F12@10", "--data-dir", saves);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // One press must leave exactly one file; the pattern stands in for the moment in its name.
        var shot = Assert.Single(Directory.GetFiles(Path.Combine(saves, "screenshots"), "outlaw-wings-*.png"));
        // The log shortens game.Root to ~, so the expected path is written that way too.
        Assert.Contains($"Saved a screenshot to ~/saves/screenshots/{Path.GetFileName(shot)}.", run.Log);
        var image = new Screenshot(shot);
        Assert.True(image.DistinctColors(0, 0, image.Width, image.Height) > 500, "the picture is nearly one colour");
    }

    [SkippableFact]
    public void A_click_on_the_demo_button_reaches_its_handler()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();

        // The point is taken from the scene's own button, so moving the button does not break the
        // test.
        var centre = DemoScene.Button.Center;
        var run = game.RunWindowed("--scene", DemoScene.Name, "--frames", "20", "--click", $"{(int)centre.X},{(int)centre.Y}");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains(DemoScene.ButtonPressedLine, run.Log);
        Assert.DoesNotContain("Exception", run.Log);
    }

    [SkippableFact]
    public void A_scene_that_is_not_in_the_build_list_is_named_and_the_usage_shown()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();

        var run = game.RunWindowed("--scene", "Nowhere", "--frames", "1");

        // Status 2 is what a bad option gives as well (see CommandLines); a missing display gives
        // 1.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("\"Nowhere\"", run.Errors);
        Assert.Contains("Usage: OutlawWings", run.Errors);
    }

    // What the desktop's task bar and window switcher show of the running game: its name and its icon, at
    // every size the game draws it.
    [SkippableFact]
    public void The_window_has_the_games_title_and_icon_at_every_size()
    {
        Skip.If(XServer.WhyNoServer is not null, XServer.WhyNoServer);
        // Declared before the game so that it is disposed after it: the display outlives the
        // process drawing on it.
        using var display = new XServer();
        using var game = new GameProcess();
        // The call returns only when the game ends, so it runs as a task, and 600 frames give the
        // loop below time to find the window.
        var playing = Task.Run(() => game.RunOnDisplay(display.Display, "--frames", "600"));
        // The window shows first; its icon follows a moment later.
        (string? Title, List<int> Icons) seen = (null, []);
        // Wait paces the polling at 50 ms and also ends it: once the game has exited it returns
        // true, so an icon that never comes fails the asserts instead of looping forever.
        while (seen.Icons.Count == 0 && !playing.Wait(TimeSpan.FromMilliseconds(50)))
            if (display.FocusedWindow() is { } window) seen = (display.Title(window), display.IconSizes(window));
        var run = playing.Result;

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Equal(WindowSettings.Title, seen.Title);
        // Compares order as well as sizes.
        Assert.Equal(WindowIcon.Sizes, seen.Icons);
    }

    /// <summary>
    /// Counts whole lines, not substrings; TrimEnd drops trailing blanks and a carriage return
    /// before comparing.
    /// </summary>
    private static int Occurrences(string text, string line) => text.Split('\n').Count(l => l.TrimEnd() == line);

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_sentence_and_exits_with_1()
    {
        using var game = new GameProcess();

        var run = game.RunWithoutDisplay();

        Assert.Equal(1, run.ExitCode);
        // The whole error output must equal the message, so a second sentence fails the test too.
        Assert.Equal(DisplayProbe.NoDisplayMessage, run.Errors.Trim());
        Assert.DoesNotContain(" at ", run.Output + run.Errors);
    }

    /// <summary>
    /// Arguments, exit status and a text from either stream: 0 for a question answered, 2 for a
    /// mistake. The version is spelled out, so its row changes with the project's version.
    /// </summary>
    public static TheoryData<string[], int, string> CommandLines => new()
    {
        { ["--help"], 0, "Usage: OutlawWings" },
        { ["--version"], 0, "Outlaw Wings 0.1.0" },
        { ["--bogus"], 2, "Unknown option: --bogus" },
        { ["--size", "big"], 2, "Option --size needs WIDTHxHEIGHT" },
        { ["--frames"], 2, "Option --frames needs a value." },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void The_command_line_answers_without_a_window(string[] args, int exitCode, string says)
    {
        using var game = new GameProcess();

        // With no display, a 0 or 2 here shows the arguments are dealt with before a display is
        // needed; otherwise the status would be 1.
        var run = game.RunWithoutDisplay(args);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(says, run.Output + run.Errors);
        // After a mistake the usage must be on the error stream, whereas --help may print it on
        // either.
        if (exitCode == 2) Assert.Contains("Usage: OutlawWings", run.Errors);
    }
}
