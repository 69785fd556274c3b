using System.Text.RegularExpressions;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Tests.Input;

/// <summary>The README's key tables name the keys as the screens do and list every binding the game ships.</summary>
public class ReadmeKeyTableTests
{
    public static TheoryData<InputDevice> Devices => new() { InputDevice.Keyboard, InputDevice.Gamepad };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Every_shipped_binding_has_a_row_naming_its_key_and_actions(InputDevice device)
    {
        var rows = TableRows(device);
        var defaults = device == InputDevice.Keyboard ? DefaultBindings.Keys : DefaultBindings.Gamepad;
        var missing = new List<string>();
        foreach (var (key, binding) in defaults)
        {
            bool listed = rows.Any(row => NamesKey(row.Key, device, key) && binding.Split('|').All(a => row.Action.Contains($"`{a}`")));
            if (!listed) missing.Add($"{KeyNames.Display(device, key)} ({key}) = {binding}");
        }
        Assert.Empty(missing);
    }

    // A row names a key by the name the screens show, as a whole word, or by its library name in backticks.
    private static bool NamesKey(string cell, InputDevice device, string key) =>
        cell.Contains($"`{key}`") || Regex.IsMatch(cell, $@"(?<![\w-]){Regex.Escape(KeyNames.Display(device, key))}(?![\w-])");

    private static List<(string Key, string Action)> TableRows(InputDevice device)
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        string keys = readme[readme.IndexOf("### Keys", StringComparison.Ordinal)..readme.IndexOf("### Options", StringComparison.Ordinal)];
        // The keyboard's table comes first, the gamepad's second.
        var tables = keys.Split("\n\n").Where(p => p.TrimStart().StartsWith('|')).ToList();
        var rows = new List<(string, string)>();
        foreach (var line in tables[device == InputDevice.Keyboard ? 0 : 1].Split('\n').Skip(2))
        {
            var cells = line.Split('|');
            if (cells.Length > 2) rows.Add((cells[1], cells[2]));
        }
        return rows;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "OutlawWings.slnx"))) return dir.FullName;
        throw new InvalidOperationException("No OutlawWings.slnx above " + AppContext.BaseDirectory);
    }
}
