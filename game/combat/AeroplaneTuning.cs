using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>
/// How each of the game's aeroplanes is built and tuned to fly: the rigid body, the flight constants and
/// the airframe (colliders and wheels, which also give the body its inertia, so they are part of the
/// tuning). Templates build their aeroplanes with <see cref="Assemble"/>, and the flight tests fly the same
/// aeroplane.
///
/// The numbers keep the scale of the engine powers the levels write (25 to slow down, 40 cruising, 100 and
/// 200 to hurry): a body of mass 1 with engine force in units per second squared. The base drag is high
/// enough that the wheels' small rolling torque cannot keep a parked aeroplane moving above a crawl, so a
/// landed aeroplane counts as slow.
/// </summary>
public sealed record AeroplaneTuning
{
    public required string Name { get; init; }

    // Rigid body.
    public float Mass { get; init; } = 1f;
    public required float Drag { get; init; }
    public required float AngularDrag { get; init; }

    // The stick: a full deflection asks for this bank and this pitch, in degrees, so a held key settles into a
    // steady turn or climb.
    public required float MaxBank { get; init; }
    public required float MaxPitch { get; init; }

    // Flight constants.
    public required float MaxEnginePower { get; init; }
    public required float Lift { get; init; }
    public float ZeroLiftSpeed { get; init; } = 300f;
    public required float RollEffect { get; init; }
    public required float PitchEffect { get; init; }
    public required float YawEffect { get; init; }
    public required float BankedTurnEffect { get; init; }
    public required float AerodynamicEffect { get; init; }
    public float AutoTurnPitch { get; init; } = 0.5f;
    public float AutoRollLevel { get; init; } = 0.2f;
    public float AutoPitchLevel { get; init; } = 0.2f;
    public float AirBrakesEffect { get; init; } = 3f;
    public float ThrottleChangeSpeed { get; init; } = 0.3f;
    public required float DragIncreaseFactor { get; init; }
    public float SpeedParticlesAddSub { get; init; } = 0.05f;

    // Airframe, in the aeroplane's own space; the root is the centre of mass.
    public required Vector3 FuselageSize { get; init; }
    public required Vector3 WingSize { get; init; }
    public required Vector3 WingCenter { get; init; }
    /// <summary>The nose wheel first (the one tested for ground contact), then the main wheels.</summary>
    public required Vector3[] WheelMounts { get; init; }
    public float WheelRadius { get; init; } = 0.5f;
    public float SuspensionDistance { get; init; } = 0.3f;

    /// <summary>Height of the root above flat ground with the aeroplane standing on its wheels, the springs
    /// just taking its weight.</summary>
    public float RestHeight => -WheelMounts[0].Y + WheelRadius + SuspensionDistance - 0.02f;
    /// <summary>Brake torque held on every wheel as rolling resistance: it outweighs the flight model's
    /// small rolling torque, so a parked aeroplane comes to rest.</summary>
    public float WheelRollingResistance { get; init; } = 0.4f;

    /// <summary>The fighter-sized aeroplane of the flying levels.</summary>
    public static readonly AeroplaneTuning Aeroplane = new()
    {
        Name = "Aeroplane",
        MaxBank = 45,
        MaxPitch = 25,
        Drag = 0.1f,
        AngularDrag = 0.1f,
        MaxEnginePower = 40f,
        Lift = 0.002f,
        DragIncreaseFactor = 0.003f,
        RollEffect = 1.1f,
        PitchEffect = 2.2f,
        YawEffect = 0.25f,
        BankedTurnEffect = 0.6f,
        AerodynamicEffect = 0.1f,
        FuselageSize = new Vector3(1.6f, 1.6f, 10f),
        WingSize = new Vector3(11f, 0.3f, 2.4f),
        WingCenter = new Vector3(0, 0, 0.5f),
        WheelMounts = [new Vector3(0, -0.9f, 3.5f), new Vector3(-1.4f, -0.9f, -0.6f), new Vector3(1.4f, -0.9f, -0.6f)],
    };

    /// <summary>The C130 transport: bigger, slower to roll and pitch, and held to gentler banks and climbs.</summary>
    public static readonly AeroplaneTuning C130 = Aeroplane with
    {
        Name = "C130",
        // Heavy: a shorter throw and slower roll and pitch; twelve degrees nose up stays clear of a tail strike
        // when pulled on the take-off run.
        MaxBank = 30,
        MaxPitch = 12,
        MaxEnginePower = 30f,
        Lift = 0.0025f,
        RollEffect = 1.6f,
        PitchEffect = 4f,
        BankedTurnEffect = 1.6f,
        YawEffect = 0.8f,
        FuselageSize = new Vector3(3f, 3f, 20f),
        WingSize = new Vector3(26f, 0.5f, 3.6f),
        WingCenter = new Vector3(0, 1.2f, 1f),
        WheelMounts = [new Vector3(0, -1.6f, 6.5f), new Vector3(-2.2f, -1.6f, -1f), new Vector3(2.2f, -1.6f, -1f)],
        WheelRadius = 0.7f,
    };

    /// <summary>Gives <paramref name="root"/> the rigid body, airframe, flight model and flight controls.
    /// The airframe's parts are added after the root's existing children.</summary>
    public AeroplaneController Assemble(EngineHost host, SceneObject root)
    {
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;

        host.CreateObject("Fuselage", root).AddComponent<BoxCollider>().Size = FuselageSize;
        var wing = host.CreateObject("Wing", root);
        wing.Transform.LocalPosition = WingCenter;
        wing.AddComponent<BoxCollider>().Size = WingSize;

        var wheels = new WheelCollider[WheelMounts.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var mount = host.CreateObject("Wheel" + i, root);
            mount.Transform.LocalPosition = WheelMounts[i];
            wheels[i] = mount.AddComponent<WheelCollider>();
            wheels[i].Radius = WheelRadius;
            wheels[i].SuspensionDistance = SuspensionDistance;
            wheels[i].BrakeTorque = WheelRollingResistance;
        }

        var controller = root.AddComponent<AeroplaneController>();
        ApplyTo(controller);
        controller.m_WheelColliders = wheels;
        var controls = root.AddComponent<AeroplaneUserControl4Axis>();
        controls.maxRollAngle = MaxBank;
        controls.maxPitchAngle = MaxPitch;
        return controller;
    }

    /// <summary>Writes the flight constants into a controller.</summary>
    public void ApplyTo(AeroplaneController controller)
    {
        controller.m_MaxEnginePower = MaxEnginePower;
        controller.m_Lift = Lift;
        controller.m_ZeroLiftSpeed = ZeroLiftSpeed;
        controller.m_RollEffect = RollEffect;
        controller.m_PitchEffect = PitchEffect;
        controller.m_YawEffect = YawEffect;
        controller.m_BankedTurnEffect = BankedTurnEffect;
        controller.m_AerodynamicEffect = AerodynamicEffect;
        controller.m_AutoTurnPitch = AutoTurnPitch;
        controller.m_AutoRollLevel = AutoRollLevel;
        controller.m_AutoPitchLevel = AutoPitchLevel;
        controller.m_AirBrakesEffect = AirBrakesEffect;
        controller.m_ThrottleChangeSpeed = ThrottleChangeSpeed;
        controller.m_DragIncreaseFactor = DragIncreaseFactor;
        controller.speedParticlesAdd_Sub = SpeedParticlesAddSub;
    }
}
