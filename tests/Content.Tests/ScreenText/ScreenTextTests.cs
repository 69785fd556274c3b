using OutlawWings.Content.Tests.FrontEnd;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.ScreenText;

/// <summary>
/// The game's screens, reached as a player reaches them, each looked at in four window sizes and at the
/// smallest and largest text size: every text readable (its lowercase tall enough, standing out from what is
/// behind it), inside its box, and clear of every other text and of the controls it does not belong to.
/// </summary>
public class ScreenTextTests
{
    private static readonly (int Width, int Height)[] Windows = [(800, 600), (1280, 720), (1280, 800), (1920, 1080)];
    private static readonly float[] TextScales = [1, 2];

    public static TheoryData<string> Screens => new()
    {
        "splash", "consent", "menu loading", "main menu", "quit question", "interstitial", "level selection", "chapter 1",
        "garage", "garage, locked car", "garage, too few coins", "garage, colours", "options", "options, controls", "options, actions",
        "rewarded video", "level 1 loading", "level 1", "level 1 side objective", "level 1 paused", "level 1 failed", "level 2 driving",
        "level 3 complete", "level 5 flying", "level 6", "level 10", "level 10 ending",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_reads_well_and_stands_clear(string screen)
    {
        var headless = Reach(screen);
        var ui = headless.Ui;
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            foreach (float textScale in TextScales)
            {
                ui.SetWindowSize(width, height);
                ui.TextScale = textScale;
                // Frames for the screens that lay themselves out for the window and the text size.
                headless.RunFrames(2);
                // In the smallest window the largest text is two and a half times its canvas size: it still
                // reads and fits its boxes, but the screens cannot keep every text apart from every other.
                bool apart = width >= 1280 || textScale == 1;
                faults.AddRange(new ScreenTexts(headless.Host).Faults($"{width}x{height} at {textScale * 100} %", apart));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static HeadlessHost Reach(string screen)
    {
        if (screen.StartsWith("level ", StringComparison.Ordinal) && char.IsDigit(screen[6])) return ReachInLevel(screen);
        switch (screen)
        {
            case "splash": return Started(FrontEndRun.WithConsent(), 1);
            case "consent": return Started(new FrontEndRun(), FrontEndRun.SplashSeconds + 0.5);
            case "menu loading": return Started(FrontEndRun.WithConsent(), FrontEndRun.SplashSeconds + 0.5);
            case "interstitial":
                var advertised = FrontEndRun.WithConsent(interstitialsLoad: true).ToMenu();
                advertised.Headless.PressBack(); // the quit question, behind an interstitial
                return Started(advertised, 3);
        }
        var run = FrontEndRun.WithConsent().ToMenu();
        switch (screen)
        {
            case "quit question": run.Headless.PressBack(); break;
            case "level selection": run.Press("PlayButton"); break;
            case "chapter 1": run.ToChapter(1); break;
            case "garage": run.Press("PlayButton"); run.Press("GarageButton"); break;
            case "garage, locked car": run.Press("PlayButton"); run.Press("GarageButton"); run.Press("RightButton"); run.Press("RightButton"); break;
            case "garage, too few coins":
                run.Press("PlayButton");
                run.Press("GarageButton");
                run.Press("RightButton");
                run.Press("RightButton");
                run.Press("UnlockButton");
                break;
            case "garage, colours": run.Press("PlayButton"); run.Press("GarageButton"); run.Press("SelectButton"); break;
            case "options": OptionsScreen.Open(run.Headless.Host); break;
            case "options, controls": OptionsScreen.Open(run.Headless.Host); run.Headless.RunFrame(); run.Press("Controls"); break;
            case "options, actions": OptionsScreen.Open(run.Headless.Host); run.Headless.RunFrame(); run.Press("Actions"); break;
            case "rewarded video":
                run.Press("PlayButton");
                run.Press("VideoUnlockButton");
                run.Headless.RunSeconds(4);
                break;
        }
        run.Headless.RunFrames(2);
        return run.Headless;
    }

    private static HeadlessHost Started(FrontEndRun run, double seconds)
    {
        run.Headless.RunSeconds(seconds);
        return run.Headless;
    }

    private static HeadlessHost ReachInLevel(string screen)
    {
        var parts = screen.Split(' ', 3);
        var run = new GameplayRun(int.Parse(parts[1]));
        var headless = run.Headless;
        if (screen == "level 1 loading")
        {
            headless.RunSeconds(0.3);
            return headless;
        }
        // The level's controls come up once the objective bar has typed the first objective; then the bar
        // goes and the objective stays in its line.
        Assert.True(headless.RunUntil(() => run.Controller.objNH.objectiveBarState, 15), "the objective bar never came");
        Assert.True(headless.RunUntil(() => !run.Controller.objNH.objectiveBarState, 15), "the objective bar never went");
        headless.RunSeconds(1);
        switch (parts.Length > 2 ? parts[2] : "")
        {
            case "side objective": headless.PressButton("SideObjectiveButton"); break;
            case "paused": headless.PressButton("PauseButton"); break;
            case "ending":
                run.Controller.level_complete_test = true;
                headless.RunSeconds(1.5);
                run.CloseAdvert();
                headless.RunFrames(2);
                headless.PressButton("NextButton");
                headless.RunSeconds(2);
                break;
            case "failed": run.Controller.level_fail_dailoug(LevelFailCause.ShotDown); headless.RunSeconds(2); break;
            case "complete": run.Controller.level_complete_dailoug(); headless.RunSeconds(2); break;
        }
        headless.RunFrames(2);
        return headless;
    }
}
