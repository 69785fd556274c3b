using OutlawWings.Platform.Device;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Platform.Core;

/// <summary>The outside services the host is built with: desktop ones in the app, in-memory ones in tests.</summary>
public sealed class HostServices
{
    public required ILog Log { get; init; }
    public required IRandomNumbers Random { get; init; }
    public required IPreferencesStore Prefs { get; init; }
    public required IDevice Device { get; init; }

    /// <summary>In-memory services with a fixed seed, for tests and benchmarks.</summary>
    public static HostServices InMemory(MemoryLog? log = null, int seed = 1)
    {
        log ??= new MemoryLog();
        return new HostServices
        {
            Log = log,
            Random = new SeededRandomNumbers(seed),
            Prefs = new MemoryPreferencesStore(),
            Device = new MemoryDevice(log),
        };
    }
}
