using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>A filled rectangle (a panel), a picture stretched over the object's rectangle or a shape of shaded
/// triangles in it, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture, or null for a plain fill.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of <see cref="Texture"/> shown, in shares of its size from its top-left: all of it by
    /// default. A window on a larger picture moves by this alone, with no pixel of the picture changed.</summary>
    public Rect UvRect { get; set; } = WholePicture;

    public static readonly Rect WholePicture = new(0, 0, 1, 1);

    /// <summary>Rounded corners, in canvas units; 0 for square ones.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn inside the rectangle, in canvas units; 0 for none.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>A turn about the rectangle's centre, in degrees clockwise on screen (a map's heading arrow).
    /// A turned image is drawn with square corners and no outline.</summary>
    public float Rotation { get; set; }

    /// <summary>A shape drawn instead of a picture: triangles (three corners each, in shares of the rectangle:
    /// 0,0 top left, 1,1 bottom right) in the colour, each corner at its share of the colour's opacity in
    /// <see cref="InkShades"/> (all of it when null) and shaded between corners, or null for none. A soft shape
    /// over part of the view (the speed streaks) then costs neither a blend where it shows nothing nor a
    /// look-up in a picture where it shows.</summary>
    public Vector2[]? InkTriangles { get; set; }

    /// <summary>The share of the colour's opacity at each corner of <see cref="InkTriangles"/>, or null.</summary>
    public float[]? InkShades { get; set; }

    internal override bool LeavesNoMark(Color drawColor) =>
        base.LeavesNoMark(drawColor) && (BorderWidth <= 0 || BorderColor.A <= 0);
}
