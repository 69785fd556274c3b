using System.Text;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Platform.Tests.Prefs;

public sealed class FilePreferencesStoreTests : IDisposable
{
    private const string MainGood = """{ "format": 1, "values": { "unlockLevel": 7, "name": "main" } }""";
    private const string BackupGood = """{ "format": 1, "values": { "unlockLevel": 3, "name": "backup" } }""";

    private static readonly Dictionary<string, byte[]> Files = new()
    {
        ["good"] = Encoding.UTF8.GetBytes(MainGood),
        ["empty"] = [],
        ["truncated"] = Encoding.UTF8.GetBytes(MainGood[..30]),
        ["garbage"] = [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x7B],
        ["newer format"] = Encoding.UTF8.GetBytes("""{ "format": 2, "values": { "unlockLevel": 9 } }"""),
        ["no format"] = Encoding.UTF8.GetBytes("""{ "values": { "unlockLevel": 9 } }"""),
        ["wrong value type"] = Encoding.UTF8.GetBytes("""{ "format": 1, "values": { "unlockLevel": 2.5 } }"""),
        ["key twice"] = Encoding.UTF8.GetBytes("""{ "format": 1, "values": { "a": 1, "a": "x" } }"""),
        ["broken character"] = Encoding.UTF8.GetBytes("""{ "format": 1, "values": { "a": "\ud800" } }"""),
    };

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string MainPath => _folder.File("prefs.json");
    private string BackupPath => _folder.File("prefs.json.bak");

    public static TheoryData<string, string> Startups()
    {
        var cases = new TheoryData<string, string>();
        foreach (string main in Files.Keys.Append("missing"))
        foreach (string backup in new[] { "good", "bad", "missing" })
            cases.Add(main, backup);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Startups))]
    public void ABadFileIsKeptAsideReportedOnceAndTheLastGoodCopyOrAFreshStoreTakesItsPlace(string main, string backup)
    {
        byte[] earlierBad = Encoding.UTF8.GetBytes("from an earlier run");
        File.WriteAllBytes(MainPath + ".bad-1", earlierBad);
        if (main != "missing") File.WriteAllBytes(MainPath, Files[main]);
        byte[] backupBytes = Encoding.UTF8.GetBytes(backup == "good" ? BackupGood : "not JSON");
        if (backup != "missing") File.WriteAllBytes(BackupPath, backupBytes);

        var store = new FilePreferencesStore(_folder.Path, _log);

        bool mainBad = main is not ("good" or "missing");
        bool backupBad = main != "good" && backup == "bad";
        var expected = new Dictionary<string, PreferenceValue>();
        if (main == "good") expected = new() { ["unlockLevel"] = PreferenceValue.Of(7), ["name"] = PreferenceValue.Of("main") };
        else if (backup == "good") expected = new() { ["unlockLevel"] = PreferenceValue.Of(3), ["name"] = PreferenceValue.Of("backup") };
        Assert.Equal(expected, store.Values);

        Assert.Equal(earlierBad, File.ReadAllBytes(MainPath + ".bad-1"));
        if (mainBad)
        {
            Assert.False(File.Exists(MainPath));
            Assert.Equal(Files[main], File.ReadAllBytes(MainPath + ".bad-2"));
        }
        if (backupBad) Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath + ".bad-1"));

        if (!mainBad && !backupBad)
        {
            Assert.Empty(_log.Lines);
            return;
        }
        string line = Assert.Single(_log.Lines);
        if (mainBad) Assert.Contains($"{MainPath} could not be read", line);
        if (mainBad) Assert.Contains($"kept as {MainPath}.bad-2", line);
        if (backupBad) Assert.Contains($"{BackupPath} could not be read", line);
        if (backupBad) Assert.Contains($"kept as {BackupPath}.bad-1", line);
    }

    [Fact]
    public void EveryWriteIsInTheFileAndTheBackupHoldsTheStoreBeforeTheLastWrite()
    {
        var store = new FilePreferencesStore(_folder.Path, _log);
        store.SetInt("unlockLevel", 4);
        store.SetInt("totalCoins_Earned", int.MinValue);
        store.SetString("Coming_From_GP", "Yes");
        store.SetString("name", "Ünïcode \"quoted\" ✈️\nline two");
        store.DeleteKey("Coming_From_GP");
        store.DeleteKey("never there");
        store.SetInt("unlockLevel", 5);

        var reopened = new FilePreferencesStore(_folder.Path, _log);
        Assert.Equal(store.Values.OrderBy(p => p.Key), reopened.Values.OrderBy(p => p.Key));
        Assert.Equal(3, reopened.Values.Count);

        File.WriteAllText(MainPath, "{");
        var fromBackup = new FilePreferencesStore(_folder.Path, _log);
        Assert.Equal(4, fromBackup.GetInt("unlockLevel", 0));
        Assert.Equal(store.Values["name"], fromBackup.Values["name"]);
        Assert.Single(_log.Lines);
    }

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
        byte[] before = File.ReadAllBytes(MainPath);

        Assert.ThrowsAny<ArgumentException>(() =>
        {
            if (text is null) store.SetInt(key, 1);
            else store.SetString(key, text);
        });

        Assert.Equal(before, File.ReadAllBytes(MainPath));
        Assert.Equal("kept", Assert.Single(store.Values).Value.Text);
    }
}
