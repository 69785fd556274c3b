using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>A counter's strip on the on-foot panel, under the health bar's column: a dark bar with one line
/// of small text, hidden until its counter shows it.</summary>
public static class CounterStrip
{
    private static readonly Vector2 Size = new(290, 36);

    /// <summary>The strip, in the panel's top-left column below those built before it.</summary>
    public static (SceneObject Strip, TextLabel Label) Build(SceneObject panel, string name)
    {
        var strip = Hud.Panel(panel, name, UiRect.TopLeft, Vector2.Zero, Size, HudStyle.Strip, 8);
        TopLeftColumn.Of(panel).Add(strip.Object);
        strip.RaycastTarget = false;
        var label = Hud.FillText(strip.Object, name + "Text", "", HudStyle.SmallSize, 4);
        strip.Object.SetActive(false);
        return (strip.Object, label);
    }
}
