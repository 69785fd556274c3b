using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Guidance;

// The pointer as a player sees it, in a flying level (level 5 on its runway, the controls up) and at the
// wheel of level 2's van: the point it leads to (the current objective's place, or the next point of the
// drive's way there) is put at a bearing from where the camera looks,
// and the pointer must mark it there on screen, or point at it from the matching side when it is off screen
// or behind.
public class ObjectivePointerTests
{
    private const float Away = 300f;

    public static TheoryData<int, float> Bearings()
    {
        var data = new TheoryData<int, float>();
        foreach (int level in (int[])[5, 2])
            foreach (float bearing in (float[])[0, 20, -25, 90, -90, 180])
                data.Add(level, bearing);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bearings))]
    public void The_pointer_marks_the_goal_in_view_and_points_from_the_screen_side_it_lies_on(int level, float bearing)
    {
        var player = new ScriptedPlayer(level);
        IntoTheStretch(player);
        var host = player.Headless.Host;
        var pointer = host.FindComponent<ObjectivePointer>()!;
        // The point it leads to: the objective's place, or the next point of the way there (the drive's).
        var goal = GuidedStretch.Goal(out _, out _) ?? throw new Xunit.Sdk.XunitException("no objective out in the level");
        var camera = RenderWorld.For(host).ActiveCamera!.Transform;

        // Level with the camera, the bearing measured from where it looks, clockwise seen from above.
        var ahead = Vector3.Normalize(camera.Forward with { Y = 0 });
        var right = Vector3.Normalize(camera.Right with { Y = 0 });
        float turn = bearing * MathF.PI / 180f;
        goal.Position = camera.Position + Away * (ahead * MathF.Cos(turn) + right * MathF.Sin(turn));
        player.Headless.RunFrame();

        Assert.True(pointer.Showing, "no pointer");
        var canvas = new Vector2(1280, 720);
        if (MathF.Abs(bearing) < 45)
        {
            // In view: over the goal, as far off the middle as the bearing says.
            float focal = canvas.Y / 2 / MathF.Tan(RenderWorld.For(host).ActiveCamera!.FieldOfView * MathF.PI / 360f);
            Assert.True(pointer.OverGoal, $"an edge arrow for a goal {bearing} degrees off the nose");
            Assert.InRange(pointer.CanvasPoint.X, canvas.X / 2 + focal * MathF.Tan(turn) - 30, canvas.X / 2 + focal * MathF.Tan(turn) + 30);
            Assert.InRange(pointer.CanvasPoint.Y, 0, canvas.Y);
        }
        else
        {
            Assert.False(pointer.OverGoal, $"a mark on screen for a goal {bearing} degrees off the nose");
            // Behind, it points down (turn round); abeam, toward the goal's side, from that side of the screen.
            float expected = MathF.Abs(bearing) == 180 ? 180 : bearing;
            Assert.InRange(MathF.Abs(Rotations.Wrap180(pointer.ArrowAngle - expected)), 0, 30);
            if (expected != 180) Assert.Equal(MathF.Sign(bearing), MathF.Sign(pointer.CanvasPoint.X - canvas.X / 2));
            else Assert.True(pointer.CanvasPoint.Y > canvas.Y / 2, $"the arrow for a goal behind is at {pointer.CanvasPoint}");
        }
        // The distance from the player, in tens of metres.
        string shown = pointer.DistanceLabel.Text;
        Assert.EndsWith(" m", shown);
        float metres = float.Parse(shown[..^2], CultureInfo.InvariantCulture);
        Assert.InRange(metres, Away - 40, Away + 40);
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void The_pointer_stays_off_on_foot()
    {
        var player = new ScriptedPlayer(2);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 12), "no controls");
        player.Wait(1);
        Assert.False(player.Headless.Host.FindComponent<ObjectivePointer>()!.Showing);
    }

    /// <summary>Level 5 on the runway once its flight controls are up, or level 2 at the wheel of the van.</summary>
    // Off screen, the arrow and its distance run round the middle of the screen clear of every control, key
    // label and panel of the aeroplane (on the runway, with the take-off line) and of the van, so none is hidden.
    [Theory]
    [InlineData(9, "AirplaneControls")]
    [InlineData(2, "CarControls")]
    public void The_edge_arrow_and_its_distance_keep_clear_of_the_controls(int level, string controls)
    {
        var player = new ScriptedPlayer(level);
        IntoTheStretch(player);
        var host = player.Headless.Host;
        var drawn = new List<Graphic>();
        host.Find(controls)!.GetComponentsInChildren(drawn);
        var canvas = host.FindComponent<Canvas>()!.Size;
        var others = new List<(string Name, Rect At)>();
        foreach (var graphic in drawn)
        {
            var at = UiRect.RectOf(graphic.Object);
            bool shows = graphic is TextLabel label ? label.Text.Length > 0 : graphic.Color.A > 0;
            if (shows && at.Width < canvas.X / 2) others.Add((graphic.Object.Name, at));
        }
        if (host.Find("FlightHint") is { ActiveInHierarchy: true } hint) others.Add((hint.Name, UiRect.RectOf(hint)));

        var pointer = host.FindComponent<ObjectivePointer>()!;
        var goal = GuidedStretch.Goal(out _, out _)!;
        var camera = RenderWorld.For(host).ActiveCamera!.Transform;
        var ahead = Vector3.Normalize(camera.Forward with { Y = 0 });
        var right = Vector3.Normalize(camera.Right with { Y = 0 });
        for (int bearing = 0; bearing < 360; bearing += 10)
            foreach (float rise in (float[])[-0.6f, -0.3f, 0, 0.3f, 0.6f])
            {
                float turn = bearing * MathF.PI / 180f;
                goal.Position = camera.Position + Away * (ahead * MathF.Cos(turn) + right * MathF.Sin(turn) + Vector3.UnitY * rise);
                player.Headless.RunFrame();
                if (pointer.OverGoal) continue;
                var shown = UiRect.RectOf(pointer.Arrow.Object);
                var strip = UiRect.RectOf(pointer.DistanceStrip.Object);
                foreach (var (name, at) in others)
                    Assert.False(shown.Overlaps(at) || strip.Overlaps(at),
                        $"at {bearing} deg, rising {rise}, the arrow {shown} or its distance {strip} lies under {name} {at}");
            }
        Assert.Empty(player.Run.Exceptions);
    }

    internal static void IntoTheStretch(ScriptedPlayer player)
    {
        if (player.Run.Controller.selectedLevel_Prefs == 2) LevelPlaythroughs.IntoTheVan(player);
        else Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 30), "no flight controls");
        player.Wait(0.5);
    }
}
