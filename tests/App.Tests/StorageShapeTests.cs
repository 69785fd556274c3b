using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Tests;

namespace OutlawWings.App.Tests;

/// <summary>
/// The real executable started on storage made hostile: a pipe or a device where a file should be, links,
/// folders in place of the files a save makes, full disks, a second copy of the game on the same folder. It
/// plays on (or, as the second copy, exits 1) and says what it found in one sentence, and the disk holds
/// afterwards what the player did or what was found there.
/// </summary>
public class StorageShapeTests
{
    public sealed record Folders(string Data, string Settings, string State, string Log)
    {
        public string Prefs => Path.Combine(Data, FilePreferencesStore.FileName);
    }

    /// <summary>How to shape the folders, the exit status, a sentence the game says, and what the disk holds
    /// afterwards.</summary>
    public sealed record Shape(Action<Folders, GameProcess> Make, int Exit, Func<Folders, string> Says, Action<Folders>? After = null);

    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["prefs.json is a named pipe"] = new((f, _) => NamedPipe.Make(f.Prefs), 0,
            f => $"The preferences file {f.Prefs} could not be read (it is not a regular file",
            f => AssertRegularFileHolds(f.Prefs, "\"Selected_level\": 1")),
        ["settings.json is a named pipe"] = new((f, _) => NamedPipe.Make(f.Settings), 0,
            f => $"Settings file {f.Settings} could not be read (it is not a regular file (a named pipe, a device or a socket)); using the defaults."),
        ["prefs.json links to a device"] = new((f, _) => File.CreateSymbolicLink(f.Prefs, "/dev/zero"), 0,
            f => $"The preferences file {f.Prefs} could not be read (it is not a regular file",
            f => AssertRegularFileHolds(f.Prefs, "\"Selected_level\": 1")),
        ["settings.json links to a device"] = new((f, _) => File.CreateSymbolicLink(f.Settings, "/dev/zero"), 0,
            f => $"Settings file {f.Settings} could not be read (it is not a regular file (a named pipe, a device or a socket)); using the defaults."),
        ["prefs.json links to a regular file"] = new((f, _) =>
        {
            string elsewhere = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(f.Data)!, "elsewhere")).FullName;
            File.CreateSymbolicLink(f.Prefs, Path.Combine(elsewhere, "saved.json"));
            File.WriteAllText(Path.Combine(elsewhere, "saved.json"), "{ \"format\": 1, \"values\": { \"totalCoins_Earned\": 250 } }");
        }, 0, _ => "", f =>
        {
            Assert.NotNull(new FileInfo(f.Prefs).LinkTarget); // written through the link, not over it
            string target = Path.Combine(Path.GetDirectoryName(f.Data)!, "elsewhere", "saved.json");
            Assert.Contains("\"totalCoins_Earned\": 250", File.ReadAllText(target));
            Assert.Contains("\"Selected_level\": 1", File.ReadAllText(target));
        }),
        ["prefs.json links to nothing"] = new((f, _) => File.CreateSymbolicLink(f.Prefs, f.Prefs + ".gone"), 0,
            f => $"The preferences file {f.Prefs} could not be read (it is a link to nothing); it is kept as {f.Prefs}.bad-1.",
            f => AssertRegularFileHolds(f.Prefs, "\"Selected_level\": 1")),
        ["a folder at prefs.json.tmp"] = new((f, _) => Directory.CreateDirectory(f.Prefs + ".tmp"), 0,
            f => $"Progress will not be saved this run: {f.Prefs}.tmp is a folder, where the game keeps a file.",
            f => Assert.False(File.Exists(f.Prefs))),
        ["a folder at prefs.json.bak"] = new((f, _) =>
        {
            File.WriteAllText(f.Prefs, "{ \"format\": 1, \"values\": { \"totalCoins_Earned\": 250 } }");
            Directory.CreateDirectory(f.Prefs + ".bak");
        }, 0, f => $"Progress will not be saved this run: {f.Prefs}.bak is a folder, where the game keeps a file.",
            f => Assert.Equal("{ \"format\": 1, \"values\": { \"totalCoins_Earned\": 250 } }", File.ReadAllText(f.Prefs))),
        ["a folder at the log file"] = new((f, _) => Directory.CreateDirectory(f.Log), 0,
            f => $"Could not open the log file {f.Log}: it is a folder."),
        ["a full data disk"] = new((f, g) => g.FullDisks.Add(Path.GetDirectoryName(f.Data)!), 0,
            f => $"Progress will not be saved this run: the data folder {f.Data} cannot be written (the disk is full)."),
        ["a full log disk"] = new((f, g) => g.FullDisks.Add(Path.GetDirectoryName(f.State)!), 0,
            _ => "The log file could not be written (the disk is full); later lines go to the console only."),
        ["a second copy holds the data folder"] = new((f, _) =>
        {
            File.WriteAllText(f.Prefs, "{ \"format\": 1, \"values\": { \"unlockLevel\": 4 } }");
            File.WriteAllText(f.Log, "the first copy's log");
        }, 1, f => DataFolderLock.HeldMessage(f.Data), f =>
        {
            Assert.Equal("{ \"format\": 1, \"values\": { \"unlockLevel\": 4 } }", File.ReadAllText(f.Prefs));
            Assert.Equal("the first copy's log", File.ReadAllText(f.Log)); // not moved aside by the second copy
        }),
    };

    public static TheoryData<string> ShapeNames() => new(Shapes.Keys);

    [SkippableTheory]
    [MemberData(nameof(ShapeNames))]
    public void The_game_plays_on_or_says_it_is_running_and_the_disk_holds_what_it_should(string name)
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        var folders = new Folders(Path.Combine(game.Root, "data", "outlaw-wings"), Path.Combine(game.ConfigFolder, Program.SettingsFileName),
            Path.GetDirectoryName(game.LogPath)!, game.LogPath);
        Directory.CreateDirectory(folders.Data);
        Directory.CreateDirectory(folders.State);
        var shape = Shapes[name];
        shape.Make(folders, game);
        Skip.If(game.FullDisks.Count > 0 && GameProcess.WhyNoFullDisk is not null, GameProcess.WhyNoFullDisk);

        GameProcess.Result run;
        // The second copy's test holds the folder as a running game does: its lock file, shared with no one.
        // The second copy stops before it looks for a display, so it needs none.
        bool second = name.StartsWith("a second copy", StringComparison.Ordinal);
        using (second ? DataFolderLock.Take(folders.Data) : null)
            run = second ? game.RunWithoutDisplay("--level", "1") : game.RunWindowed("--level", "1", "--frames", "20");

        string said = run.Output + run.Errors;
        Assert.True(run.ExitCode == shape.Exit, $"exit {run.ExitCode}\n{said}");
        Assert.Contains(shape.Says(folders).Replace(game.Root, "~", StringComparison.Ordinal), said.Replace(game.Root, "~", StringComparison.Ordinal));
        Assert.DoesNotMatch(@"(?m)^\s+at \S", said); // a stack trace's frames
        Assert.DoesNotContain("could not start", said);
        if (shape.Exit == 1) Assert.Equal(shape.Says(folders), run.Errors.Trim()); // one sentence, nothing else
        shape.After?.Invoke(folders);
    }

    private static void AssertRegularFileHolds(string path, string text)
    {
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains(text, File.ReadAllText(path));
    }
}
