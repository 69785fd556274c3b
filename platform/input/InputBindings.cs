using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Input;

/// <summary>What came of a rebinding, in words for the options screen.</summary>
public readonly record struct RebindResult(bool Done, string Message);

/// <summary>
/// The key and gamepad bindings in force: the shipped defaults with the settings file's "keys" and "gamepad"
/// entries over them. The options screen rebinds an action to the next key pressed: a key already bound
/// elsewhere swaps with the action's old key (both named), or is refused when it belongs to the window or
/// the menus; a key is never bound twice. An action with two keys (the throttle's Left Shift and R) is asked
/// for both in turn: the first press replaces its first key, the next its second (Escape there keeps the
/// second as it was), and each new key takes the old one's place in the list. Only entries that differ from the defaults are saved, so new
/// defaults reach players who did not touch them. Hints on screen ("[Space]", "[A]") follow the device used
/// last and are made when the bindings change, so reading them each frame costs nothing.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, string>[] _defaults;
    private readonly Dictionary<string, string>[] _bound;
    private readonly Dictionary<string, string>[] _hints = { new(StringComparer.Ordinal), new(StringComparer.Ordinal) };

    public InputBindings(IReadOnlyDictionary<string, string> keys, IReadOnlyDictionary<string, string> gamepad,
        IReadOnlyDictionary<string, string>? fileKeys = null, IReadOnlyDictionary<string, string>? fileGamepad = null)
    {
        _defaults = new[] { new Dictionary<string, string>(keys, StringComparer.Ordinal), new Dictionary<string, string>(gamepad, StringComparer.Ordinal) };
        _bound = new[] { Merge(keys, fileKeys), Merge(gamepad, fileGamepad) };
        MakeHints();
    }

    /// <summary>The defaults with the settings file's entries over them (bad entries are the device layer's to report).</summary>
    public static InputBindings From(SettingsFile settings) =>
        new(DefaultBindings.Keys, DefaultBindings.Gamepad, settings.GetStringMap("keys"), settings.GetStringMap("gamepad"));

    /// <summary>Key (or button) name to action, as bound now.</summary>
    public IReadOnlyDictionary<string, string> Of(InputDevice device) => _bound[(int)device];

    /// <summary>The device the player used last; hints follow it unless <see cref="HintsFor"/> names one.</summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>The device whose keys the hints always name, or null to follow the last one used.</summary>
    public InputDevice? HintsFor { get; set; }

    /// <summary>The device the hints name now.</summary>
    public InputDevice HintDevice => HintsFor ?? LastDevice;

    /// <summary>Counts the times the hints were made, so a screen that builds text from them knows when to build it again.</summary>
    public int HintsVersion { get; private set; }

    /// <summary>The action the next key press is to be bound to, while the options screen listens.</summary>
    public (InputDevice Device, string Action)? Listening { get; private set; }

    /// <summary>Which of the action's keys the next press replaces while listening: 0 the first, 1 the second.</summary>
    public int ListeningFor { get; private set; }

    /// <summary>What the last rebinding did, in words for the options screen.</summary>
    public string LastMessage { get; private set; } = "";

    /// <summary>The bindings changed (a rebinding): the device layer rebuilds its map, the screen is saved.</summary>
    public event Action? Changed;

    /// <summary>The action a binding works first: "Fire" for "Fire|Submit".</summary>
    public static string Primary(string binding)
    {
        int bar = binding.IndexOf('|');
        return bar < 0 ? binding : binding[..bar];
    }

    /// <summary>The first key bound to the action (by its primary action), or null.</summary>
    public string? KeyOf(InputDevice device, string action) => KeyAt(device, action, 0);

    /// <summary>The keys bound to the action (by its primary action), in the order they are listed.</summary>
    public List<string> KeysOf(InputDevice device, string action)
    {
        var keys = new List<string>(2);
        foreach (var (key, bound) in _bound[(int)device])
            if (bound.Length > 0 && Primary(bound) == action) keys.Add(key);
        return keys;
    }

    private string? KeyAt(InputDevice device, string action, int index)
    {
        foreach (var (key, bound) in _bound[(int)device])
            if (bound.Length > 0 && Primary(bound) == action && index-- == 0) return key;
        return null;
    }

    /// <summary>"[Space]" or "[A]" for the action on the device used last, or null when it has no key there.</summary>
    public string? Hint(string action) => _hints[(int)HintDevice].TryGetValue(action, out var hint) ? hint : null;

    public void Listen(InputDevice device, string action)
    {
        Listening = (device, action);
        ListeningFor = 0;
    }

    public void StopListening()
    {
        Listening = null;
        ListeningFor = 0;
    }

    /// <summary>A keyboard key pressed while the screen listens for a gamepad button: the listening ends, nothing
    /// changes, and the message says where keys are bound, so a keyboard player is not left waiting.</summary>
    public void KeyboardKeyForTheGamepad()
    {
        if (Listening is not { Device: InputDevice.Gamepad }) return;
        Listening = null;
        LastMessage = "That was a keyboard key: this column takes gamepad buttons. Keys are set in the Keyboard column.";
    }

    /// <summary>The device layer saw a key pressed while listening: it is bound to the action listened for.</summary>
    public RebindResult Capture(string key)
    {
        if (Listening is not { } listening) return new RebindResult(false, "");
        int slot = ListeningFor;
        StopListening();
        var result = Rebind(listening.Device, listening.Action, key, slot);
        LastMessage = result.Message;
        // The first of two keys set: the second is asked for next.
        if (result.Done && slot == 0 && KeyAt(listening.Device, listening.Action, 1) is not null)
        {
            Listening = listening;
            ListeningFor = 1;
        }
        return result;
    }

    /// <summary>Binds <paramref name="key"/> to the action in place of its first key, or of its second with
    /// <paramref name="slot"/> 1.</summary>
    public RebindResult Rebind(InputDevice device, string action, string key, int slot = 0)
    {
        var bound = _bound[(int)device];
        string? oldKey = KeyAt(device, action, slot);
        string name = KeyNames.Display(device, key);
        if (oldKey == key || bound.TryGetValue(key, out var own) && own.Length > 0 && Primary(own) == action)
            return new RebindResult(true, $"{action} stays on {name}.");
        string binding = oldKey is null ? action : bound[oldKey];
        if (bound.TryGetValue(key, out var other) && other.Length > 0)
        {
            string otherAction = Primary(other);
            if (IsReserved(otherAction))
                return new RebindResult(false, $"{name} is kept for {ActionName(otherAction)}; {action} keeps its key.");
            if (oldKey is null)
                return new RebindResult(false, $"{name} is used by {otherAction}, and {action} has no key to give it in return.");
            bound[key] = binding;
            bound[oldKey] = other;
            SwapPlaces(device, key, oldKey);
            Done();
            return new RebindResult(true, $"{name} was {otherAction}'s key: {action} is on {name} now, {otherAction} on {KeyNames.Display(device, oldKey)}.");
        }
        bound[key] = binding;
        if (oldKey is not null)
        {
            bound[oldKey] = "";
            SwapPlaces(device, key, oldKey);
        }
        Done();
        return new RebindResult(true, $"{action} is on {name} now.");
    }

    /// <summary>Puts the player's own bindings (those that differ from the defaults; "" unbinds one) into the
    /// file's "keys" and "gamepad" sections, which are rewritten whole.</summary>
    public void WriteTo(SettingsValue root)
    {
        root.Set("keys", Overrides(InputDevice.Keyboard));
        root.Set("gamepad", Overrides(InputDevice.Gamepad));
    }

    private SettingsValue Overrides(InputDevice device)
    {
        var section = new SettingsValue(SettingsKind.Object);
        var defaults = _defaults[(int)device];
        foreach (var (key, bound) in _bound[(int)device])
        {
            defaults.TryGetValue(key, out var shipped);
            if (bound != (shipped ?? "")) section.Set(key, SettingsValue.Of(bound));
        }
        return section;
    }

    private static bool IsReserved(string action)
    {
        int sign = action.IndexOfAny(['+', '-']);
        return DefaultBindings.Reserved.Contains(sign < 0 ? action : action[..sign]);
    }

    private static string ActionName(string action) => action switch
    {
        DefaultBindings.Fullscreen => "fullscreen",
        DefaultBindings.Overlay => "the frame overlay",
        _ => "moving through menus",
    };

    // The two keys trade places in the list, so a key that replaced another is listed (and hinted) where the
    // old one was: the first key stays the first.
    private void SwapPlaces(InputDevice device, string a, string b)
    {
        var old = _bound[(int)device];
        var table = new Dictionary<string, string>(old.Count, StringComparer.Ordinal);
        foreach (var key in old.Keys)
        {
            string at = key == a ? b : key == b ? a : key;
            table[at] = old[at];
        }
        _bound[(int)device] = table;
    }

    private void Done()
    {
        MakeHints();
        Changed?.Invoke();
    }

    private void MakeHints()
    {
        HintsVersion++;
        for (int d = 0; d < _bound.Length; d++)
        {
            _hints[d].Clear();
            foreach (var (key, bound) in _bound[d])
                if (bound.Length > 0 && !_hints[d].ContainsKey(Primary(bound)))
                    _hints[d][Primary(bound)] = "[" + KeyNames.Display((InputDevice)d, key) + "]";
        }
    }

    private static Dictionary<string, string> Merge(IReadOnlyDictionary<string, string> defaults, IReadOnlyDictionary<string, string>? file)
    {
        var merged = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        if (file is not null)
            foreach (var (k, v) in file) merged[k] = v;
        return merged;
    }
}
