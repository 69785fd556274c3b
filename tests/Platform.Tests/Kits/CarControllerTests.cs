/*
 * Drives a four-wheeled car through a headless physics world and checks its speed, place and
 * heading after set stretches of simulated time. The constructor builds the scene and registers
 * the input names; a test then sets those inputs through Controls, runs the host for some seconds
 * and reads the car's state. Tests that drive first let one second pass without input, so the car
 * has dropped from its spawn height onto its wheels before the throttle counts.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Tests.Physics;

namespace OutlawWings.Platform.Tests.Kits;

public class CarControllerTests
{
    private readonly HeadlessHost _headless;
    private readonly EngineHost _host;
    /// <summary>
    /// Assigned inside the scene callback in the constructor, so null! only quiets the compiler
    /// until that callback has run.
    /// </summary>
    private CarController _car = null!;

    // A 1500 kg car on four wheels of radius 0.4 at the corners of a 1.8 x 4 body, on flat ground, with the
    // car control set's axes and brake registered as the on-screen controls would.
    public CarControllerTests()
    {
        var scene = new PhysicsScene(h =>
        {
            PhysicsScene.Ground(h, 2000);
            var root = h.CreateObject("Car");
            root.Transform.Position = new Vector3(0, 1.2f, 0);
            root.AddComponent<RigidBody>().Mass = 1500;
            var shell = h.CreateObject("Shell", root);
            shell.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
            // The box reaches from 0.1 below the root (0.3 - 0.4) to 0.7 above it, so with the
            // root at 0.4 or higher the body clears the ground and only the wheels carry it.
            shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.8f, 4f);
            _car = root.AddComponent<CarController>();
            _car.FrontLeft = Wheel(h, root, -0.9f, 1.4f);
            _car.FrontRight = Wheel(h, root, 0.9f, 1.4f);
            _car.RearLeft = Wheel(h, root, -0.9f, -1.4f);
            _car.RearRight = Wheel(h, root, 0.9f, -1.4f);
        });
        _headless = scene.Headless;
        _host = scene.Host;
        _host.Input.RegisterAxis(KitInputNames.CarVertical);
        _host.Input.RegisterAxis(KitInputNames.CarHorizontal);
        _host.Input.RegisterButton(KitInputNames.CarBrake);
    }

    private static WheelCollider Wheel(EngineHost host, SceneObject car, float x, float z)
    {
        var wheel = host.CreateObject("Wheel", car);
        wheel.Transform.LocalPosition = new Vector3(x, 0, z);
        var collider = wheel.AddComponent<WheelCollider>();
        collider.Radius = 0.4f;
        return collider;
    }

    private void Controls(float throttle, float steer, bool brake)
    {
        _host.Input.SetAxis(KitInputNames.CarVertical, throttle);
        _host.Input.SetAxis(KitInputNames.CarHorizontal, steer);
        _host.Input.SetButton(KitInputNames.CarBrake, brake);
    }

    [Fact]
    public void At_rest_the_car_sits_on_its_wheels_and_stays_put()
    {
        _headless.RunSeconds(3);

        Assert.True(_car.IsGrounded);
        Assert.True(_car.Rigidbody.Velocity.Length() < 0.05f, $"moving at {_car.Rigidbody.Velocity}");
        // The wheels are mounted at the root's own height with radius 0.4, so a root below 0.4
        // would mean they had sunk into the ground.
        Assert.InRange(_car.Transform.Position.Y, 0.4f, 0.7f);
    }

    // Three seconds of the given controls after the car has settled.
    [Theory]
    [InlineData(true, 1, 0, false, 4, 12)]
    [InlineData(true, -1, 0, false, -8.2, -3)]
    [InlineData(true, 1, 0, true, -0.1, 0.1)]
    [InlineData(false, 1, 0, false, -0.1, 0.1)]
    [InlineData(false, -1, 1, false, -0.1, 0.1)]
    [InlineData(true, 0, 1, false, -0.1, 0.1)]
    public void Drives_from_the_car_controls_only_while_it_can_be_controlled(bool canControl, float throttle, float steer, bool brake, float minSpeed, float maxSpeed)
    {
        _headless.RunSeconds(1);
        _car.CanControl = canControl;
        Controls(throttle, steer, brake);

        _headless.RunSeconds(3);

        // The rows show that the brake beats full throttle, that steering alone moves nothing, and
        // that with CanControl off even full throttle leaves the speed within 0.1 of zero.
        Assert.InRange(_car.ForwardSpeed, minSpeed, maxSpeed);
    }

    [Fact]
    public void Braking_or_throttling_backwards_stops_a_moving_car_and_off_the_throttle_it_rolls_to_a_stop()
    {
        _headless.RunSeconds(1);
        Controls(1, 0, false);
        _headless.RunSeconds(4);
        // Proves the car was really moving; without this the stop below would also pass for a car
        // that had not driven off.
        Assert.True(_car.ForwardSpeed > 5, $"only {_car.ForwardSpeed}");

        Controls(0, 0, true);
        _headless.RunSeconds(3);
        Assert.InRange(_car.ForwardSpeed, -0.1f, 0.1f);

        Controls(1, 0, false);
        _headless.RunSeconds(4);
        Controls(-1, 0, false);
        _headless.RunSeconds(1.5);
        // The range reaches below zero because a car throttled backwards may already have stopped
        // and begun to reverse within the 1.5 seconds.
        Assert.InRange(_car.ForwardSpeed, -3f, 1f);

        Controls(0, 0, false);
        _headless.RunSeconds(1);
        Controls(1, 0, false);
        _headless.RunSeconds(2);
        Controls(0, 0, false);
        _headless.RunSeconds(30);
        Assert.InRange(_car.ForwardSpeed, -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    public void Steering_turns_the_car_towards_its_side(float steer, int side)
    {
        _headless.RunSeconds(1);
        Controls(1, steer, false);

        _headless.RunSeconds(3);

        Assert.Equal(side, Math.Sign(_car.Transform.Position.X));
        // Wrapping makes the sign tell the side: a left turn given as 350 degrees becomes -10. The
        // car starts out facing +Z, so a right turn has positive yaw and carries it towards +X.
        Assert.Equal(side, Math.Sign(Rotations.Wrap180(Rotations.ToEuler(_car.Transform.Rotation).Y)));
    }

    [Fact]
    public void Full_throttle_holds_the_car_at_its_top_speed()
    {
        _car.MaxSpeed = 10;
        _headless.RunSeconds(1);
        Controls(1, 0, false);

        _headless.RunSeconds(20);

        // The lower bound shows the car gets up to its limit of 10 in the time given, the upper
        // one that it overshoots by no more than half a unit.
        Assert.InRange(_car.ForwardSpeed, 9f, 10.5f);
    }
}
