using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// The building blocks the levels place their triggers with: checkpoints and the finish ring, zones with a
/// see-through marker, searchlight towers, cut-scene cameras and figures. Positions are in the world; turns
/// are headings in degrees (0 north, 90 east).
/// </summary>
public static class TriggerParts
{
    public const float CheckpointRadius = 30f;
    private const float GateDepth = 12f;
    /// <summary>Cut-scene cameras draw over the player's and the closing cameras.</summary>
    public const float CutSceneDepth = 8f;

    /// <summary>A checkpoint: a box trigger the aeroplane flies through, its glowing ring as child 0.</summary>
    public static CheckpointEventHandler Checkpoint(SceneObject parent, string name, Vector3 at, float heading, float radius = CheckpointRadius) =>
        RingGate(parent, name, at, heading, radius).AddComponent<CheckpointEventHandler>();

    /// <summary>A glowing ring (child 0) round a box trigger to fly through; its trigger is as large as the
    /// ring unless <paramref name="triggerSize"/> makes it a wall.</summary>
    public static SceneObject RingGate(SceneObject parent, string name, Vector3 at, float heading, float radius, Vector3? triggerSize = null)
    {
        var gate = Gate(parent, name, at, heading, triggerSize ?? new Vector3(2 * radius, 2 * radius, GateDepth));
        Shapes.Part(gate, "Ring", TriggerLooks.Ring, TriggerLooks.AheadRing, Vector3.Zero, new Vector3(radius));
        return gate;
    }

    /// <summary>The ring that ends a flight: child 0 is its closing camera (off until the aeroplane is in),
    /// child 1 the green ring.</summary>
    public static LevelCompleteRing_Handler FinishRing(SceneObject parent, string name, Vector3 at, float heading, float radius = 45f)
    {
        var gate = Gate(parent, name, at, heading, new Vector3(2 * radius, 2 * radius, GateDepth));
        var camera = Camera(gate, "RingCamera", new Vector3(0, radius * 0.4f, radius * 1.5f), Vector3.Zero);
        camera.GetComponent<Camera>()!.Depth = Templates.CameraTemplates.LevelCompleteDepth;
        var follow = camera.AddComponent<SmoothFollowCamera>();
        follow.Distance = 22;
        follow.Height = 7;
        follow.RotationDamping = 1.2f;
        camera.SetActive(false);
        Shapes.Part(gate, "Ring", TriggerLooks.Ring, TriggerLooks.FinishRing, Vector3.Zero, new Vector3(radius));
        var ring = gate.AddComponent<LevelCompleteRing_Handler>();
        ring.levelCompleteCamera = camera;
        return ring;
    }

    /// <summary>A box zone of <paramref name="size"/> whose object stands on <paramref name="at"/> (the box
    /// rises from there), shown by a see-through box of its own, with <typeparamref name="T"/> on it.</summary>
    public static T Zone<T>(SceneObject parent, string name, Vector3 at, Vector3 size, Material? look = null, float heading = 0)
        where T : Component, new()
    {
        var zone = Gate(parent, name, at, heading, size);
        var raised = new Vector3(0, size.Y / 2, 0);
        zone.GetComponent<BoxCollider>()!.Center = raised;
        zone.AddComponent(new MeshRenderer { Mesh = Raised(Mesh.Box(size), raised), Material = look ?? TriggerLooks.Zone });
        return zone.AddComponent<T>();
    }

    private static Mesh Raised(Mesh box, Vector3 by)
    {
        var vertices = box.Vertices.ToArray();
        for (int i = 0; i < vertices.Length; i++) vertices[i] += by;
        return new Mesh(box.Name, vertices, box.Normals.ToArray(), box.Uvs.ToArray(), box.Triangles.ToArray());
    }

    /// <summary>A point to spawn at or move to: a position and a heading, optionally pitched nose down.</summary>
    public static Transform Spot(SceneObject parent, string name, Vector3 at, float heading, float noseDown = 0) =>
        Shapes.Point(parent, name, at - parent.Transform.Position, new Vector3(noseDown, heading, 0)).Transform;

