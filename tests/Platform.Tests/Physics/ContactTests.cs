/*
 * Checks what trigger and collision listeners are told, when, and on which objects. A test builds
 * a PhysicsScene from a callback, moves or changes bodies, and advances the simulation with Steps.
 * ContactLog components attached to the objects record events as text such as "entered:Mover" and
 * keep the collisions, and the assertions compare those records. The callback has run by the time
 * the PhysicsScene constructor returns, so the variables it assigns can be used at once.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using static OutlawWings.Platform.Tests.Physics.PhysicsScene;

namespace OutlawWings.Platform.Tests.Physics;

public class ContactTests
{
    // A static trigger zone 2 units wide at the origin and a kinematic box to the left of it, with a
    // listener on each side.
    private static (PhysicsScene Scene, RigidBody Mover, ContactLog Zone, ContactLog Body) TriggerScene()
    {
        RigidBody mover = null!;
        ContactLog zone = null!, body = null!;
        var scene = new PhysicsScene(h =>
        {
            var z = h.CreateObject("Zone");
            var trigger = z.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(2, 2, 2);
            trigger.IsTrigger = true;
            zone = z.AddComponent<ContactLog>();
            mover = Box(h, "Mover", new Vector3(-5, 0, 0), gravity: false);
            mover.IsKinematic = true;
            body = mover.Object.AddComponent<ContactLog>();
        });
        return (scene, mover, zone, body);
    }

    /// <summary>
    /// Moves the body a little and simulates one step, over and over, so that the physics sees the
    /// positions in between and not one jump past the zone.
    /// </summary>
    private static void MoveBy(PhysicsScene scene, RigidBody body, float dx, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            body.Transform.Position += new Vector3(dx, 0, 0);
            scene.Steps(1);
        }
    }

    [Fact]
    public void A_kinematic_body_passing_through_a_trigger_enters_once_stays_each_step_and_exits_once()
    {
        var (scene, mover, zone, body) = TriggerScene();
        scene.Steps(2);
        Assert.Empty(zone.Events);
        // A hundred moves of 0.1 take the box from X = -5 to about 5, right through the zone and
        // out on the other side.
        MoveBy(scene, mover, 0.1f, 100);

        // Overlapping while the box's centre is within 1.5 of the zone's: x from -1.5 to 1.5.
        Assert.Equal(1, zone.Count("entered:Mover"));
        Assert.Equal(1, zone.Count("exited:Mover"));
        // The overlap is 3 units long, or about 30 steps of 0.1. The first of them reports the
        // entry and the others a stay; the range allows for steps that fall right on the edge.
        Assert.InRange(zone.Count("stayed:Mover"), 28, 31);
        Assert.Equal("entered:Mover", zone.Events[0]);
        Assert.Equal("exited:Mover", zone.Events[^1]);
        // With the names taken out, both sides must have heard the same events in the same order.
        Assert.Equal(zone.Events.Select(e => e.Replace("Mover", "")), body.Events.Select(e => e.Replace("Zone", "")));
    }

    public static TheoryData<string> WaysToStopReporting => new() { "disable collider", "deactivate object", "destroy object" };

    [Theory]
    [MemberData(nameof(WaysToStopReporting))]
    public void A_collider_that_stops_reporting_gives_no_exit_and_nothing_after(string how)
    {
        var (scene, mover, zone, _) = TriggerScene();
        mover.Transform.Position = Vector3.Zero;
        scene.Steps(3);
        // The step that finds the overlap reports the entry alone; stays begin with the step after
        // it.
        Assert.Equal(new[] { "entered:Mover", "stayed:Mover", "stayed:Mover" }, zone.Events);
        switch (how)
        {
            case "disable collider": mover.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate object": mover.Object.SetActive(false); break;
            default: scene.Host.Destroy(mover.Object); break;
        }
        // A destruction takes effect at the end of the frame, so that frame's step may still report.
        scene.Steps(1);
        // The count is taken after one step and must not grow in the next five. It may be 4 for a
        // destroyed object, whose last frame can still report a stay, and must be 3 for the other
        // two ways.
        int reported = zone.Events.Count;
        scene.Steps(5);
        Assert.Equal(reported, zone.Events.Count);
        Assert.InRange(reported, 3, how == "destroy object" ? 4 : 3);
        Assert.DoesNotContain("exited:Mover", zone.Events);
    }

    [Fact]
    public void A_collider_enabled_again_inside_a_zone_enters_again()
    {
        var (scene, mover, zone, _) = TriggerScene();
        mover.Transform.Position = Vector3.Zero;
        scene.Steps(2);
        var collider = mover.GetComponent<BoxCollider>()!;
        // No step runs between the two lines, yet switching the collider off forgets the contact.
        // The next step therefore reports a new entry, with no exit before it.
        collider.Enabled = false;
        collider.Enabled = true;
        scene.Steps(1);
        Assert.Equal(new[] { "entered:Mover", "stayed:Mover", "entered:Mover" }, zone.Events);
    }

    [Fact]
    public void A_trigger_on_a_child_reports_to_the_child_and_to_its_rigid_body_object()
    {
        ContactLog child = null!, root = null!;
        var scene = new PhysicsScene(h =>
        {
            var body = Box(h, "Body", new Vector3(0, 5, 0), gravity: false);
            root = body.Object.AddComponent<ContactLog>();
            // The sensor is a child at the centre of the body, so its sphere also surrounds the
            // body's own box. The post stands 2 away, inside the radius of 3. The logs hold the
            // post alone: a trigger does not report the body it belongs to.
            var sensor = h.CreateObject("Sensor", body.Object);
            var sphere = sensor.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 3;
            child = sensor.AddComponent<ContactLog>();
            var post = h.CreateObject("Post");
            post.Transform.Position = new Vector3(2, 5, 0);
            post.AddComponent<BoxCollider>();
        });
        scene.Steps(1);
        Assert.Equal(new[] { "entered:Post" }, child.Events);
        Assert.Equal(new[] { "entered:Post" }, root.Events);
    }

    [Fact]
    public void Two_static_colliders_never_report()
    {
        ContactLog zone = null!;
        var scene = new PhysicsScene(h =>
        {
            Ground(h);
            var z = h.CreateObject("Zone");
            var trigger = z.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // The trigger spans Y from -2 to 2 and so reaches into the ground, but with no moving
            // or kinematic body involved the overlap is not reported.
            trigger.Size = new Vector3(4, 4, 4);
            zone = z.AddComponent<ContactLog>();
        });
        scene.Steps(3);
        Assert.Empty(zone.Events);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(19f)]
    [InlineData(21f)]
    [InlineData(40f)]
    public void A_body_hitting_a_wall_reports_the_speed_it_hit_at(float speed)
    {
        RigidBody plane = null!;
        ContactLog planeLog = null!, wallLog = null!;
        var scene = new PhysicsScene(h =>
        {
            var wall = h.CreateObject("Wall");
            wall.Transform.Position = new Vector3(10, 0, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 10, 10);
            wallLog = wall.AddComponent<ContactLog>();
            plane = Box(h, "Plane", Vector3.Zero, gravity: false);
            planeLog = plane.Object.AddComponent<ContactLog>();
            plane.Velocity = new Vector3(speed, 0, 0);
        });
        // The box is 1 wide and the wall's near face is at X = 9.5, so it has 9 units to go. At
        // speed 5 that takes 1.8 seconds, which the 100 steps must cover. The fast cases check
        // that the box does not slip through the wall between two steps.
        scene.Steps(100);

        // One hit is recorded although the steps go on after it; more contact with the wall must
        // not add a second.
        var hit = Assert.Single(planeLog.Collisions);
        Assert.Equal("Wall", hit.Other.Object.Name);
        Assert.Equal(speed, hit.RelativeVelocity.Length(), speed * 0.01f);
        // The normal given to a listener points from the other collider towards its own object,
        // here from the wall back along -X.
        Assert.Equal(-1f, hit.Normal.X, 0.01f);
        Assert.Equal(9.5f, hit.Point.X, 0.6f);
        Assert.True(plane.Velocity.X < speed * 0.5f, "the wall stops the body");

        var felt = Assert.Single(wallLog.Collisions);
        Assert.Equal("Plane", felt.Other.Object.Name);
        // The wall hears of the same hit from its own side, so velocity and normal are exactly the
        // opposite of the plane's.
        Assert.Equal(-hit.RelativeVelocity, felt.RelativeVelocity);
        Assert.Equal(-hit.Normal, felt.Normal);
    }

    [Theory]
    [InlineData(3.1f, true)]
    [InlineData(3.2f, false)]
    public void A_slow_body_is_one_below_a_squared_speed_of_ten(float speed, bool slow)
    {
        RigidBody body = null!;
        new PhysicsScene(h => { body = Box(h, "Car", Vector3.Zero, gravity: false); body.Velocity = new Vector3(0, 0, speed); });
        // The squared speeds are 9.61 and 10.24, one on either side of ten. Having no body at all
        // does not count as slow.
        Assert.Equal(slow, ContactBody.IsSlow(body));
        Assert.False(ContactBody.IsSlow(null));
    }

    [Fact]
    public void The_contact_body_is_the_topmost_ancestor_of_the_touching_collider()
    {
        Collider wing = null!;
        SceneObject plane = null!;
        new PhysicsScene(h =>
        {
            plane = h.CreateObject("Plane");
            var body = h.CreateObject("Body", plane);
            wing = h.CreateObject("Wing", body).AddComponent<BoxCollider>();
        });
        // The search climbs from the wing past the body to the plane, and does so without a rigid
        // body on any of the three.
        Assert.Same(plane, ContactBody.Of(wing));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        ContactLog zone = null!;
        var scene = new PhysicsScene(h =>
        {
            var z = h.CreateObject("Zone");
            z.AddComponent<BoxCollider>().IsTrigger = true;
            z.AddComponent<Thrower>();
            zone = z.AddComponent<ContactLog>();
            Box(h, "Box", Vector3.Zero, gravity: false);
        });
        scene.Steps(1);
        // The throwing component sits on the same object as the log, and its exception must
        // neither keep the entry from the log nor escape from the step.
        Assert.Equal(new[] { "entered:Box" }, zone.Events);
        Assert.Contains(scene.Headless.LogLines, l => l.Contains("Thrower") && l.Contains("trigger entered"));
    }

    private sealed class Thrower : Component, ITriggerListener
    {
        public void OnTriggerEntered(Collider other) => throw new InvalidOperationException("boom");
    }
}
