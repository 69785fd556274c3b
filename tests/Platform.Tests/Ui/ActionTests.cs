/*
 * Drives the UI by action names instead of pointers: a press, a held key and an analogue value
 * each go to a control whose InputAction has that name. Scene gives two buttons the same action on
 * different canvases and lets both write to one list, which shows who answered. The throttle test
 * builds its own scroll bar and runs frames, because a value acts over time.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class ActionTests
{
    // "Fire" on a gameplay button and on a button of a pause canvas above it.
    private static (UiFixture f, List<string> calls, Button game, Button pause, Canvas pauseCanvas) Scene()
    {
        var f = new UiFixture();
        var calls = new List<string>();
        var game = f.AddButton("GameFire", UiRect.BottomRight, new(-50, -50), new(100, 100)).AddClick(() => calls.Add("game"));
        game.InputAction = "Fire";
        var pauseCanvas = UiBuild.Canvas(f.Run.Host, "Pause", sortOrder: 1);
        var pause = f.AddButton("PauseFire", UiRect.Center, Vector2.Zero, new(100, 100), pauseCanvas.Object).AddClick(() => calls.Add("pause"));
        pause.InputAction = "Fire";
        return (f, calls, game, pause, pauseCanvas);
    }

    [Theory]
    [InlineData("", true, "pause")]
    [InlineData("pause canvas off", true, "game")]
    [InlineData("pause button hidden", true, "game")]
    [InlineData("pause button locked", true, "game")]
    [InlineData("game covered, pause off", false, "")]
    [InlineData("both hidden", false, "")]
    public void PressAction_clicks_the_top_most_button_a_player_could_press(string change, bool found, string clicked)
    {
        var (f, calls, game, pause, pauseCanvas) = Scene();
        switch (change)
        {
            case "pause canvas off": pauseCanvas.Enabled = false; break;
            case "pause button hidden": pause.Object.SetActive(false); break;
            case "pause button locked": pause.Interactable = false; break;
            case "game covered, pause off":
                pauseCanvas.Enabled = false;
                // An unplaced panel fills the canvas, and as a later sibling it lies over the game
                // button, so no "Fire" button can be reached.
                UiBuild.Panel(f.Canvas.Object, "Dialog", Color.Black);
                break;
            case "both hidden":
                pause.Object.SetActive(false);
                game.Object.SetActive(false);
                break;
        }
        Assert.Equal(found, f.Ui.PressAction("Fire"));
        // The joined list also exposes a double answer: both buttons clicking would give two
        // names.
        Assert.Equal(clicked, string.Join(",", calls));
        // No control has this action, so the answer is false in every case.
        Assert.False(f.Ui.PressAction("Jump"));
    }

    [Fact]
    public void A_held_action_presses_the_button_and_its_release_clicks()
    {
        var (f, calls, _, pause, _) = Scene();
        Assert.True(f.Ui.HoldAction("Fire", true));
        Assert.True(f.Ui.HoldAction("Fire", true)); // key repeat
        Assert.Equal(ButtonState.Pressed, pause.State);
        // Two presses without a release have clicked nothing; the click belongs to the release.
        Assert.Empty(calls);
        Assert.True(f.Ui.HoldAction("Fire", false));
        Assert.Equal(ButtonState.Normal, pause.State);
        Assert.Equal(["pause"], calls);
        // The hold has already ended, so a second release finds nothing to let go.
        Assert.False(f.Ui.HoldAction("Fire", false));
    }

    [Fact]
    public void An_action_value_nudges_the_throttle_bar_until_released_or_hidden()
    {
        var f = new UiFixture(); // 60 frames a second
        var bar = UiBuild.ScrollBar(f.Canvas.Object, "Throttle", ScrollDirection.BottomToTop, Color.Gray, Color.White);
        bar.Layout().Place(UiRect.Right, new(-20, 0), new(40, 300));
        bar.InputAction = "Throttle";

        Assert.True(f.Ui.SetActionValue("Throttle", new Vector2(0, 1)));
        f.Run.RunFrames(30);
        // 30 frames are half a second, so 0.5 means a start at 0 and a speed of one full range a
        // second.
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.True(f.Ui.SetActionValue("Throttle", Vector2.Zero));
        f.Run.RunFrames(30);
        Assert.Equal(0.5f, bar.Value, 3);

        f.Ui.SetActionValue("Throttle", new Vector2(0, -1));
        // The bar is hidden while the value still pulls down. It must stay at 0.5 both while
        // hidden and after it returns, so hiding drops the value rather than pausing it.
        bar.Object.SetActive(false);
        f.Run.RunFrames(30);
        bar.Object.SetActive(true);
        f.Run.RunFrames(30);
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.False(f.Ui.SetActionValue("Move", Vector2.One));
        // 0.8 lies away from the middle, so a jump to 0.5 could not go unnoticed.
        bar.Value = 0.8f;
        Assert.False(f.Ui.PressAction("Throttle")); // a press would jump the bar to its middle
        Assert.Equal(0.8f, bar.Value, 3);
    }
}
