/*
 * Covers the garage: its backdrop, the camera's trip along the vehicles, buying, painting,
 * starting a level and earning coins from a video. Garage opens it from level selection, and the
 * tests that start a level enter it through level 2 instead, because the way in decides where
 * backing out leads. Choices travel from the garage to the gameplay scene through the preferences,
 * so some tests go on to spawn the car there and inspect its model.
 */
using System.Numerics;
using OutlawWings.Content.Scenes;
using OutlawWings.Content.Templates;
using OutlawWings.Game;
using OutlawWings.Game.Frontend;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.FrontEnd;

public class ShowroomTests
{
    /// <summary>
    /// Opens the garage through play and the garage button. Level and coins are stored before the
    /// menu is reached. A null level leaves "Selected_level" absent, whereas the balance is always
    /// written, even when it is 0.
    /// </summary>
    private static FrontEndRun Garage(int? selectedLevel = null, int coins = 0)
    {
        var run = FrontEndRun.WithConsent();
        if (selectedLevel is int level) run.Prefs.SetInt(MyGameConstants.currentLevelsPref, level);
        run.Prefs.SetInt(MyStoreHandler.CoinsKey, coins);
        run.ToMenu();
        run.Press("PlayButton");
        run.Press("GarageButton");
        Assert.True(run.Showroom.IsOpen);
        Assert.False(run.Menu.level_selection.ActiveSelf, "the level selection gives the stage room");
        return run;
    }

