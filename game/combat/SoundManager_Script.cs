using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Combat;

/// <summary>
/// The one sound manager of the game: menu and gameplay music, the button click, the checkpoint chime and
/// the level-end jingles. It outlives scene loads; a manager that a later scene brings along again removes
/// itself, so the first one stays. Its children carry the sources (0 music, 2 effects, 3 level-end jingles;
/// child 1 is left to the scene) and its own object carries the audio listener.
/// Callers test <c>_instance is { Exists: true }</c> before each use.
/// </summary>
public sealed class SoundManager_Script : Component
{
    private const int MusicChild = 0;
    private const int EffectChild = 2;
    private const int ResultChild = 3;

    /// <summary>The live manager, or null.</summary>
    public static SoundManager_Script? _instance;

    public AudioClip? mmSound;
    public AudioClip? gpSound;
    public AudioClip? buttonClick;
    public AudioClip? levelFail;
    public AudioClip? levelComplete;
    public AudioClip? dingSound;

    protected override void OnCreated()
    {
        // A manager that was destroyed, or that belongs to another run of the engine, no longer counts.
        if (_instance is not { Exists: true } current || current.Host != Host) _instance = this;
        else if (current != this) Host.Destroy(Object);
        Object.SurvivesSceneLoads = true;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    public void playMusic_Sound(AudioClip temp) => Play(MusicChild, temp);

    public void gp_Sound_Stop() => Source(MusicChild)?.Stop();

    /// <summary>The music was stopped, so it starts again from its beginning.</summary>
    public void gp_Sound_Resume() => Source(MusicChild)?.Play();

    public void buttonClickSound() => Play(EffectChild, buttonClick);

    public void dingSoundEffect() => Play(EffectChild, dingSound);

    public void levelFail_Or_CompleteSound(AudioClip temp) => Play(ResultChild, temp);

    public void Stop_levelFail_Or_CompleteSound() => Source(ResultChild)?.Stop();

    // A new clip on a source cuts off whatever that source was playing.
    private void Play(int child, AudioClip? clip)
    {
        if (Source(child) is not { } source) return;
        source.Clip = clip;
        source.Play();
    }

    private AudioSource? Source(int child) =>
        child < Object.ChildCount ? Object.GetChild(child).GetComponent<AudioSource>() : null;
}
