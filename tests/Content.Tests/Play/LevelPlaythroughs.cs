using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Play;

/// <summary>
/// Each level played from its loading screen to its level-complete screen by a scripted player, checking on
/// the way what the player should see. The per-level tests and the whole-game run play the same steps.
/// </summary>
public static class LevelPlaythroughs
{
    private static readonly Action<ScriptedPlayer, ITestOutputHelper>?[] ByLevel =
        [null, TheBriefcase, Jailbreak, PutEveryGuardDown, OverTheWall, IslandRun, PutEveryGuardDown, NightFlight, PutEveryGuardDown, HeavyLift, DumpTheLoad];

    /// <summary>Plays the level now showing to its level-complete screen.</summary>
    public static void ToComplete(ScriptedPlayer player, ITestOutputHelper output)
    {
        int level = player.Run.Controller.selectedLevel_Prefs;
        ByLevel[level]!(player, output);
        Assert.True(player.Completed, $"level {level} is not complete");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: complete {player.GameTime:F1} s into the level"));
    }

    /// <summary>Plays level 1, 2 or 4, whose flight comes after an on-foot part, as its complete run does, up
    /// to the player sitting in the aeroplane.</summary>
    public static void ToTheFlight(ScriptedPlayer player, ITestOutputHelper? output = null)
    {
        switch (player.Run.Controller.selectedLevel_Prefs)
        {
            case 1: TheBriefcaseToThePlane(player, output); break;
            case 2: JailbreakToThePlane(player); break;
            case 4: IntoTheShedToThePlane(player); break;
            case var level: throw new ArgumentOutOfRangeException(nameof(player), level, "only levels 1, 2 and 4 fly after an on-foot part");
        }
    }

    // ------------------------------------------------------------------ level 1

