using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests;

/// <summary>The key hints of the pause and help buttons stand below the buttons ("[P]", "[H]"); the panels
/// under them at the top left (the on-foot health bar, the aeroplane's altitude) leave them that room, so
/// no hint is drawn over a panel.</summary>
public class TopBarHintRoomTests
{
    // A hint below its button: the focus ring's gap and width, then an 18-unit text on its tag.
    private const float HintRoom = 36;

    [Theory]
    [InlineData(1, "HealthBar")]
    [InlineData(5, "Altitude")]
    public void The_top_left_panel_stands_below_the_pause_and_help_buttons_key_hints(int level, string panelName)
    {
        var run = new GameplayRun(level);
        var host = run.Headless.Host;
        Assert.True(run.Headless.RunUntil(() => host.Find(panelName) is { ActiveInHierarchy: true }, 20), $"{panelName} never came up");
        var panel = UiRect.RectOf(host.Find(panelName)!);
        foreach (var button in (string[])["PauseButton", "SideObjectiveButton"])
        {
            var rect = UiRect.RectOf(Find(host, button));
            if (panel.Right <= rect.X || panel.X >= rect.Right) continue;
            Assert.True(panel.Y >= rect.Bottom + HintRoom, $"{panelName} at y {panel.Y} is within the key hint under {button} (bottom {rect.Bottom})");
        }
    }

    private static SceneObject Find(EngineHost host, string name) =>
        host.Find(name) ?? throw new InvalidOperationException($"no {name} on the gameplay screen");
}
