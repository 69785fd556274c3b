namespace OutlawWings.Platform.Audio;

/// <summary>An audio output that only remembers: what is heard now and every clip that started, in order.</summary>
public sealed class MemoryAudioOutput : IAudioOutput
{
    private readonly List<AudioVoice> _voices = new();
    private readonly List<string> _started = new();
    private readonly Dictionary<AudioSource, int> _playCounts = new();

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The name of each clip as it started, oldest first.</summary>
    public IReadOnlyList<string> Started => _started;

    /// <summary>Whether a clip of this name is playing, unpaused, at a volume above 0.</summary>
    public bool IsHeard(string clipName)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Clip.Name == clipName && !v.Paused && v.Volume > 0) return true;
        }
        return false;
    }

    public void Present(ReadOnlySpan<AudioVoice> voices)
    {
        _voices.Clear();
        foreach (var v in voices)
        {
            _voices.Add(v);
            if (_playCounts.TryGetValue(v.Source, out int count) && count == v.PlayCount) continue;
            _playCounts[v.Source] = v.PlayCount;
            _started.Add(v.Clip.Name);
        }
    }
}
