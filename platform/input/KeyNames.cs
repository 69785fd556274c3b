namespace OutlawWings.Platform.Input;

/// <summary>
/// How a key or gamepad button is named to the player. Bindings store the device library's names ("Space",
/// "LeftShift", "RightFaceDown"); the screens say "Space", "Left Shift" and "A".
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, string> Pad = new(StringComparer.Ordinal)
    {
        ["RightFaceDown"] = "A", ["RightFaceRight"] = "B", ["RightFaceLeft"] = "X", ["RightFaceUp"] = "Y",
        ["LeftFaceUp"] = "D-pad up", ["LeftFaceDown"] = "D-pad down", ["LeftFaceLeft"] = "D-pad left", ["LeftFaceRight"] = "D-pad right",
        ["LeftTrigger1"] = "LB", ["RightTrigger1"] = "RB", ["LeftTrigger2"] = "LT", ["RightTrigger2"] = "RT",
        ["LeftTrigger"] = "LT", ["RightTrigger"] = "RT", ["LeftStick"] = "Left stick", ["RightStick"] = "Right stick",
        ["MiddleLeft"] = "Back", ["MiddleRight"] = "Start", ["Middle"] = "Guide",
        ["LeftThumb"] = "L3", ["RightThumb"] = "R3",
    };

    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["Enter"] = "Enter", ["Escape"] = "Esc", ["LeftControl"] = "Left Ctrl", ["RightControl"] = "Right Ctrl",
        ["Up"] = "Up", ["Down"] = "Down", ["Left"] = "Left", ["Right"] = "Right",
    };

    public static string Display(InputDevice device, string name)
    {
        if (device == InputDevice.Gamepad) return Pad.TryGetValue(name, out var pad) ? pad : name;
        if (Keys.TryGetValue(name, out var key)) return key;
        // "LeftShift" reads "Left Shift"; digits ("Zero") and letters stay as they are.
        var text = new System.Text.StringBuilder(name.Length + 2);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
