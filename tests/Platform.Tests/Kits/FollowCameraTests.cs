/*
 * Checks where the follow cameras, the auto rig and the auto mover end up after a stretch of
 * simulated time. The constructor creates a bare target and a bare camera object; a test adds the
 * component it needs, moves the target and runs frames. Places and angles are compared with small
 * tolerances, since these components ease or step towards their goal frame by frame.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Platform.Tests.Kits;

public class FollowCameraTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly SceneObject _target;
    private readonly SceneObject _camera;

    public FollowCameraTests()
    {
        _host = _headless.Host;
        _target = _host.CreateObject("Target");
        _camera = _host.CreateObject("Camera");
    }

    // Each camera kind, given the target the way the spawner gives it.
    public static TheoryData<string> Cameras => new() { "smooth", "aeroplane", "car" };

    private void Follow(string kind)
    {
        switch (kind)
        {
            case "smooth": _camera.AddComponent<SmoothFollowCamera>().Target = _target.Transform; break;
            case "aeroplane": _camera.AddComponent<AeroplaneFollowCamera>().Target = _target.Transform; break;
            case "car": _camera.AddComponent<CarCamera>().SetPlayerCar(_target.AddComponent<CarController>()); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Settles_behind_its_target_looking_at_it(string kind)
    {
        Follow(kind);
        // The camera first gets to follow the target at its starting place, so what comes next
        // tests catching up and not only the first placement.
        _headless.RunSeconds(0.5);

        // The target drives off and turns; the camera catches up behind it.
        _target.Transform.SetPositionAndRotation(new Vector3(40, 2, 10), Rotations.Euler(0, 90, 0));
        _headless.RunSeconds(10);
        Vector3 before = _camera.Transform.Position;
        // One more frame is run to compare two positions in a row: a camera that still drifts or
        // swings would move by more than 0.01.
        _headless.RunFrame();

        Vector3 offset = _camera.Transform.Position - _target.Transform.Position;
        // The height is dropped from the offset so that only the compass direction counts. The
        // target faces +X after its turn, so the camera belongs on its -X side.
        Assert.InRange(Rotations.AngleBetween(new Vector3(offset.X, 0, offset.Z), -_target.Transform.Forward), 0, 2f);
        Assert.True(offset.Y > 0, $"camera below its target: {offset}");
        Assert.InRange(Vector3.Distance(before, _camera.Transform.Position), 0, 0.01f);
        // The wide limit of 25 degrees leaves room for cameras that aim somewhat above the
        // target's origin.
        Assert.InRange(Rotations.AngleBetween(_camera.Transform.Forward, -offset), 0, 25f);
    }

    // The on-foot camera starts behind the avatar and then turns only with the look pad or a lock target:
    // the avatar walks relative to it, so chasing the avatar's facing would turn a sideways push into a circle.
    [Fact]
    public void The_third_person_camera_starts_behind_and_turns_with_the_look_pad_or_to_a_locked_enemy()
    {
        _target.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var camera = _camera.AddComponent<ThirdPersonCamera>();
        camera.Target = _target.Transform;
        _headless.RunFrame();
        Assert.True(_camera.Transform.Position.X < -3, $"not behind: {_camera.Transform.Position}");

        _target.Transform.Rotation = Quaternion.Identity;
        _headless.RunSeconds(1);
        // The avatar now faces yaw 0, but the camera must keep the 90 it took over at the start.
        Assert.Equal(90, camera.Yaw, 3);

        _host.Input.RegisterAxis(KitInputNames.MouseX).Value = 0.5f;
        _headless.RunSeconds(1);
        // Half a push for one second turns the camera by half its LookSpeed in degrees, compared
        // to the nearest whole degree.
        Assert.Equal(90 + 0.5f * camera.LookSpeed, camera.Yaw, 0);
        // The look axis is removed so that it cannot go on turning the camera while the lock is
        // tested.
        _host.Input.UnregisterAxis(KitInputNames.MouseX);

        var enemy = _host.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(-10, 0, 0);
        camera.LockTarget = enemy.Transform;

        _headless.RunSeconds(5);

        // The enemy lies towards -X, which is yaw -90. Wrapping the sum accepts the same heading
        // in any form: 270 + 90 = 360 comes out as 0.
        Assert.InRange(MathF.Abs(Rotations.Wrap180(camera.Yaw + 90)), 0, 1f);
        Assert.True(_camera.Transform.Position.X > 0, "the camera stands behind the avatar, away from the enemy");
    }

    // Behind a shooter the view moves over the right shoulder, so the crosshair in the middle is not on its head.
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.9f)]
    public void The_third_person_camera_looks_over_a_shooters_right_shoulder(bool shooter, float sideways)
    {
        if (shooter) _target.AddComponent<ShooterAim>();
        var camera = _camera.AddComponent<ThirdPersonCamera>();
        camera.Target = _target.Transform;
        _headless.RunSeconds(1);

        // The avatar faces +Z, so its right is +X; the camera stands behind, looking the same way.
        Assert.Equal(sideways, _camera.Transform.Position.X, 3);
        // Flattening the forward vector leaves the camera's downward tilt out of the angle.
        Assert.InRange(Rotations.AngleBetween(_camera.Transform.Forward with { Y = 0 }, Vector3.UnitZ), 0, 0.5f);
    }

    [Fact]
    public void The_aeroplane_camera_picks_up_a_new_target_at_once()
    {
        var camera = _camera.AddComponent<AeroplaneFollowCamera>();
        camera.Target = _target.Transform;
        _headless.RunFrame();
        var c130Point = _host.CreateObject("C130 point");
        c130Point.Transform.Position = new Vector3(500, 100, 0);

        camera.Target = c130Point.Transform;
        _headless.RunFrame();

        // A single frame has to cover the 500 units, so the camera jumps instead of easing. The
        // expected place is 3 above the new target and 12 behind it along -Z.
        Assert.InRange(Vector3.Distance(_camera.Transform.Position, new Vector3(500, 103, -12)), 0, 1e-3f);
    }

    [Fact]
    public void The_auto_rig_follows_the_player_when_it_has_no_target()
    {
        var rig = _camera.AddComponent<AutoFollowCameraRig>();
        // The rig is given no target; this tag, set before the first frame, is how it finds one.
        _target.Tag = "Player";
        _target.Transform.SetPositionAndRotation(new Vector3(5, 0, 5), Rotations.Euler(0, -90, 0));

        _headless.RunSeconds(10);

        Assert.Same(_target.Transform, rig.Target);
        // The rig settles on the target's own position, not at a distance behind it.
        Assert.InRange(Vector3.Distance(_camera.Transform.Position, _target.Transform.Position), 0, 0.01f);
        Assert.InRange(Rotations.AngleBetween(_camera.Transform.Forward, _target.Transform.Forward), 0, 1f);
    }

    [Fact]
    public void Auto_move_and_rotate_moves_at_its_speeds_while_enabled()
    {
        var mover = _target.AddComponent<AutoMoveAndRotate>();
        mover.MoveSpeed = new Vector3(0, 0, 2);
        mover.RotateSpeed = new Vector3(0, 90, 0);
        mover.InLocalSpace = false;

        _headless.RunSeconds(1);
        mover.Enabled = false;
        _headless.RunSeconds(1);

        // Only the first, enabled second counts: 2 units along +Z and a quarter turn to the right.
        // With movement in world space the turning does not bend the path.
        Assert.InRange(Vector3.Distance(_target.Transform.Position, new Vector3(0, 0, 2)), 0, 0.05f);
        Assert.InRange(Rotations.AngleBetween(_target.Transform.Forward, Rotations.Right), 0, 1f);
    }
}
