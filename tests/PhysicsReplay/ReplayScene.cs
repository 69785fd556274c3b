/*
 * Builds one physics scene from fixed numbers, runs it for a set count of frames and returns the
 * final poses as text, so that two runs can be compared line by line. Run registers the scene,
 * loads it, sends the walker off, then feeds the pusher and wheels by step number alone. No clock
 * or random value enters the inputs, so a differing line points to the simulation.
 */
using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Physics;

namespace OutlawWings.PhysicsReplay;

/// <summary>
/// A busy scene with fixed inputs: a tumbling pile of boxes, a kinematic pusher, a car driving and steering
/// on wheel colliders, a trigger zone and a walking agent. The result is every object's pose as exact bits.
/// </summary>
public static class ReplayScene
{
    /// <summary>
    /// At 50 frames per second this is six simulated seconds.
    /// </summary>
    public const int Steps = 300;

    public static List<string> Run()
    {
        var headless = new HeadlessHost(framesPerSecond: 50);
        var host = headless.Host;
        NavigationWorld.AddTo(host);
        var bodies = new List<SceneObject>();
        // The scene builder below fills in the pusher, wheels and agent when LoadNow runs it, so
        // none of them may be used before that call.
        RigidBody pusher = null!;
        WheelCollider[] wheels = new WheelCollider[4];
        NavigationAgent agent = null!;
        host.Scenes.Register(new SceneDefinition("Replay", h =>
        {
            var ground = h.CreateObject("Ground");
            // The ground is 1 high and centred at -0.5, which puts its top face at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            for (int i = 0; i < 12; i++)
            {
                var box = h.CreateObject("Box" + i);
                // The remainders spread the column a little so that it topples: box 7 starts at
                // (0.7, 8.7, 0.4), turned by (49, 91, 21), with mass 4.
                box.Transform.Position = new Vector3((i % 3) * 0.7f, 1 + i * 1.1f, (i % 2) * 0.4f);
                box.Transform.Rotation = Rotations.Euler(i * 7, i * 13, i * 3);
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>().Mass = 1 + i % 4;
                bodies.Add(box);
            }
            var mover = h.CreateObject("Pusher");
            mover.Transform.Position = new Vector3(-6, 0.5f, 0);
            mover.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 3);
            pusher = mover.AddComponent<RigidBody>();
            pusher.IsKinematic = true;
            bodies.Add(mover);

            // The zone sits around the foot of the pile, so bodies overlap a trigger; it is not in
            // the list, so it has no output line.
            var zone = h.CreateObject("Zone");
            zone.Transform.Position = new Vector3(0, 1, 0);
            var trigger = zone.AddComponent<SphereCollider>();
            trigger.Radius = 2;
            trigger.IsTrigger = true;

            var car = h.CreateObject("Car");
            car.Transform.Position = new Vector3(20, 1, 0);
            car.AddComponent<RigidBody>().Mass = 1200;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.8f, 4);
            for (int i = 0; i < 4; i++)
            {
                var w = h.CreateObject("Wheel" + i, car);
                // Even wheels lie at negative x and odd ones at positive x; wheels 0 and 1 are at
                // z = 1.4, the pair that steers.
                w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.9f : 0.9f, -0.2f, i < 2 ? 1.4f : -1.4f);
                wheels[i] = w.AddComponent<WheelCollider>();
                wheels[i].Radius = 0.4f;
            }
            bodies.Add(car);

            var walker = h.CreateObject("Walker");
            walker.Transform.Position = new Vector3(-20, 0, -20);
            agent = walker.AddComponent<NavigationAgent>();
            bodies.Add(walker);
        }));
        host.Scenes.LoadNow(0);
        agent.SetDestination(new Vector3(-10, 0, 10));

        for (int step = 0; step < Steps; step++)
        {
            // Over 300 steps this moves the pusher 9 units, from x = -6 to about 3, through the
            // place where the boxes fall.
            pusher.Transform.Position += new Vector3(0.03f, 0, 0);
            for (int i = 0; i < 4; i++) wheels[i].MotorTorque = step < 200 ? 500 : 0;
            for (int i = 0; i < 4; i++) wheels[i].BrakeTorque = step < 200 ? 0 : 2000;
            // With the torques above, steps 0 to 99 drive straight, 100 to 199 drive while
            // turning, and 200 to 299 brake with the wheels still turned.
            wheels[0].SteerAngle = wheels[1].SteerAngle = step < 100 ? 0 : 20;
            headless.RunFrame();
        }

        var lines = new List<string>();
        // Follows the order of creation, so a line keeps its place: twelve boxes, pusher, car,
        // walker.
        foreach (var o in bodies)
        {
            Vector3 p = o.Transform.Position;
            Quaternion q = o.Transform.Rotation;
            lines.Add(string.Join(' ', o.Name, Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(q.X), Bits(q.Y), Bits(q.Z), Bits(q.W)));
        }
        return lines;
    }

    /// <summary>
    /// Writes the raw bits as eight hex digits, so 1 becomes 3f800000. Decimal rounding could hide
    /// a difference in the last bit.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);
}
