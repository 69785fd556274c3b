/*
 * Checks how audio sources behave on a headless host whose audio output records the voices started
 * and what is heard. The constructor puts a listener on the manager object and a source with a
 * one-second clip on a child of it. Each test starts the source, runs time, and compares the
 * source's own state with the output's voices. The two can differ: a source may be playing while
 * nothing is heard.
 */
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly SceneObject _manager;
    private readonly AudioSource _source;
    /// <summary>
    /// The length of one second is what the end and loop cases count on: 1.25 s of looping play
    /// leaves the position at 0.25 s.
    /// </summary>
    private readonly AudioClip _music = AudioSynth.Tone("music", Waveform.Sine, 220, 1, sampleRate: 8000);

    public AudioSourceTests()
    {
        _host = _headless.Host;
        _manager = _host.CreateObject("Sound Manager");
        _manager.AddComponent<AudioListener>();
        _source = _host.CreateObject("Music", _manager).AddComponent<AudioSource>();
        _source.Clip = _music;
    }

    [Theory]
    [InlineData(false, 1f, 0.5, true, 0.5f)]
    [InlineData(false, 1f, 1.2, false, 0f)] // stops at the clip's end
    [InlineData(true, 1f, 1.25, true, 0.25f)] // starts over
    [InlineData(false, 1e-7f, 0.5, true, 0.5f)] // plays on in real time while the game is paused
    public void A_source_plays_in_real_time_and_stops_or_loops_at_the_end(bool loop, float timeScale, double seconds, bool playing, float time)
    {
        _source.Loop = loop;
        _host.Time.TimeScale = timeScale;
        _source.Play();

        _headless.RunSeconds(seconds);

        Assert.Equal(playing, _source.IsPlaying);
        Assert.Equal(time, _source.Time, 2);
        Assert.Equal(playing, _headless.Audio.IsHeard("music"));
    }

    [Theory]
    [InlineData("enabled", 0.8f)]
    [InlineData("disabled", 0f)]
    [InlineData("removed", 0f)]
    public void Only_an_enabled_listener_hears(string listener, float heard)
    {
        var ears = _manager.GetComponent<AudioListener>()!;
        if (listener == "disabled") ears.Enabled = false;
        if (listener == "removed") _host.Destroy(ears);
        _source.Volume = 0.8f;
        _source.Play();

        _headless.RunSeconds(0.1);

        // Without a working listener the voice goes on at volume 0 rather than stopping, so the
        // source still counts as playing.
        var voice = Assert.Single(_headless.Audio.Voices);
        Assert.Equal(heard, voice.Volume);
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Play_starts_from_the_beginning_and_a_new_effect_cuts_off_the_last()
    {
        var chime = AudioSynth.Tone("chime", Waveform.Sine, 880, 0.5f, sampleRate: 8000);
        var click = AudioSynth.Noise("click", 0.05f, sampleRate: 8000);
        var effects = _host.CreateObject("Effects", _manager).AddComponent<AudioSource>();
        _source.Play();
        _headless.RunSeconds(0.5);
        _source.Stop();
        // This starts a second voice, which is why "music" appears twice in Started.
        _source.Play(); // resuming after a stop starts over
        effects.Clip = chime;
        effects.Play();
        _headless.RunSeconds(0.2);
        effects.Clip = click;
        effects.Play();
        _headless.RunFrame();

        Assert.Equal(["music", "music", "chime", "click"], _headless.Audio.Started);
        // The 0.2 s run is 12 frames at 60 per second, and the single frame after it makes 13.
        Assert.Equal(13 / 60f, _source.Time, 3); // played again between frames: the 13 frames since count
        Assert.False(_headless.Audio.IsHeard("chime"));
        Assert.True(_headless.Audio.IsHeard("click"));
    }

    [Fact]
    public void Disabling_stops_a_source_and_play_on_enable_starts_it_again()
    {
        _source.PlayOnEnable = true;
        _source.Enabled = false;
        // Refused because the source is disabled: it logs a line instead, and the later start
        // comes from PlayOnEnable alone.
        _source.Play();
        Assert.False(_source.IsPlaying);
        Assert.Contains("The audio source on Music cannot play music while it is disabled.", _headless.Log.Lines);

        _source.Enabled = true;
        _headless.RunSeconds(0.1);
        Assert.True(_headless.Audio.IsHeard("music"));

        _source.Object.SetActive(false);
        // The frame lets the output catch up before its voices are checked.
        _headless.RunFrame();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_headless.Audio.Voices);
    }

    [Fact]
    public void Pause_holds_the_position_until_unpaused()
    {
        _source.Play();
        _headless.RunSeconds(0.25);
        _source.Pause();
        _headless.RunSeconds(0.5);
        // The paused voice stays in the list but is not heard.
        Assert.True(Assert.Single(_headless.Audio.Voices).Paused);
        Assert.False(_headless.Audio.IsHeard("music"));

        _source.UnPause();
        _headless.RunSeconds(0.25);
        // The pause adds nothing: 0.25 s before and 0.25 s after make 0.5 s, on the same voice.
        Assert.Equal(0.5f, _source.Time, 2);
        Assert.Equal(["music"], _headless.Audio.Started);
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        // Looping keeps the one-second clip playing for the whole measured run.
        _source.Loop = true;
        _source.Play();
        _headless.RunSeconds(0.1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _headless.RunSeconds(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
