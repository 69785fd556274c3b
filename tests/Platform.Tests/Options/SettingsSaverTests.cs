/*
 * Saves options and key bindings over settings files that already hold something, then loads the
 * file again to see what reached the disk. Each test writes a starting file in its own temporary
 * folder, runs SettingsSaver on it, and builds new options from a fresh load rather than trusting
 * the objects it saved. The cases cover the player's own entries, which must survive, and files
 * that cannot be read, which must be kept under another name. The memory log shows what the loader
 * and the saver reported.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Options;

namespace OutlawWings.Platform.Tests.Options;

public sealed class SettingsSaverTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OptionsAndBindingsAreWrittenAndReadBackKeepingThePlayersOtherSettings()
    {
        string path = Path.Combine(_folder.Path, "config", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The file has an entry that the options do not own and a line comment; the line break
        // ends the comment, so the closing brace still counts.
        File.WriteAllText(path, "{ \"ads\": { \"enabled\": false }, \"window\": { \"width\": 1600 } // the player's own\n}");
        var log = new MemoryLog();
        var options = GameOptions.From(SettingsFile.Load(path, log));
        var bindings = InputBindings.From(SettingsFile.Load(path, log));
        // Width is left alone here: the 1600 expected below has to come through from the player's
        // file.
        options.WindowMode = WindowMode.Fullscreen;
        options.TextSize = 175;
        options.MusicVolume = 30;
        options.InvertPitch = true;
        options.PauseOnFocusLoss = false;
        options.Assist = true;
        bindings.Rebind(InputDevice.Keyboard, "Gear", "H");

        Assert.True(new SettingsSaver(path, log).Save(options, bindings));

        var back = SettingsFile.Load(path, log);
        var read = GameOptions.From(back);
        Assert.Equal((WindowMode.Fullscreen, 1600, 175, 30, true, false, true),
            (read.WindowMode, read.Width, read.TextSize, read.MusicVolume, read.InvertPitch, read.PauseOnFocusLoss, read.Assist));
        Assert.Equal("Gear", InputBindings.From(back).Of(InputDevice.Keyboard)["H"]);
        // The fallback is true, so an entry lost in saving would read as true and fail here.
        Assert.False(back.GetBool("ads.enabled", true));
        // Both loads and the save write to this log, so the player's comment must not draw a
        // complaint either.
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(path + ".new"));
    }

    [Fact]
    public void AFileThatDoesNotParseIsKeptAsideNotOverwritten()
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(path, "{ not json");
        var log = new MemoryLog();

        new SettingsSaver(path, log).Save(new GameOptions(), new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad));

        // The broken text must be kept exactly, so that the player can still mend it by hand.
        Assert.Equal("{ not json", File.ReadAllText(path + ".unreadable"));
        Assert.Equal(100, GameOptions.From(SettingsFile.Load(path, log)).TextSize);
        Assert.Contains(log.Lines, l => l.Contains("is kept as") && l.Contains(".unreadable"));
    }

    // Files the settings reader takes in its stride, odd in one value or key: saving over them never throws, the
    // saved options read back, and every other entry is written back as the player wrote it, in its place.
    [Theory]
    [InlineData("{ \"name\": \"\\ud800\", \"window\": { \"width\": 1600 }, \"ads\": { \"enabled\": false } }", "\"name\": \"\\ud800\"")]
    [InlineData("{ \"\\udc00\": 1, \"window\": { \"width\": 1600 }, \"ads\": { \"enabled\": false } }", "\"\\udc00\": 1")]
    [InlineData("{ \"name\": NaN, \"window\": { \"width\": 1600 }, \"ads\": { \"enabled\": false } }", "\"name\": NaN")]
    [InlineData("{ \"name\": 01, \"window\": { \"width\": 1600 }, \"ads\": { \"enabled\": false } }", "\"name\": 01")]
    [InlineData("{ \"deep\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]], \"window\": { \"width\": 1600 }, \"ads\": { \"enabled\": false } }",
        "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]")]
    [InlineData("{ \"options\": { \"textSize\": 125, \"frameCap\": 30 }, \"window\": { \"width\": 1600 }, \"options\": { \"textSize\": 175 }, \"ads\": { \"enabled\": false } }",
        "\"window\": {\n    \"width\": 1600")]
    public void Saving_writes_back_every_entry_the_reader_took_in_its_order(string text, string kept)
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(path, text);
        var log = new MemoryLog();
        var options = GameOptions.From(SettingsFile.Load(path, log));
        // One option is changed, so a save that merely left the old file in place would fail the
        // check for 40 below.
        options.MusicVolume = 40;

        Assert.True(new SettingsSaver(path, log).Save(options, new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad)));
        // The second save starts from the file the first one wrote, so odd entries must survive
        // the saver's own output as well as the player's text.
        Assert.True(new SettingsSaver(path, log).Save(options, new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad)));

        string saved = File.ReadAllText(path);
        // Compared as raw text, since parsing could hide a change: 01 must not come back as 1, nor
        // an escape as another character.
        Assert.Contains(kept, saved);
        var back = SettingsFile.Load(path, new MemoryLog());
        var read = GameOptions.From(back);
        Assert.Equal((1600, 40), (read.Width, read.MusicVolume));
        Assert.False(back.GetBool("ads.enabled", true));
        // The options write the window entry while ads belongs to the player, so an entry that is
        // updated has to keep its place and not move to the end.
        Assert.True(saved.IndexOf("\"window\"", StringComparison.Ordinal) < saved.IndexOf("\"ads\"", StringComparison.Ordinal), "the player's order stands");
        // A key written twice is written once, with the value the reader took (the later one).
        Assert.Equal(1, saved.Split("\"options\"").Length - 1);
        // With two "options" entries this is 175, from the later one, and not 125.
        Assert.Equal(options.TextSize, read.TextSize);
        Assert.DoesNotContain(log.Lines, l => l.Contains("could not"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_back_is_moved_aside_under_a_name_no_earlier_copy_has()
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        var log = new MemoryLog();
        File.WriteAllText(path, "{ \"first\": ");
        new SettingsSaver(path, log).Save(new GameOptions(), new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad));
        // This replaces the good file the first save left. The text is well-formed JSON, but the
        // x's alone fill the size limit and the characters around them take it over, so only its
        // size makes it unreadable.
        File.WriteAllText(path, "{ \"second\": \"" + new string('x', SettingsFile.MaxFileBytes) + "\" }");

        new SettingsSaver(path, log).Save(new GameOptions(), new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad));

        // The name was already taken by the first broken file, so the second goes to "-2" and both
        // contents survive.
        Assert.Equal("{ \"first\": ", File.ReadAllText(path + ".unreadable"));
        Assert.StartsWith("{ \"second\"", File.ReadAllText(path + ".unreadable-2"));
        Assert.Contains(log.Lines, l => l.Contains("more than the 1024 KB a settings file can be") && l.Contains("kept as " + path + ".unreadable-2"));
        // After the oversized file is moved aside, the saved one loads normally at the usual path.
        Assert.Equal(100, GameOptions.From(SettingsFile.Load(path, new MemoryLog())).TextSize);
    }
}
