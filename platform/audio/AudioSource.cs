using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Audio;

/// <summary>
/// Plays one clip at a time. <see cref="Play"/> always starts the clip from its beginning; a clip that does
/// not loop stops at its end. Play time is real time, so music and jingles go on while the game is paused.
/// Disabling the source (or deactivating its object) stops it; with <see cref="PlayOnEnable"/> it starts
/// whenever it is enabled, like an engine sound that runs while its vehicle is on show.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            // A new clip starts from silence: whatever played stops.
            Stop();
            _clip = value;
        }
    }

    /// <summary>From 0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public bool Loop { get; set; }

    /// <summary>Music, under the player's music volume; every other source is an effect.</summary>
    public bool IsMusic { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds played into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>How many times play has started; an audio output restarts its sound when this changes.</summary>
    public int PlayCount { get; private set; }

    // The frame in which play started: that frame's time does not count towards the play position.
    internal long StartedInFrame;

    public void Play()
    {
        if (_clip is null)
        {
            Host.Log.Line($"The audio source on {Object.Name} has no clip to play.");
            return;
        }
        if (!IsUsable)
        {
            Host.Log.Line($"The audio source on {Object.Name} cannot play {_clip.Name} while it is disabled.");
            return;
        }
        IsPlaying = true;
        IsPaused = false;
        Time = 0;
        PlayCount++;
        StartedInFrame = Host.Time.FrameCount;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    /// <summary>Holds the play position until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    protected internal override void OnEnabled()
    {
        AudioSystem.For(Host).Add(this);
        if (PlayOnEnable && _clip is not null) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        AudioSystem.For(Host).Remove(this);
    }

    internal void Advance(float seconds, long frame)
    {
        if (!IsPlaying || _clip is null || frame == StartedInFrame) return;
        float length = _clip.Length;
        float time = Time + seconds;
        if (time < length) Time = time;
        else if (Loop && length > 0) Time = time % length;
        else Stop();
    }
}
