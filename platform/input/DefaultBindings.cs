namespace OutlawWings.Platform.Input;

/// <summary>
/// The keys and gamepad buttons the game ships with, by the device library's names, each to an action: a
/// press ("Fire"), one direction of a value ("Move+Y": push the Move control up), or a press with a second
/// action worked when nothing answers the first ("Fire|Submit": fire in play, press the focused button in a
/// menu). The README's key table lists these; the settings file overrides them one by one.
/// </summary>
public static class DefaultBindings
{
    public const string Back = "Back";
    public const string Submit = "Submit";
    public const string Fullscreen = "Fullscreen";
    public const string Overlay = "Overlay";
    public const string Screenshot = "Screenshot";
    public const string Navigate = "Navigate";

    public static readonly IReadOnlyDictionary<string, string> Keys = new Dictionary<string, string>
    {
        ["W"] = "Move+Y", ["S"] = "Move-Y", ["A"] = "Move-X", ["D"] = "Move+X",
        ["Up"] = "Stick+Y", ["Down"] = "Stick-Y", ["Left"] = "Stick-X", ["Right"] = "Stick+X",
        ["LeftShift"] = "Throttle+Y", ["LeftControl"] = "Throttle-Y", ["R"] = "Throttle+Y", ["F"] = "Throttle-Y",
        ["Space"] = "Fire", ["E"] = "Interact", ["Q"] = "Reload", ["G"] = "Gear", ["C"] = "Camera", ["P"] = "Pause", ["H"] = "Help",
        ["Z"] = "YawLeft", ["X"] = "YawRight",
        ["Enter"] = Submit, ["Escape"] = Back, ["F11"] = Fullscreen, ["F3"] = Overlay, ["F12"] = Screenshot,
    };

    public static readonly IReadOnlyDictionary<string, string> Gamepad = new Dictionary<string, string>
    {
        ["LeftStick"] = "Move", ["RightStick"] = "Stick",
        ["RightTrigger"] = "Throttle+Y", ["LeftTrigger"] = "Throttle-Y",
        ["RightFaceDown"] = "Fire|Submit", ["RightFaceLeft"] = "Interact", ["RightFaceUp"] = "Gear", ["RightFaceRight"] = "Camera|Back",
        ["MiddleRight"] = "Pause", ["MiddleLeft"] = Back, ["RightThumb"] = "Reload", ["LeftThumb"] = "Help",
        ["LeftFaceUp"] = "Navigate+Y", ["LeftFaceDown"] = "Navigate-Y", ["LeftFaceLeft"] = "Navigate-X", ["LeftFaceRight"] = "Navigate+X",
        ["LeftTrigger1"] = "YawLeft", ["RightTrigger1"] = "YawRight",
    };

    /// <summary>Actions of the window and the menus that keep their keys: a rebinding never takes them away.</summary>
    public static readonly IReadOnlyCollection<string> Reserved = new HashSet<string> { Fullscreen, Overlay, Screenshot, Navigate };

    /// <summary>Every action a control answers to: those of the tables above, and the mouse's Look.</summary>
    public static readonly IReadOnlySet<string> Actions = NamesOf(Keys, Gamepad, "Look");

    private static HashSet<string> NamesOf(IReadOnlyDictionary<string, string> keys, IReadOnlyDictionary<string, string> gamepad, string mouse)
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { mouse };
        foreach (var table in new[] { keys, gamepad })
            foreach (string binding in table.Values)
                foreach (string action in binding.Split('|'))
                    names.Add(action.Length > 2 && action[^2] is '+' or '-' ? action[..^2] : action);
        return names;
    }
}
