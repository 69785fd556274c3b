using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests.Triggers;

// Level 9's ambush as authored: once its zone has switched it on, the gangster walks out and stops, the
// police come round the hangar and take aim, and the first to arrive completes the level a second later.
public class AmbushSceneTests
{
    [Fact]
    public void The_ambush_plays_out_and_completes_the_level()
    {
        var run = new GameplayRun(9);
        var gsh = run.Controller;
        Assert.True(run.Headless.RunUntil(() => gsh.throttleBar.ActiveInHierarchy, 30));
        var zone = gsh.totalLevels[9].GetComponentInChildren<PlayerSpawnVehicleType>(includeInactive: true)!;
        var ambush = zone.spawnArea.Object;
        var script = ambush.GetComponent<CutSceneHandler>()!;
        var gangster = ambush.GetComponentInChildren<CutSceneWalker>(includeInactive: true)!;
        Assert.Equal("Gangster", gangster.Object.Name);

        // What the zone does 1.5 s after the C130 rolls in: the cut scene comes on.
        ambush.SetActive(true);
        Assert.True(run.Headless.RunUntil(() => gangster.HasArrived, 6), "the gangster never got to his mark");
        foreach (var police in script.policeMen) Assert.True(police!.ActiveSelf);
        Assert.False(gsh.level_complete.ActiveSelf);

        CutSceneWalker? first = null;
        Assert.True(run.Headless.RunUntil(() =>
        {
            foreach (var police in script.policeMen)
                if (police!.GetComponent<CutSceneWalker>() is { HasArrived: true } walker) first = walker;
            return first is not null;
        }, 6), "the police never closed in");
        run.Headless.RunSeconds(0.3);
        Assert.True(first!.GetComponent<Animator>()!.IsInState("Aim"), "the first policeman in did not take aim");
        Assert.True(run.Headless.RunUntil(() => gsh.level_complete.ActiveSelf, 1), "the ambush did not complete the level");
        Assert.Empty(run.Exceptions);
    }
}
