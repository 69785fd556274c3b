using System.Globalization;

namespace OutlawWings.Game.Combat;

/// <summary>
/// Whole numbers as plain decimal text for on-screen counters. Texts from 0 to <see cref="CachedCount"/> − 1
/// are all made at once (about 400 KB), by <see cref="Prepare"/> as the game starts, so a counter that
/// changes every step, such as the altitude of a climbing aeroplane, never allocates.
/// </summary>
public static class WholeNumberTexts
{
    public const int CachedCount = 10_000;

    private static readonly string[] Cache = MakeTexts();

    /// <summary>Makes the texts now rather than in the frame a counter first shows.</summary>
    public static void Prepare() => _ = Cache.Length;

    public static string Of(int value) =>
        (uint)value < CachedCount ? Cache[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[CachedCount];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
