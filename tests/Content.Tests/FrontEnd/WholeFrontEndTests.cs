/*
 * Drives whole games headlessly through FrontEndRun, pressing buttons by name and advancing
 * simulated time, then checks the coins, unlocks, scenes and on-screen lines that result. The
 * waits matter, since the splash, the menu's loading and a scene's start take simulated time of
 * their own. A level is ended by setting the controller's test switch and running one frame,
 * within which the coins must be paid and the reward line written. A restart is a second run built
 * on the first one's preferences.
 */
using System.Numerics;
using OutlawWings.Content.Scenes;
using OutlawWings.Content.Templates;
using OutlawWings.Game;
using OutlawWings.Game.Frontend;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.FrontEnd;

public class WholeFrontEndTests
{
    // A new player from an empty data folder, by buttons alone: consent, the first level, coins for it,
    // level 2 open, the pickup bought and painted, and level 2 started in it; the next start skips consent.
    [Fact]
    public void From_an_empty_data_folder_to_a_bought_car_and_back_to_the_menu_after_a_restart()
    {
        var run = new FrontEndRun();
        run.Headless.RunSeconds(FrontEndRun.SplashSeconds + 0.3);
        Assert.Equal(SplashVideo.ConsentSceneName, run.SceneName);
        run.Press("AcceptButton");
        run.Headless.RunSeconds(FrontEndRun.MenuLoadingSeconds + 0.1);
        Assert.Equal(0, run.Store.getTotalCoins());

        run.ToChapter(1);
        run.Press("Level 1");
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
        run.Headless.RunSeconds(3);
        Controller(run).level_complete_test = true; // the controller's test switch ends the level
        run.Headless.RunFrame();
        Assert.Equal(CoinStoreObject.RewardsPerLevel[1], run.Store.getTotalCoins());
        Assert.Equal("+100 coins earned", RewardLine(run));
        run.Headless.RunSeconds(1.5);
        Assert.True(AdvertisingSdk.For(run.Headless.Host).IsShowing(AdType.RewardedVideo), "a video is offered at the level's end");
        Assert.Equal("Watch to the end to earn 10 coins", run.VideoPromise);
        run.WatchVideoToTheEnd();
        Assert.Equal(110, run.Store.getTotalCoins()); // and it pays them
        run.Press("NextButton");
        run.Headless.RunFrames(2);
        Assert.Equal(SceneIndex.MainMenu, run.Scene);
        Assert.True(run.Menu.inLevelSelection, "the next button comes back to level selection");
        run.Headless.RunSeconds(FrontEndRun.MenuLoadingSeconds + 0.1);

        run.Press("Chapter 1");
        Assert.True(run.CanPress("Level 2"));
        // The level array counts from zero: entry 1 is Level 2, and its first child has to be off
        // now that level 1 is complete.
        Assert.False(run.Menu.level[1].GetChild(0).ActiveSelf);
        run.Press("ChapterBackButton");

        run.Press("GarageButton");
        run.Press("RightButton");
        // Level 1 paid 100 and the video 10; the pickup takes 100 of those 110, which leaves 10.
        run.Press("UnlockButton");
        Assert.Equal(10, run.Store.getTotalCoins());
        run.Press("SelectButton");
        run.Press("Paint Green");
        run.Press("SelectButton");
        Assert.False(run.Showroom.IsOpen, "from the garage button, select chooses the car and comes back");
        Assert.Equal(1, run.Prefs.GetInt(VehicleKeys.SelectedCar, -1));

        run.ToChapter(1);
        run.Press("Level 2");
        // With a level chosen first, select starts that level instead of returning to the menu,
        // and only after SceneStartDelaySeconds, hence the wait.
        run.Press("SelectButton");
        run.Headless.RunSeconds(VehicleSelection_Handler.SceneStartDelaySeconds + 0.1);
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
        Assert.Equal(2, Controller(run).selectedLevel_Prefs);
        var spawner = run.Headless.Host.FindComponent<SpawningHandler>()!;
        // Makes a car from the template the spawner holds, without waiting for the level to spawn
        // one. The tailgate shows it is the pickup, and paint index 5 is the green pressed in the
        // garage.
        var car = run.Headless.Host.Instantiate(spawner.car, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(car.FindChild("Model/Tailgate"));
        Assert.Equal(Vehicles.Paints[5].Color, car.FindChild("Model/Body")!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.DoesNotContain(run.Headless.LogLines, l => l.StartsWith("Exception in", StringComparison.Ordinal));

        // Handing over just the preferences makes this a restart: the accepted consent is read
        // from them, so the splash goes straight to the menu.
        var restart = new FrontEndRun(run.Prefs);
        restart.Headless.RunSeconds(FrontEndRun.SplashSeconds + 0.3);
        Assert.Equal(SplashVideo.MainMenuSceneName, restart.SceneName);
    }

    // Completions in order, the balance after each and what the level-complete screen says: a replay pays nothing.
    [Fact]
    public void A_level_pays_its_coins_once_for_the_first_completion_and_a_replay_pays_nothing()
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        int[] levels = [1, 1, 2];
        int[] balances = [100, 100, 220];
        string[] lines = ["+100 coins earned", "No coins for a replay", "+120 coins earned"];
        for (int i = 0; i < levels.Length; i++)
        {
            // The gameplay scene takes its level from this preference, so it must be set before
            // the load. The balance runs 0 + 100, then + 0 for the replay, then + 120 = 220.
            run.Prefs.SetInt(MyGameConstants.currentLevelsPref, levels[i]);
            run.Headless.Host.Scenes.LoadScene(SceneIndex.Gameplay);
            run.Headless.RunSeconds(2.5);
            Controller(run).level_complete_test = true;
            run.Headless.RunFrame();
            Assert.Equal(balances[i], run.Store.getTotalCoins());
            Assert.Equal(balances[i], run.Prefs.GetInt(MyStoreHandler.CoinsKey, 0));
            Assert.Equal(lines[i], RewardLine(run));
        }
    }

    // The balance before a first completion of level 1 (it pays 100) and what the screen then says was credited.
    [Theory]
    [InlineData(int.MaxValue - 30, "+30 coins earned")]
    [InlineData(int.MaxValue, "Coin balance full")]
    public void A_first_completion_at_the_balance_cap_says_what_was_credited(int before, string line)
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        run.Prefs.SetInt(MyStoreHandler.CoinsKey, before);
        run.ToChapter(1);
        run.Press("Level 1");
        run.Headless.RunSeconds(2.5);
        Controller(run).level_complete_test = true;
        run.Headless.RunFrame();
        // The reward is cut to the room left: from int.MaxValue - 30 a payment of 100 credits 30,
        // and from int.MaxValue it credits nothing, which has its own line.
        Assert.Equal(int.MaxValue, run.Store.getTotalCoins());
        Assert.Equal(line, RewardLine(run));
    }

