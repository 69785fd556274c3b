/*
 * Holds preferences in one dictionary with case-sensitive keys; setters pass keys and strings
 * through PreferenceKeys, so a rejected one throws before anything is stored.
 */
namespace OutlawWings.Platform.Prefs;

/// <summary>A store that lives in memory only, for tests and for a game started without a data folder.</summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a copy: later sets and deletes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    /// <summary>
    /// A key holding a string counts as missing: after SetString("a", "5"), GetInt("a", 1) gives 1.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Int is { } i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[PreferenceKeys.Check(key)] = PreferenceValue.Of(value);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Text is { } s ? s : defaultValue;

    /// <summary>
    /// The key is checked before the value; success replaces an integer under the same key.
    /// </summary>
    public void SetString(string key, string value) =>
        _values[PreferenceKeys.Check(key)] = PreferenceValue.Of(PreferenceKeys.CheckValue(key, value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);
}
