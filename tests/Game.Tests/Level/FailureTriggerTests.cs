/*
 * These tests cover two ways a trigger can end a level: an aeroplane sinking into water and a
 * player crossing a searchlight beam. Each builds its scene by hand on a TriggerFixture, steps the
 * headless game in fixed slices and reads the fail panel, log, camera or beam components in
 * between. The slices add up, so each assertion depends on the run calls before it.
 */
using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Tests.Level;

public sealed class FailureTriggerTests
{
    [Theory]
    [InlineData("Water", true)]
    [InlineData("water", false)]
    [InlineData("Water ", false)]
    [InlineData("Environment", false)]
    public void Touching_water_lets_the_camera_go_and_fails_the_level_three_seconds_later(string tag, bool fails)
    {
        var t = TriggerFixture.Start(5);
        var sea = t.Host.CreateObject("Sea");
        sea.Tag = tag;
        // The box is 20 high and centred at y -10, which puts the surface at y 0. The plane starts
        // 1.5 above it and sinks at 4 per second, so it gets there in about 0.4 s, within the
        // one-second wait below.
        sea.Transform.Position = new Vector3(0, -10, 0);
        sea.AddComponent(new BoxCollider { Size = new Vector3(400, 20, 400), IsTrigger = true });
        var plane = t.Body("aeroplane", new Vector3(0, 1.5f, 0), new Vector3(0, -4, 0));
        plane.AddComponent<LevelFail_WaterCollisionHandler>();
        var camera = t.Host.CreateObject("AeroplaneCamera");
        camera.AddComponent<AutoFollowCameraRig>().AutoTargetPlayer = false;
        camera.GetComponent<AutoFollowCameraRig>()!.Target = plane.Transform;
        t.Gsh.spawnedObjectCamera = camera;

        // The log line marks the splash. For the tags that must not match, the wait runs out after
        // a full second and returns false.
        Assert.Equal(fails, t.Game.Headless.RunUntil(() => t.Game.Headless.Log.Count("AeroplaneCamera:AutoFollowCameraRig") == 1, 1));
        Vector3 cameraAtSplash = camera.Transform.Position;
        t.Run(2.9);
        Assert.False(t.Gsh.level_fail.ActiveSelf);
        // A released camera stays exactly where it was at the splash; otherwise it goes on
        // following the sinking plane and its position changes.
        Assert.Equal(fails, camera.Transform.Position == cameraAtSplash);
        // 2.9 s and then 3.1 s after the splash bracket the three-second delay.
        t.Run(0.2);

        Assert.Equal(fails, t.Gsh.level_fail.ActiveSelf);
        Assert.Equal(fails ? 1 : 0, t.Game.Headless.Log.Count("AeroplaneCamera:AutoFollowCameraRig"));
        t.Game.AssertNoExceptions();
    }

    [Theory]
    [InlineData("car", false)]
    [InlineData("avatar", false)]
    [InlineData("aeroplane", true)]
    public void A_searchlight_catches_only_an_aeroplane_and_only_once(string kind, bool catches)
    {
        var t = TriggerFixture.Start(7);
        // The axes must be registered first, or their absence after a catch would prove nothing.
        t.Game.RegisterFlightAxes();
        var head = t.Host.CreateObject("TowerHead", t.Root);
        var turning = head.AddComponent(new AutoMoveAndRotate { RotateSpeed = new Vector3(0, 30, 0) });
        var beamPivot = t.Host.CreateObject("BeamPivot", head);
        var beam = t.Host.CreateObject("Beam", beamPivot);
        beam.Transform.Position = new Vector3(0, 100, 0);
        // Kept in a variable so the test can tell the renderer's red from the shared material,
        // which has to keep its own colour.
        var shared = new Material("Beam", new Color(1, 1, 0.6f, 0.4f));
        var renderer = beam.AddComponent(new MeshRenderer { Mesh = Mesh.Box(), Material = shared });
        var capsule = beam.AddComponent(new CapsuleCollider { Radius = 10, Height = 60, IsTrigger = true });
        beam.AddComponent<LevelFailed_TowerCaught>();
        t.Gsh.throttleBar.SetActive(true);

        var body = t.Body(kind, new Vector3(0, 100, 0), new Vector3(0, 0, 1));
        t.Run(0.2);

        Assert.Equal(!catches, capsule.Enabled);
        Assert.Equal(!catches, turning.Enabled);
        Assert.Equal(catches ? new Color(1, 0, 0, 1) : shared.Color, renderer.Material!.Color);
        Assert.Equal(new Color(1, 1, 0.6f, 0.4f), shared.Color);
        Assert.Equal(!catches, t.Host.Input.IsAxisRegistered(KitInputNames.VerticalPlane));
        Assert.Equal(!catches, t.Gsh.throttleBar.ActiveSelf);
        if (catches) Assert.Equal(0f, body.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        Assert.False(t.Gsh.level_fail.ActiveSelf);

        if (!catches) return;
        // A second aeroplane through the beam changes nothing.
        var second = t.Body("aeroplane", new Vector3(0, 100, 0), new Vector3(0, 0, 1), asPlayer: false);
        t.Run(0.2);
        // The first catch switched the capsule off, so this plane keeps its engine power of 40
        // where the first one's fell to 0.
        Assert.Equal(40f, second.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        t.Game.AssertNoExceptions();
    }
}
