namespace OutlawWings.Content.Tests.FrontEnd;

public class MenuAllocationTests
{
    // The menus' frames, with the garage's camera on the move and its engine running, make no garbage: one of
    // a few stretches allocates nothing (the first may still see a late compilation on a busy machine).
    [Fact]
    public void The_level_selection_and_the_garage_allocate_nothing_per_frame()
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        run.Press("PlayButton");
        Assert.Equal(0, SteadyAllocation(run));

        run.Press("GarageButton");
        run.Press("RightButton");
        Assert.Equal(0, SteadyAllocation(run));
        Assert.True(run.Showroom.vehicleSelection_Cam.Transform.Position.Z > 0, "the camera travelled");
    }

    private static long SteadyAllocation(FrontEndRun run)
    {
        run.Headless.RunFrames(10);
        long allocated = long.MaxValue;
        for (int attempt = 0; attempt < 3 && allocated != 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Headless.RunFrames(30);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return allocated;
    }
}
