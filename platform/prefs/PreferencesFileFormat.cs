using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Prefs;

/// <summary>
/// The preferences file: a JSON object with the format version, the values (integers as JSON numbers,
/// strings as JSON strings, one entry a line) and a checksum of the values:
/// <code>
/// {
///   "format": 2,
///   "values": {
///     "unlockLevel": 3,
///     "Coming_From_GP": "Yes"
///   },
///   "check": "9f86d081884c7d65..."
/// }
/// </code>
/// Format 1 is the same without the checksum; it still loads. The checksum catches damage that leaves the
/// JSON valid (a flipped bit in a key name or a digit); one entry a line lets a damaged file give back every
/// entry that is still whole.
/// </summary>
internal static class PreferencesFileFormat
{
    public const int Version = 2;
    private const int VersionWithoutCheck = 1;

    /// <summary>The game keeps a few dozen short values; a file far beyond that is not one it wrote.</summary>
    public const int MaxFileBytes = 512 * 1024;

    public static void Write(Utf8JsonWriter json, Dictionary<string, PreferenceValue> values, ArrayBufferWriter<byte> scratch)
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
        json.WriteString("check", Checksum(values, scratch));
        json.WriteEndObject();
        json.Flush();
    }

    public static string TooLarge(long length) =>
        $"it is {length} bytes long, more than the {MaxFileBytes / 1024} KB a preferences file can be";

    /// <summary>What a file gave: every entry that could be read, and what was wrong, if anything.</summary>
    public static PreferencesFileContents Read(ReadOnlySpan<byte> bytes)
    {
        var contents = new PreferencesFileContents();
        if (bytes.Length == 0) return contents.Damaged("it is empty");
        if (bytes.Length > MaxFileBytes) return contents.Damaged(TooLarge(bytes.Length));
        byte[] copy = bytes.ToArray();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(copy);
        }
        catch (JsonException e)
        {
            contents.Damaged($"it is not valid JSON from line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
            Salvage(copy, contents);
            return contents;
        }
        using (document) ReadDocument(document.RootElement, contents);
        return contents;
    }

    private static void ReadDocument(JsonElement root, PreferencesFileContents contents)
    {
        if (root.ValueKind != JsonValueKind.Object) { contents.Damaged("it is not a JSON object"); return; }
        int version = 0;
        bool hasVersion = root.TryGetProperty("format", out var format) && format.ValueKind == JsonValueKind.Number
            && format.TryGetInt32(out version);
        if (hasVersion && version is not (Version or VersionWithoutCheck))
        {
            contents.Damaged(version > Version
                ? $"it is in format {version}, newer than this game's format {Version}"
                : $"it is in the unknown format {version}");
            return;
        }
        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            contents.Damaged("it has no values");
            return;
        }
        foreach (var entry in entries.EnumerateObject()) ReadEntry(entry, contents);
        if (!hasVersion)
        {
            // The values may be sound, but nothing vouches for them.
            contents.Unverified("it has no format version");
            return;
        }
        if (contents.Lost.Count > 0)
        {
            contents.Damaged("some of its entries cannot be used");
            return;
        }
        foreach (var property in root.EnumerateObject())
            if (property.Name is not ("format" or "values" or "check"))
            {
                contents.Damaged($"it holds the unknown entry \"{property.Name}\"");
                return;
            }
        if (version == Version
            && (!root.TryGetProperty("check", out var check) || check.ValueKind != JsonValueKind.String
                || check.GetString() != Checksum(contents.Values, new ArrayBufferWriter<byte>())))
            contents.Unverified("its values do not match their checksum");
    }

    /// <summary>Reads each entry line of a file that is not valid JSON on its own, so a cut or a broken
    /// character costs only the entries it touches. Every line that is neither an entry nor the file's own
    /// frame is named as lost. When every entry is whole and the checksum line still matches them, only the
    /// frame was hit and the entries are verified.</summary>
    private static void Salvage(byte[] bytes, PreferencesFileContents contents)
    {
        string text = Encoding.UTF8.GetString(bytes);
        string[] lines = text.Split('\n');
        string? check = null;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line is "{" or "}" or "}," || line.StartsWith("\"format\":", StringComparison.Ordinal)
                || line.StartsWith("\"values\":", StringComparison.Ordinal))
                continue;
            if (line.StartsWith("\"check\":", StringComparison.Ordinal))
            {
                check = CheckOf(line);
                continue;
            }
            string entry = line.TrimEnd(',');
            try
            {
                using var one = JsonDocument.Parse("{" + entry + "}");
                foreach (var property in one.RootElement.EnumerateObject()) ReadEntry(property, contents);
            }
            catch (JsonException)
            {
                // The key may still be whole when the damage is in its value.
                int keyEnd = line.StartsWith('"') ? line.IndexOf('"', 1) : -1;
                contents.Lose(keyEnd > 0
                    ? $"{PlainText.OneLine(line[..(keyEnd + 1)])} (line {n + 1})"
                    : $"line {n + 1} ({PlainText.OneLine(line.Length > 60 ? line[..60] : line)})");
            }
        }
        if (contents.Lost.Count == 0 && contents.Values.Count > 0 && check == Checksum(contents.Values, new ArrayBufferWriter<byte>()))
            contents.Verified();
    }

    private static string? CheckOf(string line)
    {
        try
        {
            using var one = JsonDocument.Parse("{" + line.TrimEnd(',') + "}");
            return one.RootElement.GetProperty("check").GetString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void ReadEntry(JsonProperty entry, PreferencesFileContents contents)
    {
        string name = entry.Name;
        try
        {
            string key = PreferenceKeys.Check(name);
            PreferenceValue value;
            if (entry.Value.ValueKind == JsonValueKind.String)
                value = PreferenceValue.Of(PreferenceKeys.CheckValue(key, entry.Value.GetString()!));
            else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i))
                value = PreferenceValue.Of(i);
            else
            {
                contents.Lose($"\"{key}\" (neither a 32-bit integer nor a string)");
                return;
            }
            if (!contents.Values.TryAdd(key, value))
            {
                // Which of the two is right cannot be told; neither is kept.
                contents.Values.Remove(key);
                contents.Lose($"\"{key}\" (written twice)");
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            contents.Lose($"an entry with a broken key or value ({e.Message})");
        }
    }

    /// <summary>SHA-256 of the entries in order, each as key, a NUL, a type mark, the value and a NUL (keys and
    /// values never hold NUL), in lowercase hexadecimal.</summary>
    private static string Checksum(Dictionary<string, PreferenceValue> values, ArrayBufferWriter<byte> scratch)
    {
        scratch.ResetWrittenCount();
        foreach (var (key, value) in values)
        {
            Append(scratch, key);
            if (value.Int is { } i)
            {
                scratch.Write("\0i"u8);
                BinaryPrimitives.WriteInt32LittleEndian(scratch.GetSpan(4), i);
                scratch.Advance(4);
            }
            else
            {
                scratch.Write("\0s"u8);
                Append(scratch, value.Text!);
            }
            scratch.Write("\0"u8);
        }
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(scratch.WrittenSpan, hash);
        return Convert.ToHexStringLower(hash);
    }

    private static void Append(ArrayBufferWriter<byte> scratch, string text)
    {
        int written = Encoding.UTF8.GetBytes(text, scratch.GetSpan(Encoding.UTF8.GetMaxByteCount(text.Length)));
        scratch.Advance(written);
    }
}

/// <summary>What one preferences file gave.</summary>
internal sealed class PreferencesFileContents
{
    /// <summary>Every entry that could be read.</summary>
    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The entries that could not be read, by key where it can be told.</summary>
    public List<string> Lost { get; } = new();

    /// <summary>What is wrong with the file, or null for a good one.</summary>
    public string? Problem { get; private set; }

    /// <summary>The values read whole but failing their checksum: which of them is damaged cannot be told.</summary>
    public bool IsUnverified { get; private set; }

    public bool IsGood => Problem is null;

    /// <summary>A file whose frame was damaged but whose every entry was read whole and matches its checksum.</summary>
    public bool IsVerified { get; private set; }

    public PreferencesFileContents Damaged(string problem)
    {
        Problem ??= problem;
        return this;
    }

    public void Unverified(string problem)
    {
        Damaged(problem);
        IsUnverified = true;
    }

    public void Verified() => IsVerified = true;

    public void Lose(string entry) => Lost.Add(entry);
}
