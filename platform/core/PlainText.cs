using System.Globalization;
using System.Text;

namespace OutlawWings.Platform.Core;

/// <summary>
/// Outside text (a file's key, a refused web address) made safe for one log line: control characters, line
/// and paragraph separators, invisible format characters (bidirectional overrides, zero-width characters, a
/// byte-order mark), half a surrogate pair and the backslash are written as <c>\uXXXX</c>, so a line stays one
/// line and reads as what it holds.
/// </summary>
public static class PlainText
{
    public static string OneLine(string text)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text, i)) i++;
        if (i == text.Length) return text;
        var shown = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            if (NeedsEscape(text, i)) shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)text[i]:x4}");
            else shown.Append(text[i]);
        }
        return shown.ToString();
    }

    /// <summary>True for a character that hides, changes or breaks the text around it.</summary>
    public static bool IsInvisible(string text, int i) =>
        char.GetUnicodeCategory(text[i]) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || IsBrokenSurrogate(text, i);

    /// <summary>True when <paramref name="text"/> holds half a surrogate pair without the other half.</summary>
    public static bool HasBrokenSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (IsBrokenSurrogate(text, i)) return true;
        return false;
    }

    private static bool NeedsEscape(string text, int i) =>
        char.IsControl(text[i]) || text[i] == '\\' || IsInvisible(text, i);

    private static bool IsBrokenSurrogate(string text, int i) =>
        (char.IsHighSurrogate(text[i]) && (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])))
        || (char.IsLowSurrogate(text[i]) && (i == 0 || !char.IsHighSurrogate(text[i - 1])));
}
