namespace OutlawWings.Game.Tests.SceneControl;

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

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Headless.RunFrames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
