using System.Globalization;

namespace OutlawWings.Game.Combat;

/// <summary>
/// Whole numbers as plain decimal text for on-screen counters. Texts from 0 to <see cref="CachedCount"/> − 1
/// are made once and kept, so a counter that changes every step stops allocating once it has shown them.
/// </summary>
public static class WholeNumberTexts
{
    public const int CachedCount = 10_000;

    private static readonly string?[] Cache = new string?[CachedCount];

    public static string Of(int value)
    {
        if ((uint)value >= CachedCount) return value.ToString(CultureInfo.InvariantCulture);
        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
