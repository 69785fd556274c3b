using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Tests.Physics;

/// <summary>A headless host at one physics step per frame, with physics and a scene made by the test.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(Action<EngineHost> build)
    {
        Headless = new HeadlessHost(framesPerSecond: 50);
        World = PhysicsWorld.AddTo(Host);
        Host.Scenes.Register(new SceneDefinition("Test", build));
        Host.Scenes.LoadNow(0);
    }

    public HeadlessHost Headless { get; }
    public EngineHost Host => Headless.Host;
    public PhysicsWorld World { get; }

    public void Steps(int count) => Headless.RunFrames(count);

    /// <summary>A static slab whose top is at height 0.</summary>
    public static SceneObject Ground(EngineHost host, float size = 200f)
    {
        var ground = host.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return ground;
    }

    /// <summary>A unit box with a rigid body.</summary>
    public static RigidBody Box(EngineHost host, string name, Vector3 position, float mass = 1f, bool gravity = true)
    {
        var obj = host.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }
}

/// <summary>Writes every contact it hears into a list, as "entered:Other" and so on.</summary>
internal sealed class ContactLog : Component, ITriggerListener, ICollisionListener
{
    public List<string> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();

    public void OnTriggerEntered(Collider other) => Events.Add("entered:" + other.Object.Name);
    public void OnTriggerStayed(Collider other) => Events.Add("stayed:" + other.Object.Name);
    public void OnTriggerExited(Collider other) => Events.Add("exited:" + other.Object.Name);

    public void OnCollisionEntered(Collision collision)
    {
        Events.Add("collided:" + collision.Other.Object.Name);
        Collisions.Add(collision);
    }

    public int Count(string e) => Events.Count(x => x == e);
}
