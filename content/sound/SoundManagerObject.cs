using OutlawWings.Game.Combat;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Sound;

/// <summary>
/// The sound manager as the start-up scene holds it: the manager and the game's one audio listener on its
/// object, and four sources below it (music, a spare, effects, level-end jingles) in the order it expects.
/// </summary>
public static class SoundManagerObject
{
    public const string Name = "SoundManager";

    public static SoundManager_Script Build(EngineHost host)
    {
        var root = host.CreateObject(Name);
        Source(root, "Music", volume: 0.45f, loop: true).IsMusic = true;
        Source(root, "Spare", volume: 0.5f, loop: false);
        Source(root, "Effects", volume: 0.8f, loop: false);
        Source(root, "Results", volume: 0.8f, loop: false);
        root.AddComponent<AudioListener>();
        var manager = root.AddComponent<SoundManager_Script>();
        manager.mmSound = GameSounds.MenuMusic;
        manager.gpSound = GameSounds.GameplayMusic;
        manager.buttonClick = GameSounds.Click;
        manager.levelFail = GameSounds.LevelFail;
        manager.levelComplete = GameSounds.LevelComplete;
        manager.dingSound = GameSounds.Chime;
        return manager;
    }

    private static AudioSource Source(SceneObject root, string name, float volume, bool loop)
    {
        var source = root.Host.CreateObject(name, root).AddComponent<AudioSource>();
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }
}
