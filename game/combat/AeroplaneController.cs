using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Combat;

/// <summary>
/// The flight model of both aeroplanes: each physics step it turns the control inputs into engine force,
/// lift, drag and torques on the rigid body beside it. It holds the aeroplane on the runway until the
/// throttle is pushed past half, offsets pitch by the device's resting tilt, shows the altitude on the
/// flight panel and fades the speed overlay in above 30 units per second.
/// </summary>
public sealed class AeroplaneController : Component, IFlightInputs
{
    private const float ReleaseThrottleInput = 0.5f;
    private const float ImmobilizedThrottleInput = -0.5f;
    private const float AltitudeRayDrop = 10f;
    private const float OverlaySpeed = 30f;
    private const float OverlayMaxOpacity = 0.75f;
    private const float WheelRollingTorque = 0.18f;
    // On the wheels, the throttle handle at its middle asks for this taxi speed (none at its foot); the
    // engine eases its power toward holding it, this much push for each unit per second short of it.
    public const float TaxiTopSpeed = 20f;
    private const float TaxiPushPerSpeed = 1.5f;
    // The rudder keys turn the nose wheel up to this far at a taxi's pace, so a taxi can take a turn onto a
    // link; the turn fades out as the speed grows, to none by a take-off run's speed, where a swerve would
    // throw the aeroplane off the runway.
    private const float NoseWheelSteer = 35f;
    private const float NoseWheelFullSteerSpeed = 10f, NoseWheelNoSteerSpeed = 30f;

    // Authored with the aeroplane template.
    public float m_MaxEnginePower = 40f;
    public float m_Lift = 0.002f;
    public float m_ZeroLiftSpeed = 300f;
    public float m_RollEffect = 1f;
    public float m_PitchEffect = 1f;
    public float m_YawEffect = 0.2f;
    public float m_BankedTurnEffect = 0.5f;
    public float m_AerodynamicEffect = 0.02f;
    public float m_AutoTurnPitch = 0.5f;
    public float m_AutoRollLevel = 0.2f;
    public float m_AutoPitchLevel = 0.2f;
    public float m_AirBrakesEffect = 3f;
    public float m_ThrottleChangeSpeed = 0.3f;
    public float m_DragIncreaseFactor = 0.001f;

    /// <summary>Height above the ground below.</summary>
    public float Altitude { get; private set; }
    /// <summary>Current throttle, 0 to 1.</summary>
    public float Throttle { get; private set; }
    public bool AirBrakes { get; private set; }
    /// <summary>Speed along the nose, never negative.</summary>
    public float ForwardSpeed { get; private set; }
    public float EnginePower { get; private set; }
    /// <summary>Bank angle in radians, positive with the right wing down.</summary>
    public float RollAngle { get; private set; }
    /// <summary>Pitch angle in radians, positive with the nose down.</summary>
    public float PitchAngle { get; private set; }
    public float RollInput { get; private set; }
    public float PitchInput { get; private set; }
    public float YawInput { get; private set; }
    public float ThrottleInput { get; private set; }

    private float m_OriginalDrag;
    private float m_OriginalAngularDrag;
    private float m_AeroFactor;
    private bool m_Immobilized;
    private float m_BankedTurnAmount;

    /// <summary>The aeroplane's rigid body, found when first started.</summary>
    public RigidBody? m_Rigidbody { get; private set; }

    /// <summary>Authored; the first one is the wheel tested for ground contact.</summary>
    public WheelCollider[] m_WheelColliders = [];
    public SceneObject? leftSideWingTrailParticles;
    public SceneObject? rightSideWingTrailParticles;
    /// <summary>The speed-particles overlay.</summary>
    public Image? speedParticles;
    /// <summary>The altitude panel; its child 0 carries the label that shows the altitude.</summary>
    public SceneObject? altitudeSlider;
    public SceneObject? wheelsUpButton;
    /// <summary>The device's resting tilt at flight start, taken off the pitch input.</summary>
    public float initialAccelVal;
    public float temp;
    /// <summary>Change of the overlay's opacity per physics step.</summary>
    public float speedParticlesAdd_Sub;

    private PhysicsWorld? _physics;
    private TextLabel? _altitudeLabel;
    private int _shownAltitude;

    public float MaxEnginePower => m_MaxEnginePower;

