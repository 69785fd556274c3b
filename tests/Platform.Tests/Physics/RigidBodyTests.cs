/*
 * Steps rigid bodies through the headless physics world and checks their motion against values
 * worked out by hand. A step lasts 0.02 seconds, as the host runs 50 frames a second with one step
 * in each. Bodies are made in the scene callback and captured in locals, then pushed, held or
 * moved between calls to Steps. Forces and transform changes made between steps take effect in the
 * next one, so the tests read results only after stepping.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using static OutlawWings.Platform.Tests.Physics.PhysicsScene;

namespace OutlawWings.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_box_falls_and_rests_on_the_ground()
    {
        RigidBody box = null!;
        var scene = new PhysicsScene(h => { Ground(h); box = Box(h, "Box", new Vector3(0, 5, 0)); });
        // Half a second of free fall covers about 1.2 units, which puts the box well inside the
        // range: it has left its start at 5 and not yet landed.
        scene.Steps(25);
        Assert.InRange(box.Transform.Position.Y, 0.6f, 4.9f);
        // Four more seconds let it land and settle. The ground's top is at 0, so a resting unit
        // box has its centre at 0.5.
        scene.Steps(200);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(50f)]
    public void Drag_scales_velocity_by_one_over_one_plus_drag_times_step(float drag)
    {
        RigidBody box = null!;
        var scene = new PhysicsScene(h =>
        {
            box = Box(h, "Box", Vector3.Zero, gravity: false);
            box.Drag = drag;
            box.Velocity = new Vector3(10, 0, 0);
        });
        // With drag 50 the factor is 1 / (1 + 50 * 0.02) = 0.5, so 10 becomes 5 after one step and
        // 1.25 after three. A factor of 1 - drag * step would already be 0 there, which is why
        // this case tells the two forms apart.
        float perStep = 1f / (1f + drag * 0.02f);
        scene.Steps(1);
        Assert.Equal(10f * perStep, box.Velocity.X, 1e-3f);
        // Two further steps make three in all, hence the factor to the third power.
        scene.Steps(2);
        Assert.Equal(10f * perStep * perStep * perStep, box.Velocity.X, 1e-3f);
    }

    /// <summary>
    /// Force acts for one step and is divided by mass or inertia: 2 / 2 * 0.02 = 0.02 and 2 / (2 /
    /// 6) * 0.02 = 0.12. Acceleration drops the division, giving 2 * 0.02 = 0.04 for both. Impulse
    /// drops the step time, giving 1 and 6, and VelocityChange drops both, giving 2.
    /// </summary>
    [Theory]
    // A unit cube of mass 2 turns with inertia 2 / 6 about each axis.
    [InlineData(ForceMode.Force, 0.02f, 0.12f)]
    [InlineData(ForceMode.Acceleration, 0.04f, 0.04f)]
    [InlineData(ForceMode.Impulse, 1f, 6f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Force_modes_change_velocity_in_the_next_step(ForceMode mode, float expectedSpeed, float expectedSpin)
    {
        RigidBody box = null!;
        var scene = new PhysicsScene(h => box = Box(h, "Box", Vector3.Zero, mass: 2f, gravity: false));
        // Angular drag would eat into the spin, and the second step expects it unchanged.
        box.AngularDrag = 0;
        box.AddForce(new Vector3(2, 0, 0), mode);
        box.AddTorque(new Vector3(0, 2, 0), mode);
        // A force is only stored when added; the velocity must not move before a step runs.
        Assert.Equal(Vector3.Zero, box.Velocity);
        scene.Steps(1);
        Assert.Equal(expectedSpeed, box.Velocity.X, 1e-4f);
        Assert.Equal(expectedSpin, box.AngularVelocity.Y, expectedSpin * 1e-3f);
        // No force is added for this step. If the first one were not used up, the Force case would
        // read 0.04 instead of 0.02.
        scene.Steps(1);
        Assert.Equal(expectedSpeed, box.Velocity.X, 1e-4f);
        Assert.Equal(expectedSpin, box.AngularVelocity.Y, expectedSpin * 1e-3f);
    }

    [Fact]
    public void Relative_force_and_torque_follow_the_body_and_frozen_axes_do_not_turn()
    {
        RigidBody turned = null!, frozen = null!;
        var scene = new PhysicsScene(h =>
        {
            turned = Box(h, "Turned", Vector3.Zero, gravity: false);
            // A quarter turn about y carries the body's own z axis onto world x, so a relative
            // push along z must show up as speed in x and none in z.
            turned.Transform.Rotation = Rotations.Euler(0, 90, 0);
            frozen = Box(h, "Frozen", new Vector3(10, 0, 0), gravity: false);
            // The torque below acts about all three axes at once, so a single axis left free would
            // show as spin.
            frozen.Constraints = FrozenAxes.Rotation;
        });
        turned.AddRelativeForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        frozen.AddTorque(new Vector3(5, 5, 5), ForceMode.VelocityChange);
        scene.Steps(1);
        Assert.Equal(1f, turned.Velocity.X, 1e-4f);
        Assert.Equal(0f, turned.Velocity.Z, 1e-4f);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
    }

    [Fact]
    public void A_body_held_kinematic_stays_put_and_flies_on_with_its_velocity_when_released()
    {
        RigidBody plane = null!;
        var scene = new PhysicsScene(h => plane = Box(h, "Plane", new Vector3(0, 50, 0)));
        plane.Velocity = new Vector3(30, 0, 0);
        scene.Steps(1);
        // Gravity is on for this body, so staying exactly in place for ten steps also shows that
        // it is not applied while the body is kinematic. The velocity must still read 30 in the
        // meantime.
        plane.IsKinematic = true;
        Vector3 held = plane.Transform.Position;
        scene.Steps(10);
        Assert.Equal(held, plane.Transform.Position);
        Assert.Equal(30f, plane.Velocity.X, 1e-3f);

        plane.IsKinematic = false;
        // One step at speed 30 covers 30 * 0.02 = 0.6. Only x is checked, since gravity acts on y
        // again after the release.
        scene.Steps(1);
        Assert.Equal(30f, plane.Velocity.X, 1e-3f);
        Assert.Equal(held.X + 30f * 0.02f, plane.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_body()
    {
        RigidBody pusher = null!, crate = null!;
        var scene = new PhysicsScene(h =>
        {
            Ground(h);
            // The pusher's front face starts at -2.5 and the crate's near face at -0.5, leaving a
            // gap of 2 before they touch.
            pusher = Box(h, "Pusher", new Vector3(-3, 0.5f, 0));
            pusher.IsKinematic = true;
            crate = Box(h, "Crate", new Vector3(0, 0.5f, 0));
        });
        scene.Steps(20);
        // A hundred moves of 0.05 carry the pusher from -3 to 2, at 2.5 units a second. A step
        // after each move lets the physics see a steady motion instead of one jump of 5.
        for (int i = 0; i < 100; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            scene.Steps(1);
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 1e-3f);
        // The pusher's front ends at 2.5, so a crate pushed ahead of it has its centre at 3 or
        // beyond; 2.9 leaves a little slack for contact.
        Assert.True(crate.Transform.Position.X > 2.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_game_move_of_a_dynamic_body_jumps_it_there_and_keeps_its_velocity()
    {
        RigidBody box = null!;
        var scene = new PhysicsScene(h => box = Box(h, "Box", Vector3.Zero, gravity: false));
        box.Velocity = new Vector3(0, 0, 4);
        scene.Steps(1);
        // The new position replaces all three coordinates, including the 0.08 already travelled in
        // z. The next step adds 4 * 0.02 = 0.08 again, so the expected z holds exactly one step of
        // travel.
        box.Transform.Position = new Vector3(100, 0, 0);
        scene.Steps(1);
        Assert.Equal(new Vector3(100, 0, 0.08f), box.Transform.Position);
        Assert.Equal(4f, box.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void Colliders_under_one_rigid_body_form_one_compound_body()
    {
        RigidBody body = null!;
        SceneObject low = null!;
        var scene = new PhysicsScene(h =>
        {
            Ground(h);
            var root = h.CreateObject("Compound");
            root.Transform.Position = new Vector3(0, 5, 0);
            // The body is added before any collider exists, and the root has none of its own. Both
            // boxes come later on child objects and must still join this body.
            body = root.AddComponent<RigidBody>();
            var high = h.CreateObject("High", root);
            high.Transform.LocalPosition = new Vector3(0, 1, 0);
            high.AddComponent<BoxCollider>();
            low = h.CreateObject("Low", root);
            low.Transform.LocalPosition = new Vector3(0, -1, 0);
            low.AddComponent<BoxCollider>();
        });
        scene.Steps(250);
        // The lower box rests on the ground, the upper one stays a unit above it.
        Assert.Equal(0.5f, low.Transform.Position.Y, 0.05f);
        // The root is one unit above the lower box, so 0.5 + 1 = 1.5. Boxes acting as separate
        // bodies would not keep this spacing.
        Assert.Equal(1.5f, body.Transform.Position.Y, 0.05f);
        Assert.Equal(2, body.Colliders.Count);
    }
}
