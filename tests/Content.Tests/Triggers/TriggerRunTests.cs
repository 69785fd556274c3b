using System.Numerics;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Tests.Play;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Triggers;

// Levels 4 and 2 played through their triggers with the player's own controls only.
public class TriggerRunTests(ITestOutputHelper output)
{
    [Fact]
    public void Level_4_hands_over_to_the_aeroplane_at_the_shed_and_its_checkpoint_chain_leads_to_the_base_strip()
    {
        var player = new ScriptedPlayer(4);
        LevelPlaythroughs.ToComplete(player, output);
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void Level_2_fails_when_the_drive_timer_runs_out()
    {
        var player = new ScriptedPlayer(2);
        var hudTimer = player.Run.Controller.timerBg;
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
        Assert.False(player.Shows("TimerPanel"));
        CellBreakout.IntoTheYard(player);
        Assert.True(player.Shows("TimerPanel"), "the timer did not come up with the drive");
        // Into the van, out of the yard guards' reach, and sit there while the timer runs.
        Assert.True(player.WalkTo(Level2.VanPlace, within: 2.5f, maxSeconds: 20), $"stuck at {player.Position}");
        Assert.True(player.WaitFor(() => player.PlayerName == "PlayerCar", 3), $"still {player.PlayerName}");

        // Each second of the count is a second of game time: the clock keeps to the game's time however long it
        // runs, to within a frame.
        string before = hudTimer.Text;
        Assert.True(player.WaitFor(() => hudTimer.Text != before, 1.1), $"the timer stays at {before}");
        double counting = player.GameTime;
        int left = SecondsOf(hudTimer.Text);
        void ShowsOnTime(string text)
        {
            double secondsIn = left - SecondsOf(text);
            Assert.True(player.WaitFor(() => hudTimer.Text == text, secondsIn + 2), $"the timer shows {hudTimer.Text}");
            Assert.InRange(player.GameTime - counting, secondsIn - 0.001, secondsIn + 1.5 / 60);
        }
        ShowsOnTime("01:30");
        ShowsOnTime("00:29");
        Assert.Equal(new OutlawWings.Platform.Core.Color(1, 0, 0, 1), hudTimer.Color);
        Assert.True(hudTimer.Object.GetComponent<OutlawWings.Platform.Animation.Animator>()!.Enabled, "the timer does not pulse");

        ShowsOnTime("00:00");
        Assert.False(player.Failed);
        Assert.True(player.WaitFor(() => player.Failed, 0.6), "the level did not fail at 00:00");
        Assert.Empty(player.Run.Exceptions);
    }

    private static int SecondsOf(string minutesAndSeconds) =>
        int.Parse(minutesAndSeconds[..2]) * 60 + int.Parse(minutesAndSeconds[3..]);
}
