using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Ui;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// Level 9 flown with the on-screen controls: the C130 takes off from the main airport, flies the three
// checkpoints north and the approach gate, comes down the approach to runway 09 of the second airport
// holding its speed with the throttle bar, lands, taxis across the apron into hangar 3's zone, and the
// ambush there completes the level.
public class HeavyLiftPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_C130_lands_at_the_second_airport_taxis_to_hangar_3_and_the_ambush_completes_the_level()
    {
        var player = new ScriptedPlayer(9);
        LevelPlaythroughs.ToComplete(player, output);
        Assert.Empty(player.Run.Exceptions);
    }

    // Landed, rolled to a stop with the power run down (the throttle bar at its foot) short of hangar 3: the
    // throttle key held, as the window's keyboard sends it each frame, pushes the bar up, the power comes
    // back and the C130 rolls on. Nothing in the level cuts the power after the landing; on the wheels the bar
    // up to its middle sets the taxi speed (none at its foot) and above it builds the power, so a bar left at
    // its foot stops a taxi.
    [Fact]
    public void Stopped_on_the_runway_the_held_throttle_key_powers_the_C130_on_to_taxi()
    {
        var player = new ScriptedPlayer(9);
        var flight = LevelPlaythroughs.LandAtTheSecondAirport(player).Flight!;
        player.Throttle(0);
        Assert.True(player.WaitFor(() => flight.Throttle == 0 && flight.ForwardSpeed < 1, 60), $"never came to a stop: {flight.ForwardSpeed} u/s, power {flight.Throttle}");
        var stopped = player.Position!.Value;
        var ui = player.Headless.Ui;
        var bar = player.Run.Controller.throttleBar.GetComponent<ScrollBar>()!;
        Assert.True(player.WaitFor(() =>
        {
            ui.SetActionKeys(GameplayHud.ThrottleAction, Vector2.UnitY);
            return Vector3.Distance(player.Position!.Value, stopped) > 20;
        }, 20), $"the C130 stayed at {player.Position} with the key held: bar {bar.Value}, power {flight.Throttle}");
        Assert.Equal(1f, bar.Value);
        Assert.False(player.Failed);
        Assert.Empty(player.Run.Exceptions);
    }

    // Out over the sea south of the main airport and down into it (water: the fail screen 3 s later), or
    // nose down into the ground beside the runway (crash: 6 s later, a wreck in the C130's place).
    [Theory]
    [InlineData("water", -600, -2600, -30, -5000, 3.0)]
    [InlineData("crash", 300, 900, -200, 1300, 6.0)]
    public void A_C130_flown_into_the_sea_or_the_ground_fails_the_level(string how, float outX, float outZ, float downY, float downZ, double seconds)
    {
        var player = new ScriptedPlayer(9);
        var gsh = player.Run.Controller;
        var pilot = LevelPlaythroughs.TakeOffInTheC130(player);
        var plane = gsh.spawnedObject!;
        Assert.True(pilot.FlyTo(new Vector3(outX, 60, outZ), () => Vector2.Distance(new(player.Position!.Value.X, player.Position.Value.Z), new(outX, outZ)) < 150, 90),
            $"never got out to {how}: {player.Position}");
        double hit = 0;
        Assert.True(pilot.FlyTo(new Vector3(outX, downY, downZ), () => { if (!plane.ActiveSelf || player.Position!.Value.Y < 1) hit = player.GameTime; return hit > 0; }, 90),
            $"never came down: {player.Position}");
        Assert.True(player.WaitFor(() => player.Failed, seconds + 2), $"the level did not fail after the {how}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 9 {how}: failed {player.GameTime - hit:F1} s after, {player.GameTime:F1} s into the level, C130 {plane.ActiveSelf}"));
        Assert.InRange(player.GameTime - hit, seconds - 0.3, seconds + 0.5);
        Assert.Equal(how == "water", plane.ActiveSelf);
        Assert.Empty(player.Run.Exceptions);
    }
}
