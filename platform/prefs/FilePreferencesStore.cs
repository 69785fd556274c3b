using System.Buffers;
using System.Text;
using System.Text.Json;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Prefs;

/// <summary>
/// The preferences store on disk: <c>prefs.json</c> in the data folder, with the copy before the last write
/// kept as <c>prefs.json.bak</c>. Every write is on disk before the call returns: the new file is written
/// beside the old one and flushed, the old one becomes the backup, the new one takes its name, and the
/// folder is flushed; a crash at any moment leaves the new file or the one before it. A link to a regular
/// file is followed, and written where it points; only regular files are read.
/// A save writes back only what this run changed over what the file holds by then, so a value written
/// by someone else since is never put back to an older one.
/// A file that cannot be read is never overwritten: it is moved aside as <c>prefs.json.bad-N</c> and reported
/// in one log line. The recovered state is one file's, never a mix: the damaged file's entries when its
/// checksum still vouches for every one of them, else the last good copy, else what the damaged file still
/// holds whole; every entry left out is named. A file whose values fail their checksum is never taken, since
/// which entry is damaged cannot be told.
/// When the folder cannot be written, or a bad file cannot be moved aside, the store keeps its values in
/// memory for this run and says so once (<see cref="NotSavedReason"/>). A save that fails (a full disk) keeps
/// the change in memory, says so once (<see cref="SaveFailed"/>) and is tried again at the next change.
/// </summary>
public sealed class FilePreferencesStore : IPreferencesStore
{
    public const string FileName = "prefs.json";

    // Written and removed at start-up: a write of real bytes finds a full disk, where an empty file would not.
    private const int ProbeBytes = 4096;

    private Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wrongTypeReported = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly string _tempPath;
    private readonly ILog _log;
    private readonly Func<string, Stream> _create;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly ArrayBufferWriter<byte> _scratch = new(1024);
    private readonly Utf8JsonWriter _json;
    private bool _saveFailing, _saveFailureTold;

    /// <summary>Opens the store in <paramref name="dataFolder"/>, making the folder (and, when
    /// <paramref name="makeParents"/>, the folders above it) when it is missing. Never throws for the state of
    /// the disk: a store that cannot save keeps its values in memory. <paramref name="create"/> makes the file
    /// a save is written to (tests hand in one that fails as a full disk does).</summary>
    public FilePreferencesStore(string dataFolder, ILog log, bool makeParents = true, Func<string, Stream>? create = null)
    {
        _log = log;
        _create = create ?? CreateFile;
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        FilePath = FileKind.WritePath(Path.Combine(Path.GetFullPath(dataFolder), FileName));
        _folder = Path.GetDirectoryName(FilePath)!;
        BackupPath = FilePath + ".bak";
        _tempPath = FilePath + ".tmp";
        NotSavedReason = UserFolders.Make(Path.GetFullPath(dataFolder), "data", makeParents) ?? Load() ?? CheckWritable();
        if (NotSavedLine is { } line) _log.Line(line);
    }

    public string FilePath { get; }

    /// <summary>The last good copy: the file as it was before the latest write.</summary>
    public string BackupPath { get; }

    /// <summary>Why this run's progress stays in memory, or null when every write reaches the disk.</summary>
    public string? NotSavedReason { get; }

    /// <summary>The sentence that tells the player so, or null.</summary>
    public string? NotSavedLine => NotSavedReason is null ? null : $"Progress will not be saved this run: {NotSavedReason}.";

    /// <summary>What the player is told when saved progress was damaged: where it was recovered from, or null.</summary>
    public string? RecoveryLine { get; private set; }

