/*
 * Drives a four-wheeled car over flat ground and checks its suspension, motor, brakes and steering
 * by where it ends up. CarScene builds the car with its wheels in a fixed order, which Drive
 * relies on to steer the front pair. The driving tests first run two seconds so that the car
 * settles on its springs, then set the controls once and step on. Limits are loose, as the tests
 * ask for believable driving, not exact figures.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using static OutlawWings.Platform.Tests.Physics.PhysicsScene;

namespace OutlawWings.Platform.Tests.Physics;

public class WheelTests
{
    // A 1500 kg car, 2 wide and 4 long, on four wheels of radius 0.4 at its corners.
    private static (PhysicsScene Scene, RigidBody Car, WheelCollider[] Wheels) CarScene()
    {
        // The shell's underside lies 0.3 - 0.4 = -0.1 from the root, while the wheels reach 0.4
        // below it. Even at full compression the shell stays 0.3 above the ground, so the wheels
        // carry the whole weight.
        RigidBody car = null!;
        var wheels = new WheelCollider[4];
        var scene = new PhysicsScene(h =>
        {
            Ground(h, 2000f);
            var root = h.CreateObject("Car");
            root.Transform.Position = new Vector3(0, 1.2f, 0);
            car = root.AddComponent<RigidBody>();
            car.Mass = 1500;
            var shell = h.CreateObject("Shell", root);
            shell.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
            shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.8f, 4f);
            for (int i = 0; i < 4; i++)
            {
                var w = h.CreateObject("Wheel" + i, root);
                // Even indices go to negative x and odd ones to positive x; the first two are at
                // the front, at z = 1.4. Drive steers wheels 0 and 1, so this order must be kept.
                w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0, i < 2 ? 1.4f : -1.4f);
                wheels[i] = w.AddComponent<WheelCollider>();
                wheels[i].Radius = 0.4f;
            }
        });
        return (scene, car, wheels);
    }

    /// <summary>
    /// Sets all the controls at once, so a call that starts braking also has to pass a motor torque
    /// of 0. Motor and brake act on all four wheels, steering on the front two.
    /// </summary>
    private static void Drive(WheelCollider[] wheels, float motor, float brake, float steer)
    {
        foreach (var w in wheels)
        {
            w.MotorTorque = motor;
            w.BrakeTorque = brake;
        }
        wheels[0].SteerAngle = wheels[1].SteerAngle = steer;
    }

    /// <summary>
    /// Signed speed along the car's own nose: negative when it rolls backwards, and sideways
    /// sliding does not count.
    /// </summary>
    private static float ForwardSpeed(RigidBody car) => Vector3.Dot(car.Velocity, car.Transform.Forward);

    [Fact]
    public void A_car_at_rest_sits_grounded_on_its_springs()
    {
        var (scene, car, wheels) = CarScene();
        scene.Steps(150);
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.True(car.Velocity.Length() < 0.05f, $"still moving at {car.Velocity}");
        // Resting between full compression (0.4 above ground) and full drop (0.7).
        Assert.InRange(car.Transform.Position.Y, 0.4f, 0.7f);
        Assert.True(Rotations.Angle(car.Transform.Rotation, Quaternion.Identity) < 1f);
        Assert.True(wheels[0].GetGroundHit(out var hit));
        Assert.Equal("Ground", hit.Collider.Object.Name);
        // The wheels stand evenly around the shell, so each carries a quarter of the weight: 1500
        // * 9.81 / 4 = 3678.75, with 5 percent allowed.
        Assert.Equal(1500 * 9.81f / 4, hit.SuspensionForce, 1500 * 9.81f / 4 * 0.05f);
    }

    [Fact]
    public void Motor_torque_drives_the_car_forward_and_brakes_stop_it()
    {
        var (scene, car, wheels) = CarScene();
        scene.Steps(100);
        Drive(wheels, motor: 800, brake: 0, steer: 0);
        // A torque of 800 at radius 0.4 pushes with 2000 per wheel, about 5.3 units per second
        // squared for the whole car. Three seconds could give some 16, so the limit of 5 leaves
        // ample room for slip and losses.
        scene.Steps(150);
        float speed = ForwardSpeed(car);
        Assert.True(speed > 5f, $"speed {speed}");
        Assert.True(car.Transform.Position.Z > 5f);
        Assert.Equal(0f, car.Transform.Position.X, 0.2f);

        Drive(wheels, motor: 0, brake: 3000, steer: 0);
        scene.Steps(150);
        // The absolute value also catches brakes that throw the car into reverse.
        Assert.True(MathF.Abs(ForwardSpeed(car)) < 0.1f, $"still at {ForwardSpeed(car)}");
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(-25f)]
    public void Steering_turns_the_car_towards_the_steered_side(float steer)
    {
        var (scene, car, wheels) = CarScene();
        scene.Steps(100);
        Drive(wheels, motor: 600, brake: 0, steer: steer);
        scene.Steps(200);
        // The heading is wrapped to a signed angle so that a turn to the negative side, such as
        // 335 degrees, compares as -25.
        float heading = Rotations.Wrap180(car.Transform.EulerAngles.Y);
        Assert.True(MathF.Sign(heading) == MathF.Sign(steer) && MathF.Abs(heading) > 20f, $"heading {heading}");
        Assert.True(MathF.Sign(car.Transform.Position.X) == MathF.Sign(steer));
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void A_wheel_in_the_air_is_not_grounded()
    {
        var (scene, car, wheels) = CarScene();
        // The car is lifted after loading, far out of reach of its springs, and one step is too
        // short to fall back.
        car.Transform.Position = new Vector3(0, 50, 0);
        scene.Steps(1);
        Assert.All(wheels, w => Assert.False(w.IsGrounded));
        Assert.False(wheels[0].GetGroundHit(out _));
    }
}
