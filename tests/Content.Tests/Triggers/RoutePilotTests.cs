using OutlawWings.Content.Gameplay;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Kits;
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
        var run = new GameplayRun(7);
        var pilot = new RoutePilot();
        var headless = run.Headless;
        var gsh = run.Controller;
        var chaserSlot = gsh.totalLevels[7].GetChild(3);
        var chaser = chaserSlot.GetComponentInChildren<AeroplaneAiPilot>(includeInactive: true)!;
        bool chased = false;

        bool ended = headless.RunUntil(() =>
        {
            pilot.Fly(headless.Host);
            chased |= chaserSlot.ActiveSelf && chaser.Target == gsh.spawnedObject?.Transform;
            return gsh.level_complete.ActiveSelf || gsh.level_fail.ActiveSelf;
        }, 200);

        output.WriteLine($"ended at {headless.Host.Time.Time:F0} s at {gsh.spawnedObject?.Transform.Position}");
        Assert.True(ended, $"still flying at {gsh.spawnedObject?.Transform.Position}, objective {gsh.objNH.currentObjective}");
        Assert.True(gsh.level_complete.ActiveSelf, "the level failed");
        Assert.True(chased, "the police plane never came after the player");
        Assert.False(chaserSlot.ActiveSelf, "the police plane was not called off");
        Assert.Equal(3, gsh.objNH.currentObjective);
        Assert.Equal(25f, gsh.spawnedObject!.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        Assert.Contains("CompleteCallSent::", headless.LogLines);
        Assert.Empty(run.Exceptions);
    }
}