    protected override void OnStarted()
    {
        _physics = Host.RequireService<PhysicsWorld>();
        m_Rigidbody = GetComponent<RigidBody>();
        if (m_Rigidbody is not null)
        {
            m_OriginalDrag = m_Rigidbody.Drag;
            m_OriginalAngularDrag = m_Rigidbody.AngularDrag;
        }
        // A little motor torque keeps the wheels rolling freely on the ground.
        var wheels = new List<WheelCollider>();
        for (int i = 0; i < Object.ChildCount; i++) Object.GetChild(i).GetComponentsInChildren(wheels);
        for (int i = 0; i < wheels.Count; i++) wheels[i].MotorTorque = WheelRollingTorque;
    }

    public void Immobilize() => m_Immobilized = true;

    public void Reset() => m_Immobilized = false;

    public void SetInitialAccelValue(float value) => initialAccelVal = value;

    public void setEnignePower(float power) => m_MaxEnginePower = power;

    /// <summary>One step of the flight model.</summary>
    public void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes)
    {
        AirBrakes = airBrakes;
        RollInput = Math.Clamp(rollInput, -1f, 1f);
        PitchInput = Math.Clamp(pitchInput - initialAccelVal, -1f, 1f);
        YawInput = Math.Clamp(yawInput, -1f, 1f);
        ThrottleInput = Math.Clamp(throttleInput, -1f, 1f);

        CalculateRollAndPitchAngles();
        AutoLevel();
        CalculateForwardSpeed();
        ControlThrottle();
        SteerNoseWheel();
        CalculateDrag();
        CalculateAerodynamicEffect();
        CalculateLinearForces();
        CalculateTorque();
        CalculateAltitude();
        FadeSpeedOverlay();
    }

    private void CalculateRollAndPitchAngles()
    {
        Vector3 flatForward = Transform.Forward with { Y = 0 };
        // Nose straight up or down: the angles keep their last values.
        if (!(flatForward.LengthSquared() > 0)) return;
        flatForward = Vector3.Normalize(flatForward);
        Vector3 localFlatForward = Transform.InverseTransformDirection(flatForward);
        PitchAngle = MathF.Atan2(localFlatForward.Y, localFlatForward.Z);
        Vector3 flatRight = Vector3.Cross(Rotations.Up, flatForward);
        Vector3 localFlatRight = Transform.InverseTransformDirection(flatRight);
        RollAngle = MathF.Atan2(localFlatRight.Y, localFlatRight.X);
    }

    private void AutoLevel()
    {
        m_BankedTurnAmount = MathF.Sin(RollAngle);
        if (RollInput == 0f) RollInput = -RollAngle * m_AutoRollLevel;
        if (PitchInput == 0f)
            PitchInput = -PitchAngle * m_AutoPitchLevel - MathF.Abs(m_BankedTurnAmount * m_BankedTurnAmount * m_AutoTurnPitch);
    }

    private void CalculateForwardSpeed()
    {
        Vector3 localVelocity = Transform.InverseTransformDirection(m_Rigidbody!.Velocity);
        ForwardSpeed = MathF.Max(0f, localVelocity.Z);
    }

    // In the air the handle sets how the power changes (above its middle it builds, below it runs down), so a
    // pilot can leave the handle and keep the power. On the wheels with the handle at or below its middle the
    // handle sets a taxi speed instead, which the power eases toward holding: a taxi a player can keep steady
    // without watching the power. Above the middle the power builds as in the air, for the take-off run, and
    // so it does while the aeroplane is still held on the runway before its first run.
    private void ControlThrottle()
    {
        if (m_Immobilized) ThrottleInput = ImmobilizedThrottleInput;
        float change = Host.Time.FixedDeltaTime * m_ThrottleChangeSpeed;
        Throttle = !m_Immobilized && ThrottleInput <= 0f && m_Rigidbody is { IsKinematic: false } && OnTheWheels()
            ? MoveTowards(Throttle, TaxiThrottle(), change)
            : Math.Clamp(Throttle + ThrottleInput * change, 0f, 1f);
        EnginePower = Throttle * m_MaxEnginePower;
        // The flight set-up holds the aeroplane on the runway until the throttle is pushed past half.
        if (ThrottleInput > ReleaseThrottleInput && GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
    }

    private void SteerNoseWheel()
    {
        if (m_WheelColliders.Length == 0) return;
        float share = Math.Clamp((NoseWheelNoSteerSpeed - ForwardSpeed) / (NoseWheelNoSteerSpeed - NoseWheelFullSteerSpeed), 0f, 1f);
        m_WheelColliders[0].SteerAngle = YawInput * NoseWheelSteer * share;
    }

    /// <summary>The ground speed the handle asks for while taxiing: none at its foot, <see cref="TaxiTopSpeed"/> at its middle.</summary>
    public float TaxiSpeed => (ThrottleInput + 1f) * TaxiTopSpeed;

    private float TaxiThrottle() =>
        m_MaxEnginePower > 0 ? Math.Clamp((TaxiSpeed - ForwardSpeed) * TaxiPushPerSpeed / m_MaxEnginePower, 0f, 1f) : 0f;

    private bool OnTheWheels()
    {
        for (int i = 0; i < m_WheelColliders.Length; i++)
            if (m_WheelColliders[i].IsGrounded) return true;
        return false;
    }

    private static float MoveTowards(float from, float to, float most) =>
        from < to ? MathF.Min(from + most, to) : MathF.Max(from - most, to);

    private void CalculateDrag()
    {
        var body = m_Rigidbody!;
        float extraDrag = body.Velocity.Length() * m_DragIncreaseFactor;
        body.Drag = AirBrakes ? (m_OriginalDrag + extraDrag) * m_AirBrakesEffect : m_OriginalDrag + extraDrag;
        body.AngularDrag = m_OriginalAngularDrag * ForwardSpeed;
    }

    // Velocity and nose line up: the air carries the aeroplane along its nose, and the nose turns into the air.
    private void CalculateAerodynamicEffect()
    {
        var body = m_Rigidbody!;
        Vector3 velocity = body.Velocity;
        float speed = velocity.Length();
        if (!(speed > 0)) return;
        Vector3 forward = Transform.Forward;
        float alignment = Vector3.Dot(forward, velocity / speed);
        m_AeroFactor = alignment * alignment;
        float t = Math.Clamp(ForwardSpeed * m_AeroFactor * m_AerodynamicEffect * Host.Time.FixedDeltaTime, 0f, 1f);
        Vector3 newVelocity = velocity + (forward * ForwardSpeed - velocity) * t;
        body.Velocity = newVelocity;
        Quaternion alongVelocity = Rotations.LookRotation(newVelocity, Transform.Up);
        body.Rotation = Rotations.Slerp(body.Rotation, alongVelocity, m_AerodynamicEffect * Host.Time.FixedDeltaTime);
    }

    private void CalculateLinearForces()
    {
        var body = m_Rigidbody!;
        Vector3 liftAxis = Vector3.Cross(body.Velocity, Transform.Right);
        // Flying sideways (or standing still) there is no lift direction.
        Vector3 liftDirection = liftAxis.LengthSquared() > 1e-12f ? Vector3.Normalize(liftAxis) : Vector3.Zero;
        float lift = ForwardSpeed * ForwardSpeed * m_Lift * ZeroLiftFactor() * m_AeroFactor;
        body.AddForce(EnginePower * Transform.Forward + lift * liftDirection);
    }

    /// <summary>1 standing still, falling to 0 at <see cref="m_ZeroLiftSpeed"/> and beyond.</summary>
    private float ZeroLiftFactor() =>
        m_ZeroLiftSpeed > 0 ? Math.Clamp(1f - ForwardSpeed / m_ZeroLiftSpeed, 0f, 1f) : 0f;

    private void CalculateTorque()
    {
        Vector3 torque = PitchInput * m_PitchEffect * Transform.Right
            + YawInput * m_YawEffect * Transform.Up
            - RollInput * m_RollEffect * Transform.Forward
            + m_BankedTurnAmount * m_BankedTurnEffect * Transform.Up;
        m_Rigidbody!.AddTorque(torque * ForwardSpeed * m_AeroFactor);
    }

    private void CalculateAltitude()
    {
        // The ray starts below the aeroplane so that it cannot meet the aeroplane's own colliders.
        Vector3 origin = Transform.Position - Rotations.Up * AltitudeRayDrop;
        Altitude = _physics!.RayCast(origin, -Rotations.Up, out RayHit hit)
            ? hit.Distance + AltitudeRayDrop
            : Transform.Position.Y;
        if (altitudeSlider is not { Exists: true } || altitudeSlider.GetChild(0).GetComponent<TextLabel>() is not { } label) return;
        // The label is written only when the whole number it shows changes.
        int shown = (int)MathF.Round(Altitude, MidpointRounding.AwayFromZero);
        if (label == _altitudeLabel && shown == _shownAltitude) return;
        _altitudeLabel = label;
        _shownAltitude = shown;
        label.Text = WholeNumberTexts.Of(shown);
    }

    private void FadeSpeedOverlay()
    {
        if (speedParticles is not { Exists: true }) return;
        Color color = speedParticles.Color;
        float opacity = ForwardSpeed > OverlaySpeed ? color.A + speedParticlesAdd_Sub : color.A - speedParticlesAdd_Sub;
        speedParticles.Color = color with { A = Math.Clamp(opacity, 0f, OverlayMaxOpacity) };
    }
}
