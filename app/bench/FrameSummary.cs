namespace OutlawWings.App.Bench;

/// <summary>What a run of timed frames comes to: median, 99th percentile, worst, frames slower than a 30 Hz
/// frame, and the bytes allocated per frame.</summary>
public readonly record struct FrameSummary(double Median, double P99, double Max, int Slow, double BytesPerFrame)
{
    /// <summary>A frame slower than this (milliseconds) misses 30 frames per second.</summary>
    public const double SlowMilliseconds = 1000.0 / 30;

    /// <summary>Sums up frame times in milliseconds (sorting them in place) and the bytes the frames allocated.</summary>
    public static FrameSummary Of(Span<double> milliseconds, long bytes)
    {
        milliseconds.Sort();
        int n = milliseconds.Length;
        int slow = 0;
        for (int i = 0; i < n; i++)
            if (milliseconds[i] > SlowMilliseconds) slow++;
        return new FrameSummary(milliseconds[n / 2], milliseconds[Math.Min(n - 1, (int)(n * 0.99))], milliseconds[n - 1], slow, (double)bytes / n);
    }
}
