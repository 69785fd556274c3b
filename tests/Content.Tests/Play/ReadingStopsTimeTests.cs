/*
 * Tells whether a dialog stops the level by comparing game time, or checking the host's time
 * scale, around a stretch of waiting. Wait plays its seconds even in a frozen game, while GameTime
 * then barely moves. The tests play level 3 and open the side objective's dialog, either by key or
 * by calling the controller as a scene event would.
 */
using System.Numerics;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests.Play;

// The dialogs a player must read stop the level as the pause does, and give time back as it was.
public class ReadingStopsTimeTests
{
    private const string SideDialog = "SecondaryObjectiveDialog";

    [Fact]
    public void The_guards_wait_while_the_player_reads_the_side_objective()
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
        // With a guard this close, time running on would show as lost health or moved guards.
        Assert.True(player.WaitFor(() => NearestGuard(player) < 12, 20), "no guard came near");
        var avatar = player.Run.Controller.spawnedObject!.GetComponent<ThirdPersonController>()!;

        player.Press("Help");
        Assert.True(player.Shows(SideDialog));
        float health = avatar.Health;
        var guards = player.StandingGuards();
        double readingFrom = player.GameTime;
        player.Wait(10);
        // At the frozen scale checked in the last test, 1e-7, ten seconds add only a millionth of
        // a second.
        Assert.InRange(player.GameTime - readingFrom, 0, 0.001);
        Assert.Equal(health, avatar.Health);
        Assert.Equal(guards, player.StandingGuards());

        player.Press("Submit");
        Assert.False(player.Shows(SideDialog));
        player.Wait(1);
        // Counted from before the reading, so the ten stopped seconds are included: about 1 is
        // right, about 11 would mean that the level ran on.
        Assert.InRange(player.GameTime - readingFrom, 0.99, 1.05);
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void A_resume_from_a_pause_over_the_dialog_leaves_the_level_stopped_until_the_dialog_closes()
    {
        var player = new ScriptedPlayer(3);
        player.Wait(3);
        player.Press("Pause");
        player.Run.Controller.openSecondaryObjective(2); // a scene event, under the pause dialog
        Assert.True(player.Shows("PauseDialog"));
        player.Wait(1);

        // The pause dialog takes this Submit; the side dialog under it needs the second one below.
        player.Press("Submit");
        Assert.False(player.Shows("PauseDialog"));
        Assert.True(player.Shows(SideDialog));
        double readingFrom = player.GameTime;
        player.Wait(2);
        Assert.InRange(player.GameTime - readingFrom, 0, 0.001);

        player.Press("Submit");
        player.Wait(1);
        Assert.InRange(player.GameTime - readingFrom, 0.99, 1.05);
        Assert.Empty(player.Run.Exceptions);
    }

    // A dialog a scene event opens while the game is paused, or once an end screen has frozen it, closes
    // with the game still frozen.
    [Theory]
    [InlineData("paused")]
    [InlineData("ended")]
    public void Closing_a_dialog_opened_in_a_frozen_game_leaves_it_frozen(string state)
    {
        var player = new ScriptedPlayer(3);
        var gsh = player.Run.Controller;
        player.Wait(3);
        if (state == "paused") player.Press("Pause");
        else gsh.level_fail_test = true;
        player.Wait(1.2);
        Assert.Equal(1e-7f, player.Headless.Host.Time.TimeScale);

        gsh.openSecondaryObjective(2);
        player.Wait(0.5);
        // Closes the dialog by a direct call, since in the paused case Submit would close the
        // pause dialog instead.
        gsh.Ok_dailoug_pressedSec();
        player.Wait(0.5);
        Assert.Equal(1e-7f, player.Headless.Host.Time.TimeScale);
        Assert.Empty(player.Run.Exceptions);
    }

    private static float NearestGuard(ScriptedPlayer player)
    {
        // Stays at the maximum with no player or no standing guard, so a wait for a near guard
        // goes on.
        float nearest = float.MaxValue;
        if (player.Position is not { } at) return nearest;
        foreach (var guard in player.StandingGuards()) nearest = MathF.Min(nearest, Vector3.Distance(guard, at));
        return nearest;
    }
}
