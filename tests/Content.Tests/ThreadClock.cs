using System.Runtime.InteropServices;

namespace OutlawWings.Content.Tests;

/// <summary>The processor time the calling thread has used, where the system tells it (Linux); elsewhere
/// infinity, so a caller taking the smaller of this and the wall-clock time keeps the wall clock.</summary>
public static class ThreadClock
{
    private const int ThreadCpuTimeClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct ClockReading
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out ClockReading time);

    public static double Seconds()
    {
        if (!OperatingSystem.IsLinux()) return double.PositiveInfinity;
        return ClockGetTime(ThreadCpuTimeClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : double.PositiveInfinity;
    }
}
