using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Gameplay.Levels;
using OutlawWings.Content.Tests.Triggers;

namespace OutlawWings.Content.Tests.Play;

// Level 2 played at the keyboard from the cell to the ring: the door lock, the walk out of the yard to the
// van, the drive round the terminal to hangar 4, getting out, the walk to the plane pad and the flight out
// through the checkpoints over the sea.
public class JailbreakDriveTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // Round the terminal: south to the taxiway, east along it, north up to hangar 4.
    private static readonly Vector3[] Route = [new(-650, 0, 140), new(880, 0, 130), Level2.HangarStop];

    [Fact]
    public void From_the_cell_through_the_door_into_the_van_out_at_the_hangar_and_away_through_the_rings()
    {
        var player = new ScriptedPlayer(2);
        var objectives = LevelPlans.Get(2).Objectives;
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[0], 8), $"the bar shows \"{player.ObjectiveText}\"");
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 3), "no controls after the first objective");

        Assert.True(player.WalkTo(Level2.CellDoor + new Vector3(0, 0, 1.5f), within: 0.8f, maxSeconds: 10), $"stuck at {player.Position}");
        Assert.True(player.Shows("PickUpButton"), "no button at the door lock");
        player.Press("Interact");
        Assert.False(player.Shows("PickUpButton"));
        Assert.True(player.WaitFor(() => player.ObjectiveText == objectives[1], 5), $"the bar shows \"{player.ObjectiveText}\"");
        // No arrow shows the way from here: the corner map marks the hangar stop.
        Assert.True(player.Shows("ObjectiveMark"), "no objective on the corner map");
        Assert.Equal(Level2.HangarStop, player.Objective);

        // Out through the swung door and the gap in the yard wall, up to the parked van.
        Assert.True(player.WalkTo(Level2.CellDoor + new Vector3(0, 0, -2), within: 0.8f, maxSeconds: 10), $"the door held at {player.Position}");
        Assert.True(player.WalkTo(new Vector3(-700, 0, 312), maxSeconds: 20), $"stuck at {player.Position}");
        Assert.True(player.WalkTo(Level2.VanPlace, within: 2.5f, maxSeconds: 20), $"stuck at {player.Position}");
        Assert.True(player.WaitFor(() => player.PlayerName == "PlayerCar", 3), $"still {player.PlayerName}");
        Assert.Contains("#####", player.Headless.LogLines);

        foreach (var waypoint in Route)
            Assert.True(player.DriveTo(waypoint, within: 6, maxSeconds: 120), $"the van is stuck at {player.Position} on the way to {waypoint}");
        Assert.True(player.Shows("GetOutButton"), "no get-out button at the stop");
        player.Press("Interact");
        player.Wait(0.1);

        Assert.Equal("TPS_Simple", player.PlayerName);
        Assert.True(Vector3.Distance(Level2.HangarStop, player.Position!.Value) < 8, $"out at {player.Position}");
        Assert.Equal(Level2.PlaneBoarding.X, player.ArrowPointsAt!.Value.X, 0.5f);
        Assert.Equal(Level2.PlaneBoarding.Z, player.ArrowPointsAt!.Value.Z, 0.5f);
        Assert.Equal(2, player.Run.Controller.objNH.currentObjective);

        // On foot to the plane pad, then up and away through the checkpoints to the ring over the sea.
        var pad = player.Objective!.Value;
        Assert.True(player.WaitFor(() => { player.WalkTo(pad, within: 1.5f, maxSeconds: 0.1); return player.PlayerName == "Aeroplane"; }, 30),
            $"still {player.PlayerName} at {player.Position}");
        Assert.True(player.WaitFor(() => player.Shows(player.Run.Controller.throttleBar.Name), 5), "no throttle bar");
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(height: 30), $"still on the runway at {player.Position}");
        foreach (var gate in (string[])["Cheak_point (1)", "Cheak_point (2)", "Cheak_point (3)"])
        {
            // Each checkpoint goes when flown through.
            var at = player.Headless.Host.Find(gate)!.Transform.Position;
            Assert.True(pilot.FlyTo(at, () => player.Headless.Host.Find(gate) is null), $"the aeroplane is at {player.Position} on the way to {gate}");
        }
        var ring = player.Headless.Host.Find("LevelCompleteRing")!.Transform.Position;
        Assert.True(pilot.FlyTo(ring, () => player.Completed), $"not complete; the aeroplane is at {player.Position}, failed {player.Failed}");
        output.WriteLine($"level 2: complete {player.GameTime:F1} s into the level");
        Assert.Empty(player.Run.Exceptions);
    }
}
