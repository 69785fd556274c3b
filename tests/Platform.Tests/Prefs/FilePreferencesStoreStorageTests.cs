/*
 * Opens the preferences store on a prepared folder, changes values, and compares the log, the
 * lines meant for the player and the files with what is expected. The table of shapes drives one
 * theory: a row prepares the disk, and the same steps then run for every row. The other tests make
 * the disk fill up and empty again between saves, or open two stores on one folder. What was
 * really saved is read by opening another store on the folder, since the first one also answers
 * from memory.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Platform.Tests.Prefs;

/// <summary>
/// The real store on storage made hostile: a pipe, a device, links, folders where its files go, a full disk,
/// a second copy of the game writing the same folder. It never hangs or throws, says what it found, and
/// leaves the disk holding what the player last did or what it found there.
/// </summary>
public sealed class FilePreferencesStoreStorageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string MainPath => _folder.File(FilePreferencesStore.FileName);

    /// <summary>
    /// The error code differs by system, so the exception carries the one the running system would
    /// give. The Windows value is above int.MaxValue and needs the unchecked cast to compile as a
    /// constant.
    /// </summary>
    private static IOException DiskFull() => new("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    /// <summary>A shape of the data folder, what the log and the player are told, and whether the store saves.</summary>
    public sealed record Shape(Action<string> Make, string Said, bool Saves, string? Told = null, Func<string, Stream>? Create = null);

    /// <summary>
    /// Each key doubles as the test case's name. Told is left null where the player should be told
    /// nothing, and Create is set only where opening the file for writing has to fail.
    /// </summary>
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["prefs.json is a named pipe"] = new(p => NamedPipe.Make(p), "it is not a regular file", Saves: true,
            Told: "Saved progress was damaged and could not be recovered"),
        ["prefs.json links to a device"] = new(p => File.CreateSymbolicLink(p, "/dev/zero"), "it is not a regular file", Saves: true,
            Told: "Saved progress was damaged and could not be recovered"),
        ["prefs.json is a link to nothing"] = new(p => File.CreateSymbolicLink(p, p + ".gone"), "it is a link to nothing", Saves: true,
            Told: "Saved progress was damaged and could not be recovered"),
        ["prefs.json links to a regular file"] = new(p =>
        {
            string elsewhere = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(p)!, "elsewhere")).FullName;
            // A real store writes the target, so the link leads to a valid preferences file and
            // the store under test has nothing to recover.
            new FilePreferencesStore(elsewhere, new MemoryLog()).SetInt("totalCoins_Earned", 250);
            File.CreateSymbolicLink(p, Path.Combine(elsewhere, FilePreferencesStore.FileName));
        }, "", Saves: true),
        ["a folder at prefs.json"] = new(p => Directory.CreateDirectory(p), "is a folder", Saves: false,
            Told: "Progress will not be saved this run: "),
        ["a folder at prefs.json.tmp"] = new(p => Directory.CreateDirectory(p + ".tmp"), "prefs.json.tmp is a folder, where the game keeps a file", Saves: false,
            Told: "Progress will not be saved this run: "),
        ["a folder at prefs.json.bak"] = new(p =>
        {
            // Valid preferences are written first, before the folder takes the backup's place, so
            // that folder is the only thing wrong.
            new FilePreferencesStore(Path.GetDirectoryName(p)!, new MemoryLog()).SetInt("totalCoins_Earned", 250);
            Directory.CreateDirectory(p + ".bak");
        }, "prefs.json.bak is a folder, where the game keeps a file", Saves: false,
            Told: "Progress will not be saved this run: "),
        ["a full disk"] = new(_ => { }, "cannot be written (the disk is full)", Saves: false,
            Told: "Progress will not be saved this run: ", Create: _ => throw DiskFull()),
    };

    /// <summary>
    /// Only names are handed to xUnit; the test looks the shape up itself, as the delegates in it
    /// are not plain data that a test runner can list.
    /// </summary>
    public static TheoryData<string> ShapeNames() => new(Shapes.Keys);

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public async Task The_store_starts_at_once_says_what_it_found_and_saves_where_it_can(string name)
    {
        var shape = Shapes[name];
        shape.Make(MainPath);
        // Noted before the store starts, because starting may move the link aside and its target
        // could not be read afterwards.
        bool wasLink = new FileInfo(MainPath).LinkTarget is not null;
        string? target = wasLink ? new FileInfo(MainPath).ResolveLinkTarget(returnFinalTarget: true)!.FullName : null;

        // A pipe would hold the store up for good: it must be back well within a second or two.
        var store = await Task.Run(() => new FilePreferencesStore(_folder.Path, _log, create: shape.Create)).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetInt("unlockLevel", 4);

        string log = string.Join("\n", _log.Lines);
        Assert.Contains(shape.Said, log);
        Assert.Equal(shape.Saves, store.NotSavedReason is null);
        // The warning that nothing will be saved comes first; the recovery line is looked at only
        // when there is no such warning.
        if (shape.Told is null) Assert.Null(store.NotSavedLine ?? store.RecoveryLine);
        else Assert.StartsWith(shape.Told, store.NotSavedLine ?? store.RecoveryLine);
        // Holds for every shape: a value that cannot be saved still counts for the rest of the
        // run.
        Assert.Equal(4, store.GetInt("unlockLevel", 0));
        if (!shape.Saves) return;

        // What was found stays beside the file, and the next start reads what was saved without a word.
        if (shape.Told is not null) Assert.True(Path.Exists(MainPath + ".bad-1"), "what was found is kept aside");
        // Only the link to a regular file gets here; the links to a device or to nothing have a
        // Told line and were set aside.
        if (wasLink && shape.Told is null)
        {
            Assert.NotNull(new FileInfo(MainPath).LinkTarget); // written through the link, not over it
            // The backup belongs beside the real file, not beside the link.
            Assert.True(File.Exists(target + ".bak"));
        }
        var next = new MemoryLog();
        var reopened = new FilePreferencesStore(_folder.Path, next);
        // Sorted by key, so the order in which each store lists its values does not matter.
        Assert.Equal(store.Values.OrderBy(p => p.Key), reopened.Values.OrderBy(p => p.Key));
        Assert.Empty(next.Lines);
    }

    [Fact]
    public void A_save_on_a_full_disk_is_told_once_keeps_the_file_and_goes_out_with_the_next_save()
    {
        // The delegate below captures this variable, so changing it fills or frees the disk for
        // the store already open.
        bool full = false;
        var store = new FilePreferencesStore(_folder.Path, _log,
            create: path => full ? throw DiskFull() : new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None));
        var told = new List<string>();
        store.SaveFailed += told.Add;
        store.SetInt("unlockLevel", 3);
        // The last good save, holding level 3; the failed saves after it must leave these bytes
        // untouched.
        byte[] before = File.ReadAllBytes(MainPath);

        full = true;
        store.SetInt("unlockLevel", 4);
        store.SetInt("totalCoins_Earned", 250);

        // Two saves failed, but the player hears of it once, and so does the log.
        Assert.Equal(["Progress could not be saved: the disk is full"], told);
        Assert.Equal(before, File.ReadAllBytes(MainPath));
        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.Equal(1, _log.Lines.Count(l => l.Contains("the disk is full; the next change tries again.")));

        full = false;
        // This single change also carries out the level 4 and the 250 coins that were held in
        // memory since the failures.
        store.SetString("Coming_From_GP", "Yes");
        var reopened = new FilePreferencesStore(_folder.Path, new MemoryLog());
        Assert.Equal((4, 250, "Yes"), (reopened.GetInt("unlockLevel", 0), reopened.GetInt("totalCoins_Earned", 0), reopened.GetString("Coming_From_GP", "")));
        Assert.Contains(_log.Lines, l => l.EndsWith("again.", StringComparison.Ordinal) && l.StartsWith("The preferences are saved", StringComparison.Ordinal));
        Assert.Single(told);
    }

    [Fact]
    public void A_save_never_puts_back_what_another_copy_wrote_since()
    {
        // This store keeps 3 and 100 in memory while the second one moves the file on to 4 and
        // 250.
        var menuLeftOpen = new FilePreferencesStore(_folder.Path, _log);
        menuLeftOpen.SetInt("unlockLevel", 3);
        menuLeftOpen.SetInt("totalCoins_Earned", 100);
        var levelFinished = new FilePreferencesStore(_folder.Path, _log);
        levelFinished.SetInt("unlockLevel", 4);
        levelFinished.SetInt("totalCoins_Earned", 250);
        levelFinished.DeleteKey("Coming_From_GP");

        // Writing out everything this store remembers would bring back 3 and 100; only its own
        // change may go on top of the newer file.
        menuLeftOpen.SetInt("Selected_level", 2);

        var reopened = new FilePreferencesStore(_folder.Path, new MemoryLog());
        Assert.Equal((4, 250, 2), (reopened.GetInt("unlockLevel", 0), reopened.GetInt("totalCoins_Earned", 0), reopened.GetInt("Selected_level", 0)));
        // The save also brings this store's memory up to date, so it now answers 4 without being
        // reopened.
        Assert.Equal(4, menuLeftOpen.GetInt("unlockLevel", 0));
    }
}
