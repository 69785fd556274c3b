/*
 * Checks that a component throwing in every frame neither stops the frame loop nor floods the log.
 * It is run for 120 frames, after which the log must hold one full report with its stack trace,
 * plus short counting lines at the 10th and 100th time.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Platform.Tests.Core;

public class ExceptionReportsTests
{
    private sealed class Faulty : Component
    {
        /// <summary>
        /// Throwing from a separate method gives the stack trace a "Faulty.Throw" entry to look
        /// for.
        /// </summary>
        protected internal override void OnFrame() => Throw();

        private static void Throw() => throw new InvalidOperationException("the wing fell off");
    }

    [Fact]
    public void AnExceptionThrownEveryFrameIsLoggedOnceWithItsStackTraceThenCounted()
    {
        var run = new HeadlessHost();
        run.Host.CreateObject("Plane").AddComponent<Faulty>();

        run.RunFrames(120);

        var lines = run.Log.Lines.ToList();
        Assert.Single(lines, l => l.StartsWith("Exception in", StringComparison.Ordinal));
        int first = lines.IndexOf("Exception in Faulty on Plane (Frame): InvalidOperationException: the wing fell off");
        Assert.True(first >= 0, string.Join("\n", lines));
        // The trace is stored as separate log lines directly after the headline.
        Assert.StartsWith("   at ", lines[first + 1]);
        Assert.Contains(lines, l => l.Contains("Faulty.Throw"));
        Assert.Equal(LogLevel.Error, run.Log.Levels[first]);
        Assert.Equal(["The exception in Faulty on Plane (Frame) has now happened 10 times.",
                      "The exception in Faulty on Plane (Frame) has now happened 100 times."],
            lines.Where(l => l.StartsWith("The exception", StringComparison.Ordinal)));
        // The count covers all 120 frames, logged or not, and is kept by component, phase and
        // exception type.
        Assert.Equal(120, run.Host.Exceptions.CountOf(run.Host.FindComponent<Faulty>()!, "Frame", typeof(InvalidOperationException)));
    }
}
