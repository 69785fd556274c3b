using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The corner map. Its object is a UI panel showing the level seen from above; <see cref="Arrow"/>, a child
/// of the panel, marks the player. Every frame the arrow is placed at the player's x/z inside
/// <see cref="WorldMin"/>..<see cref="WorldMax"/> (north, +Z, at the top of the map; clamped to the edge when
/// the player is outside the area) and turned to the player's heading, clockwise on screen as yaw grows.
/// </summary>
public sealed class MinimapController : Component
{
    /// <summary>Whom the arrow follows; the spawner sets it to the aeroplane.</summary>
    public Transform? PlayerTransform;

    /// <summary>The arrow's rectangle, a child of the map panel; its image is turned to the heading.</summary>
    public UiRect? Arrow;

    private Image? _arrowImage;

    /// <summary>The world x/z corner shown at the bottom-left of the map.</summary>
    public Vector2 WorldMin = new(-500, -500);

    /// <summary>The world x/z corner shown at the top-right of the map.</summary>
    public Vector2 WorldMax = new(500, 500);

    /// <summary>Where on the map the arrow is, 0..1 from the map's top-left.</summary>
    public Vector2 ArrowPlace { get; private set; } = new(0.5f, 0.5f);

    /// <summary>The arrow's turn in degrees, clockwise on screen (0 points up the map).</summary>
    public float ArrowAngle { get; private set; }

    protected internal override void OnLateFrame()
    {
        if (PlayerTransform is null || !PlayerTransform.Object.Exists || Arrow is null) return;
        Vector3 position = PlayerTransform.Position;
        Vector2 size = WorldMax - WorldMin;
        float u = size.X != 0 ? Math.Clamp((position.X - WorldMin.X) / size.X, 0f, 1f) : 0.5f;
        float v = size.Y != 0 ? Math.Clamp((position.Z - WorldMin.Y) / size.Y, 0f, 1f) : 0.5f;
        ArrowPlace = new Vector2(u, 1f - v);
        ArrowAngle = Rotations.Wrap360(Damping.Yaw(PlayerTransform.Forward));

        Arrow.AnchorMin = ArrowPlace;
        Arrow.AnchorMax = ArrowPlace;
        Arrow.Pivot = UiRect.Center;
        Arrow.AnchoredPosition = Vector2.Zero;
        if (_arrowImage?.Object != Arrow.Object) _arrowImage = Arrow.Object.GetComponent<Image>();
        if (_arrowImage is not null) _arrowImage.Rotation = ArrowAngle;
    }
}
