using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The corner map. Its object is a UI panel showing the level seen from above; <see cref="Arrow"/>, a child
/// of the panel, marks the player. Every frame the arrow is placed at the player's x/z inside
/// <see cref="WorldMin"/>..<see cref="WorldMax"/> (north, +Z, at the top of the map; clamped to the edge when
/// the player is outside the area) and turned to the player's heading, clockwise on screen as yaw grows.
/// <see cref="ObjectiveMarker"/>, when given, marks <see cref="ObjectiveTransform"/> and hides while there is
/// none; an objective outside the area is marked on the map's edge, <see cref="EdgeInset"/> inside it, on
/// the line from the map's middle toward it, so the mark says which way to go.
/// </summary>
public sealed class MinimapController : Component
{
    /// <summary>Whom the arrow follows; the spawner sets it to the aeroplane.</summary>
    public Transform? PlayerTransform;

    /// <summary>The arrow's rectangle, a child of the map panel; its image is turned to the heading.</summary>
    public UiRect? Arrow;

    private Image? _arrowImage;

    /// <summary>The place the objective marker marks, or none.</summary>
    public Transform? ObjectiveTransform;

    /// <summary>The objective marker's rectangle, a child of the map panel; optional.</summary>
    public UiRect? ObjectiveMarker;

    /// <summary>How far inside the map's edge, in canvas units, an objective outside the area is marked.</summary>
    public float EdgeInset;

    /// <summary>Where on the map the objective mark is, 0..1 from the map's top-left.</summary>
    public Vector2 ObjectivePlace { get; private set; } = new(0.5f, 0.5f);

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
        PlaceObjective();
        if (PlayerTransform is null || !PlayerTransform.Object.Exists || Arrow is null) return;
        ArrowPlace = MapPlace(PlayerTransform.Position);
        ArrowAngle = Rotations.Wrap360(Damping.Yaw(PlayerTransform.Forward));

        Pin(Arrow, ArrowPlace);
        if (_arrowImage?.Object != Arrow.Object) _arrowImage = Arrow.Object.GetComponent<Image>();
        if (_arrowImage is not null) _arrowImage.Rotation = ArrowAngle;
    }

    private void PlaceObjective()
    {
        if (ObjectiveMarker is null) return;
        bool shown = ObjectiveTransform is { Object.Exists: true };
        if (ObjectiveMarker.Object.ActiveSelf != shown) ObjectiveMarker.Object.SetActive(shown);
        if (!shown) return;
        ObjectivePlace = EdgeMapPlace(ObjectiveTransform!.Position);
        Pin(ObjectiveMarker, ObjectivePlace);
    }

    // A world point's place on the map, 0..1 from its top-left, held to the edge when outside the area.
    private Vector2 MapPlace(Vector3 position)
    {
        var place = UnclampedMapPlace(position);
        return new Vector2(Math.Clamp(place.X, 0f, 1f), Math.Clamp(place.Y, 0f, 1f));
    }

    // As MapPlace, but a point outside the inset area goes to its edge along the line from the middle.
    private Vector2 EdgeMapPlace(Vector3 position)
    {
        var place = UnclampedMapPlace(position);
        var mapSize = UiRect.RectOf(Object).Size;
        float insetU = mapSize.X > 0 ? Math.Clamp(EdgeInset / mapSize.X, 0f, 0.5f) : 0f;
        float insetV = mapSize.Y > 0 ? Math.Clamp(EdgeInset / mapSize.Y, 0f, 0.5f) : 0f;
        var fromMiddle = place - new Vector2(0.5f);
        float reachU = 0.5f - insetU, reachV = 0.5f - insetV;
        float over = MathF.Max(MathF.Abs(fromMiddle.X) / MathF.Max(reachU, 1e-6f), MathF.Abs(fromMiddle.Y) / MathF.Max(reachV, 1e-6f));
        return over > 1f ? new Vector2(0.5f) + fromMiddle / over : place;
    }

    /// <summary>A world point's place on the map, 0..1 from its top-left inside the area shown, beyond that
    /// outside it.</summary>
    public Vector2 PlaceOf(Vector3 position) => UnclampedMapPlace(position);

    private Vector2 UnclampedMapPlace(Vector3 position)
    {
        Vector2 size = WorldMax - WorldMin;
        float u = size.X != 0 ? (position.X - WorldMin.X) / size.X : 0.5f;
        float v = size.Y != 0 ? (position.Z - WorldMin.Y) / size.Y : 0.5f;
        return new Vector2(u, 1f - v);
    }

    /// <summary>Puts a mark (a child of the map panel) with its middle at a place on the map, 0..1 from its top-left.</summary>
    public static void Pin(UiRect mark, Vector2 place)
    {
        mark.AnchorMin = place;
        mark.AnchorMax = place;
        mark.Pivot = UiRect.Center;
        mark.AnchoredPosition = Vector2.Zero;
    }
}
