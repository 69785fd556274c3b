using System.Buffers;
using System.Text;
using System.Text.Json;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Prefs;

/// <summary>
/// The preferences store on disk: <c>prefs.json</c> in the data folder, with the copy before the last write
/// kept as <c>prefs.json.bak</c>. Every write is on disk before the call returns: the new file is written
/// beside the old one and flushed, the old one becomes the backup, the new one takes its name, and the
/// folder is flushed; a crash at any moment leaves the new file or the one before it.
/// A file that cannot be read is never overwritten: it is moved aside as <c>prefs.json.bad-N</c> and reported
/// in one log line. Every entry it still holds whole is kept, over the backup's values for the rest: the file
/// is always newer than its backup, which is the file as it was one write earlier. A file whose values fail
/// their checksum gives way to a good backup entirely, since which entry is damaged cannot be told.
/// When the folder cannot be written, or a bad file cannot be moved aside, the store keeps its values in
/// memory for this run and says so once (<see cref="NotSavedReason"/>).
/// </summary>
public sealed class FilePreferencesStore : IPreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wrongTypeReported = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly string _tempPath;
    private readonly ILog _log;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly ArrayBufferWriter<byte> _scratch = new(1024);
    private readonly Utf8JsonWriter _json;

    /// <summary>Opens the store in <paramref name="dataFolder"/>, making the folder (and, when
    /// <paramref name="makeParents"/>, the folders above it) when it is missing. Never throws for the state of
    /// the disk: a store that cannot save keeps its values in memory.</summary>
    public FilePreferencesStore(string dataFolder, ILog log, bool makeParents = true)
    {
        _folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(_folder, FileName);
        BackupPath = FilePath + ".bak";
        _tempPath = FilePath + ".tmp";
        _log = log;
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        NotSavedReason = UserFolders.Make(_folder, "data", makeParents) ?? Load() ?? CheckWritable();
        if (NotSavedLine is { } line) _log.Line(line);
    }

    public string FilePath { get; }

    /// <summary>The last good copy: the file as it was before the latest write.</summary>
    public string BackupPath { get; }

    /// <summary>Why this run's progress stays in memory, or null when every write reaches the disk.</summary>
    public string? NotSavedReason { get; }

    /// <summary>The sentence that tells the player so, or null.</summary>
    public string? NotSavedLine => NotSavedReason is null ? null : $"Progress will not be saved this run: {NotSavedReason}.";

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Int is { } i) return i;
        ReportWrongType(key, "text", "a whole number");
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        _values[PreferenceKeys.Check(key)] = PreferenceValue.Of(value);
        Save();
    }

    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Text is { } s) return s;
        ReportWrongType(key, "a whole number", "text");
        return defaultValue;
    }

    public void SetString(string key, string value)
    {
        PreferenceKeys.Check(key);
        _values[key] = PreferenceValue.Of(PreferenceKeys.CheckValue(key, value));
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void ReportWrongType(string key, string holds, string wanted)
    {
        if (_wrongTypeReported.Add(key))
            _log.Line($"The preference \"{key}\" holds {holds} where the game reads {wanted}; the default is used.");
    }

    private void Save()
    {
        if (NotSavedReason is not null) return;
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        PreferencesFileFormat.Write(_json, _values, _scratch);
        if (_buffer.WrittenCount > PreferencesFileFormat.MaxFileBytes)
        {
            _log.Line($"Could not save the preferences to {FilePath}: they would be {_buffer.WrittenCount} bytes long, more than a preferences file can be; the change is kept for this run only.");
            return;
        }
        try
        {
            using (var file = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(_buffer.WrittenSpan);
                file.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Move(FilePath, BackupPath, overwrite: true);
            File.Move(_tempPath, FilePath, overwrite: true);
            FolderSync.Flush(_folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the game goes on.
            _log.Line($"Could not save the preferences to {FilePath}: {FileProblem.Reason(e)}.");
        }
    }

    /// <summary>Fills the store from the file, or from what can be saved of it and its backup. Returns why
    /// the store cannot save, when a bad file could not be moved aside.</summary>
    private string? Load()
    {
        var main = Read(FilePath);
        if (main is { IsGood: true })
        {
            Fill(main.Values);
            return null;
        }
        var backup = Read(BackupPath);
        if (main is null && backup is null or { IsGood: true })
        {
            if (backup is not null) Fill(backup.Values);
            return null;
        }

        var report = new StringBuilder();
        string? stuck = null;
        if (main is not null) stuck = Report(report, "The preferences file", FilePath, main);
        if (backup is { IsGood: false }
            && Report(report, main is null ? "The last good copy of the preferences" : "The last good copy", BackupPath, backup) is { } backupStuck)
            stuck ??= backupStuck;

        if (backup is not null) Fill(backup.Values);
        bool mainCounts = main is not null && !(main.IsUnverified && backup is { IsGood: true });
        if (mainCounts) Fill(main!.Values);

        report.Append(Outcome(main, backup, mainCounts));
        _log.Line(report.ToString().TrimEnd());
        if (stuck is not null) return stuck;
        if (_values.Count > 0) Save(); // what was recovered lives only in memory until it is written
        else FlushFolder();
        return null;
    }

    private string Outcome(PreferencesFileContents? main, PreferencesFileContents? backup, bool mainCounts)
    {
        string kept = mainCounts && main!.Values.Count > 0
            ? $"{main.Values.Count} whole {(main.Values.Count == 1 ? "entry" : "entries")} of the damaged file" + (main.IsUnverified ? " (unverified)" : "")
            : "";
        if (backup is { IsGood: true })
            return kept.Length > 0 ? $"Loaded the last good copy {BackupPath}, with the {kept} over it." : $"Loaded the last good copy {BackupPath}.";
        if (backup is { Values.Count: > 0 })
            return kept.Length > 0 ? $"Kept the {kept} and what the last good copy still held." : "Kept what the last good copy still held.";
        if (kept.Length > 0) return $"Kept the {kept}; there is no good copy to fill in the rest.";
        return backup is null
            ? "There is no last good copy; the game starts with fresh preferences."
            : "The game starts with fresh preferences.";
    }

    /// <summary>Names a bad file and what it lost, and moves it aside. Returns why the store cannot save when
    /// the file cannot be moved.</summary>
    private string? Report(StringBuilder report, string what, string path, PreferencesFileContents contents)
    {
        if (Directory.Exists(path))
        {
            report.Append($"{what} {path} is a folder, not a file; it is left as it is. ");
            return $"{path} is a folder";
        }
        report.Append($"{what} {path} could not be read ({contents.Problem})");
        if (contents.Lost.Count > 0) report.Append("; lost: ").AppendJoin(", ", contents.Lost);
        try
        {
            string aside = MoveAside(path);
            report.Append($"; it is kept as {aside}. ");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Append($"; it could not be moved aside ({FileProblem.Reason(e)}). ");
            return $"the damaged file {path} could not be moved aside";
        }
    }

    private void Fill(Dictionary<string, PreferenceValue> values)
    {
        foreach (var (key, value) in values) _values[key] = value;
    }

    /// <summary>The file's contents, or null when there is no file.</summary>
    private static PreferencesFileContents? Read(string path)
    {
        if (Directory.Exists(path)) return new PreferencesFileContents().Damaged("it is a folder");
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > PreferencesFileFormat.MaxFileBytes)
                return new PreferencesFileContents().Damaged(PreferencesFileFormat.TooLarge(info.Length));
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferencesFileContents().Damaged(FileProblem.Reason(e));
        }
        return PreferencesFileFormat.Read(bytes);
    }

    /// <summary>Why the folder cannot take a write, found by writing and removing the file a save starts
    /// with; null when it can.</summary>
    private string? CheckWritable()
    {
        try
        {
            using (new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0)) { }
            File.Delete(_tempPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {_folder} cannot be written ({FileProblem.Reason(e)})";
        }
    }

    private void FlushFolder()
    {
        try
        {
            FolderSync.Flush(_folder);
        }
        catch (IOException)
        {
            // Nothing was renamed that a power cut could undo beyond the file moved aside, which is kept either way.
        }
    }

    /// <summary>Renames a bad file to the first free <c>name.bad-N</c>; an earlier bad file (or anything else of
    /// that name) is never replaced.</summary>
    private static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.bad-{n}";
            if (Path.Exists(aside)) continue;
            File.Move(path, aside, overwrite: false);
            return aside;
        }
    }
}
