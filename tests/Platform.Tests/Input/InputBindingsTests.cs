/*
 * Checks rebinding of keys and pad buttons, the messages it produces, and what is saved of the
 * result. Bindings start from the defaults, with saved differences laid over them in the second
 * test. A rebind goes either through Listen followed by Capture, as when waiting for a key press,
 * or directly through Rebind. Both swap the two actions when the wanted key is taken, so neither
 * action is left without a key.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Tests.Input;

public class InputBindingsTests
{
    // Rebinding an action to a key: what the screen says, and what each key does afterwards.
    public static TheoryData<string, InputDevice, string, string, bool, string, string[]> Cases => new()
    {
        { "a free key takes the action, the old key is freed", InputDevice.Keyboard, "Interact", "J", true,
            "Interact is on J now.", ["J=Interact", "E="] },
        { "a key bound elsewhere swaps with the action's old key, both named", InputDevice.Keyboard, "Fire", "E", true,
            "E was Interact's key: Fire is on E now, Interact on Space.", ["E=Fire", "Space=Interact"] },
        { "a key the window keeps is refused", InputDevice.Keyboard, "Fire", "F11", false,
            "F11 is kept for fullscreen; Fire keeps its key.", ["Space=Fire", "F11=Fullscreen"] },
        { "a pad button carries its second action with it", InputDevice.Gamepad, "Fire", "RightFaceLeft", true,
            "X was Interact's key: Fire is on X now, Interact on A.", ["RightFaceLeft=Fire|Submit", "RightFaceDown=Interact"] },
        { "the same key again changes nothing", InputDevice.Keyboard, "Gear", "G", true, "Gear stays on G.", ["G=Gear"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RebindingNamesWhatItDidAndNeverBindsAKeyTwice(string why, InputDevice device, string action, string key,
        bool done, string message, string[] after)
    {
        var bindings = new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad);
        int changes = 0;
        bindings.Changed += () => changes++;

        // Listen must come first: it names the device and action that the captured key is for.
        bindings.Listen(device, action);
        var result = bindings.Capture(key);

        Assert.Equal((done, message), (result.Done, result.Message));
        foreach (var pair in after)
        {
            // Splits at the first "="; nothing after it, as in "E=", means the key has no action.
            var (k, v) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.True(bindings.Of(device)[k] == v, $"{why}: {k} is \"{bindings.Of(device)[k]}\", not \"{v}\"");
        }
        // Listening ends even when the key was refused.
        Assert.Null(bindings.Listening);
        Assert.Equal(message, bindings.LastMessage);
        // Changed is raised once for a real rebind. Choosing the same key again counts as done but
        // changes nothing, hence the check for "stays".
        Assert.Equal(done && !message.Contains("stays"), changes == 1);
    }

    [Fact]
    public void OnlyWhatDiffersFromTheDefaultsIsWrittenAndHintsFollowTheLastDevice()
    {
        // An empty action in the saved keys unbinds that key; null leaves the pad on its defaults.
        var bindings = new InputBindings(DefaultBindings.Keys, DefaultBindings.Gamepad,
            new Dictionary<string, string> { ["C"] = "", ["Q"] = "" }, null);
        bindings.Rebind(InputDevice.Keyboard, "Fire", "E");
        var root = new SettingsValue(SettingsKind.Object);

        // Four keys now differ from the defaults: E and Space through the swap, Q and C through
        // being unbound. The pad has no differences, so its object is written empty.
        bindings.WriteTo(root);

        // A key that took another's action stands in its place in the list.
        Assert.Equal("{\n  \"E\": \"Fire\",\n  \"Space\": \"Interact\",\n  \"Q\": \"\",\n  \"C\": \"\"\n}\n", SettingsWriter.Write(root.Find("keys")!));
        Assert.Equal("{}\n", SettingsWriter.Write(root.Find("gamepad")!));
        Assert.Equal("[E]", bindings.Hint("Fire"));
        // The hint names the key or button of the device used last, so the same action changes
        // from [E] to [A].
        bindings.LastDevice = InputDevice.Gamepad;
        Assert.Equal("[A]", bindings.Hint("Fire"));
        Assert.Null(bindings.Hint("Nothing"));
    }
}
