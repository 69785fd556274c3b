namespace OutlawWings.App;

/// <summary>Frame times of the last second or so, for the F3 overlay.</summary>
public sealed class FrameStats
{
    private readonly double[] _seconds = new double[120];
    private int _count;
    private int _next;

    public void Add(double seconds)
    {
        _seconds[_next] = seconds;
        _next = (_next + 1) % _seconds.Length;
        if (_count < _seconds.Length) _count++;
    }

    /// <summary>Mean frame time in milliseconds over the kept frames.</summary>
    public double MeanMilliseconds
    {
        get
        {
            if (_count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += _seconds[i];
            return sum / _count * 1000;
        }
    }

    public double FramesPerSecond => MeanMilliseconds > 0 ? 1000 / MeanMilliseconds : 0;
}
