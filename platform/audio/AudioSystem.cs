using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Audio;

/// <summary>
/// Keeps track of the enabled audio sources and listeners of a host and, at the end of every frame,
/// advances the sources in real time and tells the output what should be heard. It is one per host,
/// found or made through <see cref="For"/>; the app sets <see cref="Output"/> when it has an audio device.
/// </summary>
public sealed class AudioSystem : IHostSystem
{
    private readonly EngineHost _host;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private AudioVoice[] _voices = new AudioVoice[8];
    private int _voiceCount;

    private AudioSystem(EngineHost host) => _host = host;

    public static AudioSystem For(EngineHost host) => host.GetService<AudioSystem>() ?? host.AddSystem(new AudioSystem(host));

    public IAudioOutput? Output { get; set; }

    /// <summary>The player's volumes from 0 to 1: all sound, then music sources or every other source.</summary>
    public float MasterVolume { get; set; } = 1;
    public float MusicVolume { get; set; } = 1;
    public float EffectsVolume { get; set; } = 1;

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The listener that hears, or none: then everything is silent.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>What was heard at the end of the last frame.</summary>
    public ReadOnlySpan<AudioVoice> Voices => _voices.AsSpan(0, _voiceCount);

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void Add(AudioListener listener) => _listeners.Add(listener);

    internal void Remove(AudioListener listener) => _listeners.Remove(listener);

    void IHostSystem.OnFrameEnd()
    {
        float seconds = _host.Time.RealDeltaTime;
        long frame = _host.Time.FrameCount;
        float hearing = Listener is null ? 0 : 1;
        if (_voices.Length < _sources.Count) _voices = new AudioVoice[Math.Max(_sources.Count, _voices.Length * 2)];
        _voiceCount = 0;
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            s.Advance(seconds, frame);
            if ((s.IsPlaying || s.IsPaused) && s.Clip is { } clip)
            {
                float volume = s.Volume * hearing * MasterVolume * (s.IsMusic ? MusicVolume : EffectsVolume);
                _voices[_voiceCount++] = new AudioVoice(s, clip, volume, s.Loop, s.IsPaused, s.Time, s.PlayCount);
            }
        }
        Output?.Present(Voices);
    }
}
