/*
 * Checks the way from window size to canvas units to each control's rectangle, and the draw list
 * built from the result. The window fixes one scale and a canvas size, and anchors, pivot and
 * offset then place a control inside its parent in those units. Y grows downwards, so an offset up
 * from the bottom edge is negative. Tests set the window, build controls under the fixture's
 * canvas and read CanvasRect or the items from BuildDrawList.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the canvas is the window
    /// divided by it. For 800 by 600 that is min(0.625, 0.833) = 0.625, which gives 1280 by 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(800, 600, 0.625f, 1280f, 960f)] // taller than 16:9: more canvas height
    [InlineData(2560, 1080, 1.5f, 1706.6666f, 720f)] // wider: more canvas width
    [InlineData(640, 720, 0.5f, 1280f, 1440f)]
    public void Window_sizes_scale_the_reference_canvas_by_one_factor(int width, int height, float scale, float canvasW, float canvasH)
    {
        var ui = new UiFixture().Ui;
        ui.SetWindowSize(width, height);
        Assert.Equal(scale, ui.Scale, 4);
        Assert.Equal(canvasW, ui.CanvasSize.X, 2);
        Assert.Equal(canvasH, ui.CanvasSize.Y, 2);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_layout()
    {
        var ui = new UiFixture().Ui;
        ui.SetWindowSize(800, 600);
        // A zero size would give a scale of zero, which nothing can be divided by, so the canvas
        // from 800 by 600 has to stay.
        ui.SetWindowSize(0, 0);
        Assert.Equal(new Vector2(1280, 960), ui.CanvasSize);
    }

    /// <summary>
    /// Expected rectangles are in canvas units, not window pixels. At 800 by 600 the canvas is 960
    /// high, so the bottom-right case has its top at 960 - 20 - 50 = 890.
    /// </summary>
    public static TheoryData<string, int, int, Action<UiRect>, Rect> Placements => new()
    {
        { "top-left corner", 1280, 720, r => r.Place(UiRect.TopLeft, new(20, 20), new(100, 50)), new(20, 20, 100, 50) },
        { "bottom-right corner", 1280, 720, r => r.Place(UiRect.BottomRight, new(-20, -20), new(100, 50)), new(1160, 650, 100, 50) },
        { "bottom-right follows a taller window", 800, 600, r => r.Place(UiRect.BottomRight, new(-20, -20), new(100, 50)), new(1160, 890, 100, 50) },
        { "centre", 800, 600, r => r.Place(UiRect.Center, Vector2.Zero, new(200, 100)), new(540, 430, 200, 100) },
        { "right edge middle", 1280, 720, r => r.Place(UiRect.Right, new(-10, 0), new(60, 200)), new(1210, 260, 60, 200) },
        { "stretched with a margin", 800, 600, r => r.Stretch(10), new(10, 10, 1260, 940) },
        {
            "bar along the bottom, pivot at its foot",
            1280, 720,
            r =>
            {
                r.AnchorMin = new(0, 1);
                // The anchors differ in X, so SizeDelta.X is added to the span: 1280 - 40 = 1240.
                // They agree in Y, so SizeDelta.Y is the height itself.
                r.AnchorMax = new(1, 1);
                r.Pivot = new(0.5f, 1);
                // The pivot at the foot lands on y 720 - 5 = 715, which puts the top at 715 - 80 =
                // 635.
                r.AnchoredPosition = new(0, -5);
                r.SizeDelta = new(-40, 80);
            },
            new(20, 635, 1240, 80)
        },
        {
            "off-centre pivot",
            1280, 720,
            r =>
            {
                r.Place(UiRect.Center, new(0, 0), new(100, 100));
                // This has to follow Place, which sets a pivot of its own. The bottom-left corner
                // now sits on the canvas centre (640, 360), so the top is at 260.
                r.Pivot = new(0, 1);
            },
            new(640, 260, 100, 100)
        },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Rectangles_follow_anchors_pivot_and_window(string _, int width, int height, Action<UiRect> place, Rect expected)
    {
        var f = new UiFixture();
        f.Ui.SetWindowSize(width, height);
        var rect = UiBuild.Group(f.Canvas.Object, "R");
        place(rect);
        Assert.Equal(expected, rect.CanvasRect);
    }

    [Fact]
    public void Children_are_laid_out_in_their_parent_and_objects_without_a_rect_cover_it()
    {
        var f = new UiFixture();
        var parent = f.AddPanel("Parent", UiRect.TopLeft, new(100, 100), new(400, 200));
        var child = f.AddPanel("Child", UiRect.BottomRight, Vector2.Zero, new(50, 50), parent.Object);
        // This object has no rectangle, so its child is laid out as if directly in "Parent", whose
        // centre is (300, 200).
        var bare = f.Run.Host.CreateObject("Bare", parent.Object);
        var grandchild = f.AddPanel("Grandchild", UiRect.Center, Vector2.Zero, new(10, 10), bare);

        Assert.Equal(new Rect(450, 250, 50, 50), child.Layout().CanvasRect);
        Assert.Equal(new Rect(295, 195, 10, 10), grandchild.Layout().CanvasRect);
        f.Ui.SetWindowSize(640, 360);
        // Half the window size halves the scale but leaves the canvas at 1280 by 720, so only the
        // screen rectangle shrinks.
        Assert.Equal(new Rect(225, 125, 25, 25), f.Ui.CanvasToScreen(child.Layout().CanvasRect));
    }

    [Fact]
    public void Draw_list_is_in_canvas_order_then_hierarchy_order_and_skips_what_is_hidden()
    {
        var f = new UiFixture();
        // The overlay is made before "Under", so creation order and sort order disagree and only
        // sorting gives the expected list.
        var overlay = UiBuild.Canvas(f.Run.Host, "Overlay", sortOrder: 10);
        UiBuild.Panel(overlay.Object, "Advert", Color.Black);
        var under = UiBuild.Canvas(f.Run.Host, "Under", sortOrder: -1);
        UiBuild.Panel(under.Object, "Backdrop", Color.Black);
        var menu = f.AddPanel("Menu", UiRect.Center, Vector2.Zero, new(400, 300));
        f.AddButton("Play", UiRect.Center, Vector2.Zero, new(200, 60), menu.Object);
        f.AddPanel("Hidden", UiRect.Center, Vector2.Zero, new(10, 10)).Object.SetActive(false);
        UiBuild.Label(f.Canvas.Object, "Disabled", "x").Enabled = false;

        var items = new List<UiDrawItem>();
        f.Ui.BuildDrawList(items);

        // "Text" is the button's own label, a child and therefore drawn right after "Play".
        Assert.Equal(["Backdrop", "Menu", "Play", "Text", "Advert"], items.Select(i => i.Graphic.Object.Name));
        Assert.Equal(new Rect(540, 330, 200, 60), items[2].Rect);
    }

    // A clear graphic costs the software rasteriser a blend over its whole rectangle and shows nothing.
    [Fact]
    public void Fully_clear_graphics_stay_out_of_the_draw_list_but_still_take_pointers()
    {
        var f = new UiFixture();
        UiBuild.Panel(f.Canvas.Object, "Shield", Color.Clear);
        // Nearly clear is not clear: any alpha above zero keeps a graphic in the list.
        UiBuild.Panel(f.Canvas.Object, "Faint", Color.White.WithAlpha(0.01f));
        var framed = UiBuild.Panel(f.Canvas.Object, "Framed", Color.Clear);
        // A visible border is enough to have a graphic with a clear fill drawn; "ClearFrame" below
        // has the width but no visible colour.
        framed.BorderWidth = 2;
        framed.BorderColor = Color.White;
        var clearFrame = UiBuild.Panel(f.Canvas.Object, "ClearFrame", Color.Clear);
        clearFrame.BorderWidth = 2;
        clearFrame.BorderColor = Color.Clear;
        UiBuild.Label(f.Canvas.Object, "Faded", "x").Color = Color.Clear;

        var items = new List<UiDrawItem>();
        f.Ui.BuildDrawList(items);

        Assert.Equal(["Faint", "Framed"], items.Select(i => i.Graphic.Object.Name));
        // "ClearFrame" is the last panel made and so the top one; the label made after it does not
        // take the hit.
        Assert.Equal("ClearFrame", f.Ui.HitTest(new Vector2(640, 360))?.Name);
    }
}
