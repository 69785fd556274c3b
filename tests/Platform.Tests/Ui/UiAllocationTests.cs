/*
 * Guards the UI's per-frame paths against garbage: pointer events, input actions and building the
 * draw list. A local function plays one round of them on a button and a scroll bar, first to warm
 * up and then 100 times between two readings of the thread's allocation counter.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class UiAllocationTests
{
    [Fact]
    public void Pointer_events_actions_and_the_draw_list_allocate_nothing_once_warm()
    {
        var f = new UiFixture();
        int clicks = 0;
        var fire = f.AddButton("Fire", UiRect.BottomRight, new(-50, -50), new(100, 100)).AddClick(() => clicks++);
        fire.InputAction = "Fire";
        var bar = UiBuild.ScrollBar(f.Canvas.Object, "Throttle", ScrollDirection.BottomToTop, Color.Gray, Color.White);
        bar.Layout().Place(UiRect.Right, new(-20, 0), new(40, 300));
        bar.InputAction = "Throttle";
        // Created once and handed to every round, so the list itself is not part of the measured
        // allocations.
        var items = new List<UiDrawItem>();

        void Work()
        {
            f.Ui.PointerMove(new Vector2(1180, 620));
            f.Ui.PointerDown(new Vector2(1180, 620));
            f.Ui.PointerUp(new Vector2(1180, 620));
            f.Ui.PointerDown(new Vector2(1240, 300));
            f.Ui.PointerMove(new Vector2(1240, 400));
            f.Ui.PointerUp(new Vector2(1240, 400));
            f.Ui.PressAction("Fire");
            f.Ui.SetActionValue("Throttle", new Vector2(0, 1));
            f.Ui.BuildDrawList(items);
        }

        // This round must come before the first reading, so that one-time allocations stay out of
        // the count.
        Work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Work();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves the input really reached the button: 101 rounds with two clicks each, one by
        // pointer and one by action.
        Assert.Equal(202, clicks);
    }
}
