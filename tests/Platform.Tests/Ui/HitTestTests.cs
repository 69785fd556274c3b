using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

public class HitTestTests
{
    // Canvas "Top" (sort 5, made first) holds a corner panel; "Game" (sort 0) holds a full backdrop with a
    // corner child, a centre button, a see-through glass over everything and an inactive panel; "Overlay"
    // (sort 10) is a full-screen panel on a disabled canvas.
    private static (UiFixture f, Dictionary<string, Component> parts) Scene()
    {
        var f = new UiFixture();
        var top = UiBuild.Canvas(f.Run.Host, "Top", sortOrder: 5);
        var corner = UiBuild.Panel(top.Object, "TopCorner", Color.Red);
        corner.Layout().Place(UiRect.TopRight, Vector2.Zero, new(100, 100));
        var back = UiBuild.Panel(f.Canvas.Object, "Back", Color.Black);
        f.AddPanel("BackChild", UiRect.TopLeft, Vector2.Zero, new(50, 50), back.Object);
        var button = f.AddButton("A", UiRect.Center, Vector2.Zero, new(200, 100));
        var glass = UiBuild.Panel(f.Canvas.Object, "Glass", Color.Clear);
        glass.RaycastTarget = false;
        var hidden = f.AddPanel("Hidden", UiRect.Center, Vector2.Zero, new(400, 400));
        hidden.Object.SetActive(false);
        var overlay = UiBuild.Canvas(f.Run.Host, "Overlay", sortOrder: 10);
        UiBuild.Panel(overlay.Object, "Advert", Color.Black);
        overlay.Enabled = false;
        return (f, new() { ["glass"] = glass, ["hidden"] = hidden, ["overlay"] = overlay, ["top"] = top, ["button"] = button });
    }

    [Theory]
    [InlineData("", 640, 360, "A")] // glass does not take pointers; hidden and overlay block nothing
    [InlineData("", 10, 10, "BackChild")] // a child is over its parent
    [InlineData("", 1275, 5, "TopCorner")] // the higher sort order wins over creation order
    [InlineData("", 640, 700, "Back")]
    [InlineData("", 1280, 360, null)] // right edge is outside
    [InlineData("overlay on", 640, 360, "Advert")]
    [InlineData("glass takes pointers", 640, 360, "Glass")]
    [InlineData("hidden shown", 640, 360, "Hidden")]
    [InlineData("top canvas under", 1275, 5, "Back")]
    [InlineData("button disabled", 640, 360, "Back")] // a disabled image is not there
    public void The_top_most_active_raycast_graphic_is_hit(string change, float x, float y, string? expected)
    {
        var (f, parts) = Scene();
        switch (change)
        {
            case "overlay on": parts["overlay"].Enabled = true; break;
            case "glass takes pointers": ((Image)parts["glass"]).RaycastTarget = true; break;
            case "hidden shown": parts["hidden"].Object.SetActive(true); break;
            case "top canvas under": ((Canvas)parts["top"]).SortOrder = -1; break;
            case "button disabled": parts["button"].GetComponent<Image>()!.Enabled = false; break;
        }
        Assert.Equal(expected, f.Ui.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Pointers_in_a_scaled_window_hit_in_canvas_units()
    {
        var (f, _) = Scene();
        f.Ui.SetWindowSize(640, 360);
        bool clicked = false;
        f.Run.Host.Find("A")!.GetComponent<Button>()!.AddClick(() => clicked = true);
        f.Press(new Vector2(320, 180), new Vector2(320, 180));
        Assert.True(clicked);
    }
}
