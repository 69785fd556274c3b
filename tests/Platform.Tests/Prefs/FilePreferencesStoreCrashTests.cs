/*
 * Kills a writer process at random moments, again and again, and checks that no write it had
 * acknowledged is lost. The writer prints the number of each step once done; the test replays the
 * same steps into a memory store and compares that with the reopened folder. All rounds share one
 * folder, so each writer continues on the files the last kill left.
 */
using System.Diagnostics;
using System.Globalization;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Prefs;
using OutlawWings.PrefsCrashWriter;

namespace OutlawWings.Platform.Tests.Prefs;

public sealed class FilePreferencesStoreCrashTests : IDisposable
{
    private const int Kills = 25;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AfterEveryHardKillTheStoreHoldsTheLastAcknowledgedWriteOrTheOneInFlight()
    {
        // The failure message prints the seed, which repeats the random choices though not the
        // exact timing of the kill.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var expected = new MemoryPreferencesStore();
        long next = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            long lastAcknowledged = RunWriterAndKill(next, random);
            for (long step = next; step <= lastAcknowledged; step++) WriterSteps.Apply(expected, step);

            var log = new MemoryLog();
            var reopened = new FilePreferencesStore(_folder.Path, log);
            // Reopening must be silent: a kill may lose the write in flight but must not leave a
            // file that needs repair.
            Assert.Empty(log.Lines);
            // If the unacknowledged step turns out to have landed, it is counted below as well, so
            // the next writer starts after it.
            next = lastAcknowledged + 1;
            if (!Same(expected, reopened))
            {
                // The write in flight when the writer was killed may have landed, whole.
                WriterSteps.Apply(expected, next++);
                Assert.True(Same(expected, reopened),
                    $"Kill {kill} (seed {seed}): the store holds neither step {lastAcknowledged} nor {lastAcknowledged + 1}.");
            }
        }
    }

    private long RunWriterAndKill(long firstStep, Random random)
    {
        var start = ChildProcess.For("OutlawWings.PrefsCrashWriter.dll", _folder.Path, firstStep.ToString(CultureInfo.InvariantCulture));
        using var writer = Process.Start(start)!;
        // Read in the background, so that a full error pipe cannot block the writer while this
        // side waits on its output.
        var errors = writer.StandardError.ReadToEndAsync();

        long last = firstStep - 1;
        int acknowledgementsBeforeKill = random.Next(1, 60);
        for (int i = 0; i < acknowledgementsBeforeKill; i++)
        {
            string? line = writer.StandardOutput.ReadLine();
            if (line is null) Assert.Fail($"The writer stopped by itself: {errors.Result}");
            last = long.Parse(line, CultureInfo.InvariantCulture);
        }
        // A random short wait moves the kill to different points within a write.
        Thread.SpinWait(random.Next(0, 200_000));
        writer.Kill(); // SIGKILL
        // Lines printed before the kill may still sit in the pipe. They are acknowledgements too;
        // leaving them unread would make the expected store too old.
        for (string? line; (line = writer.StandardOutput.ReadLine()) is not null;)
            last = long.Parse(line, CultureInfo.InvariantCulture);
        writer.WaitForExit();
        return last;
    }

    /// <summary>
    /// Equal counts plus every expected pair being present rule out extra entries as well as
    /// missing or changed ones.
    /// </summary>
    private static bool Same(MemoryPreferencesStore expected, FilePreferencesStore actual) =>
        expected.Values.Count == actual.Values.Count &&
        expected.Values.All(pair => actual.Values.TryGetValue(pair.Key, out var value) && value == pair.Value);
}
