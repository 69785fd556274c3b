using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class FocusTests
{
    // A 3x2 grid, 200 units apart:   A  B  C
    //                                D  E  F
    // E is the screen's default (it answers Submit); a Fire button with its own key sits at the right.
    private static (UiFixture f, Dictionary<string, Button> b, List<string> clicks) Grid()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        string[] names = { "A", "B", "C", "D", "E", "F" };
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            var button = f.AddButton(name, UiRect.Center, new Vector2((i % 3 - 1) * 200, (i / 3) * 200 - 100), new(120, 60));
            button.AddClick(() => clicks.Add(name));
            buttons[name] = button;
        }
        buttons["E"].InputAction = UiFocus.SubmitAction;
        var fire = f.AddButton("Fire", UiRect.Right, new(-20, 0), new(100, 100)).AddClick(() => clicks.Add("Fire"));
        fire.InputAction = "Fire";
        return (f, buttons, clicks);
    }

    [Theory]
    // Each step is a direction (R, L, U, D) and the focused button after it.
    [InlineData("", "show:E R:F R:F U:C L:B L:A D:D U:A", "")]
    [InlineData("B hidden", "show:E R:F U:C L:A R:C", "")]
    [InlineData("B disabled", "show:E R:F U:C L:A", "")]
    [InlineData("E hidden", "show:A R:B D:E", "E")]
    // A tab just above and right of A is nearer than B, but B is in A's row: the row wins.
    [InlineData("T above", "show:E L:D U:A R:B L:A U:T", "")]
    public void Focus_moves_by_direction_over_the_buttons_a_player_could_press(string change, string path, string unhideAfter)
    {
        var (f, b, _) = Grid();
        switch (change)
        {
            case "B hidden": b["B"].Object.SetActive(false); break;
            case "B disabled": b["B"].Interactable = false; break;
            case "E hidden": b["E"].Object.SetActive(false); break;
            case "T above": f.AddButton("T", UiRect.Center, new Vector2(-150, -170), new(120, 60)); break;
        }
        foreach (var step in path.Split(' '))
        {
            var (move, expected) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]);
            if (unhideAfter.Length > 0 && expected == unhideAfter) b[unhideAfter].Object.SetActive(true);
            var direction = move switch { "R" => Vector2.UnitX, "L" => -Vector2.UnitX, "U" => -Vector2.UnitY, "D" => Vector2.UnitY, _ => Vector2.UnitX };
            f.Ui.Focus.Move(direction);
            Assert.Equal(expected, f.Ui.Focus.Current?.Object.Name);
        }
        Assert.True(f.Ui.Focus.Visible);
    }

    [Fact]
    public void Submit_presses_the_focused_button_while_focus_is_shown_and_the_default_after_a_mouse_press()
    {
        var (f, _, clicks) = Grid();
        f.Run.PressAction(UiFocus.SubmitAction);
        f.Run.Navigate(0, 1);   // shows the focus on E
        f.Run.Navigate(-1, 0);  // D
        f.Run.PressAction(UiFocus.SubmitAction);
        f.Run.ClickAt(1000, 700); // the mouse, on nothing
        f.Run.PressAction(UiFocus.SubmitAction);

        Assert.Equal("E,D,E", string.Join(",", clicks));
        Assert.False(f.Ui.Focus.Visible);
    }

    [Fact]
    public void A_dialog_over_the_screen_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        var (f, b, clicks) = Grid();
        f.Ui.Focus.Set(b["A"]);
        var dialog = f.AddPanel("Dialog", UiRect.Center, Vector2.Zero, new(1280, 720));
        var ok = f.AddButton("Ok", UiRect.Center, new(100, 0), new(120, 60), dialog.Object).AddClick(() => clicks.Add("Ok"));
        f.AddButton("Cancel", UiRect.Center, new(-100, 0), new(120, 60), dialog.Object);
        ok.InputAction = UiFocus.SubmitAction;

        Assert.Equal("Ok", f.Ui.Focus.Current?.Object.Name);
        f.Ui.Focus.Move(Vector2.UnitY); // nothing below in the dialog
        f.Ui.Focus.Move(-Vector2.UnitX);
        Assert.Equal("Cancel", f.Ui.Focus.Current?.Object.Name);
        dialog.Object.SetActive(false);
        Assert.Equal("A", f.Ui.Focus.Current?.Object.Name); // where it was before the dialog came over it
    }

    [Fact]
    public void A_held_direction_moves_once_then_repeats_after_a_pause()
    {
        var (f, b, _) = Grid();
        f.Ui.Focus.Set(b["A"]);
        var names = new List<string>();
        for (int frame = 0; frame < 40; frame++) // two thirds of a second at 60 a second
        {
            f.Ui.Focus.Steer(new Vector2(1, 0.2f), 1 / 60.0);
            names.Add(f.Ui.Focus.Current!.Object.Name);
        }
        Assert.Equal("B", names[0]);
        Assert.Equal("B", names[20]);  // a third of a second: still waiting
        Assert.Equal("C", names[^1]);
        f.Ui.Focus.Steer(new Vector2(0.3f, 0), 1 / 60.0); // under half way: let go
        f.Ui.Focus.Steer(new Vector2(-1, 0), 1 / 60.0);
        Assert.Equal("B", f.Ui.Focus.Current!.Object.Name);
    }
}
