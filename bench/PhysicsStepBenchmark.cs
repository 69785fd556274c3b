/*
 * Measures a physics step in a world that keeps moving without outside input. Build lays out the
 * static boxes, crates, cars and trigger zones, and small components on the crates and swingers
 * drive them at each step. Setup runs 500 frames, ten seconds at 50 Hz, before measuring. Every
 * measured call then continues from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Bench;

/// <summary>
/// One physics step (one 50 Hz headless frame) of a busy world: ground and 300 static boxes, 30 dynamic
/// bodies kept moving by forces, 4 cars on wheel colliders driving in circles, and 20 trigger zones that
/// kinematic bodies swing through, with listeners on both sides.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private sealed class Counter : Component, ITriggerListener, ICollisionListener
    {
        public int Count;
        public void OnTriggerEntered(Collider other) => Count++;
        public void OnTriggerStayed(Collider other) => Count++;
        public void OnTriggerExited(Collider other) => Count++;
        public void OnCollisionEntered(Collision collision) => Count++;
    }

    // Pulls its body back towards home and kicks it now and then, so it never settles.
    private sealed class Wanderer : Component
    {
        public Vector3 Home;
        private RigidBody _body = null!;
        private int _step;

        /// <summary>
        /// Needs a RigidBody on the same object: without one the field stays null and the first
        /// step throws.
        /// </summary>
        protected internal override void OnStarted() => _body = GetComponent<RigidBody>()!;

        protected internal override void OnPhysicsStep()
        {
            // The pull grows with distance, like a spring: 2 units from home gives a force of 8.
            _body.AddForce((Home - _body.Position) * 4f);
            // Kicks on every 60th step, 1.2 seconds apart. The sideways part has length 1 and its
            // direction changes with the step number.
            if (++_step % 60 == 0) _body.AddForce(new Vector3(MathF.Sin(_step), 6f, MathF.Cos(_step)), ForceMode.VelocityChange);
        }
    }

    // Swings a kinematic body to and fro through a trigger zone.
    private sealed class Swinger : Component
    {
        public Vector3 Centre;
        private int _step;

        /// <summary>
        /// The sine repeats about every 126 steps (2π / 0.05), some 2.5 seconds, reaching 4 units
        /// either side of Centre. Zone centres are 10 apart, so neighbouring swings don't overlap.
        /// </summary>
        protected internal override void OnPhysicsStep() =>
            Transform.Position = Centre + new Vector3(MathF.Sin(++_step * 0.05f) * 4f, 0, 0);
    }

    private HeadlessHost _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessHost(framesPerSecond: 50);
        PhysicsWorld.AddTo(_run.Host);
        _run.Host.Scenes.Register(new SceneDefinition("Physics", Build));
        _run.Host.Scenes.LoadNow(0);
        _run.RunFrames(500);
    }

    private static void Build(EngineHost h)
    {
        var ground = h.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(600, 1, 600);
        // Rows of 20, spaced 15 apart: block 25 is column 5 of row 1, at x = -75, z = 55. With the
        // ground they make 300 static boxes.
        for (int i = 0; i < 299; i++)
        {
            var block = h.CreateObject("Block" + i);
            block.Transform.Position = new Vector3(-150 + (i % 20) * 15, 1, 40 + (i / 20) * 15);
            block.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 3);
        }
        for (int i = 0; i < 30; i++)
        {
            var crate = h.CreateObject("Crate" + i);
            var home = new Vector3(-30 + (i % 6) * 4, 1.5f, -30 + (i / 6) * 4);
            crate.Transform.Position = home;
            if (i % 2 == 0) crate.AddComponent<BoxCollider>();
            else crate.AddComponent<SphereCollider>();
            crate.AddComponent<RigidBody>().Mass = 2;
            // Home has to match the start position; left at its default, the crate would be pulled
            // to the world origin.
            crate.AddComponent<Wanderer>().Home = home;
            crate.AddComponent<Counter>();
        }
        for (int i = 0; i < 4; i++) Car(h, new Vector3(60 + i * 30, 1, -60));
        for (int i = 0; i < 20; i++)
        {
            var centre = new Vector3(-100 + i * 10, 1, -100);
            var zone = h.CreateObject("Zone" + i);
            zone.Transform.Position = centre;
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(2, 2, 2);
            trigger.IsTrigger = true;
            // The zone and its swinger each carry a Counter, so both sides of an overlap have a
            // listener.
            zone.AddComponent<Counter>();
            var swinger = h.CreateObject("Swinger" + i);
            swinger.Transform.Position = centre;
            swinger.AddComponent<CapsuleCollider>();
            swinger.AddComponent<RigidBody>().IsKinematic = true;
            swinger.AddComponent<Swinger>().Centre = centre;
            swinger.AddComponent<Counter>();
        }
    }

    private static void Car(EngineHost h, Vector3 at)
    {
        var car = h.CreateObject("Car");
        car.Transform.Position = at;
        car.AddComponent<RigidBody>().Mass = 1200;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.8f, 4);
        for (int i = 0; i < 4; i++)
        {
            var w = h.CreateObject("Wheel" + i, car);
            // Even i is the left side and i below 2 the end at positive z, so wheel 1 sits at
            // (0.9, -0.2, 1.4).
            w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.9f : 0.9f, -0.2f, i < 2 ? 1.4f : -1.4f);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.4f;
            wheel.MotorTorque = 300;
            // Only the pair at positive z steers, and the angle stays fixed. With axles 2.8 apart,
            // 20 degrees gives a turning radius near 7.7 without slip, while cars start 30 apart.
            if (i < 2) wheel.SteerAngle = 20;
        }
    }

    [Benchmark]
    public void PhysicsStep() => _run.RunFrame();
}
