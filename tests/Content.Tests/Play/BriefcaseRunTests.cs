using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Play;

// Level 1 played at the keyboard from the apron to the big ring: the pistol crate, the shooter against the
// three guards (with a reload between shots), the return to close combat and the briefcase in the hangar
// office, each objective typed into the bar in turn with the arrow pointing on; then the parked plane, the
// take-off from runway 27 and the five checkpoints north-west to the ring over the hills.
public class BriefcaseRunTests(ITestOutputHelper output)
{
    [Fact]
    public void To_the_crate_for_the_pistol_through_the_guards_and_back_to_fists_for_the_briefcase()
    {
        var player = new ScriptedPlayer(1);
        LevelPlaythroughs.ToComplete(player, output);
        Assert.Empty(player.Run.Exceptions);
    }
}