    // "Selected_level" (null: absent) and whether the city or the mountains stand behind the row.
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(10, true)]
    [InlineData(null, false)]
    public void The_backdrop_and_sky_follow_the_selected_level(int? level, bool city)
    {
        var run = Garage(level);
        var showroom = run.Showroom;
        Assert.Equal(city, showroom.City.ActiveSelf);
        Assert.Equal(!city, showroom.mountains.ActiveSelf);
        // The sky must be the very object the showroom holds for that backdrop, not merely an
        // equal one, and it is read from the render settings of this run's own host.
        Assert.Same(city ? showroom.citySkybox : showroom.MountainSkybox, RenderSettings.For(run.Headless.Host).Skybox);
    }

    [Fact]
    public void The_camera_travels_the_row_and_the_arrows_hide_at_both_ends_with_the_engine_of_the_vehicle_on_show()
    {
        var run = Garage();
        var showroom = run.Showroom;
        int last = Vehicles.All.Length - 1;
        Assert.False(run.CanPress("LeftButton"));
        Assert.True(Engine(showroom, 0).IsPlaying);

        // The vehicle on show changes with each press while the camera is still under way, so the
        // loop needs no waits.
        for (int i = 1; i <= last; i++)
        {
            run.Press("RightButton");
            Assert.Equal(i, showroom.shownId);
        }
        Assert.False(run.CanPress("RightButton"));
        var camera = showroom.vehicleSelection_Cam.Transform;
        Assert.True(camera.Position.Z < showroom.cameraLookAt_ZAxis[last], "the camera eases along the row, not at once");
        // The travel time is counted from the last press, and one full CameraTravelSeconds brings
        // the camera to its stop to within three decimals.
        run.Headless.RunSeconds(VehicleSelection_Handler.CameraTravelSeconds);
        Assert.Equal(showroom.cameraLookAt_ZAxis[last], camera.Position.Z, 3);
        Assert.True(Engine(showroom, last).IsPlaying);
        Assert.False(Engine(showroom, 0).IsPlaying);
        Assert.True(showroom.vehicleStats[last].ActiveSelf);
        // Together with the check before it, this shows that the stats of the vehicles passed on
        // the way were hidden again.
        Assert.Equal(1, Count(showroom.vehicleStats));

        for (int i = last - 1; i >= 0; i--) run.Press("LeftButton");
        Assert.False(run.CanPress("LeftButton"));
        Assert.True(run.CanPress("RightButton"));
        Assert.Equal(0, showroom.shownId);
    }

    // The balance before buying vehicle 2 (the van, 300 coins), then whether it was bought and the balance after.
    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    [InlineData(1000, true, 700)]
    public void Buying_takes_the_price_when_the_balance_covers_it_and_otherwise_shows_the_popup(int coins, bool bought, int after)
    {
        var run = Garage(coins: coins);
        // The garage opens on vehicle 0, so two presses reach vehicle 2. At 300 coins the price
        // leaves 0, at 1000 it leaves 700, and at 299, one coin short, nothing is taken.
        run.Press("RightButton");
        run.Press("RightButton");
        Assert.Equal(300, run.Store.returnCostOfProduct(2));
        Assert.Equal("300", run.Showroom.carLocked.GetChild(0).GetComponent<TextLabel>()!.Text);
        Assert.True(run.CanPress("UnlockButton"));
        Assert.False(run.CanPress("SelectButton"));

        run.Press("UnlockButton");

        Assert.Equal(after, run.Store.getTotalCoins());
        Assert.Equal(bought, run.Prefs.GetInt("Car2", 0) == 1);
        Assert.Equal(!bought, run.Showroom.insufficientCoins.ActiveSelf);
        Assert.Equal(bought, run.CanPress("SelectButton"));
        // A purchase raises no popup, so what follows concerns only the row that falls short: the
        // popup blocks the arrows, and closing it leaves the vehicle still for sale.
        if (bought) return;
        Assert.False(run.CanPress("RightButton"), "the popup covers the screen");
        run.Press("NotOpenStoreButton");
        Assert.False(run.Showroom.insufficientCoins.ActiveSelf);
        Assert.True(run.CanPress("UnlockButton"));
    }

    [Fact]
    public void The_first_select_opens_the_colour_picker_and_the_next_starts_the_level_with_that_vehicle()
    {
        var run = FrontEndRun.WithConsent();
        run.Prefs.SetInt(MyGameConstants.unlockLevelsPref, 2);
        // Select is offered only for a vehicle the player owns, so the balance has to cover
        // vehicle 1 before the picker can be reached.
        run.Prefs.SetInt(MyStoreHandler.CoinsKey, 100);
        run.ToMenu().ToChapter(1);
        run.Press("Level 2"); // the player drives in level 2: the garage comes first
        Assert.True(run.Showroom.IsOpen);
        run.Press("RightButton");
        run.Press("UnlockButton");

        run.Press("SelectButton");
        Assert.True(run.Showroom.colorPicker[1].ActiveSelf);
        // This stored 1 marks the picker of vehicle 1 as seen. It outlasts leaving the garage,
        // which is why a single select starts the level on the second visit.
        Assert.Equal(1, run.Prefs.GetInt("Car1 Color", 0));
        Assert.False(run.CanPress("LeftButton") || run.CanPress("RightButton") || run.CanPress("VideoCoinsButton"));
        Assert.False(run.Showroom.coinBar.ActiveSelf);
        run.Press("Paint Blue");
        // The two indexes mean different things: Paints[1] is the blue paint, vehiclePaint[1] the
        // material of vehicle 1.
        Assert.Equal(Vehicles.Paints[1].Color, run.Showroom.vehiclePaint[1].Color);
        run.Headless.PressBack();
        Assert.False(run.Showroom.IsOpen);
        Assert.True(run.Menu.chap1.ActiveInHierarchy, "back where the level was chosen");

        run.Press("Level 2");
        Assert.Equal(1, run.Showroom.shownId);
        run.Press("SelectButton");
        Assert.False(run.Showroom.selectButton.ActiveSelf, "no second press during the wait");
        // The checks at 1.9 s and 2.1 s stand on either side of the delay between select and the
        // scene change.
        run.Headless.RunSeconds(1.9);
        Assert.Equal(SceneIndex.MainMenu, run.Scene);
        run.Headless.RunSeconds(0.2);
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
        // The fallback of -1 is no vehicle, so an absent key cannot pass for the choice of vehicle
        // 1.
        Assert.Equal(1, run.Prefs.GetInt(VehicleKeys.SelectedCar, -1));
        Assert.Equal(2, run.Prefs.GetInt(MyGameConstants.currentLevelsPref, 0));

        // Spawning the car shows that the stored choice reaches gameplay: the tailgate tells the
        // pickup from the saloon, and its paint and top speed must be those of vehicle 1.
        var car = SpawnCar(run);
        Assert.NotNull(car.FindChild("Model/Tailgate"));
        Assert.Equal(Vehicles.Paints[1].Color, car.FindChild("Model/Body")!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(Vehicles.All[1].MaxSpeed, car.GetComponent<CarController>()!.MaxSpeed);
    }

    // Backing out of the garage during the wait after select, by the back key or by the screen's Back button.
    [Theory]
    [InlineData("back key")]
    [InlineData("ShowroomBackButton")]
    public void Backing_out_during_the_wait_after_select_loads_nothing(string how)
    {
        var run = FrontEndRun.WithConsent();
        run.Prefs.SetInt(MyGameConstants.unlockLevelsPref, 2);
        // With the picker of vehicle 0 already marked as seen, the one select below starts the
        // wait at once.
        run.Prefs.SetInt(VehicleKeys.PickerSeen(0), 1);
        run.ToMenu().ToChapter(1);
        run.Press("Level 2");
        run.Press("SelectButton");
        run.Headless.RunSeconds(1);

        if (how == "back key") run.Headless.PressBack();
        else run.Press(how);
        // Counted from the moment of backing out, this is longer than the whole delay, so a start
        // that was only put off would still show up.
        run.Headless.RunSeconds(VehicleSelection_Handler.SceneStartDelaySeconds + 1);

        Assert.Equal(SceneIndex.MainMenu, run.Scene);
        Assert.False(run.Showroom.IsOpen);
        Assert.False(run.Menu.loadingScreenObject.ActiveSelf);
        Assert.True(run.Menu.chap1.ActiveInHierarchy, "back where the level was chosen");
        run.Press("Level 2"); // and the garage starts the level as before
        run.Press("SelectButton");
        run.Headless.RunSeconds(VehicleSelection_Handler.SceneStartDelaySeconds + 0.1);
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
    }

    // What "selectedCar" holds and whether vehicle 1 was bought; the car spawned is the pickup only when
    // both say so, and the saloon otherwise.
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(9, true, false)]
    [InlineData(-1, true, false)]
    public void An_unknown_or_unbought_choice_drives_the_saloon(int selected, bool bought, bool pickup)
    {
        var run = new GameplayRun(level: 2);
        // The preferences are written after the scene has started but before the car is
        // instantiated, so the choice has to be read when the car spawns. 9 and -1 match no
        // vehicle and fall back to the saloon even with vehicle 1 bought.
        run.Headless.Prefs.SetInt(VehicleKeys.SelectedCar, selected);
        if (bought) run.Headless.Prefs.SetInt("Car1", 1);
        var spawner = run.Headless.Host.FindComponent<SpawningHandler>()!;
        var car = run.Headless.Host.Instantiate(spawner.car, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(pickup, car.FindChild("Model/Tailgate") is not null);
    }

    [Fact]
    public void The_coins_button_pays_the_video_reward_once_for_a_video_watched_to_the_end()
    {
        var run = Garage(coins: 10);
        run.Headless.RunSeconds(1); // a video loads
        run.Press("VideoCoinsButton");
        Assert.Equal("Watch to the end to earn 50 coins", run.VideoPromise);
        run.WatchVideoToTheEnd();
        Assert.Equal(10 + CoinStoreObject.VideoReward, run.Store.getTotalCoins());
        // The reward depends on the button that showed the video: this one pays coins, 10 + 50 =
        // 60, and must leave the levels alone.
        Assert.Equal(1, run.Prefs.GetInt(MyGameConstants.unlockLevelsPref, 1));

        // A minute more of play would bring out a reward paid a second time, and the label is then
        // compared with the same balance.
        run.Headless.RunSeconds(60);
        Assert.Equal(10 + CoinStoreObject.VideoReward, run.Store.getTotalCoins());
        Assert.Equal("60", run.Showroom.coinBar.FindChild("Balance")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// Needs the gameplay scene to be active, since the spawner is looked up there. The car is
    /// built from the spawner's template at the origin instead of waiting for the game to place it.
    /// </summary>
    private static SceneObject SpawnCar(FrontEndRun run)
    {
        var spawner = run.Headless.Host.FindComponent<SpawningHandler>()!;
        return run.Headless.Host.Instantiate(spawner.car, Vector3.Zero, Quaternion.Identity);
    }

    private static AudioSource Engine(VehicleSelection_Handler showroom, int vehicle) =>
        showroom.vehicleRev[vehicle].GetComponent<AudioSource>()!;

    /// <summary>
    /// Counts each object's own switch, whatever the state of its parents, so a panel inside a
    /// hidden parent still counts as active.
    /// </summary>
    private static int Count(SceneObject[] objects)
    {
        int active = 0;
        foreach (var o in objects)
            if (o.ActiveSelf) active++;
        return active;
    }
}
