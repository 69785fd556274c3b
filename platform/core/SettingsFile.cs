using System.Globalization;

namespace OutlawWings.Platform.Core;

/// <summary>
/// The player's settings file: a JSON object of sections, read by dotted keys such as "window.fullscreen".
/// Each reader gives its default; a missing key takes it silently, a bad value takes it with one log line
/// naming the key (never the value: some settings are secrets). A file that cannot be parsed is reported
/// once with the line and column, and every default stands. Once start-up has read what it needs,
/// <see cref="ReportUnknownKeys"/> names each key no reader asked for (a misspelling, a wrong case).
/// </summary>
public sealed class SettingsFile
{
    private readonly SettingsValue _root;
    private readonly ILog _log;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    private SettingsFile(SettingsValue root, ILog log)
    {
        _root = root;
        _log = log;
    }

    /// <summary>Path the settings were read from, or empty for built-in defaults.</summary>
    public string Source { get; private init; } = "";

    /// <summary>Settings with every default.</summary>
    public static SettingsFile Defaults(ILog log) => FromJson("{}", log, "");

    /// <summary>Why the settings file could not be read at all (the defaults stand), or null.</summary>
    public string? Problem { get; private init; }

    public static SettingsFile Load(string path, ILog log)
    {
        string? folder = Path.GetDirectoryName(path);
        if (folder is not null && File.Exists(folder)) return Unreadable(path, $"the config folder {folder} is a file, not a folder", log);
        if (Directory.Exists(path)) return Unreadable(path, "it is a folder", log);
        if (!File.Exists(path)) return Defaults(log);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, FileProblem.Reason(e), log);
        }
        return FromJson(text, log, path);
    }

    private static SettingsFile Unreadable(string path, string reason, ILog log)
    {
        string problem = $"Settings file {path} could not be read ({reason}); using the defaults.";
        log.Line(problem);
        return new SettingsFile(new SettingsValue(SettingsKind.Object), log) { Problem = problem };
    }

    public static SettingsFile FromJson(string json, ILog log, string source = "settings")
    {
        SettingsValue root;
        try
        {
            root = SettingsReader.Read(json);
        }
        catch (SettingsSyntaxException e)
        {
            log.Line($"Settings file {source} is not valid JSON (line {e.Line}, column {e.Column}: {e.Message}); using the defaults.");
            return Defaults(log);
        }
        if (root.Kind != SettingsKind.Object)
        {
            log.Line($"Settings file {source} does not hold a JSON object; using the defaults.");
            return Defaults(log);
        }
        return new SettingsFile(root, log) { Source = source };
    }

    public bool Has(string key) => TryFind(key, out _);

    public string GetString(string key, string defaultValue) => GetString(key, defaultValue, null, "");

    /// <summary>A string setting; one that fails <paramref name="isValid"/> is reported with
    /// <paramref name="expected"/> and the default stands. <paramref name="whenBad"/> replaces "using the
    /// default" in the report where a bad value means more (a bad key turns a service off).</summary>
    public string GetString(string key, string defaultValue, Func<string, bool>? isValid, string expected, string whenBad = UsingDefault)
    {
        if (!TryFind(key, out var e)) return defaultValue;
        if (e.Kind != SettingsKind.String || (isValid is not null && !isValid(e.Text)))
            return Bad(key, string.IsNullOrEmpty(expected) ? "text" : expected, defaultValue, whenBad);
        return e.Text;
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!TryFind(key, out var e)) return defaultValue;
        return e.Kind switch
        {
            SettingsKind.True => true,
            SettingsKind.False => false,
            _ => Bad(key, "true or false", defaultValue),
        };
    }

    public int GetInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryFind(key, out var e)) return defaultValue;
        if (e.Kind == SettingsKind.Number && int.TryParse(e.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            && v >= min && v <= max) return v;
        return Bad(key, $"a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", defaultValue);
    }

    public float GetFloat(string key, float defaultValue, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryFind(key, out var e)) return defaultValue;
        if (e.Kind == SettingsKind.Number && e.Number >= min && e.Number <= max) return (float)e.Number;
        return Bad(key, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", defaultValue);
    }

    /// <summary>The names and string values of an object setting such as a key map; non-string entries are reported.</summary>
    public IReadOnlyDictionary<string, string> GetStringMap(string key)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TryFind(key, out var e)) return map;
        if (e.Kind != SettingsKind.Object)
        {
            Bad(key, "an object of names and texts", 0);
            return map;
        }
        foreach (var (name, value) in e.Entries)
        {
            if (value.Kind == SettingsKind.String) map[name] = value.Text;
            else Bad(key + "." + name, "text", 0);
        }
        return map;
    }

    /// <summary>Names, once, each key of the file that no reader has asked for, and each section none of whose
    /// keys was asked for.</summary>
    public void ReportUnknownKeys() => ReportUnknown(_root, "");

    private void ReportUnknown(SettingsValue section, string prefix)
    {
        foreach (var (name, value) in section.Entries)
        {
            string key = prefix + name;
            if (_asked.Contains(key)) continue;
            if (value.Kind == SettingsKind.Object && IsAskedWithin(key)) ReportUnknown(value, key + ".");
            else _log.Line($"Setting \"{PlainText.OneLine(key)}\" is unknown; it is ignored.");
        }
    }

    private bool IsAskedWithin(string section)
    {
        foreach (string asked in _asked)
            if (asked.Length > section.Length && asked[section.Length] == '.' && asked.StartsWith(section, StringComparison.Ordinal)) return true;
        return false;
    }

    private const string UsingDefault = "using the default";

    private T Bad<T>(string key, string expected, T defaultValue, string whenBad = UsingDefault)
    {
        _log.Line($"Setting \"{PlainText.OneLine(key)}\" is not valid (expected {expected}); {whenBad}.");
        return defaultValue;
    }

    private bool TryFind(string key, out SettingsValue value)
    {
        _asked.Add(key);
        value = _root;
        foreach (var part in key.Split('.'))
        {
            if (value.Kind != SettingsKind.Object || value.Find(part) is not { } inner) return false;
            value = inner;
        }
        return value.Kind != SettingsKind.Null;
    }
}
