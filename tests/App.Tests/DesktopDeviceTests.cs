/*
 * Checks how DesktopDevice opens web addresses, vibrates, remembers a quit and reports its screen
 * height, without launching a real program. Make builds a device around a starter that only
 * records and a log held in memory, so a test calls OpenUrl and then reads both to see what would
 * have run and what was written. An accepted address leaves one start and an empty log; a refused
 * one leaves no start and a single line. A second starter that throws plays the browser that
 * cannot be launched.
 */
using System.Globalization;
using OutlawWings.Platform.Core;

namespace OutlawWings.App.Tests;

public class DesktopDeviceTests
{
    private sealed class RecordingStarter : IProcessStarter
    {
        public readonly List<(string Program, string[] Arguments)> Started = new();

        /// <summary>
        /// ToArray takes a copy, so the record holds even if the caller reuses its list.
        /// </summary>
        public void Start(string program, IReadOnlyList<string> arguments) => Started.Add((program, arguments.ToArray()));
    }

    private static (DesktopDevice device, RecordingStarter starter, MemoryLog log) Make()
    {
        var log = new MemoryLog();
        var starter = new RecordingStarter();
        return (new DesktopDevice(log, starter, () => 720), starter, log);
    }

    [Theory]
    [InlineData("https://example.com/store?id=outlaw.wings&hl=en")]
    [InlineData("http://example.org/privacy")]
    public void A_web_address_goes_to_the_browser_as_one_argument(string address)
    {
        var (device, starter, log) = Make();

        Assert.True(device.OpenUrl(address));

        var (program, arguments) = Assert.Single(starter.Started);
        Assert.Equal(DesktopDevice.Browser, program);
        // The address must arrive whole, its ? and & included, as the sole argument.
        Assert.Equal([address], arguments);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Many cases begin with a well-formed https address, so checking the scheme alone would let
    /// them through. The rest of the text counts too: quotes, $ and backticks mean something to a
    /// shell, a leading dash can be read as an option, and line breaks or invisible characters can
    /// split or disguise the log line.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("https://example.com/\"; rm -rf ~; \"")]
    [InlineData("https://example.com/'$(touch /tmp/pwned)'")]
    [InlineData("https://example.com/$(touch /tmp/pwned)")]
    [InlineData("https://example.com/$(id)")]
    [InlineData("https://example.com/${HOME}")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com/\nhttps://evil.example/")]
    [InlineData("https://example.com/\r")]
    [InlineData("--help")]
    [InlineData("-https://example.com/")]
    [InlineData("https://exa mple.com/")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("https://example.com/\u2028Progress will not be saved")]
    [InlineData("https://example.com/\u2029")]
    [InlineData("https://example.com/\u0085")]
    [InlineData("https://example.com/\u000b\u000c")]
    [InlineData("https://exa\u202emple.com/")]
    [InlineData("https://example.com/\u2066x\u2069")]
    [InlineData("https://exam\u200bple.com/")]
    [InlineData("https://example.com/\u200d")]
    [InlineData("\ufeffhttps://example.com/")]
    public void A_hostile_address_is_refused_with_a_log_line_and_nothing_starts(string address)
    {
        var (device, starter, log) = Make();

        Assert.False(device.OpenUrl(address));

        Assert.Empty(starter.Started);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Refused to open web address", line);
        // One line of plain, visible text: anything that could break or disguise it is written as an escape.
        Assert.DoesNotContain(line, c => char.IsControl(c) || char.GetUnicodeCategory(c) is
            UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);
    }

    /// <summary>
    /// A line separator, a direction override and half of a surrogate pair, which is no character
    /// by itself.
    /// </summary>
    [Theory]
    [InlineData('\u2028')]
    [InlineData('\u202e')]
    [InlineData('\ud800')]
    public void A_refused_character_is_written_as_its_escape(char refused)
    {
        var (device, _, log) = Make();

        device.OpenUrl($"https://example.com/a{refused}b");

        Assert.Contains($"https://example.com/a\\u{(int)refused:x4}b", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_browser_that_cannot_start_is_reported_not_thrown()
    {
        var log = new MemoryLog();
        var device = new DesktopDevice(log, new FailingStarter(), () => 720);

        Assert.False(device.OpenUrl("https://example.com/"));
        Assert.Contains("xdg-open did not start", Assert.Single(log.Lines));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Levels));
    }

    private sealed class FailingStarter : IProcessStarter
    {
        /// <summary>
        /// Process.Start throws this same exception type when the program is missing, so OpenUrl
        /// has to turn it into false and a warning.
        /// </summary>
        public void Start(string program, IReadOnlyList<string> arguments) =>
            throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
    }

    [Fact]
    public void Vibrating_shakes_and_quitting_is_remembered()
    {
        var (device, _, _) = Make();
        int shakes = 0;
        device.Vibrated += () => shakes++;

        device.Vibrate();
        // Quit only raises a flag; the process lives on, which lets the asserts below run.
        device.Quit();

        Assert.Equal(1, shakes);
        Assert.True(device.QuitRequested);
        Assert.Equal(720, device.ScreenHeight);
    }
}
