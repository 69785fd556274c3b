/*
 * Checks what the gameplay controller does when the player picks something up, leaves a car, is
 * teleported, or uses the pager, cargo button or secondary dialog. Each test gets its own scene
 * from Playing, which runs it past the opening objective, then calls the controller's handler
 * directly or starts its routine and advances simulated time. Timed effects are checked just
 * before and just after they are due, so changing a delay in the controller breaks the matching
 * waits here. Most tests finish with AssertNoExceptions, because the host logs exceptions from
 * callbacks and routines instead of letting them reach the test.
 */
using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.SceneControl;

public sealed class InteractionsTests
{
    /// <summary>
    /// Markers L0 to L4 of the level, indexed by objective number. Only L0 is active when the scene
    /// is built.
    /// </summary>
    private static Transform[] Locations(GameplayFixture game, int level) =>
        game.Controller.totalLevels[level].GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations;

    /// <summary>
    /// Works only while the player is an avatar: a car or plane carries no ThirdPersonController,
    /// so the lookup would throw. A null result means the arrow points at nothing.
    /// </summary>
    private static Transform? AvatarArrowTarget(GameplayFixture game) =>
        game.Controller.spawnedObject!.GetComponent<ThirdPersonController>()!.lookAtArrowHead!.GetComponent<ObjectiveLookAt_Arrow>()!.target;

    // Past the loading screen and the first objective's bar, which has closed again.
    private static GameplayFixture Playing(int level)
    {
        var game = GameplayFixture.Start(level);
        game.RunSeconds(7);
        // Later checks that an action opens the bar, or leaves it closed, mean something only if
        // it is closed here.
        Assert.False(game.Notifier.objectiveBarState);
        return game;
    }

    /// <summary>
    /// Plays level 1 from objective 0 to 3. The same pick-up handler is pressed twice and acts on
    /// the current objective: at 0 it gives the pistol, at 2 the briefcase.
    /// </summary>
    [Fact]
    public void Level_one_picks_up_the_pistol_then_after_the_guards_the_briefcase()
    {
        var game = Playing(1);
        var gsh = game.Controller;
        var locations = Locations(game, 1);
        var closeCombat = gsh.spawnedObject!;
        // Away from the level's spawn point at (100, 2, 0), so the later position check can tell
        // "where the player stood" from "back at the start".
        closeCombat.Transform.Position = new Vector3(30, 0, 40);
        gsh.interactButton.SetActive(true);

        gsh.interactButton_PickUp();
        Assert.False(gsh.interactButton.ActiveSelf);
        Assert.False(locations[0].Object.ActiveSelf);
        Assert.Equal(1, gsh.objNH.currentObjective);
        Assert.True(gsh.objNH.objectiveBarState);

        // For 0.2 s nobody is there; then the shooter stands where the player stood, and the guards show.
        game.RunSeconds(0.1);
        Assert.Equal("none", game.PlayerKind);
        game.RunSeconds(0.15);
        Assert.Equal("ShooterAvatar", game.PlayerKind);
        Assert.Equal(new Vector3(30, 0, 40), gsh.spawnedObject!.Transform.Position);
        Assert.True(locations[1].Object.ActiveSelf);
        Assert.Contains("ShootingControls", game.ActiveControls);

        // Reaches the threshold of level 1's KillCountRule(3) directly, with no guards to shoot.
        // The 2.1 s that follow leave time for the rule's delayed swap back to close combat.
        gsh.npcDeathCount = 3;
        game.RunSeconds(2.1);
        Assert.Equal("CloseCombatAvatar", game.PlayerKind);
        Assert.Equal(2, gsh.objNH.currentObjective);
        game.RunSeconds(5);

        // At objective 2 the pick-up puts the briefcase on a close-combat avatar, hides L2, shows
        // L3 and turns the arrow to it.
        gsh.interactButton_PickUp();
        game.RunSeconds(0.5);
        var avatar = gsh.spawnedObject!;
        Assert.Equal("CloseCombatAvatar", avatar.Name);
        Assert.True(avatar.GetComponent<ThirdPersonController>()!.briefcase!.ActiveSelf);
        Assert.False(locations[2].Object.ActiveSelf);
        Assert.True(locations[3].Object.ActiveSelf);
        Assert.Equal(3, gsh.objNH.currentObjective);
        Assert.Same(locations[3], AvatarArrowTarget(game));
        game.AssertNoExceptions();
    }

