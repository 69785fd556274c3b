namespace OutlawWings.Platform.Prefs;

/// <summary>
/// The key-value store of everything the game remembers between runs: 32-bit integers and strings under
/// string keys. A write is visible to every later read at once and is on disk before the call returns.
/// </summary>
public interface IPreferencesStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent
    /// (or when the key holds a string).</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The integer under <paramref name="key"/>, or 0 when absent.</summary>
    int GetInt(string key) => GetInt(key, 0);

    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent
    /// (or when the key holds an integer).</summary>
    string GetString(string key, string defaultValue);

    /// <summary>The string under <paramref name="key"/>, or the empty string when absent.</summary>
    string GetString(string key) => GetString(key, "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);
}
