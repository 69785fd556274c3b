using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>One graphic to draw this frame: an <see cref="Image"/> or a <see cref="TextLabel"/>, the rectangle it
/// fills in canvas units, and its colour with any button tint applied.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Color Color);
