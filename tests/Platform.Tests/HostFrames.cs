using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests;

/// <summary>Runs a host for a stretch of real time at 60 frames per second.</summary>
internal static class HostFrames
{
    public const double Frame = 1 / 60.0;

    public static void Run(EngineHost host, double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) host.RunFrame(Frame);
    }
}
