using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The two aeroplanes: a single-engine fighter-sized plane and the four-engine C130 transport. Each has its
/// model (child 0), its wing-tip trail points (child 1) and the point its camera follows (child 2), then the
/// tuned airframe, flight model and flight controls, and landing gear whose raise and lower clips move the
/// wheels into the fuselage and back and report their ends to the gear. Both start held in place (kinematic)
/// until the throttle is pushed past half.
/// </summary>
public static class AeroplaneTemplates
{
    private const string GearParameter = "LandingGearState";
    private const int GearUp = 1;
    private const int GearDown = 2;
    private const float GearSeconds = 1.2f;
    private const float PropellerDegreesPerSecond = 1440;

    /// <summary>Squared speeds at which meeting the scenery is a crash: 20 u/s for the light aeroplane,
    /// about 24.5 u/s for the sturdier C130.</summary>
    public const float AeroplaneCrashLimit = 400;
    public const float C130CrashLimit = 600;

    public static SceneObject Aeroplane(EngineHost host, Looks looks, CombatTemplates combat)
    {
        var root = host.CreateObject("Aeroplane");
        var model = Shapes.Point(root, "Model", Vector3.Zero);
        Shapes.Part(model, "Fuselage", Shapes.Capsule, looks.PlaneBody, Vector3.Zero, new Vector3(1.6f, 5f, 1.6f), Shapes.AlongForward);
        Shapes.Part(model, "Canopy", Shapes.Sphere, looks.Glass, new Vector3(0, 0.7f, 1.6f), new Vector3(0.95f, 0.8f, 2.4f));
        Shapes.Part(model, "Spinner", Shapes.Cone, looks.PlaneTrim, new Vector3(0, 0, 4.85f), new Vector3(0.7f, 0.6f, 0.7f), Shapes.AlongForward);
        Propeller(model, new Vector3(0, 0, 5.05f), 2.8f, looks.Tyre);
        Shapes.Part(model, "Wing", Shapes.Box, looks.PlaneBody, new Vector3(0, -0.25f, 0.5f), new Vector3(11f, 0.25f, 2.2f));
        Shapes.Part(model, "LeftWingTip", Shapes.Box, looks.PlaneTrim, new Vector3(-5.2f, -0.25f, 0.5f), new Vector3(0.7f, 0.27f, 2.22f));
        Shapes.Part(model, "RightWingTip", Shapes.Box, looks.PlaneTrim, new Vector3(5.2f, -0.25f, 0.5f), new Vector3(0.7f, 0.27f, 2.22f));
        Shapes.Part(model, "Fin", Shapes.Box, looks.PlaneTrim, new Vector3(0, 1.05f, -4.2f), new Vector3(0.15f, 1.7f, 1.4f));
        Shapes.Part(model, "Tailplane", Shapes.Box, looks.PlaneBody, new Vector3(0, 0.2f, -4.3f), new Vector3(3.8f, 0.15f, 1.1f));
        Shapes.Part(model, "Stripe", Shapes.Box, looks.PlaneTrim, new Vector3(0, 0.1f, -1.5f), new Vector3(1.64f, 0.25f, 3.5f));
        Finish(root, AeroplaneTuning.Aeroplane, looks, wingSpan: 11f, followPoint: new Vector3(0, 0.5f, 0), gearTravel: 0.9f);
        return Crashes(root, combat, AeroplaneCrashLimit, combat.AeroplaneWreck);
    }

    public static SceneObject C130(EngineHost host, Looks looks, CombatTemplates combat)
    {
        var root = host.CreateObject("C130");
        var model = Shapes.Point(root, "Model", Vector3.Zero);
        Shapes.Part(model, "Fuselage", Shapes.Capsule, looks.C130Body, Vector3.Zero, new Vector3(3f, 10f, 3f), Shapes.AlongForward);
        Shapes.Part(model, "Cockpit", Shapes.Box, looks.Glass, new Vector3(0, 0.95f, 8.6f), new Vector3(2.2f, 0.55f, 0.3f), new Vector3(-35, 0, 0));
        Shapes.Part(model, "Wing", Shapes.Box, looks.C130Body, new Vector3(0, 1.6f, 1f), new Vector3(26f, 0.45f, 3.6f));
        foreach (float x in (float[])[-8.5f, -4.5f, 4.5f, 8.5f])
        {
            Shapes.Part(model, "Engine", Shapes.Cylinder, looks.C130Trim, new Vector3(x, 1.2f, 2.4f), new Vector3(1.1f, 2.8f, 1.1f), Shapes.AlongForward);
            Propeller(model, new Vector3(x, 1.2f, 3.9f), 3.4f, looks.Tyre);
        }
        Shapes.Part(model, "Fin", Shapes.Box, looks.C130Trim, new Vector3(0, 3.6f, -8.4f), new Vector3(0.3f, 5f, 3.4f));
        Shapes.Part(model, "Tailplane", Shapes.Box, looks.C130Body, new Vector3(0, 1.7f, -8.9f), new Vector3(9f, 0.3f, 2.4f));
        Shapes.Part(model, "Ramp", Shapes.Box, looks.C130Trim, new Vector3(0, -0.8f, -8.2f), new Vector3(2.4f, 0.2f, 3.4f), new Vector3(-18, 0, 0));
        Shapes.Part(model, "GearPods", Shapes.Box, looks.C130Trim, new Vector3(0, -1.1f, -1f), new Vector3(3.6f, 1.1f, 4.5f));
        // Up and behind the centre, so the camera that rides behind it keeps the whole transport in view.
        Finish(root, AeroplaneTuning.C130, looks, wingSpan: 26f, followPoint: new Vector3(0, 2.5f, -10f), gearTravel: 1.2f);
        return Crashes(root, combat, C130CrashLimit, combat.C130Wreck);
    }

