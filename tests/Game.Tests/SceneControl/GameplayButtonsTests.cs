/*
 * Checks two controller actions by calling them directly on a freshly loaded scene:
 * showGP_HandlerButtons, which brings up the controls after an objective, and gearState, which
 * toggles the landing gear. GameplayFixture.Start writes the level number and loads the scene. The
 * tests then arrange the state that matters, make the call and read the results from the
 * controller, its player object and that object's components.
 */
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;
using System.Numerics;

namespace OutlawWings.Game.Tests.SceneControl;

public sealed class GameplayButtonsTests
{
    // Level, then after the first objective: gp_2 up, the root's child 1 on, the aeroplane held on the runway
    // at full throttle, the flight panel handed to the aeroplane.
    [Theory]
    [InlineData(1, true, false, false, false)]
    [InlineData(4, true, false, false, false)]
    [InlineData(6, true, true, false, false)]
    [InlineData(5, true, true, true, true)]
    [InlineData(7, true, true, true, true)]
    [InlineData(9, true, true, false, true)]
    [InlineData(0, false, false, false, false)]
    public void The_gameplay_buttons_come_up_as_the_level_needs_after_the_first_objective(
        int level, bool buttons, bool childOne, bool heldAtFullThrottle, bool flightPanel)
    {
        var game = GameplayFixture.Start(level);
        var gsh = game.Controller;
        // The fixture builds gp_2 switched on, so it goes off first and being on afterwards can be
        // put down to the call.
        gsh.gp_2.SetActive(false);
        game.Host.Input.Acceleration = new Vector3(0.25f, 0, -1);

        gsh.showGP_HandlerButtons();

        Assert.Equal(buttons, gsh.gp_2.ActiveSelf);
        Assert.Equal(childOne, gsh.totalLevels[level].GetChild(1).ActiveSelf);
        Assert.Equal(heldAtFullThrottle ? 1f : 0f, gsh.throttleBar.GetComponent<ScrollBar>()!.Value);
        var flight = gsh.spawnedObject?.GetComponent<AeroplaneController>();
        // A level whose player is no aeroplane has no flight state to compare, so its row ends
        // here.
        if (flight is null) return;
        Assert.Equal(heldAtFullThrottle, gsh.spawnedObject!.GetComponent<RigidBody>()!.IsKinematic);
        // The expected value is the X part of the acceleration set before the call.
        Assert.Equal(0.25f, flight.initialAccelVal);
        Assert.Equal(flightPanel, flight.speedParticles is not null && flight.altitudeSlider is not null && flight.wheelsUpButton is not null);
    }

    [Fact]
    public void An_objective_typed_after_the_C130_has_gone_for_the_ambush_brings_up_no_flight_controls()
    {
        var game = GameplayFixture.Start(9);
        var gsh = game.Controller;
        gsh.gp_2.SetActive(false);
        game.Host.Destroy(gsh.spawnedObject);
        // With the aeroplane present, level 9 turns both on; the frame lets its removal finish
        // before the call.
        game.Headless.RunFrames(1);

        gsh.showGP_HandlerButtons();

        Assert.False(gsh.gp_2.ActiveSelf);
        Assert.False(gsh.totalLevels[9].GetChild(1).ActiveSelf);
    }

    [Fact]
    public void The_gear_goes_up_and_down_in_the_air_and_stays_put_on_the_ground()
    {
        var game = GameplayFixture.Start(5);
        var gsh = game.Controller;
        var plane = gsh.spawnedObject!;
        var gear = plane.GetComponent<Animator>()!;

        gsh.gearState();
        Assert.Equal((true, 1), (gsh.gearState_Event, gear.GetInteger("LandingGearState")));
        gsh.gearState();
        Assert.Equal((false, 2), (gsh.gearState_Event, gear.GetInteger("LandingGearState")));

        var ground = game.Host.CreateObject("Ground");
        // The box is 1 high and centred 1 below the plane, so its top lies 0.5 under the plane's
        // position.
        ground.Transform.Position = plane.Transform.Position - new Vector3(0, 1, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);
        // Kinematic keeps the plane from dropping or drifting while the frames let the wheel find
        // the ground.
        plane.GetComponent<RigidBody>()!.IsKinematic = true;
        game.Headless.RunFrames(3);
        Assert.True(plane.GetComponent<AeroplaneController>()!.m_WheelColliders[0].IsGrounded);

        // In the air this third press would give (true, 1) again.
        gsh.gearState();
        Assert.Equal((false, 2), (gsh.gearState_Event, gear.GetInteger("LandingGearState")));
    }
}
