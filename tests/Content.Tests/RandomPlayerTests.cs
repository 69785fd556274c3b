/*
 * Each test gives a HeadlessHost one small component and lets a RandomPlayer with seed 5 play on
 * it. Faulty breaks the run in the chosen way and the player's Fault text must name it; Spin only
 * moves, and Fault must stay null.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Content.Tests;

/// <summary>The random player's checks find each fault they look for, from a component that makes it.</summary>
public class RandomPlayerTests
{
    public enum Fault { Throws, NotANumber, LockUp }

    private sealed class Faulty : Component
    {
        public Fault Kind;

        protected override void OnFrame()
        {
            if (Host.Time.RealTime < 1) return;
            switch (Kind)
            {
                // The expected text comes from the log, so this is caught by the player's scan of
                // log lines, not by the catch in Play.
                case Fault.Throws: throw new InvalidOperationException("broken on purpose");
                case Fault.NotANumber: Transform.Position = new System.Numerics.Vector3(float.NaN, 0, 0); break;
                // Real time runs on while game time stands, so the player reports a lock-up after
                // LockUpSeconds, about 11 s into the run.
                default: Host.Time.TimeScale = 0; break;
            }
        }
    }

    [Theory]
    [InlineData(Fault.Throws, "the log says: Exception in")]
    [InlineData(Fault.NotANumber, "\"Faulty\" is at <NaN")]
    [InlineData(Fault.LockUp, "game time has stood at")]
    public void Each_fault_is_found_and_named(Fault kind, string named)
    {
        var run = new HeadlessHost();
        run.Host.CreateObject("Faulty").AddComponent<Faulty>().Kind = kind;
        var player = new RandomPlayer(run, seed: 5);

        player.Play(2000);

        Assert.Contains(named, player.Fault);
        Assert.True(player.Events < 2000, "the run stops at the first fault");
    }

    [Fact]
    public void A_clean_run_finds_nothing()
    {
        var run = new HeadlessHost();
        run.Host.CreateObject("Quiet").AddComponent<Spin>();
        var player = new RandomPlayer(run, seed: 5);

        player.Play(300);

        // Spin keeps its position finite and game time moving, so all 300 events are played.
        Assert.Null(player.Fault);
        Assert.Equal(300, player.Events);
    }

    private sealed class Spin : Component
    {
        protected override void OnFrame() => Transform.Position += new System.Numerics.Vector3(Host.Time.DeltaTime, 0, 0);
    }
}
