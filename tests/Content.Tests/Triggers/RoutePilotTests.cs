using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Physics;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Triggers;

// Level 7 flown by the window's route pilot (the on-screen stick, throttle bar, gear and air brake only):
// its checkpoints past the searchlights, the police plane let loose and called off, and the landing on the
// closed highway that completes the level.
public class RoutePilotTests(ITestOutputHelper output)
{
    [Fact]
    public void Level_7_is_flown_through_its_checkpoints_past_the_police_plane_onto_the_highway()
    {
        var player = new ScriptedPlayer(7);
        LevelPlaythroughs.ToComplete(player, output);
        Assert.Empty(player.Run.Exceptions);
    }

    // Flying a checkpoint chain allocates nothing frame to frame (the glowing chain, the searchlights, the
    // pilot itself); only the frame in which a checkpoint fires may. Measured over the first three rings,
    // from just after the controls come up, before a new objective is typed (whose text is made as it types).
    [Fact]
    public void Flying_the_checkpoint_chain_allocates_nothing_between_checkpoints()
    {
        var run = new GameplayRun(7);
        var pilot = new RoutePilot();
        var headless = run.Headless;
        for (int frame = 0; frame < 7 * 60; frame++) { pilot.Fly(headless.Host); headless.RunFrame(); }
        var checkpoints = new List<CheckpointEventHandler>();
        run.Controller.totalLevels[7].GetComponentsInChildren(checkpoints);
        var triggers = checkpoints.ConvertAll(c => c.GetComponent<BoxCollider>()!);

        long steady = 0;
        int lit = Lit(triggers);
        for (int frame = 0; frame < 600; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            pilot.Fly(headless.Host);
            headless.RunFrame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            int nowLit = Lit(triggers);
            if (nowLit == lit) steady += allocated;
            lit = nowLit;
        }

        Assert.Equal(0, steady);
        Assert.True(lit < triggers.Count, "no checkpoint was flown through");
        Assert.Empty(run.Exceptions);
    }

    private static int Lit(List<BoxCollider> triggers)
    {
        int lit = 0;
        foreach (var trigger in triggers) if (trigger.Enabled) lit++;
        return lit;
    }
}
