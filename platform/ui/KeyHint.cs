using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Ui;

/// <summary>Where a button's key hint ("[Space]") is drawn, in window pixels, and at what size; outside the
/// button it stands on the scene, on a dark tag.</summary>
public readonly record struct KeyHintPlace(Rect Rect, int Pixels, bool Outside);

/// <summary>
/// The key a button's caption shows under it, and where. The hint follows the text-size option like every
/// label: under the caption inside the button at the largest step that fits there, else below the button
/// (above it at the window's bottom edge), clear of the focus ring, at the full size.
/// </summary>
public static class KeyHint
{
    /// <summary>The hint's text size in canvas units, as the game's smallest labels.</summary>
    public const float Size = 26;

    /// <summary>The focus ring round a button, in canvas units: how far it stands off and how thick each of
    /// its two lines is. A hint below a button stands clear of it.</summary>
    public const float RingGap = 5, RingWidth = 3;

    // Between the caption and the hint, and round the hint on its tag (above and below, at the sides), in
    // window pixels.
    private const float Gap = 2, TagMargin = 1, TagSide = 6;

    /// <summary>The room a hint below a button takes under the button at a text scale, in canvas units, for
    /// a window with the given scales: what a screen leaves free there.</summary>
    public static float RoomBelow(float uiScale, float textPixelScale, float textScale) =>
        RingGap + 2 * RingWidth + Gap / uiScale + MathF.Round(Size * textPixelScale * textScale) / uiScale + TagMargin / uiScale;

    /// <summary>The hint a button's caption shows, or null: the caption is the button's first child and the
    /// button answers to a key. Enter (or A) presses the focused button while the focus ring is shown, so the
    /// screen's default button shows it only while it has the focus.</summary>
    public static string? For(TextLabel caption, UiSystem ui, InputBindings? bindings)
    {
        if (bindings is null || caption.Object.Parent is not { } parent || parent.GetChild(0) != caption.Object) return null;
        if (parent.GetComponent<Button>() is not { InputAction: { } action, Interactable: true } button) return null;
        if (action == UiFocus.SubmitAction && ui.Focus.Visible && ui.Focus.Current is { } focused && focused != button) return null;
        return bindings.Hint(action);
    }

    /// <summary>Where <paramref name="hint"/> goes for a caption whose last line ends at
    /// <paramref name="captionBottom"/> in a button at <paramref name="button"/> (window pixels).</summary>
    public static KeyHintPlace Place(string hint, Rect button, float captionBottom, UiSystem ui, ITextMeasure measure)
    {
        float y = captionBottom + Gap;
        int full = Pixels(ui, ui.TextScale);
        for (float scale = ui.TextScale; scale >= 1 - 0.001f; scale -= TextLayout.TextScaleStep)
        {
            int pixels = Pixels(ui, scale);
            float width = measure.Width(hint, pixels);
            if (y + pixels <= button.Bottom && width <= button.Width)
                return new KeyHintPlace(new Rect(button.X + (button.Width - width) / 2, y, width, pixels), pixels, false);
        }
        // Outside, below the button, or above it where the window ends below; kept inside the window's sides.
        float outsideWidth = measure.Width(hint, full);
        float ring = (RingGap + 2 * RingWidth) * ui.Scale + Gap;
        float outsideY = button.Bottom + ring + full + TagMargin <= ui.WindowHeight ? button.Bottom + ring : button.Y - ring - full;
        float x = Math.Clamp(button.X + (button.Width - outsideWidth) / 2, TagSide, MathF.Max(TagSide, ui.WindowWidth - outsideWidth - TagSide));
        return new KeyHintPlace(new Rect(x, outsideY, outsideWidth, full), full, true);
    }

    private static int Pixels(UiSystem ui, float textScale) => (int)MathF.Round(Size * ui.TextPixelScale * textScale);
}
