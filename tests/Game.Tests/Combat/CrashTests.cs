using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Tests.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.Combat;

/// <summary>The level-5 aeroplane, given a crash detector with a threshold of 400, dropped onto ground
/// 30 units below it at a chosen speed.</summary>
public sealed class CrashTests
{
    /// <summary>
    /// Registered by the constructor so that a crash has something to remove; the crash test checks
    /// that they are gone.
    /// </summary>
    private static readonly string[] SteeringAxes = ["Vertical", "Horizontal", "Mouse Y", "Mouse X"];

    private readonly GameplayFixture _game;
    private readonly SceneObject _plane;
    private readonly AirplaneCollisionForce_Detector _detector;
    private readonly SceneObject _controls;

    public CrashTests()
    {
        _game = GameplayFixture.Start(5, before: g => g.RegisterFlightAxes());
        _game.SkipLoading();
        // Past the typing of the first objective, whose end holds the aeroplane in place once.
        _game.RunSeconds(4);
        foreach (var axis in SteeringAxes) Host.Input.RegisterAxis(axis);
        // Above zero, so that the crash can be seen to pull it down to 0.
        _game.Controller.throttleBar.GetComponent<ScrollBar>()!.Value = 0.8f;

        _plane = _game.Controller.spawnedObject!;
        _plane.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 8);
        _controls = Host.CreateObject("Propeller", _plane);
        _detector = _plane.AddComponent<AirplaneCollisionForce_Detector>();
        // In the cases below this limit behaves like a squared speed: 21 gives 441 and crashes, 19
        // gives 361 and does not.
        _detector.collisionForceLimit = 400;
        _detector.explosionParticles = new Template("explosion", h => h.CreateObject("Explosion"));
        _detector.damagedPlane = new Template("wreck", h =>
        {
            var wreck = h.CreateObject("Wreck");
            wreck.AddComponent<OnDamagedPlaneEnabled>();
            return wreck;
        });
        _detector.toDisable_PlaneStuff = [_controls];
    }

    private EngineHost Host => _game.Host;

    /// <summary>
    /// The tag goes on the root and the collider on an untagged child, so the detector has to look
    /// up to the root to recognise scenery.
    /// </summary>
    private void DropOnto(string rootTag, float speed)
    {
        var root = Host.CreateObject("Scenery");
        root.Tag = rootTag;
        var ground = Host.CreateObject("Ground", root);
        // The ground's top is 30 below the aeroplane's centre, and the box added in the
        // constructor reaches 1 down, which leaves a fall of 29. With gravity off the speed stays
        // as given, and the run ends a little over 0.3 seconds after contact.
        ground.Transform.Position = _plane.Transform.Position - new Vector3(0, 31, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 2, 100);
        var body = _plane.GetComponent<RigidBody>()!;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Velocity = new Vector3(0, -speed, 0);
        _game.RunSeconds(30 / speed + 0.3);
    }

    /// <summary>
    /// The untagged case is fast enough, at 900 when squared, and shows that speed alone does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("Environment", 21, true)]
    [InlineData("Environment", 19, false)]
    [InlineData("Untagged", 30, false)]
    public void Only_scenery_under_an_environment_root_met_faster_than_the_threshold_destroys_the_aeroplane(string tag, float speed, bool crash)
    {
        DropOnto(tag, speed);

        Assert.Equal(!crash, _plane.ActiveSelf);
        Assert.Equal(crash, Host.Find("Wreck") is not null);
        Assert.Equal(crash, Host.Find("Explosion") is not null);
    }

    [Fact]
    public void A_crash_takes_the_controls_and_the_wreck_fails_the_level_six_seconds_later_and_goes()
    {
        // At speed 25 contact comes after 29 / 25 = 1.16 seconds of a 1.5 second run, so about
        // 0.34 seconds of the six have passed. Adding 5.5 gives 5.84, still before the end, and
        // another 0.5 gives 6.34, just after it. A change of speed or drop height shifts these
        // margins.
        DropOnto("Environment", 25);
        var explosion = Host.Find("Explosion")!;
        var wreck = Host.Find("Wreck")!;

        Assert.Equal(_plane.Transform.Position.Y + 2, explosion.Transform.Position.Y, 0.01f);
        Assert.False(_controls.ActiveSelf);
        foreach (var axis in SteeringAxes) Assert.False(Host.Input.IsAxisRegistered(axis));
        Assert.Equal(0f, _game.Controller.throttleBar.GetComponent<ScrollBar>()!.Value);
        Assert.False(_game.Controller.gp_2.ActiveSelf);

        _game.RunSeconds(5.5);
        Assert.False(_game.Controller.level_fail.ActiveSelf);
        Assert.True(wreck.Exists);
        _game.RunSeconds(0.5);
        Assert.True(_game.Controller.level_fail.ActiveSelf);
        Assert.False(wreck.Exists);
    }
}
