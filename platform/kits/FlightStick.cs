namespace OutlawWings.Platform.Kits;

/// <summary>
/// The flight control pad: feeds roll ("Mouse X_Airplane") and pitch ("Mouse Y_Airplane"), -1..1, from a
/// finger or the action "Stick" (the arrow keys, a gamepad's right stick); the aeroplane reads them as the
/// wanted bank and pitch (up the pad dives, as a stick pushed forward). On release the stick centres, unless <see cref="ReturnToCenter"/> is clear, when
/// the aeroplane keeps the attitude it was given.
/// </summary>
public sealed class FlightStick : TouchStick
{
    public const string StickAction = "Stick";

    public bool ReturnToCenter = true;

    public FlightStick() : base(KitInputNames.MouseXAirplane, KitInputNames.MouseYAirplane, StickAction) { }

    protected override bool ReturnsToRest => ReturnToCenter;
}
