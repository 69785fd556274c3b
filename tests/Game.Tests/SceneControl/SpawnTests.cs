/*
 * Checks what the spawner puts into a level: the player object, the camera that follows it and the
 * set of on-screen controls left active. The tests call a spawn method directly at the level's
 * first child, then read the results from the controller's spawnedObject and spawnedObjectCamera.
 * ActiveControls gives the active panels as one string, so a comparison catches a panel too many
 * as well as one missing.
 */
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Tests.SceneControl;

public sealed class SpawnTests
{
    // Whether the C130 is spawned (its camera follows child 2) or the aeroplane (its root).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_aeroplane_spawned_on_foot_keeps_the_close_combat_controls_and_the_avatar(bool c130)
    {
        var game = GameplayFixture.Start(1);
        var spawner = game.Spawner;
        // Taken before the spawn, because the spawner replaces the controller's spawnedObject with
        // the aeroplane.
        var avatar = game.Controller.spawnedObject!;
        var point = game.Controller.totalLevels[1].GetChild(0).Transform;

        if (c130) spawner.spawnAirplaneC130(point, true); else spawner.spawnAirplane(point, true);

        var plane = game.Controller.spawnedObject!;
        Assert.Equal(c130 ? "C130" : "Aeroplane", plane.Name);
        Assert.Equal("OnFootPanel BeatingControls FlightControls", game.ActiveControls);
        var followed = c130 ? plane.GetChild(2).Transform : plane.Transform;
        Assert.Same(followed, game.Controller.spawnedObjectCamera!.GetComponent<AeroplaneFollowCamera>()!.Target);
        Assert.Same(plane.Transform, game.Controller.mapCanvas.PlayerTransform);
        // The spawner never removes the player it replaces.
        game.Headless.RunFrame();
        // Checked after a frame, so that a removal put off until the frame runs would be seen too.
        Assert.True(avatar.Exists);
    }

    [Fact]
    public void The_close_combat_spawn_leaves_every_other_control_set_as_it_was()
    {
        var game = GameplayFixture.Start(5);
        var spawner = game.Spawner;
        // Turns on four sets by hand first; if the spawn switched any of them off, its name would
        // be missing from the string below.
        spawner.thirdPersonSimpleControls.SetActive(true);
        spawner.thirdPersonShootingControls.SetActive(true);
        spawner.carControls.SetActive(true);
        spawner.aimCanvas.SetActive(true);

        spawner.spawnTPSBeatUp(game.Controller.totalLevels[5].GetChild(0).Transform);

        Assert.Equal("CloseCombatAvatar", game.PlayerKind);
        Assert.Equal("BeatUpCamera", game.Controller.spawnedObjectCamera!.Name);
        Assert.Equal("OnFootPanel SimpleControls ShootingControls BeatingControls CarControls FlightControls AimCanvas", game.ActiveControls);
    }

    [Fact]
    public void The_car_hides_the_on_foot_panel_and_the_next_on_foot_spawn_shows_it_again()
    {
        var game = GameplayFixture.Start(2);
        var spawner = game.Spawner;
        var point = game.Controller.totalLevels[2].GetChild(0).Transform;

        spawner.spawnPlayerCar(point, true, false);
        var car = game.Controller.spawnedObject!.GetComponent<CarController>()!;
        Assert.Equal("Car", game.PlayerKind);
        Assert.False(car.CanControl);
        Assert.Same(car, game.Controller.spawnedObjectCamera!.GetComponent<CarCamera>()!.Car);
        // OnFootPanel is gone while BeatingControls stays, so the car spawn does not clear every
        // on-foot control.
        Assert.Equal("BeatingControls CarControls", game.ActiveControls);

        spawner.spawn3rdPerson(point, true, false, false);
        Assert.Equal("SimpleAvatar", game.PlayerKind);
        Assert.Equal("TopDownCamera", game.Controller.spawnedObjectCamera!.Name);
        // The panel is back and CarControls is gone, though nothing but the second spawn ran in
        // between.
        Assert.Equal("OnFootPanel SimpleControls BeatingControls", game.ActiveControls);
    }
}