    /// <summary>
    /// No frame runs between the press and the checks, so the markers, door, objective and bar must
    /// all change within the call itself.
    /// </summary>
    [Fact]
    public void Level_two_pick_up_opens_the_door_and_moves_on_with_the_bar()
    {
        var game = Playing(2);
        var gsh = game.Controller;
        var locations = Locations(game, 2);
        var arrow = gsh.spawnedObject!.GetComponent<ThirdPersonController>()!.lookAtArrowHead!;

        gsh.interactButton_PickUp();

        Assert.Equal((false, true), (locations[0].Object.ActiveSelf, locations[1].Object.ActiveSelf));
        // The arrow stays up and leads on, out of the cell toward the drive's vehicle.
        Assert.True(arrow.ActiveSelf);
        // Checks only that the arrow has a target, not which one.
        Assert.NotNull(AvatarArrowTarget(game));
        Assert.True(gsh.DoorAnimator.GetComponent<Animator>()!.GetBool("DoorOpen"));
        Assert.Equal(1, gsh.objNH.currentObjective);
        Assert.True(gsh.objNH.objectiveBarState);
        game.AssertNoExceptions();
    }

    /// <summary>
    /// Level 6 starts with the shooter and level 10 in close combat, so the result is checked for
    /// different kinds of player.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_pick_up_outside_levels_one_and_two_only_hides_the_button(int level)
    {
        var game = Playing(level);
        var gsh = game.Controller;
        var player = gsh.spawnedObject;
        gsh.interactButton.SetActive(true);

        gsh.interactButton_PickUp();
        // Longer than the 0.2 s after which level 1 brings in a new avatar, so a delayed swap
        // would show up here.
        game.RunSeconds(0.5);

        Assert.False(gsh.interactButton.ActiveSelf);
        Assert.Same(player, gsh.spawnedObject);
        Assert.Equal(0, gsh.objNH.currentObjective);
        Assert.False(gsh.objNH.objectiveBarState);
        // Only active markers are named, so "L0" alone means that L1 to L4 are still hidden.
        Assert.Equal("L0", GameplayFixture.ActiveNames([.. Locations(game, level).Select(l => l.Object)]));
        game.AssertNoExceptions();
    }

    /// <summary>
    /// Level 2 goes from objective 0 to 1 when the driver gets out; level 5 stands for a level
    /// where leaving the car changes no objective.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 0)]
    public void Getting_out_of_the_car_leaves_the_driver_beside_it_and_moves_level_two_on(int level, int objectiveAfter)
    {
        var game = Playing(level);
        var gsh = game.Controller;
        var locations = Locations(game, level);
        // The door station holds the level-2 cell marker, so moving it does not move the level.
        var station = game.Host.CreateObject("DoorStation", gsh.totalLevels[level]);
        station.SetActive(false);
        // Getting out in level 2 switches on the parent of marker 0 and moves it to marker 1's
        // position. Without this station the parent would be the level root, and all the level's
        // objects would move along.
        locations[0].Object.SetParent(station);
        locations[1].Object.SetActive(true);
        locations[1].Position = new Vector3(900, 0, 450);

        // Both levels start with another player, an aeroplane in level 5, so that player and its
        // camera are removed before the car takes their place.
        game.Host.Destroy(gsh.spawnedObject);
        game.Host.Destroy(gsh.spawnedObjectCamera);
        var spot = game.Host.CreateObject("CarSpot").Transform;
        spot.Position = new Vector3(50, 0, 60);
        game.Spawner.spawnPlayerCar(spot, true, true);
        var car = gsh.spawnedObject!;
        var camera = gsh.spawnedObjectCamera!;
        gsh.getOutButton.SetActive(true);
        // Set, like the get-out button above, so that the reset by getOut can be seen.
        gsh.kitJoystick.StopMovement = true;
        game.Headless.RunFrame();

        gsh.getOut();
        game.Headless.RunFrame();

        Assert.False(car.Exists || camera.Exists);
        Assert.Equal("SimpleAvatar", game.PlayerKind);
        // The car stands unrotated at (50, 0, 60) and its exit is at local (-2, 0, 0), which gives
        // (48, 0, 60).
        Assert.Equal(new Vector3(48, 0, 60), gsh.spawnedObject!.Transform.Position);
        Assert.Contains("SimpleControls", game.ActiveControls);
        Assert.False(gsh.getOutButton.ActiveSelf);
        Assert.False(gsh.kitJoystick.StopMovement);
        Assert.Equal(objectiveAfter, gsh.objNH.currentObjective);
        if (level == 2)
        {
            // The station is now on, marker 1 is hidden and marker 2 shown; the arrow follows to
            // marker 2.
            Assert.Equal((true, false, true), (station.ActiveSelf, locations[1].Object.ActiveSelf, locations[2].Object.ActiveSelf));
            Assert.Equal(new Vector3(900, 0, 450), station.Transform.Position);
            Assert.Same(locations[2], AvatarArrowTarget(game));
        }
        else
        {
            Assert.False(station.ActiveSelf);
        }

        // On foot there is no car to leave.
        var walker = gsh.spawnedObject;
        gsh.getOut();
        game.Headless.RunFrame();
        Assert.Same(walker, gsh.spawnedObject);
        game.AssertNoExceptions();
    }

