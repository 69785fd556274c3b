using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Flies the aeroplane it sits on toward <see cref="Target"/> through the aeroplane's own flight model: it
/// banks toward the target's bearing and pitches toward its height, at full throttle. With no target it
/// holds its wings and nose level. Enabled for the first time it is given <see cref="LaunchSpeed"/> along
/// its nose, so an aeroplane that appears in mid-air is already flying.
/// </summary>
public sealed class AeroplaneAiPilot : Component
{
    public Transform? Target;

    /// <summary>Largest bank and climb or dive angle the pilot asks for, in degrees.</summary>
    public float MaxRollAngle = 50f;
    public float MaxClimbAngle = 25f;
    public float RollSensitivity = 1.5f;
    public float PitchSensitivity = 2f;
    public float LaunchSpeed = 40f;

    private IFlightInputs? _flight;
    private bool _launched;

    protected internal override void OnEnabled()
    {
        _flight = Object.GetComponent<IFlightInputs>();
        if (_launched || Object.GetComponent<RigidBody>() is not { } body) return;
        _launched = true;
        body.Velocity = Transform.Forward * LaunchSpeed;
    }

    protected internal override void OnPhysicsStep()
    {
        if (_flight is null) return;
        float wantedRoll = 0, wantedPitch = 0;
        if (Target is not null && Target.Object.Exists)
        {
            Vector3 local = Transform.InverseTransformPoint(Target.Position);
            float maxRoll = MaxRollAngle * Rotations.DegToRad, maxClimb = MaxClimbAngle * Rotations.DegToRad;
            wantedRoll = Math.Clamp(MathF.Atan2(local.X, local.Z), -maxRoll, maxRoll);
            wantedPitch = Math.Clamp(-MathF.Atan2(local.Y, MathF.Max(MathF.Abs(local.Z), 1f)), -maxClimb, maxClimb);
        }
        (float roll, float pitch) = FlightAttitude.Of(Transform);
        _flight.Move(
            Math.Clamp((wantedRoll - roll) * RollSensitivity, -1f, 1f),
            Math.Clamp((wantedPitch - pitch) * PitchSensitivity, -1f, 1f),
            0f, 1f, airBrakes: false);
    }
}
