/*
 * Plays real levels through a ScriptedPlayer and compares what the guidance shows with the
 * player's and the goal's positions in the world. Each test builds its own player and must bring
 * up the mode it needs, on foot, in the van or in the aeroplane, before it reads the HUD. Beacon
 * checks go through AssertStandsOn. Map checks go through AssertOnThePlayer, which passes the same
 * map on to AssertShowsTheGround to compare texels. State is read again after moves and short
 * waits, since the guidance follows the running game.
 */
using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Content.Tests.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Guidance;

// The goal marked in the world by its light column, and the corner map round the player, in the real
// levels as a player flies, drives and walks them.
public class GoalInTheWorldTests
{
    [Fact]
    public void The_beacon_stands_on_the_objective_and_moves_on_to_the_next_one()
    {
        var player = new ScriptedPlayer(5);
        ObjectivePointerTests.IntoTheStretch(player);
        var host = player.Headless.Host;
        var beacon = host.FindComponent<ObjectiveBeacon>()!;
        var notifier = player.Run.Controller.objNH;
        var first = notifier.CurrentPlaceInLevel!;
        AssertStandsOn(beacon, first.Position);
        // The beacon stands where the aeroplane has to pass, so a collider anywhere under it could
        // get in the way. Inactive children are searched too, so one that is merely switched off
        // still fails the test.
        var colliders = new List<Collider>();
        beacon.Object.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);

