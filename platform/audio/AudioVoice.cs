namespace OutlawWings.Platform.Audio;

/// <summary>
/// One sound that should be heard now: the source it comes from, its clip, the volume as heard (0 while no
/// listener is enabled), whether it loops or is paused, its play position and its play counter.
/// </summary>
public readonly record struct AudioVoice(AudioSource Source, AudioClip Clip, float Volume, bool Loop, bool Paused, float Time, int PlayCount);
