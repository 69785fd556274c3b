using System.Numerics;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests;

/// <summary>Looking around on foot: the "Look" action (the right mouse button held and moved) turns the camera.</summary>
public class LookTests
{
    [Fact]
    public void The_look_action_turns_the_on_foot_camera_and_letting_go_stops_it()
    {
        var run = new GameplayRun(1);
        var h = run.Headless;
        Assert.True(h.RunUntil(() => h.Host.Find("Punch") is { ActiveInHierarchy: true }, 15), "the on-foot controls never came up");
        var camera = ThirdPersonCamera.Current(h.Host)!;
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
}
