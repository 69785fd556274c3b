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

    /// <summary>The bar, at the top left of the on-foot panel.</summary>
    public static OnFootHealthBar Build(SceneObject panel)
    {
        var size = new Vector2(260, 22);
        // Below the key hints of the pause and help buttons.
        var back = Hud.Panel(panel, "HealthBar", UiRect.TopLeft, new Vector2(40, 122), size + new Vector2(8, 8), HudStyle.Strip, 8);
        var fill = Hud.Panel(back.Object, "Health", UiRect.Left, new Vector2(4, 0), size, HudStyle.Good, 6);
        fill.RaycastTarget = false;
        back.RaycastTarget = false;
        Hud.Text(back.Object, "Caption", "HEALTH", HudStyle.SmallSize, UiRect.Left, new Vector2(10, 0), new Vector2(120, 22));
        var bar = back.Object.AddComponent<OnFootHealthBar>();
        bar.Fill = fill.Layout();
        bar.FillImage = fill;
        bar.FullWidth = size.X;
        return bar;
    }
}
