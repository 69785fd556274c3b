/*
 * Opens a preferences store over files in a known state and checks which values it recovers, which
 * files it sets aside and what it logs. For the damage cases a scratch store first writes a main
 * file and its backup, an entry of the damage table turns the main text into bytes, and the large
 * theory derives the expected values, files and log lines from that entry. The remaining tests
 * cover wrongly typed values, how the backup trails the main file, and refused writes. Files must
 * be in place before the store is constructed, because that is when it reads them.
 */
using System.Text;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Platform.Tests.Prefs;

public sealed class FilePreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xunit constructs the class anew for each test case, so folder and log start empty and no
    /// case sees the files of another.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Tests put files here before a store exists to ask for its FilePath, so both names must match
    /// the ones the store opens.
    /// </summary>
    private string MainPath => _folder.File("prefs.json");
    private string BackupPath => _folder.File("prefs.json.bak");

    /// <summary>What a damaged file gives: read as good, every entry whole and matching the checksum, whole
    /// entries salvaged, values whose checksum fails, or nothing.</summary>
    public enum Gives { Good, Verified, Salvaged, Unverified, Nothing }

    /// <summary>A file as the game writes it, damaged the way a user's machine damages it.</summary>
    private sealed record Damage(Func<string, byte[]> Make, Gives Gives, string[] Kept, bool FolderInPlace = false, bool ReadOnly = false,
        bool EarlierBadIsAFolder = false)
    {
        /// <summary>Values the damage made, read in place of the written ones.</summary>
        public Dictionary<string, PreferenceValue> Reads { get; init; } = new();
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so an undamaged text goes back to disk as it was read.
    /// </summary>
    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The order matters: unlockLevel is first so that AllKeys[1..] means every key but that one,
    /// which two damage cases rely on.
    /// </summary>
    private static readonly string[] AllKeys = ["unlockLevel", "chapUnlock", "totalCoins_Earned", "Coming_From_GP", "name"];

    /// <summary>
    /// Keyed by the case name the theory shows. The edits match the written text exactly, spacing
    /// and values included; if the store's layout changes, a Replace finds nothing, the file stays
    /// good and the case fails on its expectations.
    /// </summary>
    private static readonly Dictionary<string, Damage> MainFiles = new()
    {
        ["good"] = new(Text, Gives.Good, AllKeys),
        ["format 1, from before the checksum"] = new(
            f => Text(System.Text.RegularExpressions.Regex.Replace(f, ",\\s*\"check\": \"[0-9a-f]+\"", "").Replace("\"format\": 2", "\"format\": 1")),
            Gives.Good, AllKeys),
        ["empty"] = new(_ => [], Gives.Nothing, []),
        ["cut short by two bytes"] = new(f => Text(f[..^2]), Gives.Verified, AllKeys),
        ["an entry's indentation hit"] = new(f => Text(f.Replace("    \"chapUnlock\"", "  $ \"chapUnlock\"")), Gives.Salvaged,
            ["unlockLevel", "totalCoins_Earned", "Coming_From_GP", "name"]),
        ["cut in the middle of an entry"] = new(f => Text(f[..(f.IndexOf("\"totalCoins_Earned\"", StringComparison.Ordinal) + 12)]),
            Gives.Salvaged, ["unlockLevel", "chapUnlock"]),
        ["a flipped bit in a quote"] = new(f => Text(f.Replace("\"chapUnlock\"", "#chapUnlock\"")), Gives.Salvaged,
            ["unlockLevel", "totalCoins_Earned", "Coming_From_GP", "name"]),
        ["one entry of the wrong kind"] = new(f => Text(f.Replace("\"chapUnlock\": 4", "\"chapUnlock\": 4.5")), Gives.Salvaged,
            ["unlockLevel", "totalCoins_Earned", "Coming_From_GP", "name"]),
        ["a flipped bit in a key name"] = new(f => Text(f.Replace("unlockLevel", "unlockLevem")), Gives.Unverified, AllKeys[1..])
        {
            // The value 7 is intact but its key is one the game never wrote, so the log has to
            // name unlockLevem among the entries left out.
            Reads = new() { ["unlockLevem"] = PreferenceValue.Of(7) },
        },
        ["a number written as text"] = new(f => Text(f.Replace("\"unlockLevel\": 7", "\"unlockLevel\": \"7\"")), Gives.Unverified, AllKeys[1..])
        {
            // Text "7" is not equal to the number 7, so this entry counts as left out even when
            // the backup supplies an unlockLevel.
            Reads = new() { ["unlockLevel"] = PreferenceValue.Of("7") },
        },
        ["not a JSON object"] = new(_ => Text("[1, 2, 3]"), Gives.Nothing, []),
        ["format is text"] = new(f => Text(f.Replace("\"format\": 2", "\"format\": \"2\"")), Gives.Unverified, AllKeys),
        ["format is true"] = new(f => Text(f.Replace("\"format\": 2", "\"format\": true")), Gives.Unverified, AllKeys),
        ["format is null"] = new(f => Text(f.Replace("\"format\": 2", "\"format\": null")), Gives.Unverified, AllKeys),
        ["a newer format"] = new(f => Text(f.Replace("\"format\": 2", "\"format\": 3")), Gives.Nothing, []),
        ["too large"] = new(f => Text(f + new string(' ', 600 * 1024)), Gives.Nothing, []),
        ["a folder in its place"] = new(_ => [], Gives.Nothing, [], FolderInPlace: true),
        ["not JSON, beside a folder named prefs.json.bad-1"] = new(_ => Text("not JSON"), Gives.Nothing, [], EarlierBadIsAFolder: true),
        ["good, in a read-only folder"] = new(Text, Gives.Good, AllKeys, ReadOnly: true),
        ["cut short in a read-only folder"] = new(f => Text(f[..(f.IndexOf("\"totalCoins_Earned\"", StringComparison.Ordinal) + 12)]),
            Gives.Salvaged, ["unlockLevel", "chapUnlock"], ReadOnly: true),
    };

    /// <summary>
    /// Crosses the 20 damage entries plus "missing" with three backup states, giving 63 cases. It
    /// passes names only, and the test looks the Damage record up again.
    /// </summary>
    public static TheoryData<string, string> Startups()
    {
        var cases = new TheoryData<string, string>();
        foreach (string main in MainFiles.Keys.Append("missing"))
        foreach (string backup in new[] { "good", "bad", "missing" })
            cases.Add(main, backup);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Startups))]
    public void ADamagedFileIsKeptAsideNamedInTheLogAndEveryValueThatCanBeKeptIsKept(string main, string backup)
    {
        // The files as the game leaves them: the backup is the store one write before the main file.
        var (mainText, backupText, mainValues, backupValues) = GameWrittenFiles();
        // Null stands for no main file; the property patterns below are then false, and Gives
        // falls back to Nothing.
        var damage = main == "missing" ? null : MainFiles[main];
        // Takes the first free name in advance, so the store has to move on to .bad-2 and leave
        // these bytes alone.
        byte[] earlierBad = Text("from an earlier run");
        // A folder holding the name must count as taken just as a file does; the file x inside
        // shows whether it was disturbed.
        if (damage is { EarlierBadIsAFolder: true }) File.WriteAllBytes(Directory.CreateDirectory(MainPath + ".bad-1").FullName + "/x", earlierBad);
        else File.WriteAllBytes(MainPath + ".bad-1", earlierBad);
        byte[] mainBytes = damage?.Make(mainText) ?? [];
        // The subfolder keeps the folder from being empty, so a plain delete cannot clear it out
        // of the way.
        if (damage is { FolderInPlace: true }) Directory.CreateDirectory(Path.Combine(MainPath, "inside"));
        else if (damage is not null) File.WriteAllBytes(MainPath, mainBytes);
        byte[] backupBytes = Text(backup == "good" ? backupText : "not JSON");
        if (backup != "missing") File.WriteAllBytes(BackupPath, backupBytes);

        FilePreferencesStore store;
        // Covers both the opening and the write, and ends before the assertions, since TempFolder
        // must be able to delete the folder later. A using over null does nothing.
        using (damage is { ReadOnly: true } ? new ReadOnlyFolder(_folder.Path) : null)
        {
            store = new FilePreferencesStore(_folder.Path, _log);
            store.SetInt("written", 1); // a write while the store cannot save changes no file
        }
        var gives = damage?.Gives ?? Gives.Nothing;

        // One file's state, never a mix: the damaged file when its checksum vouches for it, else the good
        // backup, else the damaged file's whole entries; values failing their checksum are never taken.
        var expected = gives is Gives.Good or Gives.Verified ? Pick(mainValues, damage!.Kept)
            : backup == "good" ? new(backupValues)
            : gives == Gives.Salvaged ? Pick(mainValues, damage!.Kept)
            : new Dictionary<string, PreferenceValue>();
        // The write is expected in memory in every case, even when the folder refuses to save it.
        expected["written"] = PreferenceValue.Of(1);
        // Both sides are sorted because a dictionary promises no order.
        Assert.Equal(expected.OrderBy(p => p.Key), store.Values.OrderBy(p => p.Key));

        // Verified counts as bad too: every value survives, yet the file is not good as it stands
        // and must be set aside and logged.
        bool mainBad = damage is not null && gives != Gives.Good;
        // The backup is consulted whenever the main file is not Good, even when it is Verified, so
        // a bad backup is reported in those cases as well.
        bool backupRead = gives != Gives.Good && backup == "bad";
        // Cases in which the store cannot replace the main file, so nothing is renamed and nothing
        // is saved.
        bool stuck = damage is { FolderInPlace: true } or { ReadOnly: true };
        Assert.Equal(earlierBad, File.ReadAllBytes(damage is { EarlierBadIsAFolder: true } ? MainPath + ".bad-1/x" : MainPath + ".bad-1"));
        if (mainBad && !stuck) Assert.Equal(mainBytes, File.ReadAllBytes(MainPath + ".bad-2"));
        if (damage is { ReadOnly: true }) Assert.Equal(mainBytes, File.ReadAllBytes(MainPath));
        // The backup has its own numbering, and nothing holds its first name, so it gets .bad-1
        // while the main file gets .bad-2.
        if (backupRead && !stuck) Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath + ".bad-1"));

        // Joined with line breaks, which the dot in the "Left out" pattern does not match, so the
        // key must stand on the same line as those words.
        string log = string.Join("\n", _log.Lines);
        bool IsNotSavedLine(string l) => l.StartsWith("Progress will not be saved this run: ", StringComparison.Ordinal);
        if (!mainBad && !backupRead)
        {
            Assert.DoesNotContain(_log.Lines, l => !IsNotSavedLine(l));
        }
        else
        {
            if (mainBad) Assert.Contains(damage!.FolderInPlace ? $"{MainPath} is a folder" : $"{MainPath} could not be read", log);
            if (mainBad && !stuck) Assert.Contains($"kept as {MainPath}.bad-2", log);
            if (backupRead) Assert.Contains($"{BackupPath} could not be read", log);
            if (backupRead && !stuck) Assert.Contains($"kept as {BackupPath}.bad-1", log);
            // Every entry the damaged file still held readable that the store does not hold as it was is named.
            if (mainBad)
                foreach (var (key, value) in Pick(mainValues, damage!.Kept).Concat(damage.Reads))
                    if (!store.Values.TryGetValue(key, out var kept) || kept != value)
                        Assert.Matches($"Left out: .*\"{key}\"", log);
            // The key "written" is always present, so a count of 1 means nothing was recovered and
            // 2 or more means something was.
            Assert.Contains(store.Values.Count > 1 ? "was recovered from" : "could not be recovered", store.RecoveryLine);
        }
        Assert.Equal(stuck, store.NotSavedReason is not null);
        // One line in total, though both the opening and the later write meet the obstacle.
        Assert.Equal(stuck ? 1 : 0, _log.Lines.Count(IsNotSavedLine));
        // A stuck store holds "written" only in memory, so reopening the folder could not give the
        // same values.
        if (stuck) return;

        // What was kept is on disk: the next start reads it back without a word.
        var next = new MemoryLog();
        Assert.Equal(store.Values.OrderBy(p => p.Key), new FilePreferencesStore(_folder.Path, next).Values.OrderBy(p => p.Key));
        Assert.Empty(next.Lines);
    }

    /// <summary>
    /// Builds a new dictionary, so the caller can add "written" without changing the source values.
    /// </summary>
    private static Dictionary<string, PreferenceValue> Pick(Dictionary<string, PreferenceValue> values, string[] keys)
    {
        var picked = new Dictionary<string, PreferenceValue>();
        foreach (string key in keys)
            if (values.TryGetValue(key, out var v)) picked[key] = v;
        return picked;
    }

    /// <summary>
    /// Lets a store write both files, so the damage is applied to its true layout. The last write
    /// alone separates them: unlockLevel is 7 in the main file and 6 in the backup, which shows
    /// which one a recovery used.
    /// </summary>
    private static (string Main, string Backup, Dictionary<string, PreferenceValue> MainValues, Dictionary<string, PreferenceValue> BackupValues) GameWrittenFiles()
    {
        using var scratch = new TempFolder();
        var store = new FilePreferencesStore(scratch.Path, new MemoryLog());
        store.SetInt("unlockLevel", 6);
        store.SetInt("chapUnlock", 4);
        store.SetInt("totalCoins_Earned", 1250);
        store.SetString("Coming_From_GP", "Yes");
        store.SetString("name", "Ünïcode ✈");
        // Copied before the last write so that the snapshot keeps unlockLevel at 6.
        var backupValues = new Dictionary<string, PreferenceValue>(store.Values);
        store.SetInt("unlockLevel", 7);
        // The files are read here, before the using deletes the scratch folder on return.
        return (File.ReadAllText(store.FilePath), File.ReadAllText(store.BackupPath), new(store.Values), backupValues);
    }

    [Fact]
    public void AValueOfTheWrongTypeInAFileFromBeforeTheChecksumIsNamedOnceWhenReadAndTheDefaultStands()
    {
        // Format 1 carries no checksum, so the text "7" loads as a valid entry and the mismatch
        // only appears when GetInt asks for a number.
        File.WriteAllText(MainPath, """{ "format": 1, "values": { "unlockLevel": "7", "totalCoins_Earned": 40 } }""");
        var store = new FilePreferencesStore(_folder.Path, _log);
        Assert.Empty(_log.Lines);

        Assert.Equal(1, store.GetInt("unlockLevel", 1));
        // Asked twice on purpose: the default comes back again, but the log below holds a single
        // line for this key.
        Assert.Equal(1, store.GetInt("unlockLevel", 1));
        Assert.Equal("", store.GetString("totalCoins_Earned", ""));

        Assert.Equal(
        [
            "The preference \"unlockLevel\" holds text where the game reads a whole number; the default is used.",
            "The preference \"totalCoins_Earned\" holds a whole number where the game reads text; the default is used.",
        ], _log.Lines);
    }

    [Fact]
    public void EveryWriteIsInTheFileAndTheBackupHoldsTheStoreBeforeTheLastWrite()
    {
        var store = new FilePreferencesStore(_folder.Path, _log);
        store.SetInt("unlockLevel", 4);
        store.SetInt("totalCoins_Earned", int.MinValue);
        store.SetString("Coming_From_GP", "Yes");
        // Quotes, a line break and characters outside ASCII must survive escaping and encoding on
        // the way to disk and back.
        store.SetString("name", "Ünïcode \"quoted\" ✈️\nline two");
        store.DeleteKey("Coming_From_GP");
        store.DeleteKey("never there");
        store.SetInt("unlockLevel", 5);

        var reopened = new FilePreferencesStore(_folder.Path, _log);
        Assert.Equal(store.Values.OrderBy(p => p.Key), reopened.Values.OrderBy(p => p.Key));
        // Four keys were set and one deleted; removing a key that was never there changes nothing.
        Assert.Equal(3, reopened.Values.Count);

        // A lone brace has no whole entry to salvage, so the values can only come from the backup,
        // where unlockLevel is still 4.
        File.WriteAllText(MainPath, "{");
        var fromBackup = new FilePreferencesStore(_folder.Path, _log);
        Assert.Equal(4, fromBackup.GetInt("unlockLevel", 0));
        Assert.Equal(store.Values["name"], fromBackup.Values["name"]);
        // The three stores share this log, so one line also proves that the first two opened
        // silently.
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// A null text selects SetInt, which tests the key alone; otherwise SetString is called. The
    /// long cases exceed their limit by one character.
    /// </summary>
    public static TheoryData<string, string?> RefusedWrites() => new()
    {
        { "", null },
        { "a\0b", null },
        { "\ud800level", null },
        { new string('k', PreferenceKeys.MaxKeyLength + 1), null },
        { "", "text" },
        { "name", "a\0b" },
        { "name", "end\udc00" },
        { "name", new string('v', PreferenceKeys.MaxValueLength + 1) },
    };

    [Theory]
    // Lone surrogates do not survive xunit's serialising of theory data, so the cases are not enumerated early.
    [MemberData(nameof(RefusedWrites), DisableDiscoveryEnumeration = true)]
    public void AKeyOrValueTheFileCannotHoldIsRefusedAndNothingIsWritten(string key, string? text)
    {
        var store = new FilePreferencesStore(_folder.Path, _log);
        store.SetString("name", "kept");
        // Taken after a successful write, so the comparison is with a real file and not an absent
        // one.
        byte[] before = File.ReadAllBytes(MainPath);

        Assert.ThrowsAny<ArgumentException>(() =>
        {
            if (text is null) store.SetInt(key, 1);
            else store.SetString(key, text);
        });

        Assert.Equal(before, File.ReadAllBytes(MainPath));
        // Memory must be untouched too: a refused value for "name" may not replace "kept", nor a
        // refused key add an entry.
        Assert.Equal("kept", Assert.Single(store.Values).Value.Text);
    }
}
