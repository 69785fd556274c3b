using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The current objective in a compact line under the top bar, so it can still be read once the objective
/// bar has typed it and slid away. The line stays hidden until the first objective has come up in the bar,
/// steps aside while the bar is down with a new one, and is made anew only when the objective changes. The
/// strip is as large as its text.
/// </summary>
public sealed class CurrentObjectiveLine : Component
{
    public const float Top = 92;
    public const float Height = 32;
    // Clear of the top bar's buttons and their key hints on the left and of the corner map on the right.
    private const float MaxWidth = 600;

    public Gameplay_Script_Handler Controller = null!;
    public SceneObject Strip = null!;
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
            if (text is { Length: > 0 }) Label.Text = text;
        }
        bool show = text is { Length: > 0 };
        if (Strip.ActiveSelf != show) Strip.SetActive(show);
    }


    /// <summary>The line, on the top bar: centred under it, above the level timer.</summary>
    public static CurrentObjectiveLine Build(SceneObject topBar, Gameplay_Script_Handler controller)
    {
        var holder = Hud.Group(topBar, "CurrentObjective");
        var strip = Hud.Panel(holder, "CurrentObjectiveLine", UiRect.Top, new Vector2(0, Top), new Vector2(MaxWidth, Height), HudStyle.Strip, 10);
        strip.RaycastTarget = false;
        strip.BorderWidth = 1;
        strip.BorderColor = HudStyle.CardBorder;
        var label = Hud.FillText(strip.Object, "CurrentObjectiveText", "", HudStyle.SmallSize);
        // As wide as its text, up to two lines in a small window or at a large text size.
        TextStrip.On(strip, label, MaxWidth);
        strip.Object.SetActive(false);
        var line = holder.AddComponent<CurrentObjectiveLine>();
        line.Controller = controller;
        line.Strip = strip.Object;
        line.Label = label;
        return line;
    }
}
