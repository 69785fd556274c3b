using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Options;

namespace OutlawWings.Content.Tests;

/// <summary>Looking around on foot: the look pad held over ("Look"), the arrow keys ("Stick") and the mouse's
/// movements turn the camera, and the view stops when they stop.</summary>
public class LookTests
{
    [Fact]
    public void The_look_action_turns_the_on_foot_camera_and_letting_go_stops_it()
    {
        var (run, camera) = OnFoot();
        var h = run.Headless;
        float before = camera.Yaw;

        Assert.True(h.Ui.SetActionValue(LookPad.LookAction, new Vector2(1, 0)));
        h.RunSeconds(0.5);
        float turned = camera.Yaw;
        h.Ui.SetActionValue(LookPad.LookAction, Vector2.Zero);
        h.RunSeconds(0.5);

        Assert.InRange(turned - before, 40, 80); // about 120 degrees a second for a full push
        Assert.Equal(turned, camera.Yaw, 3);
        Assert.Empty(run.Exceptions);
    }

    // An arrow key ramps up to a steady 90 degrees a second: a tap turns a few degrees, a hold turns steadily,
    // and the view stops within a frame or two of letting go instead of swinging on.
    [Theory]
    [InlineData(0.1, 2, 8)]
    [InlineData(0.3, 10, 22)]
    [InlineData(1.0, 65, 85)]
    public void An_arrow_key_turns_the_view_by_how_long_it_is_held_and_the_view_stops_when_it_is_let_go(double held, float least, float most)
    {
        var (run, camera) = OnFoot();
        var h = run.Headless;
        float before = Heading(camera);

        h.Ui.SetActionValue("Stick", Vector2.UnitX);
        h.RunSeconds(held);
        h.Ui.SetActionValue("Stick", Vector2.Zero);
        float letGo = Heading(camera);
        h.RunSeconds(0.05);
        float soon = Heading(camera);
        h.RunSeconds(0.5);

        Assert.InRange(Delta(before, letGo), least, most);
        Assert.InRange(Delta(letGo, soon), -1.5f, 1.5f);
        Assert.Equal(soon, Heading(camera), 1);
        Assert.Empty(run.Exceptions);
    }

    // The mouse turns the view by how far it moves, 0.15 degrees a count at 100 % camera sensitivity.
    [Theory]
    [InlineData(200, 100, 30)]
    [InlineData(-100, 100, -15)]
    [InlineData(200, 50, 15)]
    [InlineData(200, 300, 90)]
    public void A_mouse_movement_turns_the_view_by_its_length_times_the_camera_sensitivity(float counts, int sensitivity, float degrees)
    {
        var (run, camera) = OnFoot();
        var h = run.Headless;
        h.Host.GetService<GameOptions>()!.CameraSensitivity = sensitivity;
        float before = Heading(camera);

        Assert.True(h.Ui.AddActionMotion(LookPad.LookAction, new Vector2(counts, 0)));
        h.RunFrame();
        float turned = Heading(camera);
        h.RunSeconds(0.5);

        Assert.Equal(degrees, Delta(before, turned), 0.5f);
        Assert.Equal(turned, Heading(camera), 1);
        Assert.Empty(run.Exceptions);
    }