        // Through the first gates, to the one that moves the objective on: the first two are one objective,
        // and once the first is flown the beacon stands on the second, not on the ring behind.
        var pilot = new FlightPilot(player);
        Assert.True(pilot.TakeOff(height: 100), $"still on the runway at {player.Position}");
        string[] gates = ["Cheak_point (1) - 5", "Cheak_point (2) - 5", "Cheak_point (3) - 5"];
        // A gate counts as flown once its own trigger collider is switched off, so FlyTo runs
        // until then rather than until the aeroplane is near. The gates have to be taken in this
        // order, because the check after the first expects the second to be next.
        for (int i = 0; i < gates.Length; i++)
        {
            var gate = host.Find(gates[i])!;
            var trigger = gate.GetComponent<BoxCollider>()!;
            Assert.True(pilot.FlyTo(gate.Transform.Position, () => !trigger.Enabled, 90), $"missed {gates[i]}: at {player.Position}");
            if (i == 0)
            {
                player.Wait(0.1);
                Assert.Equal(0, notifier.currentObjective);
                AssertStandsOn(beacon, host.Find(gates[1])!.Transform.Position);
            }
        }
        player.Wait(0.1);
        Assert.Equal(1, notifier.currentObjective);
        var next = notifier.CurrentPlaceInLevel!;
        // Without this, a beacon that never moved could still pass the check that follows.
        Assert.NotEqual(first, next);
        AssertStandsOn(beacon, next.Position);
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void On_foot_the_beacon_marks_the_pick_up_that_is_the_objective_and_nothing_else()
    {
        var player = new ScriptedPlayer(1);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 12), "no controls");
        var beacon = player.Headless.Host.FindComponent<ObjectiveBeacon>()!;
        AssertStandsOn(beacon, Gameplay.LevelDefinitions.Level1.CratePlace);

        // The pistol taken, the objective is the guards: nothing to pick up, no beacon.
        LevelPlaythroughs.PickUpThePistol(player);
        // Taking the pistol has to both advance the objective and put the player in the
        // TPS_Shooter avatar. Waiting for the two together keeps the beacon check from running
        // halfway through the change.
        Assert.True(player.WaitFor(() => player.Run.Controller.objNH.currentObjective == 1 && player.PlayerName == "TPS_Shooter", 3), "no fight");
        player.Wait(0.1);
        Assert.False(beacon.Showing, "a beacon over the guards");
        Assert.Empty(player.Run.Exceptions);
    }

    /// <summary>
    /// Across the ground the foot must match the goal to a hundredth of a unit. In height it may
    /// stand at the goal or up to OverRing above it, never below.
    /// </summary>
    private static void AssertStandsOn(ObjectiveBeacon beacon, Vector3 goal)
    {
        Assert.True(beacon.Showing, "no beacon");
        Assert.InRange(Vector2.Distance(new Vector2(beacon.Foot.X, beacon.Foot.Z), new Vector2(goal.X, goal.Z)), 0, 0.01f);
        Assert.InRange(beacon.Foot.Y - goal.Y, 0, ObjectiveBeacon.OverRing + 0.01f);
    }

    /// <summary>
    /// Level 2 serves two rows: it starts on foot, and IntoTheStretch takes the player to the van
    /// for the other. The mode string picks both the way in and the way of moving.
    /// </summary>
    [Theory]
    [InlineData(2, "on foot", MinimapFollowsPlayer.OnFootWindow)]
    [InlineData(2, "car", MinimapFollowsPlayer.CarWindow)]
    [InlineData(5, "plane", MinimapFollowsPlayer.PlaneWindow)]
    public void The_corner_map_shows_a_window_round_the_player_as_wide_as_the_way_he_moves(int level, string mode, float window)
    {
        var player = new ScriptedPlayer(level);
        if (mode == "on foot") Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 12), "no controls");
        else ObjectivePointerTests.IntoTheStretch(player);
        player.Wait(0.2);
        var hud = player.Headless.Host.FindComponent<MinimapController>()!;
        AssertOnThePlayer(player, hud, window);
        var sheet = hud.GetComponent<MinimapFollowsPlayer>()!.Sheet;
        // The version is kept from before the move, so an unchanged number afterwards shows that
        // the sheet was not redrawn.
        int drawn = sheet.Version;

        // On the move the window goes along.
        var from = player.Position!.Value;
        switch (mode)
        {
            case "on foot": CellBreakout.IntoTheYard(player); break;
            case "car": player.Headless.Ui.SetActionValue(OnScreenJoystick.MoveAction, new Vector2(0, 1)); player.Wait(3); break;
            default: Assert.True(new FlightPilot(player).TakeOff(height: 60), "no take-off"); break;
        }
        float moved = Vector3.Distance(from, player.Position!.Value);
        // At least a fiftieth of the window must be covered, or the second look at the map would
        // prove nothing about following.
        Assert.True(moved > window / 50, $"the player did not move from {from}");
        AssertOnThePlayer(player, hud, window);
        // Within a window of where the sheet was drawn, moving only moves the part of it shown.
        Assert.InRange(moved, 0, window);
        Assert.Equal(drawn, sheet.Version);
    }

    private static void AssertOnThePlayer(ScriptedPlayer player, MinimapController map, float window)
    {
        var at = player.Position!.Value;
        Vector2 size = map.WorldMax - map.WorldMin;
        Assert.Equal(window, size.X, 0.01f);
        Assert.Equal(window, size.Y, 0.01f);
        // Centred on the player to a texel (a hundredth of the window or so).
        var centre = (map.WorldMin + map.WorldMax) / 2;
        Assert.InRange(Vector2.Distance(centre, new Vector2(at.X, at.Z)), 0, window / 60);
        Assert.InRange(Vector2.Distance(map.ArrowPlace, new Vector2(0.5f)), 0, 0.02f);
        AssertShowsTheGround(map, window);

        // With no objective there is no mark to place, and the check ends here.
        if (player.Objective is not { } goal) return;
        // The objective's mark: where it is inside the window, else on the edge toward it, never on the player.
        var fromPlayer = new Vector2(goal.X - at.X, -(goal.Z - at.Z)) / window;
        var onMap = map.ObjectivePlace - new Vector2(0.5f);
        // Offsets are fractions of the window from its middle, with Y turned over because the map
        // runs down as world Z grows up. A goal 0.3 of a window east gives (0.3, 0), so its mark
        // belongs at (0.8, 0.5). One two windows south gives (0, 2) and takes the edge branch.
        if (MathF.Max(MathF.Abs(fromPlayer.X), MathF.Abs(fromPlayer.Y)) < 0.45f)
            Assert.InRange(Vector2.Distance(onMap, fromPlayer), 0, 0.02f);
        else
        {
            Assert.InRange(MathF.Max(MathF.Abs(onMap.X), MathF.Abs(onMap.Y)), 0.4f, 0.5f);
            // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
            // allows about 8 degrees. The limit above 1 only leaves room for rounding.
            Assert.InRange(Vector2.Dot(Vector2.Normalize(onMap), Vector2.Normalize(fromPlayer)), 0.99f, 1.01f);
        }
    }

    // The panel shows, texel for texel, the world drawn over its square alone, with the grid of its zoom.
    private static void AssertShowsTheGround(MinimapController map, float window)
    {
        var panel = map.GetComponent<Image>()!;
        var follows = map.GetComponent<MinimapFollowsPlayer>()!;
        var sheet = follows.Sheet;
        Assert.Same(sheet, panel.Texture);
        // The sheet is SheetWindows windows wide and high, so this division gives the texels of a
        // single window.
        int across = sheet.Width / MinimapFollowsPlayer.SheetWindows, down = sheet.Height / MinimapFollowsPlayer.SheetWindows;
        float texel = window / across;
        var alone = new Texture("square alone", across, down);
        // The half texel steps from the square's edge to the middle of its first column and top
        // row. A left edge at 99.5 texels gives column 100, and a top edge at 200.5 gives row 200.
        HudTextures.DrawWorldMap(alone, new Vector2(texel), (int)MathF.Round(map.WorldMin.X / texel + 0.5f),
            (int)MathF.Round(map.WorldMax.Y / texel - 0.5f), follows.GridTexels);
        var uv = panel.UvRect;
        int left = (int)MathF.Round(uv.X * sheet.Width), top = (int)MathF.Round(uv.Y * sheet.Height);
        // The shown part must begin on whole texels and be exactly one window in size. Otherwise
        // the rounded left and top would compare a slightly different part from the one on the
        // panel.
        foreach (var (texels, shown) in (ReadOnlySpan<(float, float)>)[(left, uv.X * sheet.Width), (top, uv.Y * sheet.Height),
                     (across, uv.Width * sheet.Width), (down, uv.Height * sheet.Height)])
            Assert.Equal(texels, shown, 0.001f);
        // Rows are compared one by one because the two textures differ in width: a row starts
        // every across texels in one and every sheet.Width in the other.
        for (int y = 0; y < down; y++)
            Assert.True(alone.Texels.Slice(y * across, across).SequenceEqual(sheet.Texels.Slice((top + y) * sheet.Width + left, across)), $"row {y} differs");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void After_take_off_the_altitude_panel_reads_the_height_and_only_the_flight_controls_show(int level)
    {
        var player = new ScriptedPlayer(level);
        LevelPlaythroughs.ToTheFlight(player);
        var gsh = player.Run.Controller;
        Assert.True(player.WaitFor(() => player.Shows(gsh.throttleBar.Name), 5), "no throttle bar");
        Assert.True(new FlightPilot(player).TakeOff(height: 80), $"still on the runway at {player.Position}");
        player.Wait(0.5);

        var flight = gsh.spawnedObject!.GetComponent<AeroplaneController>()!;
        var panel = player.Headless.Host.FindWithTag(GameplayHud.AltitudeTag)!;
        float shown = float.Parse(panel.GetChild(0).GetComponent<TextLabel>()!.Text, CultureInfo.InvariantCulture);
        // The bound is well under the 80 asked for, leaving room for height lost during the wait,
        // yet high enough that a panel stuck at zero fails the next check.
        Assert.True(flight.Altitude > 40, $"altitude {flight.Altitude}");
        Assert.InRange(shown, flight.Altitude - 2, flight.Altitude + 2);

        foreach (var onFoot in (string[])["OnFootControls", "Punch", "Fire", "Joystick", "HealthBar", "LookPad"])
            Assert.False(player.Shows(onFoot), $"{onFoot} shows in the air");
        Assert.Empty(player.Run.Exceptions);
    }
}
