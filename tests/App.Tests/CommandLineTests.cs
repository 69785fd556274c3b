namespace OutlawWings.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var (o, error) = CommandLine.Parse(["--data-dir", "saves", "--size=800x600", "--fullscreen", "--scene", "Main_Menu",
            "--screenshot", "out/a.png", "--frames=5", "--click", "10,20", "--level=7", "--autopilot", "takeoff"]);

        Assert.Null(error);
        Assert.Equal(("saves", 800, 600, true, "Main_Menu", "out/a.png", 5, (10, 20), 7, "takeoff"),
            (o!.DataDir, o.Width, o.Height, o.Fullscreen, o.Scene, o.Screenshot, o.FramesToRun, o.Click, o.Level, o.Autopilot));
    }

    [Fact]
    public void A_screenshot_alone_runs_a_set_number_of_frames_and_the_last_window_choice_wins()
    {
        var (o, _) = CommandLine.Parse(["--screenshot", "a.png", "--fullscreen", "--windowed"]);

        Assert.Equal(CommandLine.DefaultScreenshotFrames, o!.FramesToRun);
        Assert.False(o.Fullscreen);
        Assert.Null(CommandLine.Parse([]).Options!.FramesToRun);
    }

    [Theory]
    [InlineData("--bench-level 5", 5)]
    [InlineData("--bench-level=9", 9)]
    [InlineData("--bench --level 7", 7)]
    [InlineData("--level 7 --bench", 7)]
    public void The_level_benchmark_is_asked_for_either_way(string line, int level)
    {
        var (o, error) = CommandLine.Parse(line.Split(' '));

        Assert.Null(error);
        Assert.Equal((true, level), (o!.Bench, o.Level));
    }

    [Theory]
    [InlineData("--size 10x10", "--size")]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 1280x-720", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--click 5", "--click")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--help=yes", "--help")]
    [InlineData("--scene --frames 3", "--scene")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level 11", "--level")]
    [InlineData("--bench-level 0", "--bench-level")]
    [InlineData("--autopilot land", "--autopilot")]
    [InlineData("stray", "stray")]
    [InlineData("-x", "-x")]
    public void A_bad_option_or_value_names_itself(string line, string named)
    {
        var (o, error) = CommandLine.Parse(line.Split(' '));

        Assert.Null(o);
        Assert.Contains(named, error);
    }
}
