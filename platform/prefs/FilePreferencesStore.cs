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
/// in one log line, and the backup (or a fresh store) takes its place.
/// </summary>
public sealed class FilePreferencesStore : IPreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly string _tempPath;
    private readonly ILog _log;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;

    /// <summary>Opens the store in <paramref name="dataFolder"/>, making the folder when it is missing.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be
    /// made or a bad file cannot be moved aside.</summary>
    public FilePreferencesStore(string dataFolder, ILog log)
    {
        _folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(_folder, FileName);
        BackupPath = FilePath + ".bak";
        _tempPath = FilePath + ".tmp";
        _log = log;
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        Directory.CreateDirectory(_folder);
        Load();
    }

    public string FilePath { get; }

    /// <summary>The last good copy: the file as it was before the latest write.</summary>
    public string BackupPath { get; }

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Int is { } i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[PreferenceKeys.Check(key)] = PreferenceValue.Of(value);
        Save();
    }

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Text is { } s ? s : defaultValue;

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

    private void Save()
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        PreferencesFileFormat.Write(_json, _values);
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
            _log.Line($"Could not save the preferences to {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        var report = new StringBuilder();
        var main = Read(FilePath, out string problem);
        if (main == FileState.Good) return;
        if (main == FileState.Bad)
            report.Append($"The preferences file {FilePath} could not be read ({problem}); it is kept as {MoveAside(FilePath)}. ");

        var backup = Read(BackupPath, out problem);
        if (backup == FileState.Bad)
            report.Append(main == FileState.Bad
                    ? $"The last good copy {BackupPath} could not be read either ("
                    : $"The last good copy of the preferences {BackupPath} could not be read (")
                .Append($"{problem}); it is kept as {MoveAside(BackupPath)}. The game starts with fresh preferences.");
        else if (main == FileState.Bad)
            report.Append(backup == FileState.Good
                ? $"Loaded the last good copy {BackupPath}."
                : "There is no last good copy; the game starts with fresh preferences.");

        if (report.Length == 0) return;
        FolderSync.Flush(_folder);
        _log.Line(report.ToString());
    }

    private enum FileState { Missing, Good, Bad }

    private FileState Read(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "";
            return FileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileState.Bad;
        }
        problem = PreferencesFileFormat.Read(bytes, _values) ?? "";
        return problem.Length == 0 ? FileState.Good : FileState.Bad;
    }

    /// <summary>Renames a bad file to the first free <c>name.bad-N</c>; an earlier bad file is never replaced.</summary>
    private static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.bad-{n}";
            if (File.Exists(aside)) continue;
            File.Move(path, aside, overwrite: false);
            return aside;
        }
    }
}
