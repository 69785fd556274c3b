namespace OutlawWings.Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
}

/// <summary>Fade-in and fade-out times of a generated sound, in seconds; they keep tones from clicking.</summary>
public readonly record struct Envelope(float Attack, float Release)
{
    public static readonly Envelope None = new(0, 0);

    /// <summary>Short ramps that take the click out of a tone's start and end.</summary>
    public static readonly Envelope Soft = new(0.005f, 0.02f);

    internal float GainAt(float t, float length)
    {
        float gain = 1;
        if (Attack > 0 && t < Attack) gain = t / Attack;
        float left = length - t;
        if (Release > 0 && left < Release) gain = MathF.Min(gain, MathF.Max(0, left / Release));
        return gain;
    }
}

/// <summary>
/// Makes clips from nothing, so the game's music loops, clicks, chimes and jingles need no sound files:
/// tones, noise bursts and melodies at <see cref="DefaultSampleRate"/> unless asked otherwise.
/// </summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 22050;

    public static AudioClip Tone(string name, Waveform waveform, float frequency, float seconds, float volume = 0.5f,
        Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(name, seconds, sampleRate)];
        WriteTone(samples, waveform, frequency, volume, envelope ?? Envelope.Soft, sampleRate);
        return new AudioClip(name, sampleRate, samples);
    }

    /// <summary>White noise; the same seed gives the same burst.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, Envelope? envelope = null,
        int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(name, seconds, sampleRate)];
        var shape = envelope ?? Envelope.Soft;
        uint state = (uint)seed | 1u;
        for (int i = 0; i < samples.Length; i++)
        {
            // xorshift32: cheap, repeatable and good enough to hear as noise.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2 - 1;
            samples[i] = white * volume * shape.GainAt((float)i / sampleRate, seconds);
        }
        return new AudioClip(name, sampleRate, samples);
    }

    /// <summary>The notes one after another, each shaped by the envelope; rests are silence.</summary>
    public static AudioClip Melody(string name, ReadOnlySpan<Note> notes, Waveform waveform = Waveform.Square,
        float volume = 0.3f, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        var shape = envelope ?? Envelope.Soft;
        int total = 0;
        for (int i = 0; i < notes.Length; i++) total += SampleCount(name, notes[i].Seconds, sampleRate);
        var samples = new float[total];
        int at = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            int count = SampleCount(name, notes[i].Seconds, sampleRate);
            if (notes[i].Frequency > 0)
                WriteTone(samples.AsSpan(at, count), waveform, notes[i].Frequency, volume, shape, sampleRate);
            at += count;
        }
        return new AudioClip(name, sampleRate, samples);
    }

    private static int SampleCount(string name, float seconds, int sampleRate)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Clip {name} needs a length of 0 seconds or more.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip {name} needs a sample rate above 0.");
        return (int)MathF.Round(seconds * sampleRate);
    }

    private static void WriteTone(Span<float> into, Waveform waveform, float frequency, float volume, Envelope envelope, int sampleRate)
    {
        float length = (float)into.Length / sampleRate;
        for (int i = 0; i < into.Length; i++)
        {
            float t = (float)i / sampleRate;
            float wave = MathF.Sin(2 * MathF.PI * frequency * t);
            if (waveform == Waveform.Square) wave = wave >= 0 ? 1 : -1;
            into[i] = wave * volume * envelope.GainAt(t, length);
        }
    }
}
