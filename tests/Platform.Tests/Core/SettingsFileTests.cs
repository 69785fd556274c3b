/*
 * Checks that a settings file, however damaged, still yields usable values and clear messages.
 * Text is parsed into a file object that writes to a memory log; the tests then ask for keys with
 * defaults and compare both the values and the logged lines. A bad value costs only its own key,
 * while broken JSON costs the whole file. Unknown keys are worked out from what was asked for, so
 * ReportUnknownKeys has to come after the reads.
 */
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests.Core;

public class SettingsFileTests
{
    /// <summary>
    /// The log is returned as well, because the messages are half of what is tested; the name
    /// passed here is the one they quote.
    /// </summary>
    private static (SettingsFile File, MemoryLog Log) Read(string json)
    {
        var log = new MemoryLog();
        return (SettingsFile.FromJson(json, log, "settings.json"), log);
    }

    // One damaged value among good ones: only its own key takes the default, and only it is named.
    public static TheoryData<string> UnusableValues() => new()
    {
        "NaN",
        "Infinity",
        "-Infinity",
        "1e999",
        "\"\\ud800\"",
        "\"end\\udc00\"",
        "\"\\udc00\\ud800\"",
        string.Concat(Enumerable.Repeat("[", 60)) + string.Concat(Enumerable.Repeat("]", 60)),
        string.Concat(Enumerable.Repeat("{\"a\":", 60)) + "1" + string.Concat(Enumerable.Repeat("}", 60)),
        "{ \"x\": [ \"]\", \"}\" ] }",
    };

    /// <summary>
    /// The values include numbers JSON does not have or that overflow, unpaired surrogates, 60
    /// levels of nesting, and brackets inside strings, which must not be taken for the end of the
    /// value.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void An_unusable_value_is_named_by_its_key_and_every_other_key_is_read(string value)
    {
        // With two dollar signs only the doubled braces are filled in; single ones are JSON. The
        // bad value sits in the middle, so the reader must find its end to reach "vsync" and
        // "name".
        var (file, log) = Read($$"""{ "window": { "width": 1024, "height": {{value}}, "vsync": false }, "name": "pilot" }""");

        // The defaults differ from what the file holds, so each result tells where it came from:
        // 1024 was read, 720 is the default.
        Assert.Equal((1024, 720, false, "pilot"),
            (file.GetInt("window.width", 1280), file.GetInt("window.height", 720, 320, 7680), file.GetBool("window.vsync", true), file.GetString("name", "")));
        Assert.Equal(["Setting \"window.height\" is not valid (expected a whole number from 320 to 7680); using the default."], log.Lines);
    }

    [Fact]
    public void A_key_with_half_a_surrogate_pair_is_named_escaped_as_unknown_and_the_rest_is_read()
    {
        // A raw string leaves the backslashes in place, so the parser gets the six characters of
        // the escape and not the surrogate itself.
        var (file, log) = Read("""{ "wid\ud800th": 1, "window": { "\udc00": 2, "width": 1024 } }""");

        Assert.Equal(1024, file.GetInt("window.width", 1280));
        file.ReportUnknownKeys();
        Assert.Equal(["Setting \"wid\\ud800th\" is unknown; it is ignored.", "Setting \"window.\\udc00\" is unknown; it is ignored."], log.Lines);
    }

