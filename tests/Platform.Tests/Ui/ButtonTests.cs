/*
 * Checks how presses reach buttons: which control takes a press, which release counts as a click,
 * what state the button shows and which handlers run. Each test builds its own controls in a
 * UiFixture, then presses by name with PressButton or by position through the pointer calls.
 * Counters and a PointerProbe record what arrived, so a call that reached the wrong control shows
 * up as well as a missing one.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// The middle of the 1280 by 720 canvas, where UiRect.Center with no offset puts a control's
    /// own centre.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_click_calls_the_bound_handlers_in_order_with_their_arguments()
    {
        var f = new UiFixture();
        var menu = new MenuHandlers();
        // Broken is bound third, so the "Left" call after it proves that a throwing handler does
        // not stop the rest.
        var button = f.AddButton("Level3", UiRect.Center, Vector2.Zero, new(200, 80))
            .AddClick(menu.playButton)
            .AddClick(menu.PlayLevel, 3)
            .AddClick(menu.Broken)
            .AddClick(menu.SelectionButtonEvent, "Left");

        f.Run.PressButton("Level3");

        Assert.Equal(["play", "level 3", "Left"], menu.Calls);
        // The exception does not reach the caller; it ends up in the log with the object's name
        // and the event.
        Assert.Contains(f.Run.LogLines, l => l.Contains("Button on Level3 (click)") && l.Contains("broken handler"));
        Assert.Equal(["playButton()", "PlayLevel(3)", "Broken()", "SelectionButtonEvent(\"Left\")"],
            button.Clicks.Select(c => c.ToString()));
        Assert.Same(menu, button.Clicks[1].Target);
    }

    /// <summary>
    /// The button covers x 540 to 740 and y 320 to 400, so (700, 380) is inside and y 600 is
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 640, 360, true)]
    [InlineData(640, 360, 700, 380, true)] // moved but still over the button
    [InlineData(640, 360, 640, 600, false)] // released outside
    [InlineData(640, 600, 640, 360, false)] // pressed outside, released over it
    public void Only_a_release_over_the_button_that_took_the_press_clicks(float dx, float dy, float ux, float uy, bool clicks)
    {
        var f = new UiFixture();
        // This fills the canvas beneath the button, so a press or release outside the button still
        // lands on a graphic.
        UiBuild.Panel(f.Canvas.Object, "Back", Color.Black);
        int clicked = 0;
        f.AddButton("B", UiRect.Center, Vector2.Zero, new(200, 80)).AddClick(() => clicked++);
        f.Press(new Vector2(dx, dy), new Vector2(ux, uy));
        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void A_button_that_is_not_interactable_calls_nothing_and_still_covers_what_is_under_it()
    {
        var f = new UiFixture();
        int under = 0, over = 0;
        f.AddButton("Under", UiRect.Center, Vector2.Zero, new(200, 80)).AddClick(() => under++);
        // Same rectangle, but a later sibling, so it lies on top and takes the hit.
        var top = f.AddButton("Over", UiRect.Center, Vector2.Zero, new(200, 80)).AddClick(() => over++);
        top.Interactable = false;

        f.Press(Centre, Centre);

        Assert.Equal((0, 0), (under, over));
        Assert.Equal(ButtonState.Disabled, top.State);
        Assert.Equal(top.DisabledColor, top.GetComponent<Image>()!.DrawColor);
    }

    [Fact]
    public void A_press_on_a_raycast_child_such_as_a_lock_overlay_reaches_the_button()
    {
        var f = new UiFixture();
        int clicked = 0;
        var button = f.AddButton("Level2", UiRect.Center, Vector2.Zero, new(200, 80)).AddClick(() => clicked++);
        // The overlay covers the button's centre, where the press lands, so the click has to pass
        // from the child up to its parent.
        f.AddPanel("Lock", UiRect.Center, Vector2.Zero, new(60, 60), button.Object);
        f.Run.PressButton("Level2");
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void The_state_follows_hover_and_press_for_the_renderer()
    {
        var f = new UiFixture();
        var button = f.AddButton("B", UiRect.Center, Vector2.Zero, new(200, 80));
        var states = new List<ButtonState> { button.State };
        f.Ui.PointerMove(Centre);
        states.Add(button.State);
        f.Ui.PointerDown(Centre);
        states.Add(button.State);
        // The pointer is still over the button after the release, so the state falls back to
        // Hovered, not Normal.
        f.Ui.PointerUp(Centre);
        states.Add(button.State);
        f.Ui.PointerMove(new Vector2(10, 10));
        states.Add(button.State);
        Assert.Equal([ButtonState.Normal, ButtonState.Hovered, ButtonState.Pressed, ButtonState.Hovered, ButtonState.Normal], states);
    }

    [Fact]
    public void The_release_goes_to_the_control_that_took_the_press_wherever_it_is()
    {
        var f = new UiFixture();
        // Offset (50, -50) from the bottom-left corner gives x 50 to 250 and y 470 to 670, with
        // the centre at (150, 570).
        var stick = f.AddPanel("Stick", UiRect.BottomLeft, new(50, -50), new(200, 200));
        var probe = stick.Object.AddComponent<PointerProbe>();
        int clicked = 0;
        // This covers x 1130 to 1230 and y 570 to 670, so the release at (1180, 620) falls on its
        // centre.
        f.AddButton("Fire", UiRect.BottomRight, new(-50, -50), new(100, 100)).AddClick(() => clicked++);

        f.Ui.PointerDown(new Vector2(150, 570));
        f.Ui.PointerMove(new Vector2(160, 560));
        f.Ui.PointerMove(new Vector2(1180, 620)); // dragged out over the fire button
        f.Ui.PointerUp(new Vector2(1180, 620));

        // A drag reports the step since the last position, not since the press: 1180 - 160 = 1020
        // and 620 - 560 = 60.
        Assert.Equal(["down 150,570", "drag 10,-10", "drag 1020,60", "up 1180,620"], probe.Events);
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void A_second_finger_works_a_control_while_the_first_holds_another()
    {
        var f = new UiFixture();
        var probe = f.AddPanel("Stick", UiRect.BottomLeft, new(50, -50), new(200, 200)).Object.AddComponent<PointerProbe>();
        int clicked = 0;
        f.AddButton("Fire", UiRect.BottomRight, new(-50, -50), new(100, 100)).AddClick(() => clicked++);

        f.Ui.PointerDown(new Vector2(150, 570), pointerId: 1);
        // Each pointer id keeps its own pressed control, so the second press does not take the
        // stick from the first finger.
        f.Ui.PointerDown(new Vector2(1180, 620), pointerId: 2);
        f.Ui.PointerUp(new Vector2(1180, 620), pointerId: 2);
        f.Ui.PointerUp(new Vector2(150, 570), pointerId: 1);

        Assert.Equal(1, clicked);
        // Nothing from pointer 2 may appear among the stick's events.
        Assert.Equal(["down 150,570", "up 150,570"], probe.Events);
    }

    [Theory]
    [InlineData("Nowhere", "No object named \"Nowhere\" exists.")]
    [InlineData("Plain", "\"Plain\" has no button.")]
    [InlineData("Hidden", "The button \"Hidden\" is inactive.")]
    [InlineData("Locked", "Button \"Locked\" is not interactable.")]
    [InlineData("Covered", "Button \"Covered\" is covered by \"Lock\" at its centre")]
    public void PressButton_says_why_a_player_could_not_press(string name, string message)
    {
        // All the obstacles are built for every case; only the name that is pressed differs.
        var f = new UiFixture();
        f.AddPanel("Plain", UiRect.TopLeft, Vector2.Zero, new(50, 50));
        var panel = f.AddPanel("Panel", UiRect.Center, Vector2.Zero, new(300, 300));
        f.AddButton("Hidden", UiRect.Center, Vector2.Zero, new(50, 50), panel.Object);
        // The button's own active flag is untouched; it counts as inactive through its parent.
        panel.Object.SetActive(false);
        f.AddButton("Locked", UiRect.Top, Vector2.Zero, new(50, 50)).Interactable = false;
        f.AddButton("Covered", UiRect.Bottom, Vector2.Zero, new(80, 80));
        // Both stand on the bottom edge, so the centre of "Covered", (640, 680), is exactly on the
        // top edge of "Lock", which spans y 680 to 720. The top edge counts as inside; a shorter
        // panel would no longer cover the centre.
        f.AddPanel("Lock", UiRect.Bottom, Vector2.Zero, new(40, 40)); // a later sibling; a child would be part of the button

        var e = Assert.Throws<InvalidOperationException>(() => f.Run.PressButton(name));
        // Only the start is compared, so a message may go on with more detail.
        Assert.StartsWith(message, e.Message);
    }
}
