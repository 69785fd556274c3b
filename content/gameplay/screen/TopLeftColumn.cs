using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The panels at the top left of a control set (the health bar and the counters on foot, the altitude in
/// the air), stacked below the key hints of the pause and help buttons. Text there grows with the text-size
/// option and in a small window, and so do the hints: the panels grow with their text and move down as far
/// as the hints need, and a hidden panel leaves no gap.
/// </summary>
public sealed class TopLeftColumn : Component
{
    /// <summary>The left edge of the column and the bottom edge of the top bar's buttons, in canvas units.</summary>
    public const float Left = 20, ButtonsBottom = 84;

    private const float Gap = 8;
    // Clear of the objective's line and the flight hint in the middle of the top.
    private const float MaxWidth = 300;

    private readonly List<(UiRect Rect, Vector2 Size)> _panels = new();

    /// <summary>The column of <paramref name="set"/>, made on first use.</summary>
    public static TopLeftColumn Of(SceneObject set) => set.GetComponent<TopLeftColumn>() ?? set.AddComponent<TopLeftColumn>();

    /// <summary>Adds a panel under the ones before it; it grows with its text, in width only as far as the
    /// column's width, where its text then stops growing.</summary>
    public TopLeftColumn Add(SceneObject panel)
    {
        var rect = panel.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = UiRect.TopLeft;
        _panels.Add((rect, rect.SizeDelta));
        LayOut();
        return this;
    }

    /// <summary>Where the first panel starts in this window at this text size, in canvas units.</summary>
    public static float Top(UiSystem ui) => ButtonsBottom + KeyHint.RoomBelow(ui.Scale, ui.TextPixelScale, ui.TextScale);

    // Laid out when built and as the set comes up, so a panel never shows a frame at the corner.
    protected override void OnEnabled() => LayOut();

    protected override void OnLateFrame() => LayOut();

    private void LayOut()
    {
        var ui = UiSystem.For(Host);
        float growth = ui.TextGrowth;
        float y = Top(ui);
        for (int i = 0; i < _panels.Count; i++)
        {
            var (rect, size) = _panels[i];
            if (!rect.Object.ActiveSelf) continue;
            rect.AnchoredPosition = new Vector2(Left, y);
            rect.SizeDelta = new Vector2(MathF.Min(size.X * growth, MathF.Max(size.X, MaxWidth)), size.Y * growth);
            y += size.Y * growth + Gap;
        }
    }
}