    /// <summary>
    /// Lines and columns count from 1. An unfinished word is reported at its start, the t of "tru"
    /// in column 8; a file that ends early is reported one past its last character, here 28 + 1 =
    /// 29.
    /// </summary>
    [Theory]
    [InlineData("{ \"window\": { \"width\": 1024 ", 1, 29, "the file ends before the object is closed")]
    [InlineData("{\n  \"window\": {\n    \"width\": 10 24\n  }\n}", 3, 17, "expected , or }")]
    [InlineData("{ \"a\": tru }", 1, 8, "unexpected character")]
    [InlineData("{ \"a\": \"b\\x\" }", 1, 10, "unknown escape")]
    [InlineData("{ \"a\": 1 } }", 1, 12, "more after the end")]
    [InlineData("{ /* never closed", 1, 3, "comment is not closed")]
    public void An_unreadable_file_is_named_with_its_line_and_column_and_every_default_stands(string json, int line, int column, string reason)
    {
        var (file, log) = Read(json);

        // Nothing read before the error is kept: the first row does hold a width of 1024, yet the
        // default is returned.
        Assert.Equal(1280, file.GetInt("window.width", 1280));
        string said = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings file settings.json is not valid JSON (line {line}, column {column}: ", said);
        Assert.Contains(reason, said);
        Assert.EndsWith("; using the defaults.", said);
    }

    [Fact]
    public void Comments_trailing_commas_a_byte_order_mark_and_escapes_read_as_written()
    {
        // Here the compiler turns the first escape into a real byte order mark, while the doubled
        // backslashes reach the parser as JSON escapes. The last two of those form one character
        // as a surrogate pair.
        var (file, log) = Read("\ufeff{ // the window\n \"window\": { \"width\": -0, /* wide */ \"title\": \"a\\\"b\\u00e9\\ud83d\\ude80\", }, }");

        Assert.Equal((0, "a\"bé🚀"), (file.GetInt("window.width", 1280), file.GetString("window.title", "")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_key_no_reader_asked_for_is_named_once_as_unknown()
    {
        // Keys are case-sensitive, so "Window" is unknown, and it is named once without its
        // contents. "Q" is not named, because reading "keys" as a map takes in whatever it holds.
        var (file, log) = Read("""{ "window": { "widht": 800, "height": 600 }, "Window": { "width": 1 }, "keys": { "Q": "Fire" }, "sound": 3 }""");
        // Asking for a key that the file lacks gives the default and logs nothing.
        file.GetInt("window.width", 1280);
        file.GetInt("window.height", 720);
        file.GetStringMap("keys");

        file.ReportUnknownKeys();

        Assert.Equal(
        [
            "Setting \"window.widht\" is unknown; it is ignored.",
            "Setting \"Window\" is unknown; it is ignored.",
            "Setting \"sound\" is unknown; it is ignored.",
        ], log.Lines);
    }

    // Files as a broken disk or a careless edit leaves them: a good file with a few characters changed,
    // dropped or added, favouring the ones that trip JSON readers. Reading never throws.
    [Fact]
    public void Randomly_damaged_files_never_stop_the_reader()
    {
        const string good = """
            { "window": { "width": 1024, "height": 768, "fullscreen": false }, "keys": { "Q": "Fire", "Space": "Move+Y" },
              "ads": { "appKey": "0123456789abcdef0123456789abcdef0123456789abcdef", "interstitial": { "fillRate": 0.5 },
                       "consent": { "zone": "Ccpa" }, "testVendor": { "policyUrl": "https://example.com/p" } } }
            """;
        const string trips = "\\\"{}[],:u0123456789abcdefABCDEF-+.eNaInfinity/* \n\t\ud800\udc00\u2028\0";
        // The fixed seed gives the same 3000 texts on each run, so a failure can be repeated.
        var random = new Random(17);
        for (int n = 0; n < 3000; n++)
        {
            var text = new System.Text.StringBuilder(good);
            // The upper bound is exclusive, so a text gets one to five edits, piled on top of each
            // other.
            for (int edits = random.Next(1, 6); edits > 0; edits--)
            {
                int at = random.Next(text.Length);
                char c = trips[random.Next(trips.Length)];
                switch (random.Next(3))
                {
                    case 0: text[at] = c; break;
                    case 1: text.Remove(at, 1); break;
                    default: text.Insert(at, c); break;
                }
            }
            var log = new MemoryLog();
            var file = SettingsFile.FromJson(text.ToString(), log);
            // Reading the ad settings takes the damaged text through a second set of readers,
            // beyond the plain calls below.
            AdsSettings.From(file);
            file.GetInt("window.width", 1280, 320, 7680);
            file.GetBool("window.fullscreen", false);
            file.GetStringMap("keys");
            file.ReportUnknownKeys();
            // Each line is one line of visible text, whatever the file held.
            Assert.All(log.Lines, l => Assert.DoesNotContain(Enumerable.Range(0, l.Length), i => char.IsControl(l[i]) || PlainText.IsInvisible(l, i)));
        }
    }
}
