using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The current objective in a compact line under the top bar, so it can still be read once the objective
/// bar has typed it and slid away. The line stays hidden until the first objective has come up in the bar,
/// steps aside while the bar is down with a new one, and is made anew only when the objective changes.
/// </summary>
public sealed class CurrentObjectiveLine : Component
{
    public const float Top = 92;
    public const float Height = 32;
    private const float MaxWidth = 760;
    private const float TextMargin = 18;

    public Gameplay_Script_Handler Controller = null!;
    public SceneObject Strip = null!;
    public UiRect StripRect = null!;
    public TextLabel Label = null!;

    private bool _barHasShownOne;
    private string? _shown;

    protected override void OnFrame()
    {
        var notifier = Controller.objNH;
        if (notifier.objectiveBarState) _barHasShownOne = true;
        string? text = _barHasShownOne && !notifier.objectiveBarState ? notifier.CurrentObjectiveText : null;
        if (!ReferenceEquals(text, _shown))
        {
            _shown = text;
            if (text is { Length: > 0 }) Fit(text);
        }
        bool show = text is { Length: > 0 };
        if (Strip.ActiveSelf != show) Strip.SetActive(show);
    }

    // The strip is as wide as its text, up to the width of the objective bar above it.
    private void Fit(string text)
    {
        Label.Text = text;
        float width = MathF.Min(TextLabel.EstimateWidth(text, Label.FontSize) + 2 * TextMargin, MaxWidth);
        StripRect.SizeDelta = new Vector2(width, Height);
    }

    /// <summary>The line, on the top bar: centred under it, above the level timer.</summary>
    public static CurrentObjectiveLine Build(SceneObject topBar, Gameplay_Script_Handler controller)
    {
        var holder = Hud.Group(topBar, "CurrentObjective");
        var strip = Hud.Panel(holder, "CurrentObjectiveLine", UiRect.Top, new Vector2(0, Top), new Vector2(MaxWidth, Height), HudStyle.Strip, 10);
        strip.RaycastTarget = false;
        strip.BorderWidth = 1;
        strip.BorderColor = HudStyle.CardBorder;
        var label = Hud.FillText(strip.Object, "CurrentObjectiveText", "", HudStyle.SmallSize, TextMargin / 2);
        label.WordWrap = false;
        strip.Object.SetActive(false);
        var line = holder.AddComponent<CurrentObjectiveLine>();
        line.Controller = controller;
        line.Strip = strip.Object;
        line.StripRect = strip.Layout();
        line.Label = label;
        return line;
    }
}
