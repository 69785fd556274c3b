using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// Something the renderer draws over its object's rectangle: an <see cref="Image"/> or a <see cref="TextLabel"/>.
/// Graphics with <see cref="RaycastTarget"/> set are what pointers hit; the hit then goes to the handlers on
/// that object or its ancestors.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointers (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw: <see cref="Color"/> tinted by the state of a button on the same object.</summary>
    public Color DrawColor
    {
        get
        {
            var button = GetComponent<Button>();
            if (button is null || !button.IsUsable) return Color;
            var tint = button.StateColor;
            return new Color(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, Color.A * tint.A);
        }
    }

    /// <summary>Drawn in <paramref name="drawColor"/>, it would leave the screen as it was (fully clear), so
    /// it stays out of the draw list; it still takes pointers.</summary>
    internal virtual bool LeavesNoMark(Color drawColor) => drawColor.A <= 0;
}
