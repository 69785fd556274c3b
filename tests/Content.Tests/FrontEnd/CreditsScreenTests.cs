using OutlawWings.Content.Scenes;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.FrontEnd;

/// <summary>The main menu's credits: reached by keys, naming every library and the font with its licence, and
/// left by its Back button or the back key, to the main screen.</summary>
public class CreditsScreenTests
{
    [Fact]
    public void The_credits_open_by_keys_name_each_library_and_the_font_with_its_licence_and_close_to_the_main_screen()
    {
        var run = FrontEndRun.WithConsent().ToMenu();
        var headless = run.Headless;
        var credits = run.Menu.CreditsScreen!;

        headless.Navigate(0, -1); // the focus shows on PLAY
        headless.Navigate(0, 1);  // up to Options, top right
        headless.Navigate(-1, 0); // along the top row to Credits, top left
        Assert.Equal("CreditsButton", headless.Ui.Focus.Current?.Object.Name);
        headless.PressAction("Submit");
        Assert.True(credits.ActiveSelf);
        Assert.False(run.Menu.main_menu_screen.ActiveSelf);

        var shown = headless.Host.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<TextLabel>() is not null)
            .Select(o => o.GetComponent<TextLabel>()!.Text).ToList();
        foreach (var line in Credits.Lines) Assert.Contains(line.Text, shown);
        string all = string.Join("\n", shown);
        foreach (var name in new[] { "Raylib-cs", "zlib licence", "Jitter2", "MIT licence", "DejaVu Sans", "Bitstream Vera font licence" })
            Assert.Contains(name, all);

        headless.PressAction("Submit"); // Back, the screen's only button
        Assert.False(credits.ActiveSelf);
        Assert.True(run.CanPress("PlayButton"));

        run.Press("CreditsButton");
        headless.PressBack();
        Assert.False(credits.ActiveSelf);
        Assert.False(run.Menu.ExitPanel.ActiveSelf, "the back key closed the credits and asked to quit as well");
        Assert.True(run.CanPress("PlayButton"));
    }
}
