using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Levels;

// The flying failures, played with the flight stick, the throttle bar and the buttons: level 7's searchlight
// catch, whose powerless glide ends on the fail screen however the player brings it down; and, in every level
// that flies after an on-foot part and in level 7's night flight, a dive into the ground (a wreck, the fail
// screen 6 s later) and a let-down onto the sea (the fail screen 3 s later).
public class FlightFailPlayTests(ITestOutputHelper output)
{
    private const double CrashSeconds = 6, WaterSeconds = 3;

    public enum Glide
    {
        // Lets go of the stick and watches.
        GivesUp,
        // Pulls the nose up to the horizon to stay up as long as it will.
        Stretches,
        // Keeps the speed up and makes for the closed highway, the nearest place to land.
        MakesForTheHighway,
        // Lowers the gear, holds the air brake and flares onto what lies straight ahead: caught over the
        // river with the city's middle ahead, that is a block.
        SetsItDown,
    }

    [Theory]
    [InlineData(Glide.GivesUp, true)]
    [InlineData(Glide.Stretches, true)]
    [InlineData(Glide.MakesForTheHighway, false)]
    [InlineData(Glide.SetsItDown, true)]
    public void A_searchlight_catch_in_level_7_ends_on_the_fail_screen_however_the_glide_is_flown(Glide glide, bool crashes)
    {
        var player = InTheAeroplane(7);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        var throttleBar = gsh.throttleBar.Name;
        var intoTheBeam = new RoutePilot { IntoSearchlight = true };
        // Caught: the throttle bar goes, and with it the engine.
        Assert.True(player.WaitFor(() => { intoTheBeam.Fly(host); return !player.Shows(throttleBar); }, 60), $"never caught: at {player.Position}");
        player.Steer(Vector2.Zero);
        var caughtAt = player.Position!.Value;
        double caught = player.GameTime;
        var plane = gsh.spawnedObject!;
        var flight = new FlightPilot(player).Flight!;
        var highway = host.Find("HighwayLanding")!.Transform.Position;

        double down = 0;
        bool gearDown = false;
        Assert.True(player.WaitFor(() =>
        {
            if (player.Failed) return true;
            if (!plane.ActiveSelf || ContactBody.IsSlow(flight.m_Rigidbody))
            {
                if (down == 0) down = player.GameTime;
                return false;
            }
            down = 0;
            var ahead = plane.Transform.Position + (plane.Transform.Forward with { Y = 0 }) * 500;
            switch (glide)
            {
                case Glide.Stretches:
                    player.Steer(FlightSteering.StickToward(plane.Transform, ahead));
                    break;
                case Glide.MakesForTheHighway:
                    player.Steer(FlightSteering.StickToward(plane.Transform, highway));
                    break;
                case Glide.SetsItDown:
                    if (!gearDown) gearDown = player.Headless.Ui.PressAction("Gear");
                    player.Headless.Ui.HoldAction("Fire", flight.Altitude < 30);
                    var heading = Vector3.Normalize(plane.Transform.Forward with { Y = 0 });
                    var touchdown = plane.Transform.Position with { Y = 0 } + heading * 300;
                    player.Steer(FlightSteering.StickToward(plane.Transform, FlightSteering.LandingAim(plane.Transform, flight.Altitude, flight.ForwardSpeed, touchdown, heading)));
                    break;
            }
            return false;
        }, 120), $"the glide did not end the level: the aeroplane {(plane.ActiveSelf ? "stands" : "crashed")} at {plane.Transform.Position}");
        player.Headless.Ui.HoldAction("Fire", false);
        Assert.Equal(glide == Glide.SetsItDown, flight.GetComponent<LandingGear>()!.State == LandingGear.GearState.Lowered);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level 7, caught at {caught:F1} s at {caughtAt}; {glide}: {(plane.ActiveSelf ? "came to rest" : "crashed")} at {plane.Transform.Position}, failed {player.GameTime - down:F1} s after, {player.GameTime:F1} s into the level"));
        Assert.Equal(crashes, !plane.ActiveSelf);
        double seconds = crashes ? CrashSeconds : StrandedAeroplane.StillSeconds;
        Assert.InRange(player.GameTime - down, seconds - 0.3, seconds + 0.5);
        Assert.Empty(player.Run.Exceptions);
    }

