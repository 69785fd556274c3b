using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// A strip as large as its label's text at the size the text is drawn now (the text-size option, a small
/// window's floor): as wide as the text up to <see cref="MaxWidth"/>, and as many lines tall as the text
/// then wraps to. Labels do not measure glyphs, so the rough width, with an allowance, sizes it. Given
/// <see cref="Under"/>, it stands just below the lowest of those strips that shows, else at its own place;
/// without, it is left where its owner puts it. It is sized
/// again only when the text, the text size or the strip above changes.
/// </summary>
public sealed class TextStrip : Component
{
    /// <summary>The rough width estimate runs short of the font's capitals and wide letters by up to this much.</summary>
    public const float WidthAllowance = 1.2f;

    public TextLabel Label = null!;
    public float MaxWidth = float.MaxValue;
    /// <summary>At most this many lines tall; a longer text then fits by being drawn smaller, down to its size
    /// at 100 %.</summary>
    public int MaxLines = 2;
    /// <summary>Between the text and the strip's edges, in canvas units, on each side.</summary>
    public float PadX = 10, PadY = 3;
    public UiRect[] Under = [];
    public float Gap = 6;

    private UiRect _rect = null!;
    private float _y;
    private string? _text;
    private float _growth;
    private float _underBottom = float.NaN;

    /// <summary>Makes <paramref name="strip"/> follow its <paramref name="label"/>; the label fills the strip.</summary>
    public static TextStrip On(Image strip, TextLabel label, float maxWidth)
    {
        var fit = strip.Object.AddComponent<TextStrip>();
        fit.Label = label;
        fit.MaxWidth = maxWidth;
        fit._rect = strip.Layout();
        fit._y = fit._rect.AnchoredPosition.Y;
        label.WordWrap = true;
        label.Layout().Stretch().SizeDelta = new Vector2(-2 * fit.PadX, -2 * fit.PadY);
        return fit;
    }

    /// <summary>How many lines <paramref name="text"/> takes at <paramref name="fontSize"/> canvas units in a
    /// box <paramref name="width"/> wide.</summary>
    public static int Lines(string text, float fontSize, float width) =>
        Math.Max(1, (int)MathF.Ceiling(TextLabel.EstimateWidth(text, fontSize) * WidthAllowance / MathF.Max(1, width)));

    protected override void OnLateFrame() => Fit();

    /// <summary>Sizes the strip now, if anything it depends on has changed.</summary>
    public void Fit()
    {
        float growth = UiSystem.For(Host).TextGrowth;
        float underBottom = float.NaN;
        for (int i = 0; i < Under.Length; i++)
            if (Under[i].Object.ActiveInHierarchy && !(UiRect.RectOf(Under[i].Object).Bottom <= underBottom))
                underBottom = UiRect.RectOf(Under[i].Object).Bottom;
        if (ReferenceEquals(Label.Text, _text) && growth == _growth && underBottom.Equals(_underBottom)) return;
        _text = Label.Text;
        _growth = growth;
        _underBottom = underBottom;
        float size = Label.FontSize * growth;
        float textWidth = MathF.Min(TextLabel.EstimateWidth(_text, size) * WidthAllowance, MaxWidth - 2 * PadX);
        int lines = Math.Min(MaxLines, Lines(_text, size, textWidth));
        _rect.SizeDelta = new Vector2(textWidth + 2 * PadX, lines * size * TextLayout.LineSpacing + 2 * PadY);
        if (Under.Length == 0) return;
        // Placed by its top edge from the parent's top.
        float y = float.IsNaN(underBottom) ? _y : underBottom - UiRect.RectOf(_rect.Object.Parent!).Y + Gap;
        _rect.AnchoredPosition = new Vector2(_rect.AnchoredPosition.X, y);
    }
}
