using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Options;

public enum WindowMode { Windowed, Fullscreen }

/// <summary>Which device's keys the on-screen buttons name: the one used last, or always one of them.</summary>
public enum HintDevice { LastUsed, Keyboard, Gamepad }

/// <summary>
/// What the player chose on the options screen: the window, sound, text size, camera and assist. Read from the
/// settings file's "window" and "options" sections; a change is applied at once by whoever listens to
/// <see cref="Changed"/> (the window, the audio, the UI) and saved back to the same file. The progress of the
/// game stays in the preferences store; none of it lives here.
/// </summary>
public sealed class GameOptions
{
    public const int MinTextSize = 100, MaxTextSize = 200;
    public const int MinSensitivity = 25, MaxSensitivity = 300;

    /// <summary>Frames per second the game may draw at most; 0 leaves it to vsync (or runs free).</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 120, 144, 240 };

    public WindowMode WindowMode { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Vsync { get; set; } = true;
    public int FrameCap { get; set; }

    /// <summary>Volumes in percent.</summary>
    public int MasterVolume { get; set; } = 100;
    public int MusicVolume { get; set; } = 100;
    public int EffectsVolume { get; set; } = 100;

    /// <summary>Every text on every screen at this percentage of its size.</summary>
    public int TextSize { get; set; } = 100;

    /// <summary>How far the camera turns for a mouse or stick movement, in percent.</summary>
    public int CameraSensitivity { get; set; } = 100;

    /// <summary>The flight stick's up and down swapped, as some pilots like it.</summary>
    public bool InvertPitch { get; set; }

    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>A gentler game: weaker, slower-firing guards and longer timers.</summary>
    public bool Assist { get; set; }

    public HintDevice Hints { get; set; }

    /// <summary>A change was made (and is to be applied and saved).</summary>
    public event Action? Changed;

    public void NotifyChanged() => Changed?.Invoke();

    public static GameOptions From(SettingsFile settings) => new()
    {
        WindowMode = settings.GetBool("window.fullscreen", false) ? WindowMode.Fullscreen : WindowMode.Windowed,
        Width = settings.GetInt("window.width", 1280, 320, 7680),
        Height = settings.GetInt("window.height", 720, 320, 7680),
        Vsync = settings.GetBool("window.vsync", true),
        FrameCap = settings.GetInt("options.frameCap", 0, 0, 1000),
        MasterVolume = settings.GetInt("options.masterVolume", 100, 0, 100),
        MusicVolume = settings.GetInt("options.musicVolume", 100, 0, 100),
        EffectsVolume = settings.GetInt("options.effectsVolume", 100, 0, 100),
        TextSize = settings.GetInt("options.textSize", 100, MinTextSize, MaxTextSize),
        CameraSensitivity = settings.GetInt("options.cameraSensitivity", 100, MinSensitivity, MaxSensitivity),
        InvertPitch = settings.GetBool("options.invertPitch", false),
        PauseOnFocusLoss = settings.GetBool("options.pauseOnFocusLoss", true),
        Assist = settings.GetBool("options.assist", false),
        Hints = settings.GetString("options.hints", "lastUsed", IsHintDevice, "lastUsed, keyboard or gamepad") switch
        {
            "keyboard" => HintDevice.Keyboard,
            "gamepad" => HintDevice.Gamepad,
            _ => HintDevice.LastUsed,
        },
    };

    private static bool IsHintDevice(string text) => text is "lastUsed" or "keyboard" or "gamepad";

    /// <summary>Puts the options into the file's "window" and "options" sections, leaving other entries alone.</summary>
    public void WriteTo(SettingsValue root)
    {
        var window = root.Section("window");
        window.Set("width", SettingsValue.Of(Width));
        window.Set("height", SettingsValue.Of(Height));
        window.Set("fullscreen", SettingsValue.Of(WindowMode == WindowMode.Fullscreen));
        window.Set("vsync", SettingsValue.Of(Vsync));
        var options = root.Section("options");
        options.Set("frameCap", SettingsValue.Of(FrameCap));
        options.Set("masterVolume", SettingsValue.Of(MasterVolume));
        options.Set("musicVolume", SettingsValue.Of(MusicVolume));
        options.Set("effectsVolume", SettingsValue.Of(EffectsVolume));
        options.Set("textSize", SettingsValue.Of(TextSize));
        options.Set("cameraSensitivity", SettingsValue.Of(CameraSensitivity));
        options.Set("invertPitch", SettingsValue.Of(InvertPitch));
        options.Set("pauseOnFocusLoss", SettingsValue.Of(PauseOnFocusLoss));
        options.Set("assist", SettingsValue.Of(Assist));
        options.Set("hints", SettingsValue.Of(Hints switch { HintDevice.Keyboard => "keyboard", HintDevice.Gamepad => "gamepad", _ => "lastUsed" }));
    }
}
