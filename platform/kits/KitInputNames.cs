namespace OutlawWings.Platform.Kits;

/// <summary>
/// The virtual axes and buttons the kits' on-screen controls feed and their components read. The flight
/// names are the ones the aeroplane's controls expect; the car names belong to the car control set.
/// </summary>
public static class KitInputNames
{
    // On foot: the joystick, and the look pad the third-person camera orbits with.
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    // The mouse's movement over the look pad in this frame, in mouse counts (+Y up).
    public const string LookTurnX = "Look Turn X";
    public const string LookTurnY = "Look Turn Y";

    // Flight control set.
    public const string MouseXAirplane = "Mouse X_Airplane";
    public const string MouseYAirplane = "Mouse Y_Airplane";
    public const string HorizontalPlane = "Horizontal_Plane";
    public const string VerticalPlane = "Vertical_Plane";
    public const string Fire1 = "Fire1";

    // Car control set: steering (-1 left .. 1 right), throttle (-1 reverse .. 1 forward) and the brake.
    public const string CarHorizontal = "Car_Horizontal";
    public const string CarVertical = "Car_Vertical";
    public const string CarBrake = "Car_Brake";
}
