using System.Numerics;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests.Triggers;

// Level 5's buyers' cut scene frames the aeroplane wherever along the base strip it stopped: at either end of
// the landing zone as in its middle, the camera shows it and the trucks drive up beside it.
public class BuyersCutSceneTests
{
    [Theory]
    [InlineData(1200)]
    [InlineData(1800)]
    [InlineData(2400)]
    public void The_cut_scene_shows_the_aeroplane_and_the_trucks_driving_up_wherever_on_the_strip_it_stopped(float x)
    {
        var player = new ScriptedPlayer(5);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        var plane = gsh.spawnedObject!.Transform;
        plane.Position = new Vector3(x, plane.Position.Y, -13500);
        plane.Rotation = Rotations.Euler(0, 90, 0);
        gsh.spawnLevelCompleteCutscene();
        player.Wait(0.1);

        var camera = host.Find("BuyersCamera")!.GetComponent<Camera>()!;
        var at = plane.Position;
        Assert.True(CameraView.Shows(camera, at), $"the camera at {camera.Transform.Position} does not show the aeroplane at {at}");
        player.Wait(12);
        foreach (var name in (string[])["BuyersTruck 0", "BuyersTruck 1"])
        {
            var truck = host.Find(name)!.Transform.Position;
            Assert.True(CameraView.Shows(camera, truck), $"{name} at {truck} is out of the view of the camera at {camera.Transform.Position}");
            Assert.InRange(Vector3.Distance(truck with { Y = 0 }, at with { Y = 0 }), 10, 50);
        }
        Assert.Empty(player.Run.Exceptions);
    }
}