    /// <summary>A searchlight tower: a mast, a head that turns at <paramref name="degreesPerSecond"/>, and
    /// under the head a see-through beam raised <paramref name="elevation"/> degrees over the horizon that
    /// catches aeroplanes as it sweeps round.</summary>
    public static LevelFailed_TowerCaught Searchlight(SceneObject parent, string name, Vector3 foot, float height, float heading,
        float degreesPerSecond, float beamLength = 300f, float beamRadius = 14f, float elevation = 50f)
    {
        var tower = Shapes.Point(parent, name, foot - parent.Transform.Position, new Vector3(0, heading, 0));
        var concrete = new Material("Tower Concrete", new Color(0.55f, 0.55f, 0.52f));
        Shapes.Part(tower, "Mast", Shapes.Cylinder, concrete, new Vector3(0, height / 2, 0), new Vector3(5, height / 2, 5)).AddComponent<BoxCollider>();
        var head = Shapes.Point(tower, "Head", new Vector3(0, height, 0));
        head.AddComponent(new AutoMoveAndRotate { RotateSpeed = new Vector3(0, degreesPerSecond, 0) });
        // The pivot raises the head's forward side into the sky; the lamp and the beam point along it.
        var pivot = Shapes.Point(head, "BeamPivot", Vector3.Zero, new Vector3(-elevation, 0, 0));
        Shapes.Part(pivot, "Lamp", Shapes.Cylinder, TriggerLooks.Lamp, Vector3.Zero, new Vector3(4, 1.5f, 4), Shapes.AlongForward);
        var beam = Shapes.Point(pivot, "Beam", new Vector3(0, 0, beamLength / 2), Shapes.AlongForward);
        beam.AddComponent(new MeshRenderer { Mesh = Mesh.Capsule(beamRadius, beamLength, 12, 6), Material = TriggerLooks.Beam });
        beam.AddComponent(new CapsuleCollider { Radius = beamRadius, Height = beamLength, IsTrigger = true });
        return beam.AddComponent<LevelFailed_TowerCaught>();
    }

    /// <summary>A camera of a cut scene at a place, looking at a point.</summary>
    public static SceneObject Camera(SceneObject parent, string name, Vector3 localPosition, Vector3 lookAtLocal)
    {
        var camera = Shapes.Point(parent, name, localPosition);
        camera.AddComponent(new Camera { FieldOfView = 55, NearClip = 0.3f, FarClip = Templates.CameraTemplates.FarClip, Depth = CutSceneDepth });
        camera.Transform.LookAt(parent.Transform.TransformPoint(lookAtLocal));
        return camera;
    }

    /// <summary>A figure of a cut scene in a suit of <paramref name="suit"/>: it starts walking, its arm
    /// swinging; the trigger "Idle" stands it still and "Aiming" raises its gun arm.</summary>
    public static SceneObject Figure(SceneObject parent, string name, Vector3 localPosition, float heading, Material suit)
    {
        var figure = Shapes.Point(parent, name, localPosition, new Vector3(0, heading, 0));
        Shapes.Part(figure, "Legs", Shapes.Box, suit, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.28f));
        Shapes.Part(figure, "Body", Shapes.Capsule, suit, new Vector3(0, 1.25f, 0), new Vector3(0.55f, 0.4f, 0.34f));
        Shapes.Part(figure, "Head", Shapes.Sphere, TriggerLooks.Skin, new Vector3(0, 1.78f, 0), new Vector3(0.3f, 0.32f, 0.3f));
        var shoulder = Shapes.Point(figure, "GunArm", new Vector3(0.3f, 1.5f, 0));
        Shapes.Part(shoulder, "Arm", Shapes.Box, suit, new Vector3(0, -0.32f, 0), new Vector3(0.14f, 0.64f, 0.14f));
        Shapes.Part(shoulder, "Gun", Shapes.Box, TriggerLooks.Gun, new Vector3(0, -0.7f, 0.06f), new Vector3(0.08f, 0.12f, 0.3f));

        var animator = figure.AddComponent<Animator>();
        var down = Quaternion.Identity;
        var raised = Rotations.Euler(-90, 0, 0);
        // The first state is where the figure starts: walking, its gun arm swinging.
        animator.AddState("Walk", new AnimationClip(name + " Walk", loop: true)
            .Bind(AnimationBinding.LocalRotation(shoulder.Transform, new AnimationCurve(Interpolation.Smooth,
                new Keyframe(0, 0), new Keyframe(0.4f, 1), new Keyframe(0.8f, 0)), down, Rotations.Euler(-25, 0, 0))));
        var idle = animator.AddState("Idle", new AnimationClip(name + " Idle").Bind(AnimationBinding.LocalRotation(shoulder.Transform, AnimationCurve.Constant(0), down, raised)));
        var aim = animator.AddState("Aim", new AnimationClip(name + " Aim").Bind(AnimationBinding.LocalRotation(shoulder.Transform, AnimationCurve.Smooth(0.3f), down, raised)));
        animator.AddTransitionFromAnyState(idle).WhenTrigger("Idle");
        animator.AddTransitionFromAnyState(aim).WhenTrigger("Aiming");
        return figure;
    }

    /// <summary>Where a figure walks to, given as a point of the cut scene.</summary>
    public static CutSceneWalker Walks(SceneObject figure, Vector3 toLocal, float speed, float startDelay, Action<SceneObject> arrived)
    {
        var walker = figure.AddComponent<CutSceneWalker>();
        walker.Destination = Shapes.Point(figure.Parent!, figure.Name + " Mark", toLocal).Transform;
        walker.Speed = speed;
        walker.StartDelay = startDelay;
        walker.Arrived = arrived;
        return walker;
    }

    private static SceneObject Gate(SceneObject parent, string name, Vector3 at, float heading, Vector3 size)
    {
        var gate = parent.Host.CreateObject(name, parent);
        gate.Transform.SetPositionAndRotation(at, Rotations.Euler(0, heading, 0));
        gate.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return gate;
    }
}
