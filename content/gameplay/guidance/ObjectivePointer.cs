using System.Numerics;
using OutlawWings.Content.Gameplay.Screen;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>
/// The pointer to the next ring, checkpoint or stop while the player flies or drives: a ring drawn over the
/// goal with its distance beside it while the goal is in view, or, when it is off to a side or behind, an
/// arrow on an oval round the middle of the screen turned toward it with the distance inside. The oval keeps
/// clear of the corners and the edges' middles, where the controls, their key labels, the corner map, the
/// panels and the take-off line sit, so none of them hides the arrow or its distance. It reads the camera the
/// screen shows after everything has moved in a frame, and makes no text but the distance's when its step
/// changes.
/// </summary>
public sealed class ObjectivePointer : Component
{
    /// <summary>The oval's half-widths as shares of the screen's half-width and half-height.</summary>
    public static readonly Vector2 EdgeOval = new(0.55f, 0.42f);

    // The goal counts as in view while its mark keeps this far from the screen's edges.
    private const float ViewMargin = 40f;
    // Beside the mark, not under it, where the flight path mark sits when the aeroplane runs a little low.
    private const float LabelBesideMark = 82f;
    private const float LabelInsideArrow = 52f;
    private const float BehindSlope = 0.35f;

    /// <summary>Groups whose shown parts (buttons, key labels, panels, the flight hint) the edge arrow and its
    /// distance keep clear of: where the oval runs under one, the arrow comes in toward the middle.</summary>
    public SceneObject[] KeepClearOf = [];

    // How far in, a step at a time, the arrow may come off the oval to keep clear.
    private const float StepIn = 8f;
    private const int MostSteps = 40;

    private readonly List<Graphic> _clearOf = new();
    private bool _gathered;

    public UiRect Mark = null!;
    public UiRect Arrow = null!;
    public Image ArrowImage = null!;
    public UiRect DistanceStrip = null!;
    public TextLabel DistanceLabel = null!;

    private Canvas? _canvas;
    private int _step = -1;

    /// <summary>Whether the pointer shows now.</summary>
    public bool Showing { get; private set; }

    /// <summary>Whether it marks the goal in view (else it points at the edge).</summary>
    public bool OverGoal { get; private set; }

    /// <summary>Where on the canvas it shows, in canvas units from the top left: the mark or the edge arrow.</summary>
    public Vector2 CanvasPoint { get; private set; }

    /// <summary>The edge arrow's turn in degrees, clockwise on screen from straight up.</summary>
    public float ArrowAngle { get; private set; }

    protected override void OnCreated() => _canvas = Object.GetComponentInParent<Canvas>();

    protected override void OnLateFrame()
    {
        var goal = GuidedStretch.Goal(out var player, out _);
        var camera = RenderWorld.For(Host).ActiveCamera;
        if (goal is not { Object.Exists: true } || player is null || camera is null || _canvas is null)
        {
            Show(false, false);
            return;
        }
        Vector2 size = _canvas.Size;
        Vector2 centre = size / 2;
        Vector3 away = goal.Position - camera.Transform.Position;
        var seen = CanvasProjection.InView(camera, away);
        float x = seen.X, y = seen.Y, z = seen.Z;

        bool inView = false;
        if (z > camera.NearClip && CanvasProjection.OnCanvas(camera, size, seen, out var mark))
        {
            inView = mark.X >= ViewMargin && mark.X <= size.X - ViewMargin && mark.Y >= ViewMargin && mark.Y <= size.Y - ViewMargin;
            if (inView)
            {
                CanvasPoint = mark;
                Put(Mark, mark);
                Put(DistanceStrip, mark + new Vector2(LabelBesideMark, 0));
            }
        }
        if (!inView)
        {
            // Which way to turn: ahead but off screen, straight at it; behind, to the side to turn to, sloping
            // down, and straight down (turn round) when it is right behind.
            var way = z > 0 ? new Vector2(x, -y) : new Vector2(x / MathF.Max(away.Length(), 1e-6f), BehindSlope);
            way = way.LengthSquared() > 1e-8f ? Vector2.Normalize(way) : Vector2.UnitY;
            var oval = centre * EdgeOval;
            float reach = 1f / MathF.Sqrt(way.X * way.X / (oval.X * oval.X) + way.Y * way.Y / (oval.Y * oval.Y));
            var at = centre + way * reach;
            for (int inward = 0; inward < MostSteps && UnderAControl(at, way, size); inward++) at -= way * StepIn;
            CanvasPoint = at;
            ArrowAngle = MathF.Atan2(way.X, -way.Y) * 180f / MathF.PI;
            ArrowImage.Rotation = ArrowAngle;
            Put(Arrow, at);
            Put(DistanceStrip, at - way * LabelInsideArrow);
        }
        Show(true, inView);

        int step = DistanceTexts.Step(Vector3.Distance(player.Transform.Position, goal.Position));
        if (step == _step) return;
        _step = step;
        DistanceLabel.Text = DistanceTexts.Of(step);
    }