    // The window holds the cursor for the look while the look pad takes the mouse; every screen that needs
    // the pointer takes the pad out of reach: the first objective's dialog, the pause (Esc), the fail screen.
    [Fact]
    public void The_mouse_looks_round_only_while_the_player_is_on_foot_in_play()
    {
        var player = new Play.ScriptedPlayer(1);
        var ui = player.Headless.Ui;
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 15), "no on-foot controls");
        Assert.True(ui.HasValueControl(LookPad.LookAction), "the look does not take the mouse in play");

        player.Headless.PressBack();
        Assert.True(player.WaitFor(() => player.Run.Controller.pause_dailoug.ActiveInHierarchy, 1), "Esc did not pause");
        Assert.False(ui.HasValueControl(LookPad.LookAction), "the look keeps the mouse over the pause dialog");
        player.Run.CloseAdvert();
        player.Click("ResumeButton");
        player.Wait(0.2);
        Assert.True(ui.HasValueControl(LookPad.LookAction), "the look does not take the mouse back after the pause");

        var avatar = player.Run.Controller.spawnedObject!.GetComponent<ThirdPersonController>()!;
        avatar.TakeDamage(avatar.MaxHealth + 1);
        Assert.True(player.WaitFor(() => player.Failed, 10), "no fail screen");
        Assert.False(ui.HasValueControl(LookPad.LookAction), "the look keeps the mouse over the fail screen");
        Assert.Empty(player.Run.Exceptions);
    }

    // The first time on foot in a run, a line names the look controls; it goes when the player looks, or
    // after a few seconds, and does not come back in that run (here after a restart of the level).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_line_names_the_look_controls_the_first_time_on_foot_and_only_then(bool looks)
    {
        var player = new Play.ScriptedPlayer(1);
        Assert.True(player.WaitFor(() => player.Shows("LookHint"), 15), "no look hint on foot");
        Assert.Equal(Gameplay.Screen.LookHint.Text, player.Headless.Host.Find("LookHint")!.GetComponentInChildren<Platform.Ui.TextLabel>()!.Text);
        Assert.True(player.Headless.Ui.HasValueControl(LookPad.LookAction), "the hint takes the look pad's place");

        if (looks) player.Headless.Ui.AddActionMotion(LookPad.LookAction, new Vector2(20, 0));
        Assert.True(player.WaitFor(() => !player.Shows("LookHint"), looks ? 0.1 : Gameplay.Screen.LookHint.ShowSeconds + 0.5), "the hint stays up");
        Assert.True(looks || player.GameTime > Gameplay.Screen.LookHint.ShowSeconds, "the hint went before it could be read");

        player.Headless.PressAction("Pause");
        player.Wait(0.6);
        player.Run.CloseAdvert();
        var before = player.Run.Controller;
        player.Click("RestartButton");
        player.Wait(0.5);
        Assert.NotSame(before, player.Run.Controller);
        var again = new Play.ScriptedPlayer(player.Run);
        Assert.True(again.WaitFor(() => again.Shows("OnFootControls"), 15), "no on-foot controls after the restart");
        Assert.False(again.WaitFor(() => again.Shows("LookHint"), 3), "the hint came back after the restart");
        Assert.Empty(player.Run.Exceptions);
    }

    // The hint names the look controls of the device used last, as the buttons' key hints do, and changes
    // with it while it is up.
    [Fact]
    public void The_look_hint_names_the_pads_right_stick_when_the_pad_was_used_last()
    {
        var player = new Play.ScriptedPlayer(1);
        var bindings = player.Headless.Host.GetService<Platform.Input.InputBindings>()!;
        bindings.LastDevice = Platform.Input.InputDevice.Gamepad;
        Assert.True(player.WaitFor(() => player.Shows("LookHint"), 15), "no look hint on foot");
        var line = player.Headless.Host.Find("LookHint")!.GetComponentInChildren<Platform.Ui.TextLabel>()!;
        Assert.Equal(Gameplay.Screen.LookHint.PadText, line.Text);

        bindings.LastDevice = Platform.Input.InputDevice.Keyboard;
        player.Headless.RunFrame();
        Assert.Equal(Gameplay.Screen.LookHint.Text, line.Text);
        Assert.Empty(player.Run.Exceptions);
    }

    private static (GameplayRun, ThirdPersonCamera) OnFoot()
    {
        var run = new GameplayRun(1);
        var h = run.Headless;
        Assert.True(h.RunUntil(() => h.Host.Find("Punch") is { ActiveInHierarchy: true }, 15), "the on-foot controls never came up");
        h.RunSeconds(0.5);
        return (run, ThirdPersonCamera.Current(h.Host)!);
    }

    private static float Heading(ThirdPersonCamera camera) => Damping.Yaw(camera.Transform.Forward);

    private static float Delta(float from, float to) => Rotations.Wrap180(to - from);
}
