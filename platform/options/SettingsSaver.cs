using System.Text;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Options;

/// <summary>
/// Writes the options and the player's own key bindings back into the settings file, keeping every other
/// entry the player wrote (web addresses, advert settings) in its order and as written, read by the same
/// reader start-up uses; comments are not kept. A link to the file is followed and its target written. The
/// write is durable: a temporary file is flushed, renamed over the old one and the folder flushed. A file
/// that cannot be read back (not JSON, too large, a named pipe) is moved aside under a name no earlier kept
/// copy has, rather than overwritten. A failed save is logged and the game goes on with the options in force.
/// </summary>
public sealed class SettingsSaver
{
    private readonly string _path;
    private readonly ILog _log;

    public SettingsSaver(string path, ILog log)
    {
        _path = path;
        _log = log;
    }

    public bool Save(GameOptions options, InputBindings bindings)
    {
        try
        {
            string path = FileKind.WritePath(_path);
            var root = ReadRoot(path);
            options.WriteTo(root);
            bindings.WriteTo(root);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            string temporary = path + ".new";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(Encoding.UTF8.GetBytes(SettingsWriter.Write(root)));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            if (folder is not null) FolderSync.Flush(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The options could not be saved to {_path} ({FileProblem.Reason(e)}); they hold for this run.");
            return false;
        }
    }

    private SettingsValue ReadRoot(string path)
    {
        var (root, problem) = SettingsFile.ReadFile(path);
        if (problem is null) return root ?? new SettingsValue(SettingsKind.Object);
        if (FileKind.Of(path) == PathKind.Folder) throw new IOException(FileKind.Describe(PathKind.Folder));
        // Nothing the player wrote is lost: the unreadable file moves aside before the new one is written.
        string aside = FreeName(path + ".unreadable");
        File.Move(path, aside);
        _log.Write(LogLevel.Warning, $"Settings file {path} could not be read back ({problem.Reason}); it is kept as {aside} and a fresh one is written.");
        return new SettingsValue(SettingsKind.Object);
    }

    // The first of name, name-2, name-3... that nothing holds: an earlier kept copy is never replaced.
    private static string FreeName(string name)
    {
        if (!Path.Exists(name)) return name;
        for (int n = 2; ; n++)
            if (!Path.Exists($"{name}-{n}")) return $"{name}-{n}";
    }
}
