using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// What the screen tells of a fight, read from the hit record of the avatar in play: each blow or shot that
/// strikes a standing guard flashes a cross round the sight (while the sight is up) and sounds a short
/// smack; each hit the avatar takes shows a red arrowhead on a ring round the middle of the screen, pointing
/// the way the shot came from as seen from the camera (straight up: in front), for <see cref="EdgeSeconds"/>.
/// </summary>
public sealed class CombatFeedback : Component
{
    public const float MarkerSeconds = 0.3f;
    public const float EdgeSeconds = 1.5f;

    // The ring the arrowhead rides on, its half-width and half-height: inside the corner map, the health bar,
    // the joystick and the buttons, and below the timer.
    public static readonly Vector2 Ring = new(380, 170);

    // A deep red that stands out against the awnings and roofs of the fighting levels.
    private static readonly Color Alarm = new(1f, 0.12f, 0.08f);

    private static readonly AudioClip Smack = AudioSynth.Noise("Hit", 0.09f, 0.55f, new Envelope(0.002f, 0.08f), seed: 11);

    private HitRecord? _record;
    private int _landed, _taken;
    private double _markerUntil = double.NegativeInfinity, _edgeUntil = double.NegativeInfinity;
    private Vector3 _hitFrom;

    public SceneObject HitMarker = null!;
    public AudioSource HitSound = null!;
    public Image EdgeMarker = null!;

    /// <summary>The edge marker's turn on screen, degrees clockwise from straight up, while it shows.</summary>
    public float EdgeAngle => EdgeMarker.Rotation;

    protected override void OnFrame()
    {
        var avatar = Gameplay_Script_Handler.gsh is { Exists: true } gsh && gsh.spawnedObject is { Exists: true } player ? player : null;
        var record = avatar?.GetComponent<HitRecord>();
        double now = Host.Time.Time;
        if (record != _record)
        {
            // A fresh avatar starts with a clean slate: what the last one saw is not shown again.
            _record = record;
            _landed = record?.Landed ?? 0;
            _taken = record?.Taken ?? 0;
        }
        if (record is not null && record.Landed != _landed)
        {
            _landed = record.Landed;
            _markerUntil = now + MarkerSeconds;
            HitSound.Play();
        }
        if (record is not null && record.Taken != _taken)
        {
            _taken = record.Taken;
            _hitFrom = record.LastTakenFrom;
            _edgeUntil = now + EdgeSeconds;
        }
        Show(HitMarker, now < _markerUntil);
        bool edge = now < _edgeUntil && avatar is not null;
        Show(EdgeMarker.Object, edge);
        if (edge) PointEdgeMarker(avatar!.Transform.Position, Gameplay_Script_Handler.gsh.spawnedObjectCamera?.Transform);
    }

    // The way to the shooter across the ground, turned into the camera's view: ahead is up the screen.
    private void PointEdgeMarker(Vector3 avatar, Transform? camera)
    {
        var look = camera is not null ? camera.Forward : Rotations.Forward;
        float angle = MathF.Atan2(_hitFrom.X - avatar.X, _hitFrom.Z - avatar.Z) - MathF.Atan2(look.X, look.Z);
        EdgeMarker.Layout().AnchoredPosition = new Vector2(MathF.Sin(angle) * Ring.X, -MathF.Cos(angle) * Ring.Y);
        EdgeMarker.Rotation = angle * Rotations.RadToDeg;
    }

    private static void Show(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }

    /// <summary>The hit cross over the sight of <paramref name="aimOverlay"/> and the edge marker on
    /// <paramref name="panel"/> (the on-foot panel, so both go when the player gets in a vehicle).</summary>
    public static CombatFeedback Build(SceneObject panel, SceneObject aimOverlay)
    {
        var cross = Hud.Area(aimOverlay, "HitMarker", UiRect.Center, Vector2.Zero, new Vector2(64, 64), active: false);
        for (int corner = 0; corner < 4; corner++)
        {
            float x = corner % 2 == 0 ? -1 : 1, y = corner < 2 ? -1 : 1;
            var stroke = Hud.Panel(cross, "Stroke", UiRect.Center, new Vector2(x, y) * 19, new Vector2(5, 16), HudStyle.Bad, 0);
            stroke.Rotation = x * y > 0 ? -45 : 45;
            stroke.RaycastTarget = false;
        }
        var edge = Hud.Panel(panel, "HitFromMarker", UiRect.Center, Vector2.Zero, new Vector2(72, 72), Alarm, 0);
        edge.Texture = HudTextures.HeadingArrow();
        edge.RaycastTarget = false;
        edge.Object.SetActive(false);

        var feedback = panel.AddComponent<CombatFeedback>();
        feedback.HitMarker = cross;
        feedback.EdgeMarker = edge;
        feedback.HitSound = panel.AddComponent(new AudioSource { Clip = Smack });
        return feedback;
    }
}
