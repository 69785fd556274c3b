using System.Globalization;
using System.Text;

namespace OutlawWings.Platform.Core;

/// <summary>One value of the settings file. A value the game could never use (NaN, an infinity, text with
/// half a surrogate pair, nesting deeper than any setting) is read as <see cref="SettingsKind.Unusable"/>, so
/// only its own key falls back to its default; it keeps its text as written, so a save writes it back.</summary>
public sealed class SettingsValue
{
    public SettingsValue(SettingsKind kind, string text = "", double number = 0)
    {
        Kind = kind;
        Text = text;
        Number = number;
    }

    public static SettingsValue Unusable(string written) => new(SettingsKind.Unusable, written);

    public static SettingsValue Of(bool value) => new(value ? SettingsKind.True : SettingsKind.False);

    public static SettingsValue Of(int value) => new(SettingsKind.Number, value.ToString(CultureInfo.InvariantCulture), value);

    public static SettingsValue Of(string value) => new(SettingsKind.String, value);

    public SettingsKind Kind { get; }

    /// <summary>A string's text, a number as written, or an unusable value as written.</summary>
    public string Text { get; }

    public double Number { get; }

    /// <summary>An object's entries in file order; a key written twice keeps its last value.</summary>
    public List<KeyValuePair<string, SettingsValue>> Entries { get; } = new();

    public SettingsValue? Find(string key)
    {
        // Searches backwards because Object appends duplicates without removing the earlier entry:
        // for {"a":1,"a":2} this returns 2.
        for (int i = Entries.Count - 1; i >= 0; i--)
            if (Entries[i].Key == key) return Entries[i].Value;
        return null;
    }

    /// <summary>Puts <paramref name="value"/> under <paramref name="key"/> where the key's last entry stands
    /// (the one every reader takes), dropping the earlier ones; a new key goes at the end.</summary>
    public void Set(string key, SettingsValue value)
    {
        int last = -1;
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            if (Entries[i].Key != key) continue;
            if (last < 0) last = i;
            else
            {
                Entries.RemoveAt(i);
                last--;
            }
        }
        if (last < 0) Entries.Add(new(key, value));
        else Entries[last] = new(key, value);
    }

    /// <summary>The object under <paramref name="key"/>, made (or put in place of a value that is not an
    /// object) when there is none.</summary>
    public SettingsValue Section(string key)
    {
        if (Find(key) is { Kind: SettingsKind.Object } section) return section;
        section = new SettingsValue(SettingsKind.Object);
        Set(key, section);
        return section;
    }
}

/// <summary>
/// True and False are kinds of their own, so a boolean needs no further field. SettingsFile.TryFind
/// treats Null like a missing key, which gives the default without a log line.
/// </summary>
public enum SettingsKind { Object, Array, String, Number, True, False, Null, Unusable }

/// <summary>Where the settings file stops being JSON, counted from 1.</summary>
public sealed class SettingsSyntaxException(string reason, int line, int column) : Exception(reason)
{
    public int Line { get; } = line;
    public int Column { get; } = column;
}

/// <summary>
/// Reads the settings file's JSON (with comments and trailing commas, as people write it by hand) into
/// <see cref="SettingsValue"/>s. A value that is well formed but unusable spoils only itself; only broken
/// syntax spoils the file, reported with its line and column.
/// </summary>
public sealed class SettingsReader
{
    /// <summary>Far deeper than any setting goes; anything below is read past, not into.</summary>
    public const int MaxDepth = 16;

    /// <summary>
    /// The cursor runs from 0 to the text's length; at the length there is nothing left to read, so
    /// a direct index into the text needs a bounds check first.
    /// </summary>
    private readonly string _text;
    private int _at;

    private SettingsReader(string text) => _text = text;

    public static SettingsValue Read(string text)
    {
        var reader = new SettingsReader(text);
        // A byte order mark is neither JSON nor space to SkipSpace, so Value would reject it as an
        // unexpected character.
        if (text.Length > 0 && text[0] == '\ufeff') reader._at = 1;
        var root = reader.Value(0);
        reader.SkipSpace();
        if (reader._at < text.Length) throw reader.Error("there is more after the end of the settings");
        return root;
    }

    private SettingsValue Value(int depth)
    {
        SkipSpace();
        if (_at >= _text.Length) throw Error("the file ends where a value should be");
        char c = _text[_at];
        if (c is '{' or '[')
        {
            if (depth == MaxDepth) return SkipNested(_at);
            return c == '{' ? Object(depth + 1) : Array(depth + 1);
        }
        int start = _at;
        if (c == '"')
        {
            string text = String();
            return PlainText.HasBrokenSurrogate(text) ? SettingsValue.Unusable(Written(start)) : new SettingsValue(SettingsKind.String, text);
        }
        if (c == '-' || char.IsAsciiDigit(c)) return Number();
        if (Word("true")) return new SettingsValue(SettingsKind.True);
        if (Word("false")) return new SettingsValue(SettingsKind.False);
        if (Word("null")) return new SettingsValue(SettingsKind.Null);
        if (Word("NaN") || Word("Infinity")) return SettingsValue.Unusable(Written(start));
        throw Error($"unexpected character {Shown(c)}");
    }

