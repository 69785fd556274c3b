/*
 * Feeds argument arrays to CommandLine.Parse and checks the pair it returns: options with a null
 * error when the line is accepted, null options with an error text when it is refused. The
 * theories write a whole command line as one string and split it at single spaces, so no value in
 * their cases can contain a space. No state is shared between the tests.
 */
namespace OutlawWings.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value" in one call, so a value taken from the wrong
        // argument would shift the options after it.
        var (o, error) = CommandLine.Parse(["--data-dir", "saves", "--size=800x600", "--fullscreen",
            "--screenshot", "out/a.png", "--frames=5", "--click", "10,20", "--level=7", "--autopilot", "takeoff",
            "--press", "Escape@90,Enter@120"]);

        Assert.Null(error);
        Assert.Equal(("saves", 800, 600, true, "out/a.png", 5, (10, 20), 7, "takeoff"),
            (o!.DataDir, o.Width, o.Height, o.Fullscreen, o.Screenshot, o.FramesToRun, o.Click, o.Level, o.Autopilot));
        Assert.Equal([("Escape", 90), ("Enter", 120)], o.Presses);
        // These three are parsed on their own; --scene has to be, since it is refused together
        // with --level.
        Assert.Equal("Main_Menu", CommandLine.Parse(["--scene=Main_Menu"]).Options!.Scene);
        Assert.Equal("dive", CommandLine.Parse(["--autopilot=dive"]).Options!.Autopilot);
        Assert.Equal("icon.png", CommandLine.Parse(["--write-icon=icon.png"]).Options!.WriteIcon);
    }

    [Fact]
    public void A_screenshot_alone_runs_a_set_number_of_frames()
    {
        // The repeated --windowed is deliberate: saying the same thing twice is accepted, unlike
        // pairing it with --fullscreen.
        var (o, _) = CommandLine.Parse(["--screenshot", "a.png", "--windowed", "--windowed"]);

        Assert.Equal(CommandLine.DefaultScreenshotFrames, o!.FramesToRun);
        Assert.False(o.Fullscreen);
        // Without a screenshot the frame count stays null; an explicit count, such as --frames=5
        // above, replaces the default.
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
        // "--bench-level 5" must set both Bench and Level, just as --bench with --level does in
        // either order.
        Assert.Equal((true, level), (o!.Bench, o.Level));
    }

    /// <summary>
    /// The second value is text the error must contain. In "--scene --frames 3" the error names
    /// --scene, because a following option does not count as its value.
    /// </summary>
    [Theory]
    [InlineData("--size 10x10", "--size")]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 1280x-720", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--click 5", "--click")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--write-icon icon.ico", "--write-icon")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--help=yes", "--help")]
    [InlineData("--scene --frames 3", "--scene")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level 11", "--level")]
    [InlineData("--bench-level 0", "--bench-level")]
    [InlineData("--autopilot land", "--autopilot")]
    [InlineData("--press Escape", "--press")]
    [InlineData("--press Escape@90,@3", "--press")]
    [InlineData("stray", "stray")]
    [InlineData("-x", "-x")]
    [InlineData("--fullscreen --windowed", "--fullscreen and --windowed")]
    [InlineData("--windowed --fullscreen", "--fullscreen and --windowed")]
    [InlineData("--scene Main_Menu --level 3", "--level and --scene")]
    public void A_bad_option_or_value_names_itself(string line, string named)
    {
        var (o, error) = CommandLine.Parse(line.Split(' '));

        Assert.Null(o);
        Assert.Contains(named, error);
    }
}
