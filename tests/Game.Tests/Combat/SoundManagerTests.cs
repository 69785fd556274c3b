/*
 * Plays the sound manager's music, chime, click and jingle through a headless audio device and
 * checks what is heard. It also checks which manager survives scene loads and a second host. The
 * manager is reached through the static _instance, which outlives a single test, so the
 * constructor builds a new host and loads the start-up scene before each one.
 */
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Game.Tests.Combat;

public class SoundManagerTests
{
    private static readonly AudioClip Menu = AudioSynth.Tone("menu", Waveform.Sine, 220, 10);
    private static readonly AudioClip Gameplay = AudioSynth.Tone("gameplay", Waveform.Sine, 330, 10);
    private static readonly AudioClip Click = AudioSynth.Tone("click", Waveform.Square, 880, 0.05f);
    private static readonly AudioClip Ding = AudioSynth.Tone("ding", Waveform.Sine, 1320, 1);
    private static readonly AudioClip Complete = AudioSynth.Tone("complete", Waveform.Sine, 440, 2);

    private readonly HeadlessHost _run = new();

    /// <summary>
    /// Start is registered first, which makes it scene 0, the one loaded here.
    /// </summary>
    public SoundManagerTests()
    {
        // The start-up scene holds the manager; the menu scene does not.
        _run.Host.Scenes.Register(new SceneDefinition("Start", BuildManager));
        _run.Host.Scenes.Register(new SceneDefinition("Menu", _ => { }));
        _run.Host.Scenes.LoadNow(0);
    }

    private static void BuildManager(EngineHost host)
    {
        var root = host.CreateObject("SoundManager");
        root.AddComponent<AudioListener>();
        var manager = root.AddComponent<SoundManager_Script>();
        (manager.mmSound, manager.gpSound, manager.buttonClick, manager.dingSound, manager.levelComplete) =
            (Menu, Gameplay, Click, Ding, Complete);
        // Child order matters, because SourceOf picks a source by its index. Only source 0, the
        // music, loops.
        for (int i = 0; i < 4; i++) host.CreateObject($"Source{i}", root).AddComponent<AudioSource>().Loop = i == 0;
    }

    private static SoundManager_Script Manager => SoundManager_Script._instance!;

    private static AudioSource SourceOf(int child) => Manager.Object.GetChild(child).GetComponent<AudioSource>()!;

    [Fact]
    public void Reloading_the_start_scene_keeps_the_first_manager_only()
    {
        var first = Manager;
        // Menu builds nothing, so the first manager has to survive the change of scene by itself.
        // Loading Start again then runs BuildManager a second time, and that newcomer must be gone
        // after the two frames.
        _run.Host.Scenes.LoadScene("Menu");
        _run.RunFrame();
        _run.Host.Scenes.LoadScene("Start");
        _run.RunFrames(2);

        var managers = new List<SoundManager_Script>();
        _run.Host.FindComponents(managers);
        Assert.Equal([first], managers);
        Assert.Same(first, SoundManager_Script._instance);
        Assert.True(first.Object.Exists);
    }

    [Fact]
    public void A_manager_left_behind_by_another_run_does_not_block_the_new_one()
    {
        // The old manager still exists in its own host and is still in _instance when the next
        // host builds one. The new one must take over instead of giving way as a duplicate would.
        var old = Manager;
        var next = new HeadlessHost();
        next.Host.Scenes.Register(new SceneDefinition("Start", BuildManager));
        next.Host.Scenes.LoadNow(0);
        next.RunFrame();

        Assert.NotSame(old, SoundManager_Script._instance);
        Assert.Same(next.Host, Manager.Host);
        Assert.True(Manager.Object.Exists);
    }

    [Fact]
    public void Resuming_after_a_pause_restarts_the_music_from_its_beginning()
    {
        Manager.playMusic_Sound(Gameplay);
        _run.RunSeconds(3);
        var music = SourceOf(0);
        Assert.True(music.Time > 2.5f);

        Manager.gp_Sound_Stop();
        _run.RunFrame();
        Assert.False(_run.Audio.IsHeard("gameplay"));

        Manager.gp_Sound_Resume();
        _run.RunFrame();
        Assert.True(_run.Audio.IsHeard("gameplay"));
        // The music stood near 3 seconds when it was stopped, so a position under 0.1 one frame
        // after resuming means a restart, not a continuation.
        Assert.True(music.Time < 0.1f);
    }

    [Fact]
    public void A_click_during_the_chime_cuts_the_chime_off()
    {
        Manager.playMusic_Sound(Gameplay);
        Manager.dingSoundEffect();
        // The chime lasts a second and is still heard here, so its silence one frame after the
        // click comes from the click. The music goes on because it has a source of its own.
        _run.RunFrames(5);
        Assert.True(_run.Audio.IsHeard("ding"));

        Manager.buttonClickSound();
        _run.RunFrame();
        Assert.False(_run.Audio.IsHeard("ding"));
        Assert.True(_run.Audio.IsHeard("click"));
        Assert.True(_run.Audio.IsHeard("gameplay"));
    }

    [Fact]
    public void The_level_end_jingle_plays_on_its_own_source_until_stopped()
    {
        Manager.playMusic_Sound(Gameplay);
        Manager.gp_Sound_Stop();
        Manager.levelFail_Or_CompleteSound(Complete);
        // A click cuts off the chime but must leave the jingle sounding.
        Manager.buttonClickSound();
        _run.RunFrame();
        Assert.True(_run.Audio.IsHeard("complete"));
        Assert.False(_run.Audio.IsHeard("gameplay"));

        Manager.Stop_levelFail_Or_CompleteSound();
        // The jingle is 2 seconds long and only a frame or so in, so it falls silent because it
        // was stopped, not because it ended.
        _run.RunFrame();
        Assert.False(_run.Audio.IsHeard("complete"));
    }
}
