using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using Raylib_cs;

namespace OutlawWings.App.Audio;

/// <summary>
/// Plays what the audio system says should be heard through Raylib's audio device. Each clip is uploaded
/// once; each source plays its own alias of it, so two sources can play one clip at once. A voice whose play
/// counter moved starts again from the beginning; looping voices restart when they run out; sources that
/// dropped out of the list stop.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceLine = "No audio device could be opened; the game runs without sound.";

    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly Dictionary<AudioSource, Playing> _playing = new();
    private readonly List<AudioSource> _gone = new();
    private long _frame;

    private RaylibAudioOutput() { }

    /// <summary>An output on the audio device, or null (logged once) when there is none.</summary>
    public static RaylibAudioOutput? Open(ILog log)
    {
        // Raylib's own lines about the device go to the log file; the game's one line says it to the player.
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        log.Line(NoDeviceLine);
        return null;
    }

    public void Present(ReadOnlySpan<AudioVoice> voices)
    {
        _frame++;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!_playing.TryGetValue(v.Source, out var p) || p.Clip != v.Clip)
            {
                if (p.Clip is not null) Raylib.UnloadSoundAlias(p.Sound);
                p = new Playing { Clip = v.Clip, Sound = Raylib.LoadSoundAlias(ClipSound(v.Clip)), PlayCount = -1 };
            }
            Raylib.SetSoundVolume(p.Sound, v.Volume);
            if (v.PlayCount != p.PlayCount)
            {
                Raylib.PlaySound(p.Sound);
                p.PlayCount = v.PlayCount;
                p.Paused = false;
            }
            if (v.Paused && !p.Paused) Raylib.PauseSound(p.Sound);
            else if (!v.Paused && p.Paused) Raylib.ResumeSound(p.Sound);
            else if (!v.Paused && v.Loop && !Raylib.IsSoundPlaying(p.Sound)) Raylib.PlaySound(p.Sound);
            p.Paused = v.Paused;
            p.Frame = _frame;
            _playing[v.Source] = p;
        }

        foreach (var (source, p) in _playing)
            if (p.Frame != _frame) _gone.Add(source);
        for (int i = 0; i < _gone.Count; i++)
        {
            var p = _playing[_gone[i]];
            Raylib.StopSound(p.Sound);
            Raylib.UnloadSoundAlias(p.Sound);
            _playing.Remove(_gone[i]);
        }
        _gone.Clear();
    }

    private unsafe Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var p in _playing.Values) Raylib.UnloadSoundAlias(p.Sound);
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _playing.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private struct Playing
    {
        public AudioClip Clip;
        public Sound Sound;
        public int PlayCount;
        public bool Paused;
        public long Frame;
    }
}
