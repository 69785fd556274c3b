using System.Globalization;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>
/// A distance as the pointer shows it, in coarse steps so the text changes a few times a second at most:
/// tens of metres below a kilometre ("420 m"), tenths of a kilometre from there ("3.4 km"), up to 99.9 km.
/// Every text is made once, by <see cref="Prepare"/> as the game starts, so a flight shows them without
/// making new ones.
/// </summary>
public static class DistanceTexts
{
    // Steps 0..99 are 0..990 m; from there on step s is (s - 90) tenths of a kilometre, 1.0 to 99.9 km.
    private const int MetreSteps = 100;
    private const int TenthsOffset = MetreSteps - 10;
    private const int MaxTenths = 999;
    private static readonly string[] Texts = MakeTexts();

    /// <summary>Makes the texts now rather than in the frame the pointer first shows a distance.</summary>
    public static void Prepare() => _ = Texts.Length;

    /// <summary>The step a distance in metres falls in, for <see cref="Of"/>.</summary>
    public static int Step(float metres)
    {
        if (!(metres > 0)) return 0;
        if (metres < 995) return (int)MathF.Round(metres / 10f);
        return Math.Min((int)MathF.Round(metres / 100f), MaxTenths) + TenthsOffset;
    }

    /// <summary>The text of a step from <see cref="Step"/>.</summary>
    public static string Of(int step)
    {
        return Texts[Math.Clamp(step, 0, Texts.Length - 1)];
    }

    private static string[] MakeTexts()
    {
        var texts = new string[MaxTenths + TenthsOffset + 1];
        for (int step = 0; step < texts.Length; step++)
            texts[step] = step < MetreSteps
                ? (step * 10).ToString(CultureInfo.InvariantCulture) + " m"
                : ((step - TenthsOffset) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
        return texts;
    }
}
