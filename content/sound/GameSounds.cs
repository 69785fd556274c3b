using OutlawWings.Platform.Audio;

namespace OutlawWings.Content.Sound;

/// <summary>
/// The game's sounds, generated once: a calm menu loop, a livelier gameplay loop, the button click, the
/// checkpoint chime and the level-complete and level-fail jingles. Both loops are whole bars long, so they
/// repeat without a seam.
/// </summary>
public static class GameSounds
{
    private static readonly Envelope Pluck = new(0.006f, 0.18f);
    private static readonly Envelope Held = new(0.02f, 0.12f);

    /// <summary>C, A minor, F, G at 96 beats a minute: one bar each, arpeggiated over a soft bass (10 s).</summary>
    public static readonly AudioClip MenuMusic = Music("Menu Music", beatSeconds: 0.625f,
        chords: [["C4", "E4", "G4", "C5"], ["A3", "C4", "E4", "A4"], ["F3", "A3", "C4", "F4"], ["G3", "B3", "D4", "G4"]],
        bass: ["C2", "A1", "F1", "G1"], leadVolume: 0.16f, bassVolume: 0.22f, bassWave: Waveform.Sine);

    /// <summary>A minor, F, C, G at 120 beats a minute, with a pulsing bass (8 s).</summary>
    public static readonly AudioClip GameplayMusic = Music("Gameplay Music", beatSeconds: 0.5f,
        chords: [["A3", "C4", "E4", "A4"], ["F3", "A3", "C4", "F4"], ["C4", "E4", "G4", "C5"], ["G3", "B3", "D4", "G4"]],
        bass: ["A1", "F1", "C2", "G1"], leadVolume: 0.14f, bassVolume: 0.12f, bassWave: Waveform.Square);

    public static readonly AudioClip Click =
        AudioSynth.Tone("Click", Waveform.Sine, 1320, 0.05f, 0.35f, new Envelope(0.002f, 0.04f));

    public static readonly AudioClip Chime = AudioSynth.Melody("Chime",
        [Note.Named("E6", 0.1f), Note.Named("B6", 0.4f)], Waveform.Sine, 0.3f, new Envelope(0.004f, 0.3f));

    public static readonly AudioClip LevelComplete = Mix("Level Complete",
        AudioSynth.Melody("Level Complete Lead",
            [Note.Named("C5", 0.14f), Note.Named("E5", 0.14f), Note.Named("G5", 0.14f), Note.Named("C6", 0.9f)],
            Waveform.Square, 0.12f, Held),
        AudioSynth.Melody("Level Complete Harmony",
            [Note.Rest(0.42f), Note.Named("E5", 0.9f)], Waveform.Sine, 0.2f, Held));

    public static readonly AudioClip LevelFail = AudioSynth.Melody("Level Fail",
        [Note.Named("G4", 0.22f), Note.Named("F#4", 0.22f), Note.Named("F4", 0.22f), Note.Named("E4", 0.9f)],
        Waveform.Square, 0.12f, Held);

    // One bar per chord: the lead plays the chord up and down in eighths, the bass holds the root in halves.
    private static AudioClip Music(string name, float beatSeconds, string[][] chords, string[] bass,
        float leadVolume, float bassVolume, Waveform bassWave)
    {
        var lead = new List<Note>();
        var low = new List<Note>();
        float eighth = beatSeconds / 2;
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            foreach (int step in pattern) lead.Add(Note.Named(chords[bar][step], eighth));
            low.Add(Note.Named(bass[bar], beatSeconds * 2));
            low.Add(Note.Named(bass[bar], beatSeconds * 2));
        }
        return Mix(name,
            AudioSynth.Melody(name + " Lead", lead.ToArray(), Waveform.Sine, leadVolume, Pluck),
            AudioSynth.Melody(name + " Bass", low.ToArray(), bassWave, bassVolume, Held));
    }

    /// <summary>Voices played together, as one clip as long as the longest.</summary>
    private static AudioClip Mix(string name, params AudioClip[] voices)
    {
        int length = 0;
        foreach (var v in voices) length = Math.Max(length, v.SampleCount);
        var samples = new float[length];
        foreach (var voice in voices)
        {
            var source = voice.Samples;
            for (int i = 0; i < source.Length; i++) samples[i] += source[i];
        }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, voices[0].SampleRate, samples);
    }
}