    /// <summary>
    /// The steps fall at 0, 0.5, 1.0 and 1.5 s: controls off, body frozen, plane moved, then
    /// everything given back. The waits add up to 0.45, 0.55, 0.95, 1.05, 1.45 and 1.55 s, one on
    /// each side of every later step.
    /// </summary>
    [Fact]
    public void The_teleport_moves_the_aeroplane_in_four_steps_half_a_second_apart_behind_the_fade()
    {
        var game = Playing(5);
        var gsh = game.Controller;
        // Registered by hand so that the teleport has axes to remove.
        game.RegisterFlightAxes();
        var throttle = gsh.throttleBar.GetComponent<ScrollBar>()!;
        throttle.Value = 1;
        var plane = gsh.spawnedObject!;
        var body = plane.GetComponent<RigidBody>()!;
        body.IsKinematic = false;
        var flight = plane.GetComponent<AeroplaneController>()!;
        // Differs from the 100 expected at the end, which shows that the last step sets the power.
        flight.m_MaxEnginePower = 40;
        var destination = game.Host.CreateObject("TextAnim").Transform;
        destination.SetPositionAndRotation(new Vector3(0, 350, -9200), Rotations.Euler(0, 180, 0));
        var root = gsh.totalLevels[5];
        gsh.gp_1.SetActive(true);

        gsh.StartRoutine(gsh.delayedFadeToBlackInit());
        // Runs up to its first wait at once, which is why the next three checks need no frame.
        gsh.StartRoutine(gsh.teleportPlayer(destination));

        Assert.False(game.Host.Input.IsAxisRegistered("Vertical_Plane"));
        Assert.Equal(0f, throttle.Value);
        Assert.False(gsh.gp_1.ActiveSelf);
        game.RunSeconds(0.45);
        Assert.False(body.IsKinematic);
        game.RunSeconds(0.1);
        Assert.True(body.IsKinematic);
        game.RunSeconds(0.4);
        Assert.NotEqual(destination.Position, plane.Transform.Position);
        game.RunSeconds(0.1);
        Assert.Equal(destination.Position, plane.Transform.Position);
        Assert.True(gsh.fadeToBlack.ActiveSelf);
        game.RunSeconds(0.4);
        Assert.False(root.GetChild(3).ActiveSelf);

        game.RunSeconds(0.1);
        Assert.False(gsh.fadeToBlack.ActiveSelf);
        Assert.True(gsh.gp_1.ActiveSelf);
        Assert.Equal(100f, flight.m_MaxEnginePower);
        Assert.False(body.IsKinematic);
        Assert.Equal(1f, throttle.Value);
        // C3 and C4 are built inactive and come on together in the last step.
        Assert.Equal((true, true), (root.GetChild(3).ActiveSelf, root.GetChild(4).ActiveSelf));
        game.AssertNoExceptions();
    }

