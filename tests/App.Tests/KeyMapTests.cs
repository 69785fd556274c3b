/*
 * Checks how the settings file's JSON turns into the key map the game reads. Load passes the text
 * through SettingsFile, InputBindings and KeyMap with one shared log, so a complaint from any of
 * the steps shows up in the same place. The tests then look up keys and gamepad buttons in the
 * finished map. Entries are laid over the defaults: an empty object gives the defaults alone, a
 * good entry changes its own key, and a bad one is logged while the others stay.
 */
using System.Numerics;
using OutlawWings.App.Input;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using Raylib_cs;

namespace OutlawWings.App.Tests;

public class KeyMapTests
{
    private static (KeyMap map, MemoryLog log) Load(string json)
    {
        var log = new MemoryLog();
        return (KeyMap.From(InputBindings.From(SettingsFile.FromJson(json, log)), log), log);
    }

    /// <summary>
    /// Returns the first binding for the key, or null when it has none, which is how a test sees
    /// that a key was unbound.
    /// </summary>
    private static KeyBinding? Key(KeyMap map, KeyboardKey key)
    {
        foreach (var b in map.Keys)
            if (b.Key == (int)key) return b;
        return null;
    }

    [Fact]
    public void The_defaults_cover_moving_flying_firing_and_the_back_key()
    {
        var (map, log) = Load("{}");

        Assert.Equal(new KeyBinding((int)KeyboardKey.W, "Move", new Vector2(0, 1)), Key(map, KeyboardKey.W));
        Assert.Equal(new KeyBinding((int)KeyboardKey.Left, "Stick", new Vector2(-1, 0)), Key(map, KeyboardKey.Left));
        Assert.Equal("Fire", Key(map, KeyboardKey.Space)!.Value.Action);
        Assert.Equal(KeyMap.Back, Key(map, KeyboardKey.Escape)!.Value.Action);
        Assert.Equal(("Move", "Stick"), (map.LeftStickAction, map.RightStickAction));
        Assert.Contains(map.GamepadButtons, b => b.Key == (int)GamepadButton.MiddleLeft && b.Action == KeyMap.Back);
        // In a menu the pad's A presses the focused button, B goes back and the d-pad moves the focus.
        Assert.Contains(new KeyBinding((int)GamepadButton.RightFaceDown, "Fire", Vector2.Zero, "Submit"), map.GamepadButtons);
        Assert.Contains(new KeyBinding((int)GamepadButton.RightFaceRight, "Camera", Vector2.Zero, KeyMap.Back), map.GamepadButtons);
        Assert.Contains(new KeyBinding((int)GamepadButton.LeftFaceUp, KeyMap.Navigate, new Vector2(0, 1)), map.GamepadButtons);
        // The defaults must load without a single complaint, or each player would find warnings in
        // the log.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_settings_file_rebinds_adds_and_unbinds_keys()
    {
        // An empty string unbinds Space, J gains an action it is given here, and the +Y ending on
        // Up is read as the direction (0, 1).
        var (map, log) = Load("""{ "keys": { "Space": "", "J": "Fire", "Up": "Throttle+Y" }, "gamepad": { "RightFaceDown": "Interact" } }""");

        Assert.Null(Key(map, KeyboardKey.Space));
        Assert.Equal("Fire", Key(map, KeyboardKey.J)!.Value.Action);
        Assert.Equal(new Vector2(0, 1), Key(map, KeyboardKey.Up)!.Value.Direction);
        Assert.Contains(map.GamepadButtons, b => b.Key == (int)GamepadButton.RightFaceDown && b.Action == "Interact");
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Key names must match exactly. Enum.TryParse would accept "65" as a number and "A,B" as a
    /// combined value, and Null is a real member of KeyboardKey, so parsing alone does not refuse
    /// these. Other cases spoil the value instead: an unknown axis, no action before +Y, a number,
    /// or nothing after the bar. The last three are well formed but name an unknown action, so they
    /// expect a message of their own.
    /// </summary>
    [Theory]
    [InlineData("""{ "keys": { "Sapce": "Fire" } }""", "keys.Sapce")]
    [InlineData("""{ "keys": { "65": "Fire" } }""", "keys.65")]
    [InlineData("""{ "keys": { "A,B": "Fire" } }""", "keys.A,B")]
    [InlineData("""{ "keys": { "Space, Escape": "Fire" } }""", "keys.Space, Escape")]
    [InlineData("""{ "keys": { "space": "Fire" } }""", "keys.space")]
    [InlineData("""{ "keys": { "Null": "Fire" } }""", "keys.Null")]
    [InlineData("""{ "gamepad": { "RightFaceDown,RightFaceUp": "Fire" } }""", "gamepad.RightFaceDown,RightFaceUp")]
    [InlineData("""{ "gamepad": { "7": "Fire" } }""", "gamepad.7")]
    [InlineData("""{ "keys": { "Q": "Move+Z" } }""", "keys.Q")]
    [InlineData("""{ "keys": { "Q": "+Y" } }""", "keys.Q")]
    [InlineData("""{ "keys": { "Q": 3 } }""", "keys.Q")]
    [InlineData("""{ "keys": { "Q": "Move+Y|Fire" } }""", "keys.Q")]
    [InlineData("""{ "keys": { "Q": "Fire|" } }""", "keys.Q")]
    [InlineData("""{ "gamepad": { "LeftStick": "Move+Y" } }""", "gamepad.LeftStick")]
    [InlineData("""{ "gamepad": { "Trigger": "Fire" } }""", "gamepad.Trigger")]
    [InlineData("""{ "keys": { "Q": "Fier" } }""", "keys.Q", "names the unknown action \"Fier\"; it is ignored.")]
    [InlineData("""{ "gamepad": { "RightFaceUp": "Gear|Sumbit" } }""", "gamepad.RightFaceUp", "names the unknown action \"Sumbit\"; it is ignored.")]
    [InlineData("""{ "gamepad": { "LeftStick": "Mvoe" } }""", "gamepad.LeftStick", "names the unknown action \"Mvoe\"; it is ignored.")]
    public void A_bad_binding_is_logged_by_its_key_and_the_rest_stands(string json, string key, string says = "not valid")
    {
        var (map, log) = Load(json);

        // Both parts must be in the same line, and the quotes around the key keep a longer name
        // from matching.
        Assert.Contains(log.Lines, l => l.Contains($"\"{key}\"") && l.Contains(says));
        // Space keeps its default, which shows that one bad entry does not discard the map.
        Assert.Equal("Fire", Key(map, KeyboardKey.Space)!.Value.Action);
    }
}