    // From the apron at the keyboard: the pistol crate, the shooter against the three guards (with a reload
    // between shots), the return to close combat and the briefcase in the hangar office, each objective
    // typed into the bar in turn with the arrow pointing on; then the parked plane, the take-off from runway
    // 27 and the five checkpoints north-west to the ring over the hills.
    private static void TheBriefcase(ScriptedPlayer player, ITestOutputHelper output)
    {
        var gsh = player.Run.Controller;
        TheBriefcaseToThePlane(player, output);
        Assert.True(player.WaitFor(() => player.Shows(gsh.throttleBar.Name), 5), "no throttle bar");
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(height: 60), $"still on the runway at {player.Position}");
        var northWest = Vector3.Normalize(new Vector3(-1, 0, 1));
        for (int i = 1; i <= 5; i++)
        {
            // A checkpoint is passed once the aeroplane is beyond its ring.
            var gate = player.Headless.Host.Find($"Cheak_point ({i})")!.Transform.Position;
            Assert.True(pilot.FlyTo(gate, () => Vector3.Dot(player.Position!.Value - gate, northWest) > 0), $"the aeroplane is at {player.Position} on the way to checkpoint {i}");
        }
        FlyIntoTheRing(player, pilot);
    }

    private static void TheBriefcaseToThePlane(ScriptedPlayer player, ITestOutputHelper? output)
    {
        var objectives = Gameplay.LevelDefinitions.Levels.All.Get(1).Plan.Objectives;
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[0], 10), $"the bar shows \"{player.ObjectiveText}\"");
        AssertArrowAt(player, Level1.CratePlace);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 3), "no controls after the first objective");

        PickUpThePistol(player);
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[1], 5), $"the bar shows \"{player.ObjectiveText}\"");

        // A shot, then the reload key refills the magazine (seven rounds) from the reserve.
        Assert.True(player.Fight(() => Ammo(player) < 7, maxSeconds: 20), "no shot fired");
        player.Press("Reload");
        Assert.True(player.WaitFor(() => Ammo(player) == 7, 3), $"the magazine holds {Ammo(player)}");

        double fightStarted = player.GameTime;
        Assert.True(player.Fight(() => gsh.npcDeathCount >= 3, maxSeconds: 90), $"{gsh.npcDeathCount} guards down");
        output?.WriteLine($"three guards down in {player.GameTime - fightStarted:F1} s of game time");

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
        // The corner map marks the parked plane too, not the first checkpoint a mile beyond it.
        var mapMark = player.Headless.Host.FindComponent<MinimapController>()!.ObjectiveTransform;
        Assert.True(mapMark is not null && Vector3.Distance(mapMark.Position with { Y = 0 }, Level1.FlightPlace) < 0.5f, $"the map marks {mapMark?.Position}");
        output?.WriteLine($"briefcase in hand {player.GameTime:F1} s into the level");
        // The parked aeroplane stands where the arrow points; taking it leaves the apron empty.
        Assert.True(player.Shows("ParkedPlane"), "no parked aeroplane by runway 27");
        WalkIntoTheAeroplane(player, Level1.FlightPlace, maxSeconds: 40);
        Assert.False(player.Headless.Host.Find("ParkedPlane")!.GetComponent<MeshRenderer>()!.Enabled, "the parked aeroplane is still on the apron");
    }

    /// <summary>Level 1: up to the crate's south side, where standing by it offers the pick-up, and the pistol
    /// picked up: the shooter stands where the player stood.</summary>
    public static void PickUpThePistol(ScriptedPlayer player)
    {
        Assert.True(player.WalkTo(Level1.CratePlace + new Vector3(0, 0, -1.6f), within: 0.6f, maxSeconds: 15), $"stuck at {player.Position}");
        Assert.True(player.Shows("PickUpButton"), "no pick-up button at the crate");
        var standing = player.Position!.Value;
        player.Press("Interact");
        Assert.True(player.WaitFor(() => player.PlayerName == "TPS_Shooter", 0.3), $"still {player.PlayerName}");
        Assert.True(Vector3.Distance(standing, player.Position!.Value) < 0.5f, "the shooter stands elsewhere");
    }

    private static void WalkIntoTheAeroplane(ScriptedPlayer player, Vector3 place, double maxSeconds) =>
        Assert.True(player.WaitFor(() => { player.WalkTo(place, within: 1.5f, maxSeconds: 0.1); return player.PlayerName == "Aeroplane"; }, maxSeconds),
            $"still {player.PlayerName} at {player.Position}");

    private static int Ammo(ScriptedPlayer player) => int.Parse(player.Run.Controller.ammoInMag.Text, CultureInfo.InvariantCulture);

    private static void AssertArrowAt(ScriptedPlayer player, Vector3 place)
    {
        var at = player.ArrowPointsAt ?? throw new Xunit.Sdk.XunitException("the arrow points nowhere");
        Assert.True(Vector3.Distance(new Vector3(at.X, 0, at.Z), place) < 0.5f, $"the arrow points at {at}");
    }

    private static void FlyIntoTheRing(ScriptedPlayer player, FlightPilot pilot)
    {
        var ring = player.Headless.Host.Find("LevelCompleteRing")!.Transform.Position;
        Assert.True(pilot.FlyTo(ring, () => player.Completed), $"not complete; the aeroplane is at {player.Position}, failed {player.Failed}");
    }

    // ------------------------------------------------------------------ level 2

    // Round the terminal: south to the taxiway, east along it, north up to hangar 4.
    private static readonly Vector3[] VanRoute = [new(-650, 0, 140), new(880, 0, 130), Level2.HangarStop];

    // From the cell at the keyboard: the door lock, the walk out of the yard to the van, the drive round the
    // terminal to hangar 4, getting out, the walk to the plane pad and the flight out through the checkpoints
    // over the sea.
    private static void Jailbreak(ScriptedPlayer player, ITestOutputHelper output)
    {
        JailbreakToThePlane(player);
        Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 5), "no throttle bar");
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(height: 30), $"still on the runway at {player.Position}");
        foreach (var gate in (string[])["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)"])
        {
            // Each checkpoint goes when flown through.
            var at = player.Headless.Host.Find(gate)!.Transform.Position;
            Assert.True(pilot.FlyTo(at, () => player.Headless.Host.Find(gate) is null), $"the aeroplane is at {player.Position} on the way to {gate}");
        }
        FlyIntoTheRing(player, pilot);
    }

    /// <summary>Level 2 from the cell to the wheel of the van: the door lock, the walk out of the yard, the van.</summary>
    public static void IntoTheVan(ScriptedPlayer player)
    {
        var firstObjective = Gameplay.LevelDefinitions.Levels.All.Get(2).Plan.Objectives[0];
        Assert.True(player.WaitFor(() => player.ObjectiveText == firstObjective, 8), $"the bar shows \"{player.ObjectiveText}\"");
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 3), "no controls after the first objective");

        // Out of the cell into the yard, then up to the parked van.
        CellBreakout.IntoTheYard(player);
        Assert.True(player.WalkTo(Level2.VanPlace, within: 2.5f, maxSeconds: 20), $"stuck at {player.Position}");
        Assert.True(player.WaitFor(() => player.PlayerName == "PlayerCar", 3), $"still {player.PlayerName}");
        Assert.Contains("#####", player.Headless.LogLines);
    }

    private static void JailbreakToThePlane(ScriptedPlayer player)
    {
        IntoTheVan(player);
        foreach (var waypoint in VanRoute)
            Assert.True(player.DriveTo(waypoint, within: 6, maxSeconds: 120), $"the van is stuck at {player.Position} on the way to {waypoint}");
        Assert.True(player.Shows("GetOutButton"), "no get-out button at the stop");
        player.Press("Interact");
        player.Wait(0.1);

        Assert.Equal("TPS_Simple", player.PlayerName);
        Assert.True(Vector3.Distance(Level2.HangarStop, player.Position!.Value) < 8, $"out at {player.Position}");
        Assert.Equal(Level2.PlaneBoarding.X, player.ArrowPointsAt!.Value.X, 0.5f);
        Assert.Equal(Level2.PlaneBoarding.Z, player.ArrowPointsAt!.Value.Z, 0.5f);
        Assert.Equal(2, player.Run.Controller.objNH.currentObjective);

        // On foot to the plane pad.
        WalkIntoTheAeroplane(player, player.Objective!.Value, maxSeconds: 30);
    }

    // ------------------------------------------------------------------ levels 3, 6 and 8

    // The levels won by putting the guards down: the player reads the objective and fights every guard with
    // the punch button or the hand-gun.
    private static void PutEveryGuardDown(ScriptedPlayer player, ITestOutputHelper output)
    {
        Assert.True(player.WaitFor(() => player.Shows("Punch") || player.Shows("Fire"), 15), "the fight buttons never came up");
        Assert.True(player.WaitFor(() => player.StandingGuards().Count > 0, 5), "no guards came");

        Assert.True(player.Fight(() => player.StandingGuards().Count == 0, maxSeconds: 150), $"{player.StandingGuards().Count} guards still stand; failed {player.Failed}");
        Assert.True(player.WaitFor(() => player.Completed, 4), $"not complete; failed {player.Failed}");
    }

    // ------------------------------------------------------------------ level 4

    // Level 4's checkpoints in flying order, with the objective number once each is passed.
    private static readonly (string Gate, int Objective)[] BayRoute =
    [
        ("Cheak_point (1)", 1), ("Cheak_point (2)", 1), ("Cheak_point (3)", 2), ("Cheak_point (4)", 3),
        ("Cheak_point (5)", 3), ("Cheak_point (6)", 3), ("Cheak_point (7)", 3), ("Cheak_point (8)", 4),
    ];

    // On foot into the shed, where the hand-over gives the player the aeroplane on the strip; then its
    // checkpoint chain across the bay and the landing on the base strip.
    private static void OverTheWall(ScriptedPlayer player, ITestOutputHelper output)
    {
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        IntoTheShedToThePlane(player);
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
    }

    private static void IntoTheShedToThePlane(ScriptedPlayer player)
    {
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
        var handOver = player.Headless.Host.Find("ShedHandOver")!.GetComponent<NextSpawn_Handler>()!;
        // Into the shed: the hand-over takes the controls away at once, so the walk ends there.
        player.WaitFor(() => handOver.inTriggerStay || !player.WalkTo(player.Objective!.Value, within: 0.5f, maxSeconds: 50), 1);
        Assert.True(handOver.inTriggerStay, $"the hand-over did not start: at {player.Position}");

        // The hand-over: the avatar goes after 6 s, the aeroplane stands on the strip 22.5 s after the zone.
        Assert.True(player.WaitFor(() => player.PlayerName == "none", 6.5), "the avatar stayed");
        Assert.True(player.WaitFor(() => player.PlayerName == "Aeroplane", 17), $"no aeroplane: {player.PlayerName}");
        Assert.Equal(1, player.Run.Controller.objNH.currentObjective);
        Assert.Equal(1, player.Headless.Prefs.GetInt("checkpoint_3", 0));
    }

    // ------------------------------------------------------------------ level 5

    // Each gate in flying order, with the objective number once it is passed.
    private static readonly (string Gate, int Objective)[] CubaRoute =
    [
        ("Cheak_point (1) - 5", 0), ("Cheak_point (2) - 5", 0), ("Cheak_point (3) - 5", 1), ("Cheak_point (4)", 1),
        ("Cheak_point (4) - 5", 2), ("Cheak_point (5) - 5", 2), ("Cheak_point (6) - 5", 2), ("Cheak_point (7) - 5", 2),
        ("Cheak_point (8) - 5", 3), ("Cheak_point (10) - 5", 3), ("Cheak_point (11) - 5", 3), ("Cheak_point (12) - 5", 3),
        ("Cheak_point (13) - 5", 3), ("Cheak_point (14) - 5", 3), ("Cheak_point (15) - 5", 4),
    ];

    // Flown with the throttle bar, the flight stick and the air brake only: off the runway, through every
    // checkpoint, the coast gate's jump to cuba, the drop gates, and a landing on the base strip that starts
    // the buyers' cut scene, which completes the level.
    private static void IslandRun(ScriptedPlayer player, ITestOutputHelper output)
    {
        var pilot = new FlightPilot(player);
        var gsh = player.Run.Controller;
        var host = player.Headless.Host;
        Assert.True(player.WaitFor(() => gsh.throttleBar.ActiveInHierarchy, 30), "the flight controls never came up");
        Assert.True(pilot.TakeOff(100), $"no take-off: {player.Position}");

        foreach (var (name, objective) in CubaRoute)
        {
            // After the jump the next stretch comes on once control is handed back.
            Assert.True(player.WaitFor(() => host.Find(name) is not null, 3), $"{name} never came on");
            var gate = host.Find(name)!;
            var trigger = gate.GetComponent<BoxCollider>()!;
            Assert.True(pilot.FlyTo(gate.Transform.Position, () => !trigger.Enabled, 90), $"missed {name}: at {player.Position}");
            Assert.Equal(objective, gsh.objNH.currentObjective);
            Assert.True(gate.Exists, $"{name} went away");
            output.WriteLine($"{name} at {player.GameTime:F0} s, {pilot.Flight!.ForwardSpeed:F0} u/s");
            if (name == "Cheak_point (4)")
            {
                Assert.True(player.WaitFor(() => Vector3.Distance(player.Position!.Value, Level5Triggers.Arrival) < 40, 2),
                    $"the jump left the aeroplane at {player.Position}");
            }
        }
        Assert.Equal(25f, pilot.Flight!.m_MaxEnginePower);
        Assert.Equal(3 + 1, Count(host, "DrugsCubes"));

        var zone = host.Find("LandingZone")!.GetComponent<LevelComplete_DetectionTrigger>()!;
        Assert.True(pilot.Land(new Vector3(1250, 0, -13500), Vector3.UnitX, () => zone.inTriggerStay || player.Failed), $"never stopped in the zone: {player.Position}");
        Assert.False(player.Failed, "the landing failed the level");
        output.WriteLine($"stopped at {player.Position} after {player.GameTime:F0} s");
        Assert.True(gsh.totalLevels[5].GetComponent<ObjectiveTotalNumbers_String>()!._cutscene.ActiveSelf, "no cut scene");

        // The buyers' camera shows the aeroplane where it stopped, and the trucks drive up beside it.
        var camera = host.Find("BuyersCamera")!.GetComponent<Camera>()!;
        var plane = player.Position!.Value;
        Assert.True(CameraView.Shows(camera, plane), $"the cut scene's camera at {camera.Transform.Position} does not show the aeroplane at {plane}");
        player.Wait(12);
        foreach (var name in (string[])["BuyersTruck 0", "BuyersTruck 1"])
        {
            var truck = host.Find(name)!.Transform.Position;
            Assert.True(CameraView.Shows(camera, truck), $"{name} at {truck} is out of the cut scene's view");
            Assert.InRange(Vector3.Distance(truck with { Y = 0 }, plane with { Y = 0 }), 10, 50);
        }
        Assert.True(CameraView.Shows(camera, plane), "the aeroplane left the cut scene's view");

        player.Wait(1.8);
        Assert.False(player.Completed);
        Assert.True(player.WaitFor(() => player.Completed, 0.5), "the level did not complete 14 s after stopping");
        Assert.Contains("CompleteCallSent::", player.Headless.LogLines);
    }

    private static int Count(OutlawWings.Platform.Core.EngineHost host, string name)
    {
        int count = 0;
        foreach (var o in host.Objects) if (o.Name == name) count++;
        return count;
    }

    // ------------------------------------------------------------------ level 7

    // Flown by the window's route pilot (the on-screen stick, throttle bar, gear and air brake only): the
    // checkpoints past the searchlights, the police plane let loose and called off, and the landing on the
    // closed highway.
    private static void NightFlight(ScriptedPlayer player, ITestOutputHelper output)
    {
        var pilot = new RoutePilot();
        var headless = player.Headless;
        var gsh = player.Run.Controller;
        var chaserSlot = gsh.totalLevels[7].GetChild(3);
        var chaser = chaserSlot.GetComponentInChildren<AeroplaneAiPilot>(includeInactive: true)!;
        bool chased = false;

        bool ended = headless.RunUntil(() =>
        {
            pilot.Fly(headless.Host);
            chased |= chaserSlot.ActiveSelf && chaser.Target == gsh.spawnedObject?.Transform;
            return player.Completed || player.Failed;
        }, 200);

        output.WriteLine($"ended at {player.GameTime:F0} s at {gsh.spawnedObject?.Transform.Position}");
        Assert.True(ended, $"still flying at {gsh.spawnedObject?.Transform.Position}, objective {gsh.objNH.currentObjective}");
        Assert.True(player.Completed, "the level failed");
        Assert.True(chased, "the police plane never came after the player");
        Assert.False(chaserSlot.ActiveSelf, "the police plane was not called off");
        Assert.Equal(3, gsh.objNH.currentObjective);
        Assert.Equal(25f, gsh.spawnedObject!.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        Assert.Contains("CompleteCallSent::", headless.LogLines);
    }

    // ------------------------------------------------------------------ level 9

    private static readonly string[] HeavyLiftRoute = ["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)", "ApproachGate"];

    // The C130 takes off from the main airport, flies the three checkpoints and the approach gate,
    // comes down the approach to runway 09 of the second airport holding its speed with the throttle bar,
    // lands, taxis across the apron into hangar 3's zone, and the ambush there completes the level.
    private static void HeavyLift(ScriptedPlayer player, ITestOutputHelper output)
    {
        var gsh = player.Run.Controller;
        var pilot = LandAtTheSecondAirport(player);
        var hangar = player.Objective!.Value;
        Assert.True(pilot.TaxiTo(hangar, () => player.Failed || player.PlayerName == "none", speed: 15, within: 2, maxSeconds: 120),
            $"did not taxi into hangar 3's zone: at {player.Position}");
        Assert.True(player.WaitFor(() => player.PlayerName == "none" || player.Failed, 3), "the C130 stayed after the zone");
        Assert.False(player.Shows(gsh.throttleBar.Name), "the flight controls stayed over the ambush");
        Assert.True(player.WaitFor(() => player.ObjectiveText == "That's not the buyer... it's a set-up!", 8), $"the ambush's objective never read in full: '{player.ObjectiveText}'");
        Assert.True(player.WaitFor(() => player.Completed || player.Failed, 10), "the ambush did not end the level");
        Assert.False(player.Failed);
        Assert.False(player.Shows(gsh.throttleBar.Name), "the flight controls came back with the ambush's objective");
    }

    /// <summary>Level 9 up to the landing: the C130 takes off, flies the checkpoints and the approach gate,
    /// and behind the gate's fade comes down the approach and rolls out on runway 09 of the second airport.</summary>
    public static FlightPilot LandAtTheSecondAirport(ScriptedPlayer player)
    {
        var host = player.Headless.Host;
        var pilot = TakeOffInTheC130(player);
        foreach (var name in HeavyLiftRoute)
        {
            var gate = host.Find(name)!;
            var trigger = gate.GetComponentInChildren<BoxCollider>()!;
            Assert.True(pilot.FlyTo(gate.Transform.Position, () => !gate.ActiveInHierarchy || !trigger.Enabled, 120), $"missed {name}: at {player.Position}");
        }
        // Behind the gate's fade the C130 is put on the approach, and the throttle is the player's again:
        // the bar pulled down takes the power off.
        var flight = pilot.Flight!;
        Assert.True(player.WaitFor(() => flight.Transform.Position.Z > 8900, 3), $"not on the approach: {player.Position}");
        player.Wait(1);
        float full = flight.Throttle;
        player.Throttle(0);
        player.Wait(1);
        Assert.True(flight.Throttle < full - 0.2f, $"the throttle stayed at {flight.Throttle} from {full} with the bar down");

        Assert.True(pilot.Land(new Vector3(-700, 0, 9000), Vector3.UnitX, () => flight.Altitude < 3 && flight.ForwardSpeed < 20 || player.Failed, 150, approachSpeed: 45),
            $"never rolled out on the runway: {player.Position}, {flight.ForwardSpeed} u/s");
        Assert.False(player.Failed, $"failed on the landing at {player.Position}");
        Assert.InRange(player.Position!.Value.X, -1000, 0);
        return pilot;
    }

    /// <summary>Level 9's start: the flight controls come up and the C130 climbs off the main airport's runway.</summary>
    public static FlightPilot TakeOffInTheC130(ScriptedPlayer player)
    {
        Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 20), "no throttle bar");
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(60), $"no take-off: {player.Position}");
        return pilot;
    }

    // ------------------------------------------------------------------ level 10

    // In the C130's hold: the two guards who come up from the ramp beaten, then five crates pushed out one
    // by one, each from the floor mark behind it with the cargo button; the fifth crate through the dump
    // zone completes the level.
    private static void DumpTheLoad(ScriptedPlayer player, ITestOutputHelper output)
    {
        BeatTheHoldGuards(player);
        for (int pushed = 0; pushed < 5; pushed++) PushTheMarkedCrate(player);
        Assert.True(player.WaitFor(() => player.Completed, 4), $"not complete; failed {player.Failed}");
    }

    /// <summary>Level 10: up the aisle to the floor mark's row, across onto the mark, the cargo button; then
    /// the crate it stood behind goes off the ramp. Returns that crate.</summary>
    public static SceneObject PushTheMarkedCrate(ScriptedPlayer player)
    {
        var lanes = player.Headless.Host.FindComponent<CrateLanes>()!;
        var crate = lanes.Next ?? throw new Xunit.Sdk.XunitException("no crate is marked");
        var mark = lanes.Mark.Transform.Position;
        Assert.True(player.WalkTo(mark with { X = 0 }, within: 0.4f, maxSeconds: 20), $"stuck at {player.Position} on the way to {crate.Name}");
        Assert.True(player.WalkTo(mark, within: 0.4f, maxSeconds: 10), $"stuck at {player.Position} on the mark behind {crate.Name}");
        Assert.True(player.WaitFor(() => player.Shows("CargoButton"), 2), $"no cargo button on the mark behind {crate.Name} at {player.Position}");
        player.Press("Interact");
        Assert.True(player.WaitFor(() => !crate.Exists || crate.Transform.Position.Y < CargoHold.RampLip.Y - 6, 15), $"{crate.Name} did not leave the ramp");
        return crate;
    }

    /// <summary>Level 10's start: the close-combat controls come up and the two guards from the ramp go down.</summary>
    public static void BeatTheHoldGuards(ScriptedPlayer player)
    {
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "the punch button never came up");
        Assert.True(player.Fight(() => player.StandingGuards().Count == 0, maxSeconds: 60), $"the guards still stand: {string.Join("; ", player.StandingGuards())}");
    }
}
