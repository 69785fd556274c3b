namespace OutlawWings.Game.Tests.SceneControl;

// The sound manager is one per process, as in the game, so a scene another test builds at the same moment
// would take it over and play into this scene's audio; these frames are measured with no other test running.
[Collection(nameof(MeasuredAlone))]
public sealed class FrameAllocationTests
{
    // On foot, in the aeroplane and in the C130: once the level is under way, a frame allocates nothing.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_level_in_play_allocates_nothing_per_frame(int level)
    {
        var game = GameplayFixture.Start(level);
        game.RunSeconds(6);

        // Each frame's bytes too, so a frame that does allocate is named: it is rare and seen in long runs.
        var perFrame = new long[300];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < perFrame.Length; frame++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Headless.RunFrame();
            perFrame[frame] = GC.GetAllocatedBytesForCurrentThread() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes allocated: " +
            string.Join(", ", perFrame.Select((bytes, frame) => (bytes, frame)).Where(f => f.bytes != 0).Select(f => $"{f.bytes} in frame {f.frame}")));
    }

    // Typing an objective into the bar, letter by letter, makes no garbage either.
    [Fact]
    public void Typing_an_objective_allocates_nothing_per_frame()
    {
        var game = GameplayFixture.Start(4);
        game.RunSeconds(7);
        game.Notifier.currentObjective++;
        game.Notifier.showObjectiveBar();
        game.Headless.RunFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Headless.RunFrames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("level 4 objective 1"[..11], game.Typing.myText.Text);
    }
}

[CollectionDefinition(nameof(MeasuredAlone), DisableParallelization = true)]
public sealed class MeasuredAlone;
