using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>A filled rectangle (a panel) or a picture stretched over the object's rectangle, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture, or null for a plain fill.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Rounded corners, in canvas units; 0 for square ones.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn inside the rectangle, in canvas units; 0 for none.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>A turn about the rectangle's centre, in degrees clockwise on screen (a map's heading arrow).
    /// A turned image is drawn with square corners and no outline.</summary>
    public float Rotation { get; set; }

    /// <summary>Where the picture is not clear, as triangles (three corners each, in shares of the rectangle:
    /// 0,0 top left, 1,1 bottom right), or null for all of it. The renderer draws only these, so a mostly
    /// clear picture over the whole view (the speed streaks) costs no blend where it shows nothing.</summary>
    public Vector2[]? InkTriangles { get; set; }

    internal override bool LeavesNoMark(Color drawColor) =>
        base.LeavesNoMark(drawColor) && (BorderWidth <= 0 || BorderColor.A <= 0);
}
