namespace OutlawWings.Platform.Audio;

/// <summary>
/// Where sound goes: a device in the app, memory in tests. Told once per frame what should be heard. A voice
/// whose play counter changed starts its clip from the beginning; a source that is no longer in the list
/// is silent. Without an output the game runs silent.
/// </summary>
public interface IAudioOutput
{
    void Present(ReadOnlySpan<AudioVoice> voices);
}
