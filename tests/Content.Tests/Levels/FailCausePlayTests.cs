/*
 * Runs one theory over seven ways of losing a level. Each case starts its level with a scripted
 * player, and Provoke then brings the failure about by flying, walking or setting a value in the
 * running scene. Some branches return with the failure only under way, others once its cause has
 * been seen, and the test then waits for the fail screen and compares its text and the log line.
 * The flying branches go through InTheAir first, because the stick is of use only once the
 * aeroplane is the player.
 */
using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Game.Level;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// Every way to fail a level, played in the real scene, and the line the level-fail screen then gives under
// the level's name. A searchlight's catch stays the cause when the powerless aeroplane then crashes.
public class FailCausePlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// A new member needs an InlineData row and a case in Provoke; without the case nothing is
    /// provoked and the test runs out its 20 seconds.
    /// </summary>
    public enum Failure { Crash, SeaInTheAeroplane, SearchlightThenCrash, ShotDown, Timer, OutOverTheRamp, TestSwitch }

    [Theory]
    [InlineData(Failure.Crash, 7, "You crashed.")]
    [InlineData(Failure.SeaInTheAeroplane, 7, "You went into the sea.")]
    [InlineData(Failure.SearchlightThenCrash, 7, "The searchlights caught you.")]
    [InlineData(Failure.ShotDown, 6, "You were shot down.")]
    [InlineData(Failure.Timer, 2, "Time ran out.")]
    [InlineData(Failure.OutOverTheRamp, 10, "You fell out of the plane.")]
    [InlineData(Failure.TestSwitch, 3, "The law caught up with you this time.")]
    public void The_fail_screen_says_what_failed_the_level(Failure failure, int level, string sentence)
    {
        var player = new ScriptedPlayer(level);
        Provoke(player, failure);
        // The 20 seconds count from Provoke's return, so they must cover whatever delay is left
        // between the cause and the fail screen.
        Assert.True(player.WaitFor(() => player.Failed, 20), $"{failure}: no fail screen; the player is {player.PlayerName} at {player.Position}");
        output.WriteLine($"{failure}: {player.FailMessage.Replace('\n', '|')}");
        Assert.Equal($"Level {level}: {Gameplay.LevelDefinitions.Levels.All.Get(level).Plan.Title}\n{sentence}", player.FailMessage);
        Assert.Equal(1, player.Headless.Log.Count($"Level {level} failed: {sentence}")); // the log says it too, once
        Assert.Empty(player.Run.Exceptions);
    }

    private static void Provoke(ScriptedPlayer player, Failure failure)
    {
        var gsh = player.Run.Controller;
        switch (failure)
        {
            case Failure.Crash:
                InTheAir(player);
                // Nothing centres the stick afterwards, so it stays forward and the dive goes on
                // while the test waits.
                player.Steer(new Vector2(0, 1));
                break;
            case Failure.SeaInTheAeroplane:
                InTheAir(player);
                var pilot = new FlightPilot(player);
                var outTo = new Vector3(3000, 60, -2600);
                // Only the distance over the ground counts, so being above or below 60 does not
                // keep the leg from ending.
                Assert.True(pilot.FlyTo(outTo, () => Vector2.Distance(new(player.Position!.Value.X, player.Position.Value.Z), new(outTo.X, outTo.Z)) < 150, 120),
                    $"never got out to sea: {player.Position}");
                // Aiming 30 under the surface, 2400 further on, gives a shallow descent of about
                // 90 that meets the water before the target. The result goes unchecked here
                // because the test's own wait reports a missing failure.
                pilot.FlyTo(new Vector3(3000, -30, -5000), () => player.Failed, 120);
                break;
            case Failure.SearchlightThenCrash:
                InTheAir(player);
                var intoTheBeam = new RoutePilot { IntoSearchlight = true };
                var host = player.Headless.Host;
                // The throttle bar vanishing is the sign of the catch; the pilot has to be called
                // on each check to keep steering.
                Assert.True(player.WaitFor(() => { intoTheBeam.Fly(host); return !player.Shows(gsh.throttleBar.Name); }, 60), $"never caught: at {player.Position}");
                player.Steer(new Vector2(0, 1));
                // Waiting for the wreck makes sure the crash really follows the catch, so a crash
                // that replaced the first cause would show in the message.
                Assert.True(player.WaitFor(() => !gsh.spawnedObject!.ActiveSelf, 60), $"the caught aeroplane never crashed: at {player.Position}");
                break;
            case Failure.ShotDown:
                Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 15), "no controls came up");
                Assert.True(player.WaitFor(() =>
                {
                    // Walks of at most 0.2 seconds let the player turn to wherever the first
                    // standing guard is now, and notice soon that he is down.
                    if (!player.Down && player.StandingGuards() is [var guard, ..]) player.WalkTo(guard, within: 1.5f, maxSeconds: 0.2);
                    return player.Down;
                }, 90), $"still up at {player.Position}");
                break;
            case Failure.Timer:
                Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
                // The breakout has to be played before the countdown is shortened; 3 seconds then
                // run out well inside the test's 20.
                CellBreakout.IntoTheYard(player);
                // The drive's countdown, brought to its last seconds.
                player.Headless.Host.FindComponent<TimeScript>()!.TimerVal = 3;
                break;
            case Failure.OutOverTheRamp:
                LevelPlaythroughs.BeatTheHoldGuards(player);
                Assert.True(player.WalkToObjective(within: 1, maxSeconds: 20), $"stuck at {player.Position}");
                // Twelve further along negative z lies past the ramp, where a falling player may
                // never arrive, so the result is ignored.
                player.WalkTo(player.Objective!.Value + new Vector3(0, 0, -12), within: 1, maxSeconds: 8);
                break;
            case Failure.TestSwitch:
                Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no controls came up");
                gsh.level_fail_test = true;
                break;
        }
    }

    // Level 7 starts in the air: the aeroplane with its throttle bar up.
    private static void InTheAir(ScriptedPlayer player) =>
        Assert.True(player.WaitFor(() => player.PlayerName == "Aeroplane" && player.Shows(player.Run.Controller.throttleBar.Name), 30),
            $"no aeroplane with its throttle bar; the player is {player.PlayerName} at {player.Position}");
}
