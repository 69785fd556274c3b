using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EachRunStartsAFreshLogKeepsThreeOldOnesAndWritesHomeAsTilde()
    {
        string state = Path.Combine(_folder.Path, "state");
        string log = Path.Combine(state, LogFile.FileName);
        Directory.CreateDirectory(state);
        File.WriteAllText(log, "run 4");
        for (int n = 1; n <= 3; n++) File.WriteAllText($"{log}.{n}", $"run {4 - n}");
        var console = new StringWriter();

        using (var lines = LogFile.Open(state, console, "/home/al"))
        {
            lines.Line("Saved to /home/al/.local/share/outlaw-wings/prefs.json");
            lines.Line("/home/alice and /home/al.bak are not home; /home/al is");
        }

        string expected = "Saved to ~/.local/share/outlaw-wings/prefs.json\n/home/alice and /home/al.bak are not home; ~ is\n";
        Assert.Equal(expected, File.ReadAllText(log));
        Assert.Equal(expected, console.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(["run 4", "run 3", "run 2"], [File.ReadAllText($"{log}.1"), File.ReadAllText($"{log}.2"), File.ReadAllText($"{log}.3")]);
        Assert.False(File.Exists($"{log}.4"));
    }
}
