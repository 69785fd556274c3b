using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Play;

// What a level does on its own in its first half minute (objectives typed, the arrow's first walk planned,
// the altitude and the pointer's distance first shown, guards set going) makes little garbage in any one
// frame: frames that allocated 90 to 400 KB (the tables of counter and distance texts made at first use,
// the walk grid's arrays at its first bake) brought collections, and stutters, with them. What is left is
// the physics engine growing its own lists as the first contacts and triggers come (16-36 KB, in its step).
public class EventAllocationTests
{
    private const long MostBytesInAFrame = 40 * 1024;

    [Theory]
    [MemberData(nameof(EveryLevel.Numbers), MemberType = typeof(EveryLevel))]
    public void No_frame_of_a_levels_first_half_minute_allocates_more_than_40_KB(int level)
    {
        var run = new GameplayRun(level);
        var host = run.Headless.Host;
        var pilot = new TakeOffPilot();
        // The level's first frame builds the scene; play starts after it.
        run.Headless.RunFrame();
        var heavy = new List<string>();
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            pilot.Fly(host);
            UiSystem.For(host).SetActionValue(OnScreenJoystick.MoveAction, Vector2.UnitY);
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Headless.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > MostBytesInAFrame) heavy.Add($"{bytes / 1024.0:F1} KB in frame {frame}");
        }
        Assert.True(heavy.Count == 0, string.Join(", ", heavy));
        Assert.Empty(run.Exceptions);
    }
}
