using System.Globalization;

namespace OutlawWings.Platform.Audio;

/// <summary>One note of a melody: a pitch in hertz (0 for a rest) held for so many seconds.</summary>
public readonly record struct Note(float Frequency, float Seconds)
{
    private const string Letters = "C D EF G A B";

    public static Note Rest(float seconds) => new(0, seconds);

    /// <summary>A note by name in equal temperament from A4 = 440 Hz: "C5", "F#4", "Bb3".</summary>
    public static Note Named(string pitch, float seconds) => new(FrequencyOf(pitch), seconds);

    /// <summary>The frequency of a note name such as "A4" (440), "C#5" or "Eb3".</summary>
    public static float FrequencyOf(string pitch)
    {
        int letter = pitch.Length >= 2 ? Letters.IndexOf(char.ToUpperInvariant(pitch[0])) : -1;
        if (letter < 0 || pitch[0] == ' ') throw BadName(pitch);
        int semitone = letter;
        int at = 1;
        if (pitch[at] == '#') { semitone++; at++; }
        else if (pitch[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(pitch.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave is < 0 or > 9)
            throw BadName(pitch);
        int fromA4 = semitone - 9 + (octave - 4) * 12;
        return 440f * MathF.Pow(2, fromA4 / 12f);
    }

    private static ArgumentException BadName(string pitch) =>
        new($"\"{pitch}\" is not a note name: use a letter A-G, an optional # or b, and an octave 0-9 (\"C5\", \"F#4\").", nameof(pitch));
}