    // Children 1 and 2 (trail points and camera point) come before the airframe the tuning adds.
    private static SceneObject Finish(SceneObject root, AeroplaneTuning tuning, Looks looks, float wingSpan, Vector3 followPoint, float gearTravel)
    {
        var tips = Shapes.Point(root, "WingTips", Vector3.Zero);
        var leftTip = Shapes.Point(tips, "LeftTrail", new Vector3(-wingSpan / 2, 0, 0));
        var rightTip = Shapes.Point(tips, "RightTrail", new Vector3(wingSpan / 2, 0, 0));
        Shapes.Point(root, "CameraFollowPoint", followPoint);

        var flight = tuning.Assemble(root.Host, root);
        flight.leftSideWingTrailParticles = leftTip;
        flight.rightSideWingTrailParticles = rightTip;
        root.GetComponent<RigidBody>()!.IsKinematic = true;

        var wheels = flight.m_WheelColliders;
        var mounts = new Transform[wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var mount = wheels[i].Object;
            mounts[i] = mount.Transform;
            float radius = wheels[i].Radius;
            Shapes.Part(mount, "Leg", Shapes.Box, looks.Chrome, new Vector3(0, radius, 0), new Vector3(0.12f, 2 * radius, 0.12f));
            Shapes.Part(mount, "Tyre", Shapes.Cylinder, looks.Tyre, Vector3.Zero, new Vector3(2 * radius, 0.3f, 2 * radius), Shapes.AlongRight);
        }
        var gear = root.AddComponent<LandingGear>();
        AddGearAnimation(root, gear, mounts, gearTravel);
        return root;
    }

    // A crash switches off the wing-tip trails (child 1) with the aeroplane and leaves this plane's own wreck.
    private static SceneObject Crashes(SceneObject root, CombatTemplates combat, float limit, Template wreck)
    {
        var detector = root.AddComponent<AirplaneCollisionForce_Detector>();
        detector.collisionForceLimit = limit;
        detector.explosionParticles = combat.Explosion;
        detector.damagedPlane = wreck;
        detector.toDisable_PlaneStuff = [root.GetChild(1)];
        return root;
    }

    // Raising lifts every wheel into the body and then reports "gearRaised"; lowering brings them back and
    // reports "gearLowered". The gear button's parameter starts either move.
    private static void AddGearAnimation(SceneObject root, LandingGear gear, Transform[] mounts, float travel)
    {
        var raise = new AnimationClip("Raise Gear");
        var lower = new AnimationClip("Lower Gear");
        foreach (var mount in mounts)
        {
            Vector3 down = mount.LocalPosition;
            Vector3 up = down + new Vector3(0, travel, 0);
            raise.Bind(AnimationBinding.LocalPosition(mount, AnimationCurve.Smooth(GearSeconds), down, up));
            lower.Bind(AnimationBinding.LocalPosition(mount, AnimationCurve.Smooth(GearSeconds), up, down));
        }
        raise.EventAtEnd(nameof(LandingGear.gearRaised));
        lower.EventAtEnd(nameof(LandingGear.gearLowered));

        var animator = root.AddComponent<Animator>();
        var isDown = animator.AddState("GearDown");
        var raising = animator.AddState("Raising", raise);
        var isUp = animator.AddState("GearUp");
        var lowering = animator.AddState("Lowering", lower);
        isDown.AddTransition(raising).WhenInteger(GearParameter, Comparison.Equal, GearUp);
        raising.AddTransition(isUp).AfterClipEnds();
        isUp.AddTransition(lowering).WhenInteger(GearParameter, Comparison.Equal, GearDown);
        lowering.AddTransition(isDown).AfterClipEnds();
        animator.BindEvent(nameof(LandingGear.gearRaised), gear.gearRaised);
        animator.BindEvent(nameof(LandingGear.gearLowered), gear.gearLowered);
    }

    private static void Propeller(SceneObject model, Vector3 hub, float span, Material material)
    {
        var propeller = Shapes.Part(model, "Propeller", Shapes.Box, material, hub, new Vector3(span, 0.2f, 0.06f));
        propeller.AddComponent(new AutoMoveAndRotate { RotateSpeed = new Vector3(0, 0, PropellerDegreesPerSecond) });
    }
}
