namespace OutlawWings.Platform.Physics;

/// <summary>How a force or torque given to a rigid body is meant.</summary>
public enum ForceMode
{
    /// <summary>A force over one physics step, scaled by the body's mass (newtons).</summary>
    Force,
    /// <summary>An acceleration over one physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant push, scaled by the body's mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
