using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Options;

/// <summary>
/// Writes the options and the player's own key bindings back into the settings file, keeping every other
/// entry the player wrote (web addresses, advert settings). The write is durable: a temporary file is
/// flushed, renamed over the old one and the folder flushed. A file that does not parse is kept aside
/// rather than overwritten. A failed save is logged and the game goes on with the options in force.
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
            var root = ReadRoot();
            options.WriteTo(root);
            bindings.WriteTo(root);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (folder is not null) Directory.CreateDirectory(folder);
            string temporary = _path + ".new";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n"));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
            if (folder is not null) FolderSync.Flush(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The options could not be saved to {_path} ({e.Message}); they hold for this run.");
            return false;
        }
    }

    private JsonObject ReadRoot()
    {
        if (!File.Exists(_path)) return new JsonObject();
        string text = File.ReadAllText(_path);
        try
        {
            var node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Reading every entry now finds what the parser lets through but no writer takes (half a
            // surrogate pair in a key or a text), while the file can still be kept aside.
            if (node is JsonObject root && root.ToJsonString().Length > 0) return root;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
        }
        // Nothing the player wrote is lost: the unreadable file moves aside before the new one is written.
        string aside = _path + ".unreadable";
        File.Copy(_path, aside, overwrite: true);
        _log.Write(LogLevel.Warning, $"Settings file {_path} could not be read back; it is kept as {aside} and a fresh one is written.");
        return new JsonObject();
    }
}
