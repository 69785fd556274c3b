using System.Text.Json;

namespace OutlawWings.Platform.Prefs;

/// <summary>The preferences file: a JSON object with the format version and the values, integers as JSON
/// numbers and strings as JSON strings:
/// <c>{ "format": 1, "values": { "unlockLevel": 3, "Coming_From_GP": "Yes" } }</c>.</summary>
internal static class PreferencesFileFormat
{
    public const int Version = 1;

    public static void Write(Utf8JsonWriter json, Dictionary<string, PreferenceValue> values)
    {
        json.WriteStartObject();
        json.WriteNumber("format", Version);
        json.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            if (value.Int is { } i) json.WriteNumber(key, i);
            else json.WriteString(key, value.Text);
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>Fills <paramref name="values"/> from <paramref name="bytes"/>, or returns what is wrong with
    /// them (and leaves <paramref name="values"/> empty).</summary>
    public static string? Read(byte[] bytes, Dictionary<string, PreferenceValue> values)
    {
        values.Clear();
        string? problem = bytes.Length == 0 ? "it is empty" : ReadDocument(bytes, values);
        if (problem is not null) values.Clear();
        return problem;
    }

    private static string? ReadDocument(byte[] bytes, Dictionary<string, PreferenceValue> values)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON: {e.Message}";
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int version))
                return "it has no format version";
            if (version != Version)
                return version > Version
                    ? $"it is in format {version}, newer than this game's format {Version}"
                    : $"it is in the unknown format {version}";
            foreach (var property in root.EnumerateObject())
                if (property.Name is not ("format" or "values"))
                    return $"it holds the unknown entry \"{property.Name}\"";
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return "it has no values";
            foreach (var entry in entries.EnumerateObject())
            {
                string? problem = ReadEntry(entry, values);
                if (problem is not null) return problem;
            }
            return null;
        }
    }

    private static string? ReadEntry(JsonProperty entry, Dictionary<string, PreferenceValue> values)
    {
        try
        {
            string key = PreferenceKeys.Check(entry.Name);
            PreferenceValue value;
            if (entry.Value.ValueKind == JsonValueKind.String)
                value = PreferenceValue.Of(PreferenceKeys.CheckValue(key, entry.Value.GetString()!));
            else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i))
                value = PreferenceValue.Of(i);
            else
                return $"the value of \"{key}\" is neither a 32-bit integer nor a string";
            return values.TryAdd(key, value) ? null : $"it holds \"{key}\" twice";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return $"it holds a key or value the game cannot use: {e.Message}";
        }
    }
}
