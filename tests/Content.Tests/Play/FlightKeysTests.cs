using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Play;

// The aeroplane and the C130 flown with the arrow keys as a person holds them: a short tap makes a small
// correction, a held key a steady turn or climb, and the C130 pulled off the runway climbs away.
public class FlightKeysTests(ITestOutputHelper output)
{
    private static readonly Vector2 Left = new(-1, 0);
    private static readonly Vector2 Up = new(0, 1);
    private static readonly Vector2 Down = new(0, -1);

    // Measured from level flight over the next four seconds after the key is let go: the greatest bank and
    // pitch either way in degrees, and the most height gained and lost. The bounds are what a person expects:
    // a tap a small correction, a held key a steady turn or climb that does not roll over or loop, and the
    // C130 slower than the aeroplane for the same key.
    [Theory]
    [InlineData(5, "Left", 0.2, 0, 20, 0, 5, 0, 5, 5)]
    [InlineData(5, "Left", 0.5, 10, 40, 0, 8, 0, 5, 10)]
    [InlineData(5, "Left", 3.0, 35, 50, 0, 15, 0, 5, 70)]
    [InlineData(5, "Up", 0.3, 0, 5, 3, 20, 0, 5, 15)]
    [InlineData(5, "Down", 0.8, 0, 5, 10, 30, 10, 45, 5)]
    [InlineData(5, "Down", 3.0, 0, 5, 18, 30, 60, 200, 5)]
    [InlineData(9, "Left", 0.3, 0, 10, 0, 5, 0, 5, 5)]
    [InlineData(9, "Left", 0.5, 0, 18, 0, 5, 0, 5, 5)]
    [InlineData(9, "Left", 3.0, 20, 33, 0, 10, 0, 5, 30)]
    [InlineData(9, "Up", 0.3, 0, 5, 0, 8, 0, 5, 8)]
    [InlineData(9, "Down", 0.8, 0, 5, 3, 12, 5, 30, 5)]
    [InlineData(9, "Down", 3.0, 0, 5, 8, 15, 30, 120, 5)]
    public void A_tap_of_an_arrow_key_corrects_a_little_and_a_held_one_turns_or_climbs_steadily(int level, string key, double seconds,
        float minBank, float maxBank, float minPitch, float maxPitch, float minClimb, float maxClimb, float maxSink)
    {
        var player = new ScriptedPlayer(level);
        var flight = InLevelFlight(player).Flight!;
        var plane = flight.Transform;
        float startHeight = plane.Position.Y;
        float bank = 0, pitch = 0, top = startHeight, bottom = startHeight;
        double pressed = player.GameTime;
        player.Steer(key switch { "Left" => Left, "Up" => Up, _ => Down });
        player.WaitFor(() =>
        {
            if (player.GameTime - pressed >= seconds) player.Steer(Vector2.Zero);
            var (b, p) = FlightAttitude.Of(plane);
            bank = MathF.Max(bank, MathF.Abs(b) * Rotations.RadToDeg);
            pitch = MathF.Max(pitch, MathF.Abs(p) * Rotations.RadToDeg);
            top = MathF.Max(top, plane.Position.Y);
            bottom = MathF.Min(bottom, plane.Position.Y);
            return player.GameTime - pressed > seconds + 4;
        }, seconds + 6);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, {key} for {seconds:F1} s: bank {bank:F0}, pitch {pitch:F0}, climbed {top - startHeight:F0}, sank {startHeight - bottom:F0}"));
        Assert.False(player.Failed);
        Assert.InRange(bank, minBank, maxBank);
        Assert.InRange(pitch, minPitch, maxPitch);
        Assert.InRange(top - startHeight, minClimb, maxClimb);
        Assert.InRange(startHeight - bottom, 0, maxSink);
    }

