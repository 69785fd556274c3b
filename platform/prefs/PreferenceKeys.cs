namespace OutlawWings.Platform.Prefs;

/// <summary>What the store can hold: keys and string values of valid text, with a bounded length.</summary>
public static class PreferenceKeys
{
    public const int MaxKeyLength = 256;
    public const int MaxValueLength = 64 * 1024;

    /// <summary>Returns the key, or throws <see cref="ArgumentException"/> naming why it cannot be stored.</summary>
    public static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("A preference key cannot be empty.", nameof(key));
        if (key.Length > MaxKeyLength)
            throw new ArgumentException($"A preference key is at most {MaxKeyLength} characters long.", nameof(key));
        CheckText(key, "key", nameof(key));
        return key;
    }

    /// <summary>Returns the value, or throws <see cref="ArgumentException"/> naming why it cannot be stored.</summary>
    public static string CheckValue(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > MaxValueLength)
            throw new ArgumentException($"The value of \"{key}\" is longer than {MaxValueLength} characters.", nameof(value));
        CheckText(value, $"value of \"{key}\"", nameof(value));
        return value;
    }

    private static void CheckText(string text, string what, string paramName)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c))
                throw new ArgumentException($"The {what} holds a broken character at position {i}.", paramName);
            if (c == '\0')
                throw new ArgumentException($"The {what} holds a NUL character at position {i}.", paramName);
        }
    }
}
