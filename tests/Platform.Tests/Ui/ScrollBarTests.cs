/*
 * Checks how a scroll bar turns values set from code, presses and drags into a value from 0 to 1,
 * and which changes it reports. Each test builds a fresh bar through Bar, acts on it through code,
 * the fixture's pointer or the headless drag, and then reads Value, in most cases beside the list
 * of reported changes. A new bar stands at 0, so a press that ends there must report nothing.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class ScrollBarTests
{
    // A 400-unit track at the centre of the screen with a handle a fifth of its length: 320 units of travel.
    private static (UiFixture f, ScrollBar bar, List<float> changes) Bar(ScrollDirection direction)
    {
        var f = new UiFixture();
        var bar = UiBuild.ScrollBar(f.Canvas.Object, "Throttle", direction, Color.Gray, Color.White);
        bool vertical = bar.IsVertical;
        // The long side has to follow the direction of travel, or the 320 units the expected
        // values rest on would not hold.
        bar.Layout().Place(UiRect.Center, Vector2.Zero, vertical ? new(40, 400) : new(400, 40));
        var changes = new List<float>();
        bar.AddValueChanged(changes.Add);
        return (f, bar, changes);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 1)]
    [InlineData(-0.5f, 0f, 0)] // already 0: no change to report
    [InlineData(1.5f, 1f, 1)]
    [InlineData(float.NaN, 0f, 0)]
    public void Values_set_from_code_are_clamped_and_report_each_change(float set, float expected, int reports)
    {
        var (_, bar, changes) = Bar(ScrollDirection.LeftToRight);
        bar.Value = set;
        // The second, equal set must stay silent: 0.3 set twice gives one report, not two. NaN
        // reads back as 0.
        bar.Value = set;
        Assert.Equal(expected, bar.Value);
        Assert.Equal(reports, changes.Count);
    }

    /// <summary>
    /// The handle's centre can only travel from 40 to 360 along the track. A press at 0.7 is 280
    /// units along, so the value is (280 - 40) / 320 = 0.75, or 0.25 when the direction is
    /// reversed. A press at 0.05 is 20 units along, before the handle's first centre, and clamps to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollDirection.LeftToRight, 0.5f, 0.5f)]
    [InlineData(ScrollDirection.LeftToRight, 0.05f, 0f)]
    [InlineData(ScrollDirection.LeftToRight, 0.7f, 0.75f)]
    [InlineData(ScrollDirection.RightToLeft, 0.7f, 0.25f)]
    [InlineData(ScrollDirection.BottomToTop, 0.3f, 0.75f)] // 30% down from the top
    [InlineData(ScrollDirection.BottomToTop, 0.98f, 0f)]
    [InlineData(ScrollDirection.TopToBottom, 0.3f, 0.25f)]
    public void Pressing_the_track_centres_the_handle_there(ScrollDirection direction, float alongTrack, float expected)
    {
        var (f, bar, changes) = Bar(direction);
        var track = bar.Layout().CanvasRect;
        // The fraction is measured from the left or top edge whatever the direction, because Y
        // grows downwards.
        var point = bar.IsVertical
            ? new Vector2(track.Center.X, track.Y + alongTrack * track.Height)
            : new Vector2(track.X + alongTrack * track.Width, track.Center.Y);
        f.Press(point, point);
        Assert.Equal(expected, bar.Value, 4);
        Assert.Equal(bar.PointForValue(expected), bar.Handle!.CanvasRect.Center);
        Assert.Equal(expected == 0 ? 0 : 1, changes.Count);
    }

    [Fact]
    public void Dragging_the_handle_keeps_the_grip_and_moves_the_value_by_the_distance()
    {
        var (f, bar, changes) = Bar(ScrollDirection.BottomToTop);
        bar.SetValueWithoutNotify(0.5f);
        var grip = bar.PointForValue(0.5f) + new Vector2(0, 15); // below the handle's centre, still on it
        f.Ui.PointerDown(grip);
        Assert.Equal(0.5f, bar.Value);
        // Moving up 40 of the 320 units adds 0.125. The 15 units between grip and centre must not
        // count, or the value would jump.
        f.Ui.PointerMove(grip - new Vector2(0, 40));
        Assert.Equal(0.625f, bar.Value, 4);
        f.Ui.PointerMove(grip - new Vector2(0, 400)); // far past the top
        f.Ui.PointerUp(grip - new Vector2(0, 400));
        Assert.Equal(1f, bar.Value);
        // The starting 0.5 is missing because it was set without notifying, and the release adds
        // no second report of 1.
        Assert.Equal([0.625f, 1f], changes);
    }

    [Fact]
    public void The_headless_drag_reaches_the_value_and_a_bar_that_is_not_interactable_stays()
    {
        var (f, bar, _) = Bar(ScrollDirection.BottomToTop);
        f.Run.DragScrollBar("Throttle", 0.8f);
        Assert.Equal(0.8f, bar.Value, 4);
        bar.Interactable = false;
        f.Run.DragScrollBar("Throttle", 0.1f);
        Assert.Equal(0.8f, bar.Value, 4);
    }
}
