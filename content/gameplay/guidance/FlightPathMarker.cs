using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>
/// The flight path mark: a small circle with wings drawn where the aeroplane is really going, which sits
/// below the nose while it climbs or flies slow, at the range of the ring or stop the pointer leads to. Putting
/// it on the pointer's ring flies the aeroplane through the ring; aiming the nose at the ring passes under it. Shown in the air only, after everything has
/// moved in a frame.
/// </summary>
public sealed class FlightPathMarker : Component
{
    // Off the ground and fast enough for the way it goes to mean something.
    private const float OffTheGround = 4f;
    private const float FlyingSpeed = 15f;

    public UiRect Mark = null!;

    private Canvas? _canvas;

    /// <summary>Whether the mark shows now.</summary>
    public bool Showing { get; private set; }

    /// <summary>Where on the canvas it shows, in canvas units from the top left.</summary>
    public Vector2 CanvasPoint { get; private set; }

    protected override void OnCreated() => _canvas = Object.GetComponentInParent<Canvas>();

    protected override void OnLateFrame()
    {
        bool show = false;
        if (GuidedStretch.Mode(out var player) == PlayerMode.Plane && _canvas is not null
            && RenderWorld.For(Host).ActiveCamera is { } camera
            && player!.GetComponent<AeroplaneController>() is { Altitude: > OffTheGround, m_Rigidbody: { } body }
            && body.Velocity.LengthSquared() > FlyingSpeed * FlyingSpeed
            && CanvasProjection.OnCanvas(camera, _canvas.Size, CanvasProjection.InView(camera, WaySeen(camera, player.Transform.Position, body.Velocity)), out var at))
        {
            var size = _canvas.Size;
            show = at.X >= 0 && at.X <= size.X && at.Y >= 0 && at.Y <= size.Y;
            if (show)
            {
                CanvasPoint = at;
                Mark.AnchoredPosition = at;
            }
        }
        Showing = show;
        if (Mark.Object.ActiveSelf != show) Mark.Object.SetActive(show);
    }

    // The camera rides behind and above the aeroplane, so the way at the horizon shows above where the aeroplane
    // really passes a ring close ahead. With a goal ahead the mark shows the point the aeroplane reaches at the
    // goal's range, seen from the camera: on the ring's drawn circle, it goes through the ring.
    private static Vector3 WaySeen(Camera camera, Vector3 from, Vector3 velocity)
    {
        if (GuidedStretch.Goal(out _, out _) is not { Object.Exists: true } goal) return velocity;
        var way = Vector3.Normalize(velocity);
        float range = Vector3.Dot(goal.Position - from, way);
        return range > 0 ? from + way * range - camera.Transform.Position : velocity;
    }

    /// <summary>The mark over the whole of <paramref name="parent"/>, drawn under what comes after it.</summary>
    public static FlightPathMarker Build(SceneObject parent)
    {
        var root = Hud.Group(parent, "FlightPathMarker");
        var mark = Hud.Panel(root, "PathMark", UiRect.TopLeft, Vector2.Zero, new Vector2(56, 35), HudStyle.Good, 0);
        mark.Texture = HudTextures.FlightPathMark();
        mark.RaycastTarget = false;
        mark.Layout().Pivot = UiRect.Center;
        mark.Object.SetActive(false);
        var marker = root.AddComponent<FlightPathMarker>();
        marker.Mark = mark.Layout();
        return marker;
    }
}