    // Whether the arrow at `at`, or its distance inside it, would lie over a shown part of the groups kept clear of.
    private bool UnderAControl(Vector2 at, Vector2 way, Vector2 canvas)
    {
        if (!_gathered)
        {
            _gathered = true;
            foreach (var group in KeepClearOf) group.GetComponentsInChildren(_clearOf, includeInactive: true);
        }
        var arrow = Around(at, UiRect.RectOf(Arrow.Object).Size);
        var label = Around(at - way * LabelInsideArrow, UiRect.RectOf(DistanceStrip.Object).Size);
        foreach (var part in _clearOf)
        {
            if (!part.Object.ActiveInHierarchy || (part is TextLabel text ? text.Text.Length == 0 : part.Color.A <= 0)) continue;
            var rect = UiRect.RectOf(part.Object);
            // A group's own backdrop spans half the screen or more: it is not a control.
            if (rect.Width >= canvas.X / 2) continue;
            if (arrow.Overlaps(rect) || label.Overlaps(rect)) return true;
        }
        return false;
    }

    private static Rect Around(Vector2 middle, Vector2 size) => new(middle.X - size.X / 2, middle.Y - size.Y / 2, size.X, size.Y);

    private void Show(bool showing, bool overGoal)
    {
        Showing = showing;
        OverGoal = overGoal;
        SetShown(Mark.Object, showing && overGoal);
        SetShown(Arrow.Object, showing && !overGoal);
        SetShown(DistanceStrip.Object, showing);
    }

    private static void SetShown(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }

    private static void Put(UiRect mark, Vector2 at) => mark.AnchoredPosition = at;

    /// <summary>The pointer over the whole of <paramref name="parent"/>, drawn under what comes after it.</summary>
    public static ObjectivePointer Build(SceneObject parent)
    {
        var root = Hud.Group(parent, "ObjectivePointer");
        var mark = Hud.Panel(root, "GoalMark", UiRect.TopLeft, Vector2.Zero, new Vector2(52, 52), HudStyle.Accent, 0);
        mark.Texture = HudTextures.GoalRing();
        var arrow = Hud.Panel(root, "GoalArrow", UiRect.TopLeft, Vector2.Zero, new Vector2(46, 46), HudStyle.Accent, 0);
        arrow.Texture = HudTextures.HeadingArrow();
        var strip = Hud.Panel(root, "GoalDistance", UiRect.TopLeft, Vector2.Zero, new Vector2(96, 28), HudStyle.Strip, 8);
        var label = Hud.FillText(strip.Object, "Text", "", HudStyle.SmallSize);
        TextStrip.On(strip, label, 300);
        foreach (var image in (Image[])[mark, arrow, strip])
        {
            image.RaycastTarget = false;
            var rect = image.Layout();
            rect.Pivot = UiRect.Center;
            image.Object.SetActive(false);
        }
        var pointer = root.AddComponent<ObjectivePointer>();
        pointer.Mark = mark.Layout();
        pointer.Arrow = arrow.Layout();
        pointer.ArrowImage = arrow;
        pointer.DistanceStrip = strip.Layout();
        pointer.DistanceLabel = label;
        return pointer;
    }
}
