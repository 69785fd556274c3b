using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The avatar's health on the on-foot panel: a bar that shrinks from full to empty, green while there is
/// plenty, red once it runs low, over a dark strip. It follows whichever avatar is in play and stands empty
/// when the avatar is down.
/// </summary>
public sealed class OnFootHealthBar : Component
{
    private const float Low = 0.35f;
    private float _shown = -1;

    public UiRect Fill = null!;
    public Image FillImage = null!;
    public float FullWidth;

    /// <summary>The share of health shown, 0 to 1.</summary>
    public float Shown => _shown;

    protected override void OnFrame()
    {
        var avatar = Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player
            ? player.GetComponent<ThirdPersonController>() : null;
        if (avatar is null) return;
        float share = avatar.MaxHealth > 0 ? Math.Clamp(avatar.Health / avatar.MaxHealth, 0f, 1f) : 0f;
        if (share == _shown) return;
        _shown = share;
        Fill.SizeDelta = Fill.SizeDelta with { X = FullWidth * share };
        FillImage.Color = share > Low ? HudStyle.Good : HudStyle.Bad;
    }

    /// <summary>The bar, at the top left of the on-foot panel: its caption on the dark strip, the bar beside
    /// it, so the caption reads whatever is left of the bar.</summary>
    public static OnFootHealthBar Build(SceneObject panel)
    {
        const float barWidth = 150;
        var back = Hud.Panel(panel, "HealthBar", UiRect.TopLeft, Vector2.Zero, new Vector2(290, 34), HudStyle.Strip, 8);
        back.RaycastTarget = false;
        var caption = Hud.FillText(back.Object, "Caption", "HEALTH", HudStyle.SmallSize, align: HorizontalAlignment.Left);
        caption.WordWrap = false;
        var captionRect = caption.Layout();
        captionRect.Pivot = UiRect.Left;
        captionRect.AnchoredPosition = new Vector2(10, 0);
        captionRect.SizeDelta = new Vector2(-(barWidth + 22), -4);
        var track = UiBuild.Group(back.Object, "Track");
        track.AnchorMin = UiRect.TopRight;
        track.AnchorMax = UiRect.BottomRight;
        track.Pivot = UiRect.Right;
        track.AnchoredPosition = new Vector2(-4, 0);
        track.SizeDelta = new Vector2(barWidth, -8);
        var fill = Hud.Panel(track.Object, "Health", UiRect.Left, Vector2.Zero, new Vector2(barWidth, 0), HudStyle.Good, 6);
        fill.RaycastTarget = false;
        var fillRect = fill.Layout();
        fillRect.AnchorMin = UiRect.TopLeft;
        fillRect.AnchorMax = UiRect.BottomLeft;
        TopLeftColumn.Of(panel).Add(back.Object);
        var bar = back.Object.AddComponent<OnFootHealthBar>();
        bar.Fill = fillRect;
        bar.FillImage = fill;
        bar.FullWidth = barWidth;
        return bar;
    }
}
