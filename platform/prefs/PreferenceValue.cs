namespace OutlawWings.Platform.Prefs;

/// <summary>One stored value: an integer or a string.</summary>
public readonly record struct PreferenceValue(int? Int, string? Text)
{
    public static PreferenceValue Of(int value) => new(value, null);
    public static PreferenceValue Of(string value) => new(null, value);
}
