using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>A counter's strip on the on-foot panel, under the health bar's column: a dark bar with one line
/// of small text, hidden until its counter shows it.</summary>
public static class CounterStrip
{
    private static readonly Vector2 Size = new(268, 36);

    public static (SceneObject Strip, TextLabel Label) Build(SceneObject panel, string name, Vector2 at)
    {
        var strip = Hud.Panel(panel, name, UiRect.TopLeft, at, Size, HudStyle.Strip, 8);
        strip.RaycastTarget = false;
        var label = Hud.FillText(strip.Object, name + "Text", "", HudStyle.SmallSize, 4);
        strip.Object.SetActive(false);
        return (strip.Object, label);
    }
}
