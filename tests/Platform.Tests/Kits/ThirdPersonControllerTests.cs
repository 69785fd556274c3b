/*
 * Checks how the avatar turns stick input into movement, how it takes damage, and how it behaves
 * as a physics body. Most tests share the stick and the avatar made in the constructor: they push
 * the stick once, run a second, and compare the position with walk speed 2 or run speed 5. The
 * capsule test builds a physics scene of its own, with another stick and avatar that keep their
 * default speeds.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Tests.Physics;

namespace OutlawWings.Platform.Tests.Kits;

public class ThirdPersonControllerTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly ThirdPersonController _avatar;
    private readonly OnScreenJoystick _stick;

    public ThirdPersonControllerTests()
    {
        _host = _headless.Host;
        // Nothing here hands the stick to the avatar; the controller picks up the input of the
        // joystick in the host by itself.
        _stick = _host.CreateObject("Joystick").AddComponent<OnScreenJoystick>();
        _avatar = _host.CreateObject("Avatar").AddComponent<ThirdPersonController>();
        _avatar.WalkSpeed = 2;
        _avatar.RunSpeed = 5;
    }

    /// <summary>
    /// A push holds until the next one, so a test pushes once and then runs as many frames as it
    /// likes.
    /// </summary>
    private void Push(float h, float v) => _stick.SetActionValue(new Vector2(h, v));

    // The stick is read relative to the heading of the camera; a full push runs, a small one walks.
    [Theory]
    [InlineData(0, 0, 1, 0, 0, 5)]
    [InlineData(0, 1, 0, 5, 0, 0)]
    [InlineData(90, 0, 1, 5, 0, 0)]
    [InlineData(90, 1, 0, 0, 0, -5)]
    [InlineData(180, 0, 0.4, 0, 0, -2)]
    [InlineData(-90, 0, -1, 5, 0, 0)]
    public void Walks_where_the_stick_points_seen_from_the_camera(float cameraYaw, float h, float v, float dx, float dy, float dz)
    {
        var camera = _host.CreateObject("Camera");
        // The camera is also pitched down by 20 degrees, which must not slow the avatar or lift it
        // off the plane. With yaw 90 the camera looks along +X, so a push to the right leads along
        // -Z, and one second of running ends at (0, 0, -5).
        camera.Transform.Rotation = Rotations.Euler(20, cameraYaw, 0);
        _avatar.CameraTransform = camera.Transform;
        Push(h, v);

        _headless.RunSeconds(1);

        Vector3 moved = _avatar.Transform.Position;
        Assert.InRange(Vector3.Distance(moved, new Vector3(dx, dy, dz)), 0, 0.15f);
        Assert.InRange(Rotations.AngleBetween(_avatar.Transform.Forward, moved), 0, 1f);
    }

    [Fact]
    public void Without_a_camera_set_it_walks_relative_to_the_third_person_camera_that_follows_it()
    {
        var camera = _host.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
        _avatar.Transform.Rotation = Rotations.Euler(0, 90, 0);
        camera.Target = _avatar.Transform;
        // This frame lets the camera take its place behind the avatar before the push. The avatar
        // faces +X, so pushing forward has to lead along +X and not along the world's +Z.
        _headless.RunFrame();
        Push(0, 1);

        _headless.RunSeconds(1);

        Assert.True(_avatar.Transform.Position.X > 4.5f, $"moved to {_avatar.Transform.Position}");
    }

    [Fact]
    public void Strafing_keeps_the_avatar_facing_its_heading_while_it_walks_sideways()
    {
        _avatar.IsStrafing = true;
        Push(1, 0);

        _headless.RunSeconds(1);

        Assert.True(_avatar.Transform.Position.X > 4.5f);
        // Without strafing the avatar would turn towards +X as it moves; here it still faces +Z
        // after almost 5 units sideways.
        Assert.InRange(Rotations.AngleBetween(_avatar.Transform.Forward, Rotations.Forward), 0, 0.1f);
    }

    [Theory]
    [InlineData(new float[] { 10 }, 0, false)]
    [InlineData(new float[] { 10.5f }, -0.5f, true)]
    [InlineData(new float[] { 4, 4, 2.01f }, -0.01f, true)]
    [InlineData(new float[] { 11, -5 }, 4, true)]
    public void Dies_once_health_falls_below_zero_and_stays_dead(float[] hits, float health, bool dead)
    {
        _headless.RunFrame();
        // Health starts at 10. A hit of exactly 10 leaves 0 and the avatar alive, as death needs a
        // value below zero. With 11 and then -5, health goes to -1 and back up to 4, but the
        // avatar stays dead.
        foreach (var hit in hits) _avatar.TakeDamage(hit);

        Assert.Equal(health, _avatar.Health, 4);
        Assert.Equal(dead, _avatar.IsDead);
    }

    [Fact]
    public void A_dead_avatar_stands_still()
    {
        _headless.RunFrame();
        // Health is set directly, without TakeDamage, and that alone has to keep the avatar from
        // moving.
        _avatar.Health = -1;
        Push(0, 1);

        _headless.RunSeconds(1);

        Assert.Equal(Vector3.Zero, _avatar.Transform.Position);
    }

    [Fact]
    public void As_a_capsule_body_it_walks_on_the_ground_upright_and_stops_with_the_stick()
    {
        ThirdPersonController avatar = null!;
        OnScreenJoystick stick = null!;
        var scene = new PhysicsScene(h =>
        {
            PhysicsScene.Ground(h);
            stick = h.CreateObject("Joystick").AddComponent<OnScreenJoystick>();
            var body = h.CreateObject("Avatar");
            body.Transform.Position = new Vector3(0, 0.05f, 0);
            // The capsule's centre is one unit above the object's origin, so the origin is at the
            // feet and Y stays near 0 while walking.
            body.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
            body.AddComponent<RigidBody>().Mass = 70;
            avatar = body.AddComponent<ThirdPersonController>();
        });
        var headless = scene.Headless;
        headless.RunSeconds(0.5);
        Assert.True(avatar.IsGrounded);

        stick.SetActionValue(new Vector2(1, 1));
        headless.RunSeconds(2);
        Vector3 walked = avatar.Transform.Position;
        stick.SetActionValue(Vector2.Zero);
        headless.RunSeconds(0.5);

        // A push of (1, 1) must not add up to a faster run. Between 6 and 7.5 on each axis after 2
        // seconds is 8.5 to 10.6 along the diagonal, or about 4.2 to 5.3 units per second.
        Assert.InRange(walked.X, 6, 7.5f);
        Assert.InRange(walked.Z, 6, 7.5f);
        Assert.InRange(walked.Y, -0.05f, 0.1f);
        Assert.True(avatar.GetComponent<RigidBody>()!.Velocity.Length() < 0.1f);
        Assert.InRange(Rotations.AngleBetween(avatar.Transform.Up, Rotations.Up), 0, 0.5f);
        Assert.InRange(Rotations.AngleBetween(avatar.Transform.Forward, new Vector3(1, 0, 1)), 0, 1f);
        Assert.True(avatar.IsGrounded);
    }
}