    /// <summary>Raised with one sentence for the player the first time a save fails ("Progress could not be
    /// saved: the disk is full").</summary>
    public event Action<string>? SaveFailed;

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    /// <summary>Puts what the player should know about saved progress on the notice: now what start-up found,
    /// and at once during play a save that failed.</summary>
    public void Tell(StartUpNotice notice)
    {
        if (NotSavedLine is { } notSaved) notice.Add(notSaved);
        if (RecoveryLine is { } recovered) notice.Add(recovered);
        SaveFailed += notice.AddNow;
    }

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
        _changed.Add(key);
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
        _changed.Add(key);
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _changed.Add(key);
        Save();
    }

    private void ReportWrongType(string key, string holds, string wanted)
    {
        if (_wrongTypeReported.Add(key))
            _log.Line($"The preference \"{key}\" holds {holds} where the game reads {wanted}; the default is used.");
    }

    private void Save()
    {
        if (NotSavedReason is not null) return;
        TakeNewerValuesFromDisk();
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
            WriteFlushed(_tempPath, _buffer.WrittenSpan);
            if (File.Exists(FilePath)) File.Move(FilePath, BackupPath, overwrite: true);
            File.Move(_tempPath, FilePath, overwrite: true);
            FolderSync.Flush(_folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory and goes out with the next save; the game goes on.
            TryDelete(_tempPath);
            string reason = FileProblem.Reason(e);
            if (!_saveFailing) _log.Line($"Could not save the preferences to {FilePath}: {reason}; the next change tries again.");
            _saveFailing = true;
            if (!_saveFailureTold)
            {
                _saveFailureTold = true;
                SaveFailed?.Invoke($"Progress could not be saved: {reason}");
            }
            return;
        }
        if (_saveFailing) _log.Line($"The preferences are saved to {FilePath} again.");
        _saveFailing = false;
        _changed.Clear();
    }

    /// <summary>What the file holds now, with this run's own changes over it: a value another copy of the
    /// game wrote since is kept, not put back to what this run read at its start.</summary>
    private void TakeNewerValuesFromDisk()
    {
        if (Read(FilePath) is not { IsGood: true } disk) return;
        var merged = disk.Values;
        foreach (string key in _changed)
        {
            if (_values.TryGetValue(key, out var mine)) merged[key] = mine;
            else merged.Remove(key);
        }
        _values = merged;
    }

    private void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = _create(path);
        file.Write(bytes);
        if (file is FileStream onDisk) onDisk.Flush(flushToDisk: true);
        else file.Flush();
    }

    private static Stream CreateFile(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is replaced by the next save.
        }
    }

    /// <summary>Fills the store from the file, or from the one file that can stand for it. Returns why the
    /// store cannot save, when a bad file could not be moved aside.</summary>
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

        var (chosen, from) = Choose(main, backup);
        var leftOut = new List<string>();
        if (main is not null) LeftOut(main, chosen, leftOut);
        if (backup is { IsGood: false } && chosen != main) LeftOut(backup, chosen, leftOut);

        var report = new StringBuilder();
        string? stuck = null, aside = null;
        if (main is not null) stuck = Report(report, "The preferences file", FilePath, main, out aside);
        if (backup is { IsGood: false })
        {
            string? backupStuck = Report(report, main is null ? "The last good copy of the preferences" : "The last good copy", BackupPath, backup, out string? backupAside);
            stuck ??= backupStuck;
            aside ??= backupAside;
        }

        if (chosen is not null) Fill(chosen.Values);
        report.Append(from);
        if (leftOut.Count > 0) report.Append(" Left out: ").AppendJoin(", ", leftOut).Append('.');
        _log.Line(report.ToString().TrimEnd());
        RecoveryLine = chosen is null
            ? $"Saved progress was damaged and could not be recovered; the game starts afresh{(aside is null ? "" : $" (the damaged file is kept as {aside})")}."
            : $"Saved progress was damaged and was recovered from {(chosen == backup ? $"the last good copy, {BackupPath}" : $"what {FilePath} still held whole")}"
              + (leftOut.Count > 0 ? $"; {leftOut.Count} {(leftOut.Count == 1 ? "entry was" : "entries were")} left out (named in the log)." : ".");
        if (stuck is not null) return stuck;
        if (_values.Count > 0) Save(); // what was recovered lives only in memory until it is written
        else FlushFolder();
        return null;
    }

    /// <summary>The one file the store starts from, and the sentence that says which: the damaged file when its
    /// checksum vouches for every entry, else the good backup, else the first of them that still holds whole
    /// entries; a file whose values fail their checksum never.</summary>
    private (PreferencesFileContents? Chosen, string From) Choose(PreferencesFileContents? main, PreferencesFileContents? backup)
    {
        if (main is { IsVerified: true })
            return (main, $"Kept its {Entries(main.Values.Count)}, every one verified by its checksum.");
        if (backup is { IsGood: true }) return (backup, $"Loaded the last good copy {BackupPath}.");
        if (main is { IsUnverified: false, Values.Count: > 0 }) return (main, $"Kept its {Entries(main.Values.Count)} still whole; there is no good copy.");
        if (backup is { IsUnverified: false, Values.Count: > 0 }) return (backup, $"Kept the {Entries(backup.Values.Count)} the last good copy still held whole.");
        return (null, "The game starts with fresh preferences.");
    }

    private static string Entries(int n) => n == 1 ? "1 entry" : $"{n} entries";

    /// <summary>Names every entry of a damaged file that the chosen state does not hold as the file has it.</summary>
    private static void LeftOut(PreferencesFileContents file, PreferencesFileContents? chosen, List<string> leftOut)
    {
        leftOut.AddRange(file.Lost);
        if (file == chosen) return;
        foreach (var (key, value) in file.Values)
            if (chosen is null || !chosen.Values.TryGetValue(key, out var kept) || kept != value)
                leftOut.Add($"\"{PlainText.OneLine(key)}\"{(file.IsUnverified ? " (unverified)" : "")}");
    }

    /// <summary>Names a bad file and what is wrong with it, and moves it aside. Returns why the store cannot
    /// save when the file cannot be moved.</summary>
    private string? Report(StringBuilder report, string what, string path, PreferencesFileContents contents, out string? aside)
    {
        aside = null;
        if (Directory.Exists(path))
        {
            report.Append($"{what} {path} is a folder, not a file; it is left as it is. ");
            return $"{path} is a folder";
        }
        report.Append($"{what} {path} could not be read ({contents.Problem})");
        try
        {
            aside = MoveAside(path);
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

    /// <summary>The file's contents, or null when there is no file. Only a regular file is opened: a named
    /// pipe, a device or a link to nothing is damage to be moved aside.</summary>
    private static PreferencesFileContents? Read(string path)
    {
        var kind = FileKind.Of(path);
        if (kind == PathKind.Missing) return null;
        if (kind != PathKind.Regular) return new PreferencesFileContents().Damaged(FileKind.Describe(kind));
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

    /// <summary>Why the folder cannot take a save, found by writing real bytes to the file a save starts with,
    /// flushing and removing it; null when it can.</summary>
    private string? CheckWritable()
    {
        foreach (string path in new[] { _tempPath, BackupPath })
            if (FileKind.Of(path) == PathKind.Folder) return $"{path} is a folder, where the game keeps a file";
        try
        {
            File.Delete(_tempPath); // a leftover, or a link: a save makes a fresh file
            WriteFlushed(_tempPath, new byte[ProbeBytes]);
            File.Delete(_tempPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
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
