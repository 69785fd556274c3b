using System.Diagnostics;
using System.Globalization;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Scenes;
using OutlawWings.Content.Tests.FrontEnd;
using OutlawWings.Game;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Prefs;
using OutlawWings.Platform.Ui;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Play;

// The whole game as a new player plays it: from an empty data folder through the splash, the consent
// screen and the menu, every level in order, each started from its chapter's card, played to its
// level-complete screen and left by its Next button, which comes back to level selection; after the last
// level it shows the story's ending, which ends on the main menu. The host's and the adverts' seeds are
// fixed and the physics is deterministic, so a failure replays exactly.
public class WholeGameRunTests(ITestOutputHelper output)
{
    private const int Levels = 10, Chapters = 5, RateDialogLevel = 3;

    [Fact]
    public void From_an_empty_data_folder_every_level_in_order_through_the_menu_opens_the_whole_game()
    {
        var wall = Stopwatch.StartNew();
        var run = new FrontEndRun();
        run.Headless.RunSeconds(FrontEndRun.SplashSeconds + 0.3);
        Assert.Equal(SplashVideo.ConsentSceneName, run.SceneName);
        run.Press("AcceptButton");
        run.Headless.RunSeconds(FrontEndRun.MenuLoadingSeconds + 0.1);
        run.Press("PlayButton");

        int levelCoins = 0, videoCoins = 0;
        for (int level = 1; level <= Levels; level++)
        {
            StartFromTheMenu(run, level);
            var player = new ScriptedPlayer(new GameplayRun(run.Headless));
            Assert.Equal(level, player.Run.Controller.selectedLevel_Prefs);
            LevelPlaythroughs.ToComplete(player, output);
            AssertProgressAfter(run.Prefs, level);
            int paid = PaidOnScreen(run);
            Assert.Equal(CoinStoreObject.RewardsPerLevel[level], paid);
            levelCoins += paid;
            videoCoins += WatchTheOfferedVideo(run);

            // The rate dialog comes up over the first completion of level 3, and only then; a player closes it.
            Assert.Equal(level == RateDialogLevel, run.CanPress("CloseButton"));
            if (level == RateDialogLevel) run.Press("CloseButton");
            run.Press("NextButton");
            if (level == Levels) WatchTheEnding(run);
            run.Headless.RunFrames(2);
            Assert.Equal(SceneIndex.MainMenu, run.Scene);
            Assert.Equal(level < Levels, run.Menu.inLevelSelection);
            run.Headless.RunSeconds(FrontEndRun.MenuLoadingSeconds + 0.1);
        }
        // The ending leaves the player on the menu's first screen.
        run.Press("PlayButton");

        AssertEveryChapterAndLevelOpens(run);
        Assert.False(run.CanPress("VideoUnlockButton"), "a video to open the next level is offered with none left");
        int authored = 0;
        for (int level = 1; level <= Levels; level++) authored += CoinStoreObject.RewardsPerLevel[level];
        Assert.Equal(authored + videoCoins, run.Store.getTotalCoins());
        Assert.Equal(Number(authored + videoCoins), run.Headless.Host.Find("CoinBalance")!.FindChild("Balance")!.GetComponent<TextLabel>()!.Text);
        AssertProgressKeys(run.Prefs, authored + videoCoins);
        Assert.DoesNotContain(run.Headless.LogLines, l => l.StartsWith("Exception in", StringComparison.Ordinal));
        AssertTheLogTellsTheStory(run);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"whole game: {run.Headless.Host.Time.Time:F0} s of game time, {wall.Elapsed.TotalSeconds:F1} s wall time; {levelCoins} coins for the levels, {videoCoins} for videos"));
    }

    // The chapter's card, then the level's button; a driving level first shows the showroom, where a new
    // player takes the car on show: select opens its paints the first time, select again drives off.
    private static void StartFromTheMenu(FrontEndRun run, int level)
    {
        run.Press("Chapter " + Number((level + 1) / 2));
        run.Press("Level " + Number(level));
        for (int presses = 0; run.Scene != SceneIndex.Gameplay && run.Menu.vehicleSelection is { IsOpen: true } && presses < 2; presses++)
        {
            run.Press("SelectButton");
            run.Headless.RunSeconds(presses == 0 ? 0.1 : VehicleSelection_Handler.SceneStartDelaySeconds + 0.1);
        }
        Assert.Equal(SceneIndex.Gameplay, run.Scene);
    }

    // After the last level its Next shows the story's ending, lines and credits, which ends on the main menu.
    private static void WatchTheEnding(FrontEndRun run)
    {
        Assert.True(run.Headless.Host.FindComponent<EndingCard>() is { Showing: true }, "no ending after the last level");
        Assert.True(run.Headless.RunUntil(() => run.Scene == SceneIndex.MainMenu, EndingCard.StorySeconds + EndingCard.CreditsSeconds + 1),
            "the ending never went to the main menu");
    }

    // What the level-complete screen says the level paid: "+N coins earned".
    private static int PaidOnScreen(FrontEndRun run)
    {
        string line = run.Headless.Host.Find("LevelComplete")!.FindChild("Card/Reward/Coins")!.GetComponent<TextLabel>()!.Text;
        Assert.Matches(@"^\+\d+ coins earned$", line);
        return int.Parse(line[1..line.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
    }

    // A second after the end screen a rewarded video is offered when one has loaded; a player watches it to
    // the end for the coins it promises.
    private static int WatchTheOfferedVideo(FrontEndRun run)
    {
        run.Headless.RunSeconds(1.2);
        if (!AdvertisingSdk.For(run.Headless.Host).IsShowing(AdType.RewardedVideo)) return 0;
        string promise = run.VideoPromise;
        Assert.Matches(@"^Watch to the end to earn \d+ coins$", promise);
        run.WatchVideoToTheEnd();
        return int.Parse(promise.Split(' ')[6], CultureInfo.InvariantCulture);
    }

    private static void AssertEveryChapterAndLevelOpens(FrontEndRun run)
    {
        for (int chapter = 1; chapter <= Chapters; chapter++)
        {
            run.Press("Chapter " + Number(chapter));
            Assert.True(run.Headless.Host.Find("Chap" + Number(chapter)) is { ActiveInHierarchy: true }, $"chapter {chapter} does not open");
            for (int level = 2 * chapter - 1; level <= 2 * chapter; level++)
                Assert.True(run.CanPress("Level " + Number(level)) && !run.Menu.level[level - 1].GetChild(0).ActiveSelf, $"level {level} is locked");
            run.Press("ChapterBackButton");
        }
    }

    // The first completion of level n opens level n + 1, and from level 2 on the chapter count reads
    // n / 2 + 1: the completion of level 2c opens chapter c + 1.
    private static void AssertProgressAfter(MemoryPreferencesStore prefs, int level)
    {
        Assert.Equal(level + 1, prefs.GetInt(MyGameConstants.unlockLevelsPref, -1));
        if (level == 1) Assert.False(prefs.HasKey(MyGameConstants.chaptersUnlockPref), "level 1 wrote the chapter count");
        else Assert.Equal(level / 2 + 1, prefs.GetInt(MyGameConstants.chaptersUnlockPref, -1));
    }

    // Every key the store holds after the ten first completions, and nothing else.
    private static void AssertProgressKeys(MemoryPreferencesStore prefs, int coins)
    {
        var expected = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [MyGameConstants.unlockLevelsPref] = "11",
            [MyGameConstants.chaptersUnlockPref] = "6",
            [MyGameConstants.currentLevelsPref] = "10",
            [SplashVideo.ConsentKey] = "1",
            ["rateDialoug_show"] = "1",
            [MyGameConstants.checkPointPrefs + "3"] = "1",
            [MyStoreHandler.CoinsKey] = Number(coins),
            [VehicleKeys.SelectedCar] = "0",
            [VehicleKeys.PickerSeen(0)] = "1",
        };
        var stored = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in prefs.Values) stored[key] = value.Int is { } i ? Number(i) : "\"" + value.Text + "\"";
        Assert.Equal(expected, stored);
    }

    // The log alone tells the run: each scene load, each level's start and completion, in order.
    private static void AssertTheLogTellsTheStory(FrontEndRun run)
    {
        var expected = new List<string> { "Loading scene 0, Splash.", "Loading scene 3, ConsentScene.", "Loading scene 1, Main_Menu." };
        for (int level = 1; level <= Levels; level++)
            expected.AddRange(["Loading scene 2, Gameplay.", $"Level {level} starts", $"Level {level} complete, for the first time.", "Loading scene 1, Main_Menu."]);
        var told = run.Headless.LogLines
            .Where(l => l.StartsWith("Loading scene ", StringComparison.Ordinal) || System.Text.RegularExpressions.Regex.IsMatch(l, @"^Level \d+ (starts|complete|failed)"))
            .Select(l => l.Split(':')[0]).ToList();
        Assert.Equal(expected, told);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
