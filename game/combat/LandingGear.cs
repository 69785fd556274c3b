/*
 * Records which end the landing gear last reached: both animation callbacks go through SetState,
 * which stores the state and copies it to the Animator found in OnStarted.
 */
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>Mirrors the landing-gear animation into the aeroplane's "GearState" parameter; the gear
/// animation calls <see cref="gearRaised"/> and <see cref="gearLowered"/> at its ends.</summary>
public sealed class LandingGear : Component
{
    private const string GearStateParameter = "GearState";

    public enum GearState
    {
        /// <summary>
        /// SetState casts these numbers straight into the animator parameter, so gearRaised writes
        /// -1; renumbering them changes what the animator receives.
        /// </summary>
        Raised = -1,
        Lowered = 1,
    }

    public float raiseAtAltitude;
    public float lowerAtAltitude;

    private GearState m_State = GearState.Lowered;
    private Animator? m_Animator;
    private RigidBody? m_Rigidbody;
    private AeroplaneController? m_Plane;

    public GearState State => m_State;

    protected override void OnStarted()
    {
        m_Plane = GetComponent<AeroplaneController>();
        m_Animator = GetComponent<Animator>();
        m_Rigidbody = GetComponent<RigidBody>();
    }

    public void gearRaised() => SetState(GearState.Raised);

    public void gearLowered() => SetState(GearState.Lowered);

    private void SetState(GearState state)
    {
        // Stored first and unconditionally, so State stays current even while m_Animator is null,
        // when the parameter write is skipped.
        m_State = state;
        m_Animator?.SetInteger(GearStateParameter, (int)state);
    }
}
