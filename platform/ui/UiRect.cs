using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in canvas units (+Y down). The anchors mark
/// fractions of the parent (0,0 its top-left, 1,1 its bottom-right); the rectangle spans the anchored area
/// grown by <see cref="SizeDelta"/>, and its pivot sits <see cref="AnchoredPosition"/> away from the pivot's
/// place in the anchored area. With both anchors at one point, SizeDelta is simply the size. An object
/// without a UiRect covers its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    public Vector2 AnchorMin { get; set; } = Center;

    public Vector2 AnchorMax { get; set; } = Center;

    /// <summary>The point of the rectangle that <see cref="AnchoredPosition"/> places, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = Center;

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Added to the anchored area's size: the size itself when both anchors meet, negative for margins
    /// when stretched.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Covers the parent, less <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0)
    {
        AnchorMin = TopLeft;
        AnchorMax = BottomRight;
        Pivot = Center;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>A fixed size held at a point of the parent (a corner, an edge's middle, the centre), the same
    /// point of the rectangle on it, moved by <paramref name="offset"/>: Place(BottomRight, (-20, -20), size)
    /// keeps a 20-unit margin from the bottom-right corner.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>This rectangle inside a given parent rectangle.</summary>
    public Rect Compute(Rect parent)
    {
        float x0 = parent.X + parent.Width * AnchorMin.X;
        float y0 = parent.Y + parent.Height * AnchorMin.Y;
        float spanX = parent.Width * (AnchorMax.X - AnchorMin.X);
        float spanY = parent.Height * (AnchorMax.Y - AnchorMin.Y);
        float width = spanX + SizeDelta.X;
        float height = spanY + SizeDelta.Y;
        float pivotX = x0 + spanX * Pivot.X + AnchoredPosition.X;
        float pivotY = y0 + spanY * Pivot.Y + AnchoredPosition.Y;
        return new Rect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }

    /// <summary>This object's rectangle on its canvas.</summary>
    public Rect CanvasRect => RectOf(Object);

    /// <summary>An object's rectangle on its canvas: the canvas object covers the canvas, others are laid out
    /// in their parent's rectangle.</summary>
    public static Rect RectOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas) return canvas.Rect;
        var parent = obj.Parent is null ? Canvas.ReferenceRect : RectOf(obj.Parent);
        return obj.GetComponent<UiRect>() is { } rect ? rect.Compute(parent) : parent;
    }
}
