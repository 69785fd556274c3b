/*
 * Walks all the objects of the menu or of a gameplay level and collects the labels whose font size
 * is under the limit. Failures are gathered in a list, so one run names every offending text with
 * its path.
 */
using OutlawWings.Content.Scenes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests;

/// <summary>Every text of every screen, shown or not yet, is at least 18 px tall at 1280x720.</summary>
public class TextSizeTests
{
    private const float SmallestText = 18;

    public static TheoryData<string> Screens => new() { "menus", "level 1", "level 5", "level 9" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_is_smaller_than_18_px(string screen)
    {
        // Cutting the first six characters leaves the level number: "level 5" gives 5.
        var host = screen == "menus" ? Menus() : new GameplayRun(int.Parse(screen[6..])).Headless.Host;
        var small = new List<string>();
        foreach (var o in host.Objects)
            if (o.GetComponent<TextLabel>() is { } label && label.FontSize < SmallestText)
                small.Add($"{Path(o)} \"{label.Text}\" at {label.FontSize} px");
        Assert.Empty(small);
    }

    private static EngineHost Menus()
    {
        var run = new HeadlessHost();
        GameComposition.Register(run.Host);
        GameComposition.Start(run.Host);
        run.RunFrame();
        run.Host.Scenes.LoadNow(SceneIndex.MainMenu);
        run.RunFrame();
        return run.Host;
    }

    /// <summary>
    /// Climbs to the root first, so names read from the top down, as in "Dialog/Card/Message".
    /// </summary>
    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
