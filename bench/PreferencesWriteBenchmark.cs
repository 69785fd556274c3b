using BenchmarkDotNet.Attributes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Bench;

/// <summary>One durable write of a store the size of the game's (a dozen keys): temporary file, fsync,
/// renames, folder fsync.</summary>
[MemoryDiagnoser]
[MedianColumn, MaxColumn]
public class PreferencesWriteBenchmark
{
    private string _folder = "";
    private FilePreferencesStore _store = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("outlaw-wings-bench-").FullName;
        _store = new FilePreferencesStore(_folder, new MemoryLog());
        for (int level = 1; level <= 10; level++) _store.SetInt("Car" + level, 1);
        _store.SetString("Coming_From_GP", "Yes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SetInt() => _store.SetInt("totalCoins_Earned", ++_value);
}
