using System.Globalization;
using System.Text;

namespace OutlawWings.Platform.Core;

/// <summary>
/// Writes <see cref="SettingsValue"/>s back as JSON, two spaces a level, entries in their order: what the
/// reader took in is written out as it was, numbers as written ("01" stays "01"), an unusable value in its
/// own words, and a key written twice once, with the value every reader takes. Comments are not kept.
/// </summary>
public static class SettingsWriter
{
    public static string Write(SettingsValue root)
    {
        var text = new StringBuilder();
        Value(text, root, 0);
        return text.Append('\n').ToString();
    }

    private static void Value(StringBuilder text, SettingsValue value, int depth)
    {
        switch (value.Kind)
        {
            case SettingsKind.Object:
                Container(text, value, depth, '{', '}');
                break;
            case SettingsKind.Array:
                Container(text, value, depth, '[', ']');
                break;
            case SettingsKind.String:
                Quoted(text, value.Text);
                break;
            case SettingsKind.True:
                text.Append("true");
                break;
            case SettingsKind.False:
                text.Append("false");
                break;
            case SettingsKind.Null:
                text.Append("null");
                break;
            default: // a number or an unusable value, as written
                text.Append(value.Text);
                break;
        }
    }

    private static void Container(StringBuilder text, SettingsValue value, int depth, char open, char close)
    {
        text.Append(open);
        bool first = true;
        for (int i = 0; i < value.Entries.Count; i++)
        {
            var (key, entry) = value.Entries[i];
            if (open == '{' && !IsLast(value, i)) continue;
            text.Append(first ? "\n" : ",\n").Append(' ', (depth + 1) * 2);
            first = false;
            if (open == '{')
            {
                Quoted(text, key);
                text.Append(": ");
            }
            Value(text, entry, depth + 1);
        }
        if (!first) text.Append('\n').Append(' ', depth * 2);
        text.Append(close);
    }

    // The reader takes a key's last entry; the earlier ones are not written.
    private static bool IsLast(SettingsValue value, int i)
    {
        for (int j = i + 1; j < value.Entries.Count; j++)
            if (value.Entries[j].Key == value.Entries[i].Key) return false;
        return true;
    }

    /// <summary>A JSON string that reads back as exactly <paramref name="s"/>, half surrogate pairs included.</summary>
    private static void Quoted(StringBuilder text, string s)
    {
        text.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            if (pair)
            {
                text.Append(c).Append(s[++i]);
                continue;
            }
            if (c is '"' or '\\') text.Append('\\').Append(c);
            else if (c < ' ' || char.IsSurrogate(c)) text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else text.Append(c);
        }
        text.Append('"');
    }
}
