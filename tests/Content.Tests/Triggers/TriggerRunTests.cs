using System.Numerics;
using OutlawWings.Content.Gameplay.Levels;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Physics;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Triggers;

// Levels 4 and 2 played through their triggers with the player's own controls only.
public class TriggerRunTests(ITestOutputHelper output)
{
    // Level 4's checkpoints in flying order, with the objective number once each is passed.
    private static readonly (string Gate, int Objective)[] BayRoute =
    [
        ("Cheak_point (1)", 1), ("Cheak_point (2)", 1), ("Cheak_point (3)", 2), ("Cheak_point (4)", 3),
        ("Cheak_point (5)", 3), ("Cheak_point (6)", 3), ("Cheak_point (7)", 3), ("Cheak_point (8)", 4),
    ];

    [Fact]
    public void Level_4_hands_over_to_the_aeroplane_at_the_shed_and_its_checkpoint_chain_leads_to_the_base_strip()
    {
        var player = new ScriptedPlayer(4);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
        var handOver = host.Find("ShedHandOver")!.GetComponent<NextSpawn_Handler>()!;
        // Into the shed: the hand-over takes the controls away at once, so the walk ends there.
        player.WaitFor(() => handOver.inTriggerStay || !player.WalkTo(player.Objective!.Value, within: 0.5f, maxSeconds: 50), 1);
        Assert.True(handOver.inTriggerStay, $"the hand-over did not start: at {player.Position}");

        // The hand-over: the avatar goes after 6 s, the aeroplane stands on the strip 22.5 s after the zone.
        Assert.True(player.WaitFor(() => player.PlayerName == "none", 6.5), "the avatar stayed");
        Assert.True(player.WaitFor(() => player.PlayerName == "Aeroplane", 17), $"no aeroplane: {player.PlayerName}");
        Assert.Equal(1, gsh.objNH.currentObjective);
        Assert.Equal(1, player.Headless.Prefs.GetInt("checkpoint_3", 0));

        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(60), $"no take-off from the strip: {player.Position}");
        foreach (var (name, objective) in BayRoute)
        {
            var gate = host.Find(name)!;
            var trigger = gate.GetComponent<BoxCollider>()!;
            Assert.True(pilot.FlyTo(gate.Transform.Position, () => !gate.Exists || !trigger.Enabled, 90), $"missed {name}: at {player.Position}");
            player.Wait(0.1);
            Assert.False(gate.Exists, $"{name} stayed after it was passed");
            Assert.Equal(objective, gsh.objNH.currentObjective);
            output.WriteLine($"{name} at {player.GameTime:F0} s");
        }
        Assert.Equal(25f, pilot.Flight!.m_MaxEnginePower);

        var zone = host.Find("LandingZone")!.GetComponent<LevelComplete_DetectionTrigger>()!;
        Assert.True(pilot.Land(new Vector3(1600, 0, -13500), Vector3.UnitX, () => zone.inTriggerStay || player.Failed), $"never stopped in the zone: {player.Position}");
        Assert.False(player.Failed, $"failed at {player.Position}, {pilot.Flight?.ForwardSpeed} u/s, crashed {!gsh.spawnedObject!.ActiveSelf}");
        Assert.True(player.WaitFor(() => player.Completed, 4.5), "the level did not complete 4 s after stopping");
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

        Assert.True(player.WaitFor(() => hudTimer.Text == "01:30", 62), $"the timer shows {hudTimer.Text}");
        Assert.True(player.WaitFor(() => hudTimer.Text == "00:29", 62), $"the timer shows {hudTimer.Text}");
        Assert.Equal(new OutlawWings.Platform.Core.Color(1, 0, 0, 1), hudTimer.Color);
        Assert.True(hudTimer.Object.GetComponent<OutlawWings.Platform.Animation.Animator>()!.Enabled, "the timer does not pulse");

        Assert.True(player.WaitFor(() => hudTimer.Text == "00:00", 31), $"the timer shows {hudTimer.Text}");
        Assert.False(player.Failed);
        Assert.True(player.WaitFor(() => player.Failed, 0.6), "the level did not fail at 00:00");
        Assert.Empty(player.Run.Exceptions);
    }
}