    // Where each flight is flown out to for the let-down onto the sea, and where the let-down aims (under the
    // water, far enough on for a shallow descent): the sea south of the mainland from the main airport and
    // from the city, north of cuba from its strip.
    private static readonly Dictionary<int, (Vector3 Out, Vector3 Down)> SeaLetDown = new()
    {
        [1] = (new(-600, 60, -2600), new(-600, -30, -5000)),
        [2] = (new(-600, 60, -2600), new(-600, -30, -5000)),
        [4] = (new(-800, 60, -9400), new(-800, -30, -7000)),
        [7] = (new(3000, 60, -2600), new(3000, -30, -5000)),
    };

    [Theory]
    [InlineData(1, "crash")]
    [InlineData(1, "water")]
    [InlineData(2, "crash")]
    [InlineData(2, "water")]
    [InlineData(4, "crash")]
    [InlineData(4, "water")]
    [InlineData(7, "crash")]
    [InlineData(7, "water")]
    public void An_aeroplane_flown_into_the_ground_or_down_onto_the_sea_fails_the_level(int level, string how)
    {
        var player = InTheAeroplane(level);
        double flying = player.GameTime;
        var plane = player.Run.Controller.spawnedObject!;
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(60), $"no take-off: {player.Position}");
        // Down: the aeroplane goes up in flames, or the camera lets it sink out of view.
        var camera = player.Run.Controller.spawnedObjectCamera!.GetComponent<AutoFollowCameraRig>()!;
        double hit = 0;
        bool Down()
        {
            if (hit == 0 && (!plane.ActiveSelf || camera.Target is null)) hit = player.GameTime;
            return hit > 0;
        }
        if (how == "water")
        {
            var (outTo, downTo) = SeaLetDown[level];
            Assert.True(pilot.FlyTo(outTo, () => Flat(player.Position!.Value - outTo).Length() < 150, 120), $"never got out to sea: {player.Position}");
            Assert.True(pilot.FlyTo(downTo, Down, 120), $"never came down on the sea: {player.Position}");
        }
        else
        {
            // The stick pushed right forward, into the ground.
            player.Steer(new Vector2(0, 1));
            Assert.True(player.WaitFor(Down, 30), $"never came down: {player.Position}");
            player.Steer(Vector2.Zero);
        }
        double seconds = how == "water" ? WaterSeconds : CrashSeconds;
        Assert.True(player.WaitFor(() => player.Failed, seconds + 2), $"the level did not fail after the {how} at {player.Position}");

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level} {how}: in the aeroplane {flying:F1} s into the level, down at {plane.Transform.Position}, failed {player.GameTime - hit:F1} s after, {player.GameTime:F1} s into the level"));
        Assert.InRange(player.GameTime - hit, seconds - 0.3, seconds + 0.5);
        // Only a crash leaves a wreck in the aeroplane's place.
        Assert.Equal(how == "water", plane.ActiveSelf);
        Assert.Empty(player.Run.Exceptions);
    }

    // The level started as the menu starts it and played up to its flight as its complete run plays it (level 7
    // starts in the air): the player in the aeroplane with the throttle bar up.
    private ScriptedPlayer InTheAeroplane(int level)
    {
        var player = new ScriptedPlayer(level);
        if (level != 7) LevelPlaythroughs.ToTheFlight(player, output);
        Assert.True(player.WaitFor(() => player.PlayerName == "Aeroplane" && player.Shows(player.Run.Controller.throttleBar.Name), 30),
            $"level {level}: no aeroplane with its throttle bar; the player is {player.PlayerName} at {player.Position}");
        return player;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
