using System.Globalization;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Game.Frontend;

/// <summary>
/// The saved keys of the vehicles: "Car" + n (bought), "Car" + n + " Color" (its colour picker has been
/// shown), "Car" + n + " Paint" (the colour picked for it, an index into the paint list) and "selectedCar"
/// (the vehicle chosen last). Vehicle 0 is always owned.
/// </summary>
public static class VehicleKeys
{
    public const string SelectedCar = "selectedCar";

    public static string Bought(int vehicle) => "Car" + vehicle.ToString(CultureInfo.InvariantCulture);

    public static string PickerSeen(int vehicle) => Bought(vehicle) + " Color";

    public static string Paint(int vehicle) => Bought(vehicle) + " Paint";

    /// <summary>The vehicle to drive: the chosen one when it exists among <paramref name="vehicleCount"/> and
    /// is owned, vehicle 0 otherwise.</summary>
    public static int ChosenVehicle(IPreferencesStore prefs, int vehicleCount)
    {
        int chosen = prefs.GetInt(SelectedCar);
        bool owned = chosen == 0 || prefs.GetInt(Bought(chosen)) != 0;
        return chosen >= 0 && chosen < vehicleCount && owned ? chosen : 0;
    }

    /// <summary>The paint picked for <paramref name="vehicle"/> among <paramref name="paintCount"/>, or the
    /// first paint when none (or no such paint) was picked.</summary>
    public static int ChosenPaint(IPreferencesStore prefs, int vehicle, int paintCount)
    {
        int paint = prefs.GetInt(Paint(vehicle));
        return paint >= 0 && paint < paintCount ? paint : 0;
    }
}
