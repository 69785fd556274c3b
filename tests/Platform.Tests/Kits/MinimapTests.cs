/*
 * Checks that the minimap turns world positions into places on its panel. Each test builds a
 * canvas, a 200 by 200 map panel and one marker panel, hands the marker and the world bounds to a
 * MinimapController, and runs a frame so that the controller moves the marker. The expected place
 * is worked out from the map's own rectangle, so the assertions hold wherever the corner layout
 * puts the map.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Kits;

public class MinimapTests
{
    // A 200-unit map in the top-right corner showing the world square -100..100; north (+Z) is up.
    [Theory]
    [InlineData(0, 0, 0, 0.5f, 0.5f, 0)]
    [InlineData(50, -50, 90, 0.75f, 0.75f, 90)]
    [InlineData(-100, 100, 180, 0f, 0f, 180)]
    [InlineData(400, -400, -90, 1f, 1f, 270)]
    public void The_arrow_marks_where_the_player_is_and_which_way_it_heads(float x, float z, float yaw, float u, float v, float angle)
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        var canvas = UiBuild.Canvas(host, "mapCanvas");
        var map = UiBuild.Panel(canvas.Object, "Map", Color.White);
        map.Layout().Place(UiRect.TopRight, new Vector2(-20, 20), new Vector2(200, 200));
        var arrow = UiBuild.Panel(map.Object, "Arrow", Color.Black).Layout().Place(UiRect.Center, Vector2.Zero, new Vector2(16, 16));
        var minimap = map.Object.AddComponent<MinimapController>();
        minimap.Arrow = arrow;
        // The bounds are pairs of world X and world Z: the second number is compared with the
        // player's Z, not its height.
        minimap.WorldMin = new Vector2(-100, -100);
        minimap.WorldMax = new Vector2(100, 100);
        var player = host.CreateObject("Airplane");
        // Height 30 and pitch 10 are there to be ignored: the expected place and angle depend on
        // x, z and yaw alone.
        player.Transform.SetPositionAndRotation(new Vector3(x, 30, z), Rotations.Euler(10, yaw, 0));
        minimap.PlayerTransform = player.Transform;

        headless.RunFrame();

        Rect mapRect = UiRect.RectOf(map.Object);
        // u is (x + 100) / 200 and v is (100 - z) / 200, since screen Y grows downwards while
        // north is up. The player at (50, -50) gives 0.75 and 0.75. At (400, -400) both would be
        // 2.5 and are held at 1, the map's edge. A yaw of -90 is reported as 270.
        Vector2 expected = mapRect.Position + new Vector2(u, v) * mapRect.Size;
        Assert.InRange(Vector2.Distance(UiRect.RectOf(arrow.Object).Center, expected), 0, 0.01f);
        Assert.Equal(angle, minimap.ArrowAngle, 2);
        Assert.Equal(angle, arrow.Object.GetComponent<Image>()!.Rotation, 2);
    }

    [Fact]
    public void The_objective_mark_stands_on_the_objective_and_hides_without_one()
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        var canvas = UiBuild.Canvas(host, "mapCanvas");
        var map = UiBuild.Panel(canvas.Object, "Map", Color.White);
        map.Layout().Place(UiRect.TopRight, new Vector2(-20, 20), new Vector2(200, 200));
        var mark = UiBuild.Panel(map.Object, "Mark", Color.Black).Layout().Place(UiRect.Center, Vector2.Zero, new Vector2(10, 10));
        var minimap = map.Object.AddComponent<MinimapController>();
        minimap.ObjectiveMarker = mark;
        minimap.WorldMin = new Vector2(-100, -100);
        minimap.WorldMax = new Vector2(100, 100);
        var goal = host.CreateObject("Goal");
        goal.Transform.Position = new Vector3(50, 0, 50);
        // No arrow and no player are set in this test, so the controller has to place the
        // objective mark without them.
        minimap.ObjectiveTransform = goal.Transform;

        headless.RunFrame();
        Rect mapRect = UiRect.RectOf(map.Object);
        Assert.True(mark.Object.ActiveSelf);
        // The goal at (50, 50) is three quarters of the way east and, counted down from the north
        // edge, one quarter of the way south.
        Assert.InRange(Vector2.Distance(UiRect.RectOf(mark.Object).Center, mapRect.Position + new Vector2(0.75f, 0.25f) * mapRect.Size), 0, 0.01f);

        // Clearing the objective hides the mark when the next frame runs, hence the frame before
        // the check.
        minimap.ObjectiveTransform = null;
        headless.RunFrame();
        Assert.False(mark.Object.ActiveSelf);
    }
}
