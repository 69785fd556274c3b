using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Combat;

/// <summary>
/// Reads the on-screen flight controls every physics step and flies the aeroplane with them. The stick's
/// axes give the wanted bank and pitch (full deflection is <see cref="maxRollAngle"/> and
/// <see cref="maxPitchAngle"/> degrees); the input handed on is the difference from the present attitude.
/// </summary>
public sealed class AeroplaneUserControl4Axis : Component
{
    public float maxRollAngle = 80f;
    public float maxPitchAngle = 80f;

    private AeroplaneController? m_Aeroplane;
    private float m_Throttle;
    private bool m_AirBrakes;
    private float m_Yaw;

    protected override void OnCreated() => m_Aeroplane = GetComponent<AeroplaneController>();

    protected override void OnPhysicsStep()
    {
        var input = Host.Input;
        float roll = input.GetAxis(KitInputNames.MouseXAirplane);
        float pitch = input.GetAxis(KitInputNames.MouseYAirplane);
        m_AirBrakes = input.GetButton(KitInputNames.Fire1);
        m_Yaw = input.GetAxis(KitInputNames.HorizontalPlane);
        m_Throttle = input.GetAxis(KitInputNames.VerticalPlane);

        var aeroplane = m_Aeroplane!;
        roll = Math.Clamp(roll * maxRollAngle * Rotations.DegToRad - aeroplane.RollAngle, -1f, 1f);
        pitch = Math.Clamp(pitch * maxPitchAngle * Rotations.DegToRad - aeroplane.PitchAngle, -1f, 1f);
        aeroplane.Move(roll, pitch, m_Yaw, m_Throttle, m_AirBrakes);
    }
}