    // The stick pulled (Down) or pushed (Up) on the take-off run, as a person tries at lift-off: the
    // aeroplane never strikes the runway, and pulled for half a second or more it is climbing a few seconds on.
    [Theory]
    [InlineData(9, "Down", 30, 0.6)]
    [InlineData(9, "Down", 45, 0.2)]
    [InlineData(9, "Down", 45, 0.6)]
    [InlineData(9, "Down", 60, 0.6)]
    [InlineData(9, "Down", 20, 15)]
    [InlineData(9, "Up", 45, 0.6)]
    [InlineData(9, "Up", 60, 0.2)]
    [InlineData(5, "Down", 40, 0.6)]
    [InlineData(5, "Down", 20, 15)]
    [InlineData(5, "Up", 60, 0.6)]
    public void Pulled_or_pushed_on_the_take_off_run_it_flies_on_and_a_pull_climbs(int level, string key, float speed, double seconds)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 20), "no throttle bar");
        var flight = new FlightPilot(player).Flight!;
        float resting = flight.Altitude;
        player.Run.Headless.Ui.SetActionKeys(GameplayHud.ThrottleAction, Vector2.UnitY);
        Assert.True(player.WaitFor(() => flight.ForwardSpeed > speed, 60), "never got up to speed");
        double pressed = player.GameTime;
        player.Steer(key == "Up" ? Up : Down);
        player.WaitFor(() =>
        {
            if (player.GameTime - pressed >= seconds) player.Steer(Vector2.Zero);
            return player.Failed || !flight.Object.ActiveSelf;
        }, MathF.Max((float)seconds, 12));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, {key} for {seconds:F1} s from {speed:F0} u/s: {(flight.Object.ActiveSelf ? "flying" : "crashed")}, altitude {flight.Altitude:F0}, {flight.ForwardSpeed:F0} u/s"));
        Assert.True(flight.Object.ActiveSelf, "crashed on the runway");
        Assert.False(player.Failed);
        if (key == "Down" && seconds >= 0.5) Assert.True(flight.Altitude > resting + 3, $"not climbing: altitude {flight.Altitude}");
    }

    // On the runway, rolling, the throttle handle left at or below its middle: the aeroplane settles to a taxi
    // speed the handle's place sets (none at its foot, the taxi's top speed at the middle) and keeps it,
    // where in the air the same handle would let the power run down or hold whatever it was.
    [Theory]
    [InlineData(5, 0.25f, 8, 11)]
    [InlineData(5, 0.5f, 16, 21)]
    [InlineData(9, 0.25f, 8, 11)]
    [InlineData(9, 0.5f, 16, 21)]
    [InlineData(9, 0f, 0, 1)]
    public void On_the_wheels_the_throttle_handle_below_its_middle_holds_a_steady_taxi(int level, float handle, float slowest, float fastest)
    {
        var player = new ScriptedPlayer(level);
        var flight = RollingOnTheRunway(player, handle, 20);
        float low = float.MaxValue, high = 0;
        player.WaitFor(() =>
        {
            low = MathF.Min(low, flight.ForwardSpeed);
            high = MathF.Max(high, flight.ForwardSpeed);
            return false;
        }, 5);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}, handle {handle}: {low:F1} to {high:F1} u/s, power {flight.Throttle:F2}"));
        Assert.InRange(low, slowest, fastest);
        Assert.InRange(high, slowest, fastest);
        Assert.True(flight.Altitude < 4, $"left the ground: {flight.Altitude}");
        Assert.False(player.Failed);
    }

    // Taxiing at a walking pace with a rudder key held: the nose wheel turns the aeroplane round a corner (a
    // turn onto a taxi link) in a few seconds, without spinning it round, and it stays on its wheels.
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void On_the_wheels_a_held_rudder_key_turns_a_taxi_round_a_corner(int level)
    {
        var player = new ScriptedPlayer(level);
        var flight = RollingOnTheRunway(player, 0.25f, 10);
        float Heading() => MathF.Atan2(flight.Transform.Forward.X, flight.Transform.Forward.Z) * Rotations.RadToDeg;
        float was = Heading(), turned = 0;
        double pressed = player.GameTime;
        player.Headless.Ui.HoldAction("YawLeft", true);
        player.WaitFor(() =>
        {
            float now = Heading();
            turned += (was - now + 540) % 360 - 180;
            was = now;
            return player.GameTime - pressed >= 4;
        }, 5);
        player.Headless.Ui.HoldAction("YawLeft", false);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: turned {turned:F0} deg left in 4 s at {flight.ForwardSpeed:F1} u/s"));
        Assert.InRange(turned, 60, 270);
        Assert.True(flight.Altitude < 4, $"left the ground: {flight.Altitude}");
        Assert.False(player.Failed);
    }

    // Released from the runway hold with the throttle up, then rolling a while with the handle at <paramref name="handle"/>.
    private static AeroplaneController RollingOnTheRunway(ScriptedPlayer player, float handle, double seconds)
    {
        Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 20), "no throttle bar");
        var flight = new FlightPilot(player).Flight!;
        player.Throttle(1);
        Assert.True(player.WaitFor(() => flight.ForwardSpeed > 4, 10), "never rolled");
        player.Throttle(handle);
        player.Wait(seconds);
        return flight;
    }

    // Off the runway, up to a cruising height, and settled wings level with the stick let go.
    private static FlightPilot InLevelFlight(ScriptedPlayer player)
    {
        Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 20), "no throttle bar");
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(pilot.Flight!.Transform.Position.Y + 80), "no take-off");
        var plane = pilot.Flight!.Transform;
        var ahead = plane.Position + Vector3.Normalize(plane.Forward with { Y = 0 }) * 3000;
        double t0 = player.GameTime;
        pilot.FlyTo(ahead, () => player.GameTime - t0 > 8, 10);
        player.Steer(Vector2.Zero);
        player.Wait(1);
        return pilot;
    }
}
