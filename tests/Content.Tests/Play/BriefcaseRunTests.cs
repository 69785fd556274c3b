using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.Levels;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Play;

// Level 1 played at the keyboard from the apron to the briefcase: the pistol crate, the shooter against the
// three guards (with a reload between shots), the return to close combat and the briefcase in the hangar
// office, each objective typed into the bar in turn with the arrow pointing on.
public class BriefcaseRunTests(ITestOutputHelper output)
{
    [Fact]
    public void To_the_crate_for_the_pistol_through_the_guards_and_back_to_fists_for_the_briefcase()
    {
        var player = new ScriptedPlayer(1);
        var objectives = LevelPlans.Get(1).Objectives;
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[0], 10), $"the bar shows \"{player.ObjectiveText}\"");
        AssertArrowAt(player, Level1.CratePlace);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 3), "no controls after the first objective");

        // Up to the crate's south side; standing by it offers the pick-up.
        Assert.True(player.WalkTo(Level1.CratePlace + new Vector3(0, 0, -1.6f), within: 0.6f, maxSeconds: 15), $"stuck at {player.Position}");
        Assert.True(player.Shows("PickUpButton"), "no pick-up button at the crate");
        var standing = player.Position!.Value;
        player.Press("Interact");
        Assert.True(player.WaitFor(() => player.PlayerName == "TPS_Shooter", 0.3), $"still {player.PlayerName}");
        Assert.True(Vector3.Distance(standing, player.Position!.Value) < 0.5f, "the shooter stands elsewhere");
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[1], 5), $"the bar shows \"{player.ObjectiveText}\"");

        // A shot, then the reload key refills the magazine (seven rounds) from the reserve.
        Assert.True(player.Fight(() => Ammo(player) < 7, maxSeconds: 20), "no shot fired");
        player.Press("Reload");
        Assert.True(player.WaitFor(() => Ammo(player) == 7, 3), $"the magazine holds {Ammo(player)}");

        double fightStarted = player.GameTime;
        Assert.True(player.Fight(() => gsh.npcDeathCount >= 3, maxSeconds: 90), $"{gsh.npcDeathCount} guards down");
        output.WriteLine($"three guards down in {player.GameTime - fightStarted:F1} s of game time");

        // Two seconds later the close-combat avatar is back where the shooter stood, and the briefcase is next.
        Assert.True(player.WaitFor(() => player.PlayerName == "TPS_BeatUp", 2.5), $"still {player.PlayerName}");
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[2], 5), $"the bar shows \"{player.ObjectiveText}\"");
        AssertArrowAt(player, Level1.BriefcasePlace);

        // Round the hangar's south-east corner to the office door.
        Assert.True(player.WalkTo(new Vector3(448, 0, 296), maxSeconds: 40), $"stuck at {player.Position}");
        Assert.True(player.WalkTo(Level1.BriefcasePlace + new Vector3(0, 0, -1.4f), within: 0.6f, maxSeconds: 20), $"stuck at {player.Position}");
        Assert.True(player.Shows("PickUpButton"), "no pick-up button at the briefcase");
        player.Press("Interact");
        Assert.True(player.Shows("Briefcase"), "the avatar does not carry the briefcase");
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[3], 5), $"the bar shows \"{player.ObjectiveText}\"");
        AssertArrowAt(player, Level1.FlightPlace);
        output.WriteLine($"briefcase in hand {player.GameTime:F1} s into the level");
        Assert.Empty(player.Run.Exceptions);
    }

    private static int Ammo(ScriptedPlayer player) => int.Parse(player.Run.Controller.ammoInMag.Text);

    private static void AssertArrowAt(ScriptedPlayer player, Vector3 place)
    {
        var at = player.ArrowPointsAt ?? throw new Xunit.Sdk.XunitException("the arrow points nowhere");
        Assert.True(Vector3.Distance(new Vector3(at.X, 0, at.Z), place) < 0.5f, $"the arrow points at {at}");
    }
}