    /// <summary>
    /// Whether the fade is the inverse one, how long it lasts in seconds, and the log lines it
    /// writes: the first while it runs, the second as it ends.
    /// </summary>
    public static TheoryData<bool, double, string[]> Fades => new()
    {
        { false, 1.5, ["#####", "@@@@"] },
        { true, 3.0, [] },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_covers_the_screen_for_its_time_then_goes(bool inverse, double seconds, string[] logLines)
    {
        var game = Playing(3);
        var gsh = game.Controller;
        var overlay = inverse ? gsh.fadeToBlack_Inverse : gsh.fadeToBlack;
        // Lines logged while the level started are skipped, so the comparisons below see only what
        // is written during the fade.
        int linesBefore = game.Headless.LogLines.Count;

        gsh.StartRoutine(inverse ? gsh.delayedFadeToBlackInit_Inverse() : gsh.delayedFadeToBlackInit());
        Assert.True(overlay.ActiveSelf);
        Assert.True(overlay.GetComponent<Animator>()!.GetBool("fade"));

        game.RunSeconds(seconds - 0.05);
        Assert.True(overlay.ActiveSelf);
        // Just before the end only the first line may be there. For the inverse fade Take(1) of an
        // empty array is empty, so nothing at all may have been logged.
        Assert.Equal(logLines.Take(1), game.Headless.LogLines.Skip(linesBefore));
        game.RunSeconds(0.1);
        Assert.False(overlay.ActiveSelf);
        Assert.False(overlay.GetComponent<Animator>()!.GetBool("fade"));
        Assert.Equal(logLines, game.Headless.LogLines.Skip(linesBefore));
    }

    /// <summary>
    /// Each call flips showPager at once, true to false to true, but its routine changes the pager
    /// object later. With the calls at 0 and 0.5 s, the pager is off at 2.1 s and on again at 2.6
    /// s, so the later call decides the final state.
    /// </summary>
    [Fact]
    public void Two_pager_calls_in_quick_succession_end_as_the_second_one_asked()
    {
        var game = Playing(3);
        var gsh = game.Controller;
        var pager = game.Pager.pingPager;
        pager.SetActive(true);
        Assert.True(gsh.showPager);

        gsh.showPagerInfo();
        game.RunSeconds(0.5);
        gsh.showPagerInfo();
        Assert.True(gsh.showPager);
        Assert.False(pager.GetComponent<Animator>()!.GetBool("PagerState_Show"));

        // The first call's routine puts the pager away, the second one's brings it back.
        game.RunSeconds(1.6);
        Assert.False(pager.ActiveSelf);
        game.RunSeconds(0.5);
        Assert.True(pager.ActiveSelf);
        game.AssertNoExceptions();
    }

    [Fact]
    public void The_cargo_button_lets_the_crate_beside_the_player_go_and_does_nothing_with_none()
    {
        var game = Playing(10);
        var gsh = game.Controller;
        gsh.interactedCargo = null;
        // With no crate the call only has to return; an exception here would fail the test
        // directly.
        gsh.cargoInteracted();

        var crate = game.Host.CreateObject("Crate");
        // Held still, with its mover disabled below, so that both changes made by the release can
        // be seen.
        crate.AddComponent<RigidBody>().IsKinematic = true;
        var move = crate.AddComponent<AutoMoveAndRotate>();
        move.Enabled = false;
        gsh.interactedCargo = crate;
        gsh.cargoInteracted();

        Assert.False(crate.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(move.Enabled);
        game.AssertNoExceptions();
    }

    [Fact]
    public void The_secondary_objective_dialog_shows_the_text_asked_for_and_closes_with_its_button()
    {
        var game = Playing(3);
        var gsh = game.Controller;
        var label = gsh.secObjective_dailoug.GetChild(1).GetChild(0).GetComponent<TextLabel>()!;

        // Index 2 is the last of the three secondary texts, "secondary 0" to "secondary 2".
        gsh.openSecondaryObjective(2);
        Assert.True(gsh.secObjective_dailoug.ActiveSelf);
        Assert.Equal("secondary 2", label.Text);

        gsh.Ok_dailoug_pressedSec();
        Assert.False(gsh.secObjective_dailoug.ActiveSelf);
        game.AssertNoExceptions();
    }

    [Fact]
    public void The_rings_come_on_two_seconds_after_the_call()
    {
        var game = Playing(3);
        var gsh = game.Controller;
        // Child C9 of the level root. It is switched off explicitly, so the test does not depend
        // on what the first seven seconds did to it.
        var rings = gsh.totalLevels[3].GetChild(9);
        rings.SetActive(false);

        gsh.StartRoutine(gsh.delayedRingsEnabler());
        // The checks at 1.95 s and 2.05 s enclose the two-second delay.
        game.RunSeconds(1.95);
        Assert.False(rings.ActiveSelf);
        game.RunSeconds(0.1);
        Assert.True(rings.ActiveSelf);
    }
}
