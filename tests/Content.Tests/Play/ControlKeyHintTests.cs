using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Play;

// The controls that no single key presses show their keys for the device used last, as the buttons do: the
// walk joystick (level 1 on foot), the throttle bar and the flight stick (level 5 on the runway), the car's
// pedals and steering (level 2 in the van). A key rebound on the options screen shows its new name.
public class ControlKeyHintTests
{
    // Each hint on the control set: what it reads with the keyboard and with the pad ("" when hidden there).
    private static readonly Dictionary<int, (string Name, string Keys, string Pad)[]> Hints = new()
    {
        [1] =
        [
            ("MoveUpKey", "[W]", ""), ("MoveLeftKey", "[A]", ""), ("MoveDownKey", "[S]", ""), ("MoveRightKey", "[D]", ""),
            ("MoveStickKey", "", "[Left stick]"),
        ],
        [5] =
        [
            ("ThrottleUpKey", "[Left Shift]", "[RT]"), ("ThrottleDownKey", "[Left Ctrl]", "[LT]"),
            ("StickDiveKey", "[Up] dive", "[Right stick] forward: dive"), ("StickClimbKey", "[Down] climb", "back: climb"),
            ("StickLeftKey", "[Left]", ""), ("StickRightKey", "[Right]", ""),
        ],
        [2] =
        [
            ("GasKey", "[W]", ""), ("ReverseKey", "[S]", ""), ("SteerLeftKey", "[A]", ""), ("SteerRightKey", "[D]", ""),
            ("SteeringStickKey", "", "[Left stick]"), ("PedalsStickKey", "", "[Left stick]"),
        ],
    };

    [Theory]
    [InlineData(1, "Move+Y", "I", "MoveUpKey", "[I]")]
    [InlineData(5, "Stick-Y", "K", "StickClimbKey", "[K] climb")]
    [InlineData(5, "Stick+X", "L", "StickRightKey", "[L]")]
    [InlineData(2, "Move-X", "J", "SteerLeftKey", "[J]")]
    public void Each_control_shows_its_keys_for_the_device_used_last_and_a_rebound_key_by_its_new_name(int level, string action,
        string key, string rebound, string reads)
    {
        var player = new ScriptedPlayer(level);
        ReachTheControls(player, level);
        var bindings = player.Headless.Host.GetService<InputBindings>()!;

        foreach (var device in (InputDevice[])[InputDevice.Gamepad, InputDevice.Keyboard])
        {
            bindings.LastDevice = device;
            player.Headless.RunFrame();
            foreach (var (name, keys, pad) in Hints[level])
                Assert.Equal(device == InputDevice.Gamepad ? pad : keys, Shown(player, name));
        }

        Assert.True(bindings.Rebind(InputDevice.Keyboard, action, key).Done);
        player.Headless.RunFrame();
        Assert.Equal(reads, Shown(player, rebound));
        Assert.Empty(player.Run.Exceptions);
    }

    private static void ReachTheControls(ScriptedPlayer player, int level)
    {
        switch (level)
        {
            case 1:
                Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 20), "no on-foot controls");
                break;
            case 5:
                Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 20), "no throttle bar");
                break;
            default:
                CellBreakout.IntoTheYard(player);
                Assert.True(player.WalkTo(Level2.VanPlace, within: 2.5f, maxSeconds: 20), $"stuck at {player.Position}");
                Assert.True(player.WaitFor(() => player.Shows("CarControls"), 5), $"no car controls; the player is {player.PlayerName}");
                break;
        }
    }

    // The hint's text while it is on screen, or "" while it is hidden.
    private static string Shown(ScriptedPlayer player, string name) =>
        player.Headless.Host.Find(name)?.GetComponent<TextLabel>()?.Text ?? "";
}
