using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using Raylib_cs;

namespace OutlawWings.App.Input;

/// <summary>One key (or gamepad button) bound to an action: a press, or one direction of a value action. A
/// press may name a second action that it works when nothing answers the first ("Fire|Submit": fire in play,
/// press the focused button in a menu).</summary>
public readonly record struct KeyBinding(int Key, string Action, Vector2 Direction, string? Otherwise = null)
{
    public bool IsValue => Direction != Vector2.Zero;
}

/// <summary>
/// Which keys and gamepad buttons feed which on-screen controls. An action is the name a control answers to
/// ("Fire", "Pause"); a value action takes a direction as "Move+Y", "Move-X" (X right, Y up). Four actions
/// belong to the app: "Back" (the device back key), "Fullscreen", "Overlay" and "Screenshot". "Navigate" and the "Move" and
/// "Stick" values that no control takes move the menu focus; "Submit" presses the focused button. The
/// bindings come from <see cref="InputBindings"/> (the defaults in <see cref="DefaultBindings"/>, the settings
/// file's entries over them); an empty action unbinds.
/// </summary>
public sealed class KeyMap
{
    public const string Back = DefaultBindings.Back;
    public const string Fullscreen = DefaultBindings.Fullscreen;
    public const string Overlay = DefaultBindings.Overlay;
    public const string Screenshot = DefaultBindings.Screenshot;
    public const string Navigate = DefaultBindings.Navigate;

    // Only a library name exactly as written: the enum parser would also take numbers, other cases and
    // comma lists, which it merges into some other key ("A,B" is C).
    private static readonly Dictionary<string, KeyboardKey> KeyboardNames = Names(KeyboardKey.Null);
    private static readonly Dictionary<string, GamepadButton> ButtonNames = Names(GamepadButton.Unknown);

    private static Dictionary<string, T> Names<T>(T none) where T : struct, Enum
    {
        var names = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (string name in Enum.GetNames<T>())
            if (!name.Equals(none.ToString(), StringComparison.Ordinal)) names[name] = Enum.Parse<T>(name);
        return names;
    }

    // Gamepad entries that are sticks or triggers rather than buttons.
    public const string LeftStick = "LeftStick", RightStick = "RightStick", LeftTrigger = "LeftTrigger", RightTrigger = "RightTrigger";

    private KeyMap(KeyBinding[] keys, KeyBinding[] buttons, string? leftStick, string? rightStick, KeyBinding? leftTrigger, KeyBinding? rightTrigger)
    {
        Keys = keys;
        GamepadButtons = buttons;
        LeftStickAction = leftStick;
        RightStickAction = rightStick;
        LeftTriggerBinding = leftTrigger;
        RightTriggerBinding = rightTrigger;
    }

    public KeyBinding[] Keys { get; }
    public KeyBinding[] GamepadButtons { get; }
    public string? LeftStickAction { get; }
    public string? RightStickAction { get; }
    public KeyBinding? LeftTriggerBinding { get; }
    public KeyBinding? RightTriggerBinding { get; }

    /// <summary>The map of the bindings in force; a bad entry is logged by its key and left out.</summary>
    public static KeyMap From(InputBindings bindings, ILog log)
    {
        var keys = new List<KeyBinding>();
        foreach (var (name, action) in bindings.Of(InputDevice.Keyboard))
        {
            if (action.Length == 0) continue;
            if (!KeyboardNames.TryGetValue(name, out var key))
            {
                log.Write(LogLevel.Warning, $"Setting \"keys.{name}\" is not valid (expected a key name such as W, Space or F11); it is ignored.");
                continue;
            }
            if (Parse(action, out var binding, log, "keys." + name)) keys.Add(binding with { Key = (int)key });
        }

        var buttons = new List<KeyBinding>();
        string? leftStick = null, rightStick = null;
        KeyBinding? leftTrigger = null, rightTrigger = null;
        foreach (var (name, action) in bindings.Of(InputDevice.Gamepad))
        {
            if (action.Length == 0) continue;
            string key = "gamepad." + name;
            if (name is LeftStick or RightStick)
            {
                if (action.Contains('+') || action.Contains('-'))
                {
                    log.Write(LogLevel.Warning, $"Setting \"{key}\" is not valid (expected an action name without a direction); it is ignored.");
                    continue;
                }
                if (!Known(action, log, key)) continue;
                if (name == LeftStick) leftStick = action;
                else rightStick = action;
                continue;
            }
            if (!Parse(action, out var binding, log, key)) continue;
            if (name is LeftTrigger or RightTrigger)
            {
                if (name == LeftTrigger) leftTrigger = binding;
                else rightTrigger = binding;
                continue;
            }
            if (!ButtonNames.TryGetValue(name, out var button))
            {
                log.Write(LogLevel.Warning, $"Setting \"{key}\" is not valid (expected a gamepad button such as RightFaceDown or a stick); it is ignored.");
                continue;
            }
            buttons.Add(binding with { Key = (int)button });
        }
        return new KeyMap(keys.ToArray(), buttons.ToArray(), leftStick, rightStick, leftTrigger, rightTrigger);
    }

    /// <summary>"Fire" is a press; "Move+Y" one direction of the value action "Move"; "Fire|Submit" a press of
    /// Fire, or of Submit when nothing answers Fire. The binding's key is left 0.</summary>
    public static bool Parse(string text, out KeyBinding binding, ILog log, string key)
    {
        binding = default;
        int bar = text.IndexOf('|');
        if (bar >= 0)
        {
            if (!ParseOne(text[..bar], out string first, out var d1) || !ParseOne(text[(bar + 1)..], out string second, out var d2)
                || d1 != Vector2.Zero || d2 != Vector2.Zero)
                return Invalid(log, key);
            if (!Known(first, log, key) || !Known(second, log, key)) return false;
            binding = new KeyBinding(0, first, Vector2.Zero, second);
            return true;
        }
        if (!ParseOne(text, out string action, out var direction)) return Invalid(log, key);
        if (!Known(action, log, key)) return false;
        binding = new KeyBinding(0, action, direction);
        return true;
    }

    // A misspelt action ("Fier") answers nothing; it is named as an unknown key is.
    private static bool Known(string action, ILog log, string key)
    {
        if (DefaultBindings.Actions.Contains(action)) return true;
        log.Write(LogLevel.Warning, $"Setting \"{key}\" names the unknown action \"{PlainText.OneLine(action)}\"; it is ignored.");
        return false;
    }

    private static bool Invalid(ILog log, string key)
    {
        log.Write(LogLevel.Warning, $"Setting \"{key}\" is not valid (expected an action such as Fire, Move+Y or Fire|Submit); it is ignored.");
        return false;
    }

    private static bool ParseOne(string text, out string action, out Vector2 direction)
    {
        action = text;
        direction = Vector2.Zero;
        int sign = text.Length > 2 ? text[^2] switch { '+' => 1, '-' => -1, _ => 0 } : 0;
        if (sign != 0)
        {
            char axis = text[^1];
            if (axis is not ('X' or 'Y')) return false;
            action = text[..^2];
            direction = axis == 'X' ? new Vector2(sign, 0) : new Vector2(0, sign);
        }
        return action.Length > 0 && action.AsSpan().IndexOfAny("+-| ") < 0;
    }
}
