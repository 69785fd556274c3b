/*
 * Checks generated audio clips for length and loudness, note names for their pitch, and bad input
 * for the exception it raises. The tests need no host, since they only call the synthesiser, the
 * note parser and the clip constructor.
 */
using OutlawWings.Platform.Audio;

namespace OutlawWings.Platform.Tests.Audio;

public class AudioSynthTests
{
    /// <summary>
    /// The sample count is seconds times rate; the melody's notes and rest last 0.1 + 0.2 + 0.3 =
    /// 0.6 s, and 0.6 × 22050 = 13230.
    /// </summary>
    [Theory]
    [InlineData("tone", 0.5f, 22050, 11025)]
    [InlineData("square", 0.25f, 8000, 2000)]
    [InlineData("noise", 0.2f, 8000, 1600)]
    [InlineData("melody", 0.6f, 22050, 13230)]
    [InlineData("tone", 0f, 22050, 0)]
    public void Generated_clips_have_the_length_asked_for_and_stay_within_their_volume(string kind, float seconds, int rate, int samples)
    {
        const float volume = 0.4f;
        var clip = kind switch
        {
            "tone" => AudioSynth.Tone("c", Waveform.Sine, 440, seconds, volume, sampleRate: rate),
            "square" => AudioSynth.Tone("c", Waveform.Square, 440, seconds, volume, Envelope.None, rate),
            "noise" => AudioSynth.Noise("c", seconds, volume, sampleRate: rate),
            _ => AudioSynth.Melody("c", [Note.Named("C5", 0.1f), Note.Rest(0.2f), Note.Named("G5", 0.3f)], volume: volume, sampleRate: rate),
        };

        Assert.Equal(samples, clip.SampleCount);
        Assert.Equal(seconds, clip.Length, 4);
        float loudest = 0;
        foreach (var s in clip.Samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        // The peak must lie between 0.36 and 0.4, so a clip that is too quiet fails as well. An
        // empty clip leaves loudest at 0 and needs the lower bound 0.
        Assert.InRange(loudest, samples == 0 ? 0 : volume * 0.9f, volume);
    }

    /// <summary>
    /// Each semitone multiplies the pitch by the twelfth root of 2: C5 is three above A4, so 440 ×
    /// 2^(3/12) = 523.25. The c0 case shows that lower case is accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C5", 523.25)]
    [InlineData("F#4", 369.99)]
    [InlineData("Bb3", 233.08)]
    [InlineData("c0", 16.35)]
    public void Note_names_give_equal_tempered_pitches(string name, double hertz) =>
        Assert.Equal(hertz, Note.FrequencyOf(name), 0.01);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData(" 4")]
    [InlineData("C10")]
    public void A_bad_note_name_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => Note.FrequencyOf(name));

    [Fact]
    public void Bad_lengths_and_sample_rates_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioSynth.Tone("t", Waveform.Sine, 440, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioSynth.Noise("n", float.NaN));
        // The sample rate of 0 is refused even when there are no samples.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", 0, []));
    }
}
