using OutlawWings.Platform.Core;

namespace OutlawWings.App.Tests;

/// <summary>The size and mode the window opens with, from the command line, the settings file and the display.</summary>
public class WindowSettingsTests
{
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // command line, settings file, display, expected window
        { "", "{}", "1280x800", "1280x800 fullscreen" },   // a handheld PC is filled
        { "", "{}", "800x600", "800x600 fullscreen" },
        { "", "{}", "1920x1080", "1280x720 window" },      // a desktop display gets the usual window
        { "", "{}", "1280x1024", "1280x720 window" },      // taller than a handheld's is a desktop's
        { "", "{}", "none", "1280x720 window" },           // the display could not be asked
        { "", """{ "window": { "width": 1024, "height": 768 } }""", "1280x800", "1024x768 window" }, // the size once chosen
        { "", """{ "window": { "fullscreen": false } }""", "1280x800", "1280x720 window" },
        { "", """{ "window": { "fullscreen": true } }""", "1920x1080", "1280x720 fullscreen" },
        { "--size 800x600", "{}", "1280x800", "800x600 window" },
        { "--windowed", "{}", "1280x800", "1280x720 window" },
        { "--fullscreen", "{}", "1920x1080", "1280x720 fullscreen" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_at_the_chosen_size_else_as_the_display_suggests(string commandLine, string file, string display, string expected)
    {
        var options = CommandLine.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options!;
        var settings = SettingsFile.FromJson(file, new MemoryLog());
        DisplaySize? probed = display == "none" ? null : Parse(display);

        var window = WindowSettings.From(Platform.Options.GameOptions.From(settings), WindowSettings.ChosenIn(settings), options, probed);

        Assert.Equal(expected, $"{window.Width}x{window.Height} {(window.Fullscreen ? "fullscreen" : "window")}");
    }

    private static DisplaySize Parse(string size)
    {
        var parts = size.Split('x');
        return new DisplaySize(int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