    [Fact]
    public void A_second_coin_store_removes_its_own_object_and_the_first_one_stays()
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        var first = run.Store;
        // Running the start-up scene again makes its managers a second time; the static instance
        // must still be the first store once the extra object has had a few frames to go.
        run.Headless.Host.Scenes.LoadScene(SceneIndex.StartUp);
        run.Headless.RunFrames(3);
        Assert.Same(first, MyStoreHandler.myStoreInstance);
        Assert.True(first.Exists);
        Assert.Single(run.Headless.Host.Objects, o => o.Name == CoinStoreObject.Name);
    }

    [Fact]
    public void A_fresh_store_reads_no_coins_and_buying_only_tests_the_price()
    {
        var run = FrontEndRun.WithConsent();
        run.Headless.RunFrame();
        var store = run.Store;
        Assert.Equal(0, store.getTotalCoins());
        Assert.True(store.buyProduct(0), "vehicle 0 costs nothing");
        Assert.False(store.buyProduct(1));
        store.setTotalCoins(250);
        // buyProduct answers whether the balance covers the price and takes nothing: 250 is enough
        // for vehicle 1 and is still 250 afterwards.
        Assert.True(store.buyProduct(1));
        Assert.Equal(250, store.getTotalCoins());
        store.setTotalCoins(-5);
        // A negative balance is stored as 0; the default of -1 tells a stored 0 from a missing
        // key.
        Assert.Equal(0, run.Prefs.GetInt(MyStoreHandler.CoinsKey, -1));
    }

    private static string RewardLine(FrontEndRun run) =>
        run.Headless.Host.Find("LevelComplete")!.FindChild("Card/Reward/Coins")!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Searches anew at each call, so a test that loads the gameplay scene several times gets the
    /// current controller.
    /// </summary>
    private static Gameplay_Script_Handler Controller(FrontEndRun run) =>
        run.Headless.Host.FindComponent<Gameplay_Script_Handler>() ?? throw new InvalidOperationException("No gameplay scene.");
}
