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
        File.WriteAllText(path, "{ \"ads\": { \"enabled\": false }, \"window\": { \"width\": 1600 } // the player's own\n}");
        var log = new MemoryLog();
        var options = GameOptions.From(SettingsFile.Load(path, log));
        var bindings = InputBindings.From(SettingsFile.Load(path, log));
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
        Assert.False(back.GetBool("ads.enabled", true));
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

        Assert.Equal("{ not json", File.ReadAllText(path + ".unreadable"));
        Assert.Equal(100, GameOptions.From(SettingsFile.Load(path, log)).TextSize);
        Assert.Contains(log.Lines, l => l.Contains("is kept as") && l.Contains(".unreadable"));
    }

    // Files the settings reader takes in its stride, damaged in one value or key: saving over them never throws,
    // and the saved options read back.
    [Theory]
    [InlineData("{ \"name\": \"\\ud800\", \"window\": { \"width\": 1600 } }")]
    [InlineData("{ \"\\udc00\": 1, \"window\": { \"width\": 1600 } }")]
    [InlineData("{ \"name\": NaN, \"window\": { \"width\": 1600 } }")]
    [InlineData("{ \"deep\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]], \"window\": { \"width\": 1600 } }")]
    public void SavingOverAFileWithOneDamagedValueNeverThrows(string text)
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(path, text);
        var log = new MemoryLog();
        var options = GameOptions.From(SettingsFile.Load(path, log));
        options.TextSize = 150;

        new SettingsSaver(path, log).Save(options, new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad));

        Assert.Equal(150, GameOptions.From(SettingsFile.Load(path, new MemoryLog())).TextSize);
    }
}
