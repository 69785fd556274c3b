using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Device;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Platform.Headless;

/// <summary>
/// The engine host without a window, for tests and benchmarks: frames at a fixed rate on in-memory
/// services, so a run repeats exactly. Tests drive it the way a player would (the back key, axes, buttons)
/// and read state and log lines.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int framesPerSecond = 60, int seed = 1)
    {
        FrameSeconds = 1.0 / framesPerSecond;
        Log = new MemoryLog();
        var services = HostServices.InMemory(Log, seed);
        Prefs = (MemoryPreferencesStore)services.Prefs;
        Device = (MemoryDevice)services.Device;
        Host = new EngineHost(services);
        AudioSystem.For(Host).Output = Audio;
    }

    public EngineHost Host { get; }
    public MemoryLog Log { get; }
    public MemoryPreferencesStore Prefs { get; }
    public MemoryDevice Device { get; }

    /// <summary>What the game's audio sources play, as the speakers would get it.</summary>
    public MemoryAudioOutput Audio { get; } = new();

    /// <summary>Real seconds of each frame.</summary>
    public double FrameSeconds { get; }

    public IReadOnlyList<string> LogLines => Log.Lines;

    public void RunFrame() => Host.RunFrame(FrameSeconds);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Host.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames for this many seconds of real time (game time follows the time scale).</summary>
    public void RunSeconds(double realSeconds) => RunFrames((int)Math.Ceiling(realSeconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="maxRealSeconds"/>;
    /// true when it held.</summary>
    public bool RunUntil(Func<bool> done, double maxRealSeconds)
    {
        int frames = (int)Math.Ceiling(maxRealSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.RunFrame(FrameSeconds);
        }
        return done();
    }

    /// <summary>Presses the device back key for one frame.</summary>
    public void PressBack()
    {
        Host.Input.BackKeyPressed = true;
        RunFrame();
    }

    public void SetAxis(string name, float value) => Host.Input.SetAxis(name, value);
}
