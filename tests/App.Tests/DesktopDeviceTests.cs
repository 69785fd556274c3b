using OutlawWings.Platform.Core;

namespace OutlawWings.App.Tests;

public class DesktopDeviceTests
{
    private sealed class RecordingStarter : IProcessStarter
    {
        public readonly List<(string Program, string[] Arguments)> Started = new();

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
        Assert.Equal([address], arguments);
        Assert.Empty(log.Lines);
    }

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
    public void A_hostile_address_is_refused_with_a_log_line_and_nothing_starts(string address)
    {
        var (device, starter, log) = Make();

        Assert.False(device.OpenUrl(address));

        Assert.Empty(starter.Started);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Refused to open web address", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_browser_that_cannot_start_is_reported_not_thrown()
    {
        var log = new MemoryLog();
        var device = new DesktopDevice(log, new FailingStarter(), () => 720);

        Assert.False(device.OpenUrl("https://example.com/"));
        Assert.Contains("xdg-open did not start", Assert.Single(log.Lines));
    }

    private sealed class FailingStarter : IProcessStarter
    {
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
        device.Quit();

        Assert.Equal(1, shakes);
        Assert.True(device.QuitRequested);
        Assert.Equal(720, device.ScreenHeight);
    }
}
