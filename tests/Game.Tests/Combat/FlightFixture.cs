using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.Combat;

/// <summary>
/// Flat ground with a long runway along +Z (its top at height 0) and one aeroplane on it, held kinematic as
/// the flight set-up leaves it. The throttle bar feeds "Vertical_Plane" as the flight control set's does;
/// the stick axes are registered and set directly. One physics step per frame.
/// </summary>
public sealed class FlightFixture
{
    public const string Roll = KitInputNames.MouseXAirplane;
    public const string Pitch = KitInputNames.MouseYAirplane;
    public const string ThrottleAxis = KitInputNames.VerticalPlane;
    public const float RunwayLength = 4000f;

    public FlightFixture(AeroplaneTuning? tuning = null, Vector3? start = null, Quaternion? attitude = null)
    {
        Run = new HeadlessHost(framesPerSecond: 50);
        PhysicsWorld.AddTo(Host);
        foreach (var axis in (string[])[Roll, Pitch, KitInputNames.HorizontalPlane]) Host.Input.RegisterAxis(axis);
        Host.Input.RegisterButton(KitInputNames.Fire1);
        var plane = tuning ?? AeroplaneTuning.Aeroplane;
        Host.Scenes.Register(new SceneDefinition("Runway", h =>
        {
            var ground = h.CreateObject("Runway");
            ground.Transform.Position = new Vector3(0, -0.5f, RunwayLength / 2 - 100);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, RunwayLength);
            var bar = h.CreateObject("Throttle Bar");
            ThrottleBar = bar.AddComponent<ScrollBar>();
            bar.AddComponent<ScrollBarAxis>();
            var root = h.CreateObject("Aeroplane");
            root.Transform.SetPositionAndRotation(start ?? new Vector3(0, plane.RestHeight, 0), attitude ?? Quaternion.Identity);
            Aeroplane = plane.Assemble(h, root);
            Body = root.GetComponent<RigidBody>()!;
            Body.IsKinematic = true;
        }));
        Host.Scenes.LoadNow(0);
    }

    public HeadlessHost Run { get; }
    public EngineHost Host => Run.Host;
    public AeroplaneController Aeroplane { get; private set; } = null!;
    public RigidBody Body { get; private set; } = null!;
    public ScrollBar ThrottleBar { get; private set; } = null!;

    public Vector3 Position => Body.Transform.Position;

    public void Set(string axis, float value) => Host.Input.SetAxis(axis, value);

    public void SetThrottleBar(float value) => ThrottleBar.Value = value;

    public void Steps(int count) => Run.RunFrames(count);

    public void Seconds(float seconds) => Run.RunFrames((int)MathF.Round(seconds / Host.Time.FixedDeltaTime));
}