    private SettingsValue Object(int depth)
    {
        var value = new SettingsValue(SettingsKind.Object);
        _at++;
        while (true)
        {
            SkipSpace();
            if (Take('}')) return value;
            if (_at >= _text.Length || _text[_at] != '"') throw Error("expected a key in double quotes or }");
            string key = String();
            SkipSpace();
            if (!Take(':')) throw Error("expected : after the key");
            var entry = Value(depth);
            // No setting has a key with half a surrogate pair: it stays, to be named as unknown.
            value.Entries.Add(new(key, PlainText.HasBrokenSurrogate(key) && entry.Kind != SettingsKind.Unusable ? SettingsValue.Unusable(Written(entry)) : entry));
            SkipSpace();
            if (Take(',')) continue;
            if (Take('}')) return value;
            if (_at >= _text.Length) throw Error("the file ends before the object is closed");
            throw Error("expected , or }");
        }
    }

    private SettingsValue Array(int depth)
    {
        var value = new SettingsValue(SettingsKind.Array);
        _at++;
        while (true)
        {
            SkipSpace();
            if (Take(']')) return value;
            // Elements share the Entries list with objects, under an empty key and in file order.
            value.Entries.Add(new("", Value(depth)));
            SkipSpace();
            if (Take(',')) continue;
            if (Take(']')) return value;
            if (_at >= _text.Length) throw Error("the file ends before the array is closed");
            throw Error("expected , or ]");
        }
    }

    private string String()
    {
        int start = _at++;
        var text = new StringBuilder();
        while (true)
        {
            // Goes back to the opening quote, since the end of the file would say little about
            // which text was left open.
            if (_at >= _text.Length) { _at = start; throw Error("a text is not closed"); }
            char c = _text[_at++];
            if (c == '"') return text.ToString();
            if (c < ' ') { _at--; throw Error("a text holds a control character; write it as an escape"); }
            if (c != '\\') { text.Append(c); continue; }
            // A backslash as the last character loops once more, into the check for an unclosed
            // text.
            if (_at >= _text.Length) continue;
            char e = _text[_at++];
            switch (e)
            {
                case '"' or '\\' or '/': text.Append(e); break;
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u' when _at + 4 <= _text.Length
                    && ushort.TryParse(_text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code):
                    text.Append((char)code);
                    _at += 4;
                    break;
                // The cursor is two past the backslash here; stepping back makes the error point
                // at it.
                default: _at -= 2; throw Error("a text holds an unknown escape");
            }
        }
    }

    private SettingsValue Number()
    {
        int start = _at;
        Take('-');
        if (Word("Infinity")) return SettingsValue.Unusable(Written(start));
        int digits = Digits();
        if (digits == 0) throw Error("a number has no digits");
        if (Take('.') && Digits() == 0) throw Error("a number has no digits after its point");
        if (Take('e') || Take('E'))
        {
            if (!Take('+')) Take('-');
            if (Digits() == 0) throw Error("a number has no digits in its exponent");
        }
        string written = _text[start.._at];
        double number = double.Parse(written, NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(number) ? new SettingsValue(SettingsKind.Number, written, number) : SettingsValue.Unusable(written);
    }

    private int Digits()
    {
        int start = _at;
        while (_at < _text.Length && char.IsAsciiDigit(_text[_at])) _at++;
        return _at - start;
    }

    /// <summary>Reads past an object or array too deep to be a setting, bracket by bracket, without going
    /// into it.</summary>
    private SettingsValue SkipNested(int start)
    {
        int open = 0;
        do
        {
            SkipSpace();
            if (_at >= _text.Length) throw Error("the file ends inside an object or array");
            char c = _text[_at];
            if (c == '"') { String(); continue; }
            if (c is '{' or '[') open++;
            else if (c is '}' or ']') open--;
            _at++;
        }
        while (open > 0);
        return SettingsValue.Unusable(Written(start));
    }

    private string Written(int start) => _text[start.._at];

    // A usable value under a key no setting can have, written back as the writer writes it.
    private static string Written(SettingsValue value) => SettingsWriter.Write(value);

    private void SkipSpace()
    {
        while (_at < _text.Length)
        {
            char c = _text[_at];
            if (c is ' ' or '\t' or '\n' or '\r') _at++;
            else if (c == '/' && _at + 1 < _text.Length && _text[_at + 1] == '/')
            {
                while (_at < _text.Length && _text[_at] != '\n') _at++;
            }
            else if (c == '/' && _at + 1 < _text.Length && _text[_at + 1] == '*')
            {
                int end = _text.IndexOf("*/", _at + 2, StringComparison.Ordinal);
                if (end < 0) throw Error("a comment is not closed");
                _at = end + 2;
            }
            else return;
        }
    }

    private bool Take(char c)
    {
        if (_at >= _text.Length || _text[_at] != c) return false;
        _at++;
        return true;
    }

    private bool Word(string word)
    {
        // Near the end of the text the comparison sees a shorter piece and fails, so no length
        // check is needed. What follows the word is left to the caller: truex reads as true, then
        // fails at x.
        if (string.CompareOrdinal(_text, _at, word, 0, word.Length) != 0) return false;
        _at += word.Length;
        return true;
    }

    private static string Shown(char c) => $"\"{PlainText.OneLine(c.ToString())}\"";

    private SettingsSyntaxException Error(string reason)
    {
        int at = Math.Min(_at, _text.Length);
        int line = 1, lineStart = 0;
        for (int i = 0; i < at; i++)
            if (_text[i] == '\n') { line++; lineStart = i + 1; }
        return new SettingsSyntaxException(reason, line, at - lineStart + 1);
    }
}
