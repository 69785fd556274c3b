using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// The root of a UI tree. Canvases are laid out at a reference size of 1280x720 scaled to the window by one
/// factor, min(width / 1280, height / 720), and then widened or heightened to fill the window: the
/// reference area always fits, and a wider or taller window gives more canvas units on that axis, so
/// corner-anchored controls stay in the window's corners. Canvases draw in rising <see cref="SortOrder"/>
/// (equal orders in the order they were enabled); a disabled canvas (<see cref="Component.Enabled"/> off)
/// shows nothing and blocks nothing.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    public static readonly Rect ReferenceRect = new(0, 0, ReferenceWidth, ReferenceHeight);

    private int _sortOrder;

    /// <summary>Higher orders draw later and take pointers first (an advert overlay above the game UI).</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            System?.SortCanvases();
        }
    }

    /// <summary>The canvas size in canvas units for the current window.</summary>
    public Vector2 Size => System?.CanvasSize ?? ReferenceRect.Size;

    public Rect Rect => new(0, 0, Size.X, Size.Y);

    /// <summary>The UI system showing this canvas while it is enabled.</summary>
    public UiSystem? System { get; internal set; }

    // When the canvas joined the UI system, to keep equal sort orders in a stable order.
    internal long Sequence;

    protected internal override void OnEnabled() => UiSystem.For(Host).AddCanvas(this);

    protected internal override void OnDisabled() => System?.RemoveCanvas(this);
}
