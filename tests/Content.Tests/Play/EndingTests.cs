using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Scenes;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.AdsSdk;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Play;

// After the last level there is no next job: the complete card says so, and its Next shows the story's
// ending (a few lines, then the credits rolling up), which ends, or is skipped by Esc, Enter, its Skip
// button or a click anywhere, on the main menu's first screen. Other levels' Next goes to level selection.
public class EndingTests
{
    [Theory]
    [InlineData(9, "Nice work. The next job is waiting.")]
    [InlineData(10, "Nice work. That was the last job.")]
    public void The_complete_card_promises_a_next_job_except_after_the_last_level(int level, string line)
    {
        var run = ToTheCompleteCard(level);
        string message = run.Headless.Host.Find("LevelComplete")!.GetChild(1).GetChild(0).GetComponent<TextLabel>()!.Text;
        Assert.EndsWith("\n" + line, message);
        Assert.Equal(level == 10, run.Headless.Host.FindComponent<EndingCard>() is not null);
    }

    [Fact]
    public void The_last_levels_next_shows_the_ending_lines_then_the_credits_then_the_main_menu()
    {
        var run = ToTheCompleteCard(10);
        var host = run.Headless.Host;
        run.Headless.PressButton("NextButton");
        var ending = host.FindComponent<EndingCard>()!;
        Assert.True(ending.Showing, "Next did not show the ending");
        Assert.False(run.Controller.level_complete.ActiveSelf, "the complete card stays over the ending");
        Assert.Equal("THE LAST JOB", Label(run, "Ending/Story/Title"));
        Assert.Equal(EndingCard.StoryLines[^1], Label(run, "Ending/Story/Line " + EndingCard.StoryLines.Length));

        run.Headless.RunSeconds(EndingCard.StorySeconds + 1);
        Assert.False(host.Find("Ending")!.FindChild("Story")!.ActiveSelf);
        Assert.True(host.Find("Ending")!.FindChild("Credits")!.ActiveSelf, "no credits after the story's lines");
        // The same credits as the main menu's credits screen, then the thanks.
        for (int i = 0; i < Credits.Lines.Length; i++) Assert.Equal(Credits.Lines[i].Text, Label(run, $"Ending/Credits/Credit {i + 1}"));
        Assert.Equal("Thanks for playing", Label(run, "Ending/Credits/Thanks"));
        Assert.Equal(SceneIndex.Gameplay, host.Scenes.ActiveSceneIndex);

        Assert.True(run.Headless.RunUntil(() => host.Scenes.ActiveSceneIndex == SceneIndex.MainMenu, EndingCard.CreditsSeconds + 1),
            "the ending never went to the main menu");
        run.Headless.RunFrames(2);
        Assert.False(Menus_Script_Handler.msh!.inLevelSelection, "the ending opened the menu on level selection");
        Assert.Empty(run.Exceptions);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("Enter")]
    [InlineData("SkipButton")]
    [InlineData("a click anywhere")]
    public void The_ending_skips_to_the_main_menu(string skip)
    {
        var run = ToTheCompleteCard(10);
        var host = run.Headless.Host;
        run.Headless.PressButton("NextButton");
        run.Headless.RunSeconds(2);
        switch (skip)
        {
            case "Esc": run.Headless.PressBack(); break;
            case "Enter": run.Headless.PressAction("Submit"); break;
            case "SkipButton": run.Headless.PressButton("SkipButton"); break;
            default: run.Headless.ClickAt(300, 200); break;
        }
        run.Headless.RunFrames(2);
        Assert.Equal(SceneIndex.MainMenu, host.Scenes.ActiveSceneIndex);
        Assert.False(Menus_Script_Handler.msh!.inLevelSelection);
        Assert.Empty(run.Exceptions);
    }

    // A player quick on Next, before the level end's video has come up, gets the video over the ending: the
    // ending waits under it, keys and time, and goes on from where it was once the video is closed.
    [Fact]
    public void The_ending_waits_under_a_video_that_comes_up_over_it()
    {
        var run = new GameplayRun(10);
        var host = run.Headless.Host;
        run.Headless.RunSeconds(3);
        run.Controller.level_complete_test = true;
        run.Headless.RunSeconds(0.3);
        run.Headless.PressButton("NextButton");
        var ending = host.FindComponent<EndingCard>()!;
        Assert.True(run.Headless.RunUntil(() => AdvertisingSdk.For(host).IsShowing(AdType.RewardedVideo), 2), "no video came up");
        float shown = ending.Seconds;
        run.Headless.RunSeconds(EndingCard.StorySeconds + EndingCard.CreditsSeconds);
        Assert.Equal(SceneIndex.Gameplay, host.Scenes.ActiveSceneIndex);
        Assert.Equal(shown, ending.Seconds);

        run.CloseAdvert();
        run.Headless.RunSeconds(1);
        Assert.True(ending.Showing, "closing the video closed the ending");
        Assert.InRange(ending.Seconds, shown + 0.5f, shown + 1.5f);
        Assert.Empty(run.Exceptions);
    }

    // The level played to its end by the controller's test switch; the video offered over the card closed.
    private static GameplayRun ToTheCompleteCard(int level)
    {
        var run = new GameplayRun(level);
        run.Headless.RunSeconds(3);
        run.Controller.level_complete_test = true;
        run.Headless.RunSeconds(1.5);
        run.CloseAdvert();
        run.Headless.RunFrames(2);
        return run;
    }

    private static string Label(GameplayRun run, string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        return run.Headless.Host.Find(path[..slash])!.FindChild(path[(slash + 1)..])!.GetComponent<TextLabel>()!.Text;
    }
}
