namespace OutlawWings.Platform.Kits;

/// <summary>An aeroplane's flight model as a pilot works it: one step of the controls per physics step.
/// Roll and pitch inputs raise the bank (right wing down) and the nose-down pitch; throttle from -1 to 1.</summary>
public interface IFlightInputs
{
    void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes);
}
