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

    /// <summary>Far beyond any settings file a player writes; a larger one is not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public static SettingsFile Load(string path, ILog log)
    {
        var (root, problem) = ReadFile(path);
        if (problem is not null)
        {
            string said = problem.Syntax ?? $"Settings file {path} could not be read ({problem.Reason}); using the defaults.";
            log.Line(said);
            return new SettingsFile(new SettingsValue(SettingsKind.Object), log) { Problem = problem.Syntax is null ? said : null };
        }
        return root is null ? Defaults(log) : new SettingsFile(root, log) { Source = path };
    }

    public static SettingsFile FromJson(string json, ILog log, string source = "settings")
    {
        var (root, syntax) = Parse(json, source);
        if (syntax is not null) log.Line(syntax);
        return root is null ? Defaults(log) : new SettingsFile(root, log) { Source = source };
    }

    /// <summary>Why a settings file was not read: the file's state (<see cref="Reason"/>, "it is a folder"), or
    /// the sentence naming where its JSON breaks (<see cref="Syntax"/>).</summary>
    public sealed record ReadProblem(string Reason, string? Syntax = null);

    /// <summary>The settings file's contents, as both start-up and the options' saver read it: null with no
    /// problem when there is no file. Only a regular file of at most <see cref="MaxFileBytes"/> is opened (a
    /// link to one is followed); a named pipe, a device, a folder or a link to nothing is a problem.</summary>
    public static (SettingsValue? Root, ReadProblem? Problem) ReadFile(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (folder is not null && File.Exists(folder)) return (null, new ReadProblem($"the config folder {folder} is a file, not a folder"));
        var kind = FileKind.Of(path);
        if (kind == PathKind.Missing) return (null, null);
        if (kind != PathKind.Regular) return (null, new ReadProblem(FileKind.Describe(kind)));
        string text;
        try
        {
            var info = new FileInfo(path);
            long length = info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target ? target.Length : info.Length;
            if (length > MaxFileBytes)
                return (null, new ReadProblem($"it is {length} bytes long, more than the {MaxFileBytes / 1024} KB a settings file can be"));
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, new ReadProblem(FileProblem.Reason(e)));
        }
        var (root, syntax) = Parse(text, path);
        return syntax is null ? (root, null) : (null, new ReadProblem("it is not JSON the game can read", syntax));
    }

    private static (SettingsValue? Root, string? Syntax) Parse(string json, string source)
    {
        try
        {
            var root = SettingsReader.Read(json);
            return root.Kind == SettingsKind.Object ? (root, null) : (null, $"Settings file {source} does not hold a JSON object; using the defaults.");
        }
        catch (SettingsSyntaxException e)
        {
            return (null, $"Settings file {source} is not valid JSON (line {e.Line}, column {e.Column}: {e.Message}); using the defaults.");
        }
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
