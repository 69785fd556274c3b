/*
 * Checks how log lines reach a file and the console: the stamping, the hiding of the home folder,
 * rotation, and what happens when the file cannot be used. Tests of opening and rotation go
 * through LogFile.Open in a temporary state folder. Those of line layout and limits build a
 * TextLog over in-memory writers, so the size limit and a failing file can be set directly. A
 * shared fixed clock makes the stamps exact, which lets the tests compare whole texts.
 */
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's logs;
    /// Dispose then releases the folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private static readonly TimeProvider Clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 21, 30, 5, 123, TimeSpan.Zero));

    [Fact]
    public void LinesAreStampedInTheFileAndPlainOnTheConsoleWithHomeAsTilde()
    {
        string state = Path.Combine(_folder.Path, "state");
        var console = new StringWriter();

        using (var log = LogFile.Open(state, console, "/home/al", Clock))
        {
            log.Line("Saved to /home/al/.local/share/outlaw-wings/prefs.json");
            // Home is replaced only as a whole path component: a following letter or ".bak" makes
            // it another name, while a slash or a space ends it.
            log.Write(LogLevel.Warning, "/home/alice and /home/al.bak are not home; /home/al is");
            // Debug lines go to the file alone, so the console text expected below lacks this one.
            log.Write(LogLevel.Debug, "ALSA: no card");
        }

        Assert.Equal(
            "2026-12-23T21:30:05.123Z [info] Saved to ~/.local/share/outlaw-wings/prefs.json\n" +
            "2026-12-23T21:30:05.123Z [warning] /home/alice and /home/al.bak are not home; ~ is\n" +
            "2026-12-23T21:30:05.123Z [debug] ALSA: no card\n",
            File.ReadAllText(Path.Combine(state, LogFile.FileName)));
        Assert.Equal("Saved to ~/.local/share/outlaw-wings/prefs.json\n/home/alice and /home/al.bak are not home; ~ is\n",
            console.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AMessageOfSeveralLinesKeepsThemIndentedUnderItsTextSoNoValuePassesForAStampedLine()
    {
        var file = new StringWriter { NewLine = "\n" };
        var console = new StringWriter { NewLine = "\n" };
        var log = new TextLog(console, file, Clock, fileLimit: 10_000);

        log.Line("Unlock Level pref: 0\n and Level Length is: 10");
        // "\r\n" counts as one line break, but the lone "\r" stays within its line and is written
        // as a visible backslash and r. The stamp inside the message is ordinary text, so it must
        // land indented.
        log.Write(LogLevel.Warning, "Unknown key \"a\r\n2026-12-23T21:30:05.123Z [error] forged\rb\"");

        // Continuation lines are indented by the width of their own stamp: 32 characters for info,
        // 35 for warning.
        string indent = new(' ', "2026-12-23T21:30:05.123Z [info] ".Length);
        string warningIndent = new(' ', "2026-12-23T21:30:05.123Z [warning] ".Length);
        Assert.Equal(
            "2026-12-23T21:30:05.123Z [info] Unlock Level pref: 0\n" +
            indent + " and Level Length is: 10\n" +
            "2026-12-23T21:30:05.123Z [warning] Unknown key \"a\n" +
            warningIndent + "2026-12-23T21:30:05.123Z [error] forged\\rb\"\n",
            file.ToString());
        Assert.Equal("Unlock Level pref: 0\n and Level Length is: 10\nUnknown key \"a\n2026-12-23T21:30:05.123Z [error] forged\\rb\"\n",
            console.ToString());
    }

    // Old logs (newest first, sizes in bytes) and the ones still there after the next run opens its log.
    public static TheoryData<string, long[], int> Rotations => new()
    {
        { "the last ten runs are kept, the eleventh and older go", Sizes(12, 100), 9 },
        { "old logs past 10 MB together go", [6 << 20, 3 << 20, 2 << 20, 100], 2 },
        { "the last run stays whatever its size", [12 << 20, 100], 1 },
    };

    private static long[] Sizes(int count, long size) => Enumerable.Repeat(size, count).ToArray();

    /// <summary>
    /// With twelve old logs, nine stay beside the new one, making ten runs. In the second case 6 MB
    /// and 3 MB fit within 10 MB, but the next 2 MB would make 11, so two stay. In the third the 12
    /// MB log stays although it is over the limit alone, and the 100-byte one behind it goes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rotations))]
    public void OldLogsAreKeptByRunsAndSize(string why, long[] oldSizes, int kept)
    {
        string state = Path.Combine(_folder.Path, "state");
        string path = Path.Combine(state, LogFile.FileName);
        Directory.CreateDirectory(state);
        for (int n = 0; n < oldSizes.Length; n++)
        {
            // The newest old log has the plain name, the older ones .1, .2 and so on; opening
            // moves each kept one up by one, so oldSizes[n - 1] is looked for at .n.
            string old = n == 0 ? path : $"{path}.{n}";
            using (var f = File.Create(old)) f.SetLength(oldSizes[n]);
        }

        LogFile.Open(state, TextWriter.Null, "/home/al", Clock).Dispose();

        for (int n = 1; n <= kept; n++)
            Assert.True(new FileInfo($"{path}.{n}").Length == oldSizes[n - 1], $"{why}: log .{n} is the run {n} back");
        Assert.False(File.Exists($"{path}.{kept + 1}"), why);
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void ARunsOwnFileStopsAtItsLimitSayingSoOnce()
    {
        var file = new StringWriter();
        var log = new TextLog(null, file, Clock, fileLimit: 200);

        for (int i = 0; i < 10; i++) log.Line($"line {i}");

        string[] lines = file.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.Equal(["line 0", "line 1", "line 2", "line 3", "line 4"], lines[..^1].Select(l => l[^6..]));
        Assert.EndsWith("[warning] The log file reached its size limit; later lines go to the console only.", lines[^1]);
        Assert.Single(lines, l => l.Contains("size limit"));
    }

    [Fact]
    public void AStateFolderThatIsAFileLeavesTheLogOnTheConsoleAndTellsTheStartUpNotice()
    {
        // A file occupies the folder's path, so the log cannot be created under it.
        string state = _folder.File("state");
        File.WriteAllText(state, "");
        var console = new StringWriter();
        var told = new List<string>();

        using (var log = LogFile.Open(state, console, "/home/al", Clock, told.Add)) log.Line("Still heard.");

        string line = $"Could not open the log file {Path.Combine(state, LogFile.FileName)}: the state folder {state} is a file, not a folder.";
        Assert.Equal([line], told);
        Assert.Equal([line, "Still heard."], console.ToString().TrimEnd().Split(Environment.NewLine));
    }

    /// <summary>A file that takes a few lines, then finds the disk full.</summary>
    private sealed class FillingWriter(int linesTaken) : StringWriter
    {
        private int _flushes;

        public override void Flush()
        {
            // Relies on the log flushing after each line: with two lines taken, the third flush
            // throws.
            if (++_flushes > linesTaken) throw new IOException("No space left on device", 28);
            base.Flush();
        }
    }

    [Fact]
    public void A_full_disk_stops_the_file_once_and_never_the_game_and_the_console_counts_what_it_missed()
    {
        var console = new StringWriter();
        var file = new FillingWriter(linesTaken: 2);
        var log = new TextLog(console, file, Clock, fileLimit: 1 << 20);

        for (int i = 0; i < 5; i++) log.Line($"line {i}");
        log.Write(LogLevel.Debug, "a library's own line");
        log.Dispose();

        Assert.Equal(
        [
            "line 0", "line 1", "line 2",
            "The log file could not be written (the disk is full); later lines go to the console only.",
            "line 3", "line 4",
            "4 log lines could not be written to the log file.",
        ], console.ToString().TrimEnd().Split(Environment.NewLine));
    }
}
