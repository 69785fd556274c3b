using System.Globalization;
using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Human;

/// <summary>One look at the screen: what a person sees there, in canvas pixels (1280x720, +y down) and
/// screen degrees (clockwise from straight up the screen).</summary>
public sealed class Sight
{
    /// <summary>The objective bar's text as it reads now ("" while the bar is away).</summary>
    public string Objective = "";

    /// <summary>The captions of the buttons on screen ("PICK UP", "FIRE", "Restart").</summary>
    public readonly HashSet<string> Buttons = new(StringComparer.Ordinal);

    /// <summary>Which control set is up: "foot", "car", "plane" or "" (none: a cut scene, a fade, the loading screen).</summary>
    public string Controls = "";

    /// <summary>Which way the objective arrow points on screen, when one is shown.</summary>
    public float? ArrowDegrees;

    /// <summary>The HUD's pointer to the next ring, checkpoint or stop, while it shows: where it is drawn on
    /// the screen, whether it is the ring over the goal in view (else the arrow at the edge), the arrow's turn
    /// (degrees clockwise from straight up) and the distance it reads, in metres.</summary>
    public Vector2? PointerAt;
    public bool PointerOverGoal;
    public float PointerArrowDegrees;
    public float? PointerMetres;

    /// <summary>The corner map: the player's mark and its heading (degrees clockwise from the map's top),
    /// and the objective's mark when there is one.</summary>
    public Vector2 MapPlayer;
    public float MapHeading;
    public Vector2? MapObjective;

    /// <summary>Guards standing on screen: where their chest is and how tall they look, in pixels.</summary>
    public readonly List<(Vector2 At, float Tall)> Guards = new();

    /// <summary>Searchlight beams in view: the stretch of the beam's bright line the screen shows (from its
    /// foot's end to its tip's end) and how wide it looks there, in pixels.</summary>
    public readonly List<(Vector2 From, Vector2 To, float Wide)> Beams = new();

    /// <summary>How tall the player's own avatar looks, in pixels, when the view shows it: a guard who looks as
    /// tall stands about as near.</summary>
    public float? AvatarTall;

    /// <summary>The health bar's fill, 0 to 1, when it is on screen.</summary>
    public float? Health;

    /// <summary>Rounds in the magazine, by the ammo counter, when it is on screen.</summary>
    public int? Ammo;

    /// <summary>The flight's hint line under the objective ("Land on the strip: ..."), "" while it is away.</summary>
    public string FlightHint = "";

    /// <summary>The altitude panel's height, when it is on screen.</summary>
    public float? Altitude;

    /// <summary>The throttle bar's handle, 0 (idle) to 1 (full), when the bar is on screen.</summary>
    public float? Throttle;

    /// <summary>The horizon as the view shows it: how far it is tilted (degrees, positive when the view is
    /// banked right, the right wing down) and how far above the middle of the screen it lies, in pixels
    /// (positive: the nose points below it).</summary>
    public float HorizonTilt, HorizonAbove;

    /// <summary>What the fail screen says failed the level ("You crashed."), while it is up.</summary>
    public string FailCause = "";

    public bool CompleteScreen => Buttons.Contains("Next");

    public bool FailScreen => Buttons.Contains("Restart") && !Buttons.Contains("Next");
}

/// <summary>
/// What the human player may know of the game: only what the screen shows. The UI's visible texts and
/// buttons, the objective arrow as the camera draws it (its direction on screen, not its target), the corner
/// map's marks, the health bar's fill, and guards the view shows (where they stand on the screen and how
/// big they look; walls in between are not checked), and the searchlight beams in view (where their bright
/// line crosses the screen and how wide it looks). Nothing here reads a position in the world except to
/// draw it through the camera onto the screen.
/// </summary>
public sealed class HumanEyes
{
    private const float PersonHeight = 1.8f, ChestHeight = 1.2f;
    // A guard smaller than this on screen goes unseen.
    private const float SmallestGuardPixels = 14f;

    private readonly HeadlessHost _headless;
    private readonly List<PoliceAI_WithOutKit> _guards = new();
    private readonly List<Button> _buttons = new();
    private readonly List<MeshRenderer> _renderers = new();
    // The beams of the scene being played: found once, as the eye picks out the bright cones once.
    private readonly List<(MeshRenderer Beam, float Top, float Foot, float Radius)> _beams = new();
    private Gameplay_Script_Handler? _beamsOf;

    public HumanEyes(HeadlessHost headless) => _headless = headless;

    private EngineHost Host => _headless.Host;

    public Sight Look()
    {
        var sight = new Sight();
        var gsh = Host.FindComponent<Gameplay_Script_Handler>();
        if (gsh is null) return sight;
        var camera = RenderWorld.For(Host).ActiveCamera;
        ReadScreen(sight, gsh);
        ReadMap(sight);
        if (camera is not null)
        {
            sight.ArrowDegrees = ArrowOnScreen(camera, gsh);
            ReadGuards(sight, camera);
            if (gsh.spawnedObject is { Exists: true } player && player.GetComponent<ThirdPersonController>() is not null)
                sight.AvatarTall = TallOnScreen(camera, player.Transform.Position);
            ReadHorizon(sight, camera);
            ReadBeams(sight, camera, gsh);
        }
        ReadPointer(sight);
        return sight;
    }

    // The pointer as drawn: the ring or the edge arrow, whichever is up, at its place on the canvas, and the
    // distance strip's text.
    private void ReadPointer(Sight sight)
    {
        if (Host.Find("ObjectivePointer") is not { ActiveInHierarchy: true } pointer) return;
        if (pointer.FindChild("GoalMark") is { ActiveInHierarchy: true } ring)
        {
            sight.PointerAt = Pixel(UiRect.RectOf(ring).Center);
            sight.PointerOverGoal = true;
        }
        else if (pointer.FindChild("GoalArrow") is { ActiveInHierarchy: true } arrow)
        {
            sight.PointerAt = Pixel(UiRect.RectOf(arrow).Center);
            sight.PointerArrowDegrees = arrow.GetComponent<Image>()!.Rotation;
        }
        if (pointer.FindChild("GoalDistance") is { ActiveInHierarchy: true } strip && strip.GetComponentInChildren<TextLabel>() is { } distance)
            sight.PointerMetres = Metres(distance.Text);
    }

    // A distance as the strip reads it: "420 m" or "3.4 km".
    private static float? Metres(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length != 2 || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float amount)) return null;
        return parts[1] switch { "m" => amount, "km" => amount * 1000, _ => null };
    }

    private void ReadScreen(Sight sight, Gameplay_Script_Handler gsh)
    {
        if (gsh.objNH.objectiveBar is { ActiveInHierarchy: true } bar && bar.GetChild(0).GetComponent<TextLabel>() is { } text)
            sight.Objective = text.Text;
        _buttons.Clear();
        Host.FindComponents(_buttons);
        foreach (var button in _buttons)
        {
            if (!button.Object.ActiveInHierarchy || !button.Enabled) continue;
            var caption = button.Object.GetComponentInChildren<TextLabel>();
            if (caption is { Text.Length: > 0 }) sight.Buttons.Add(caption.Text);
        }
        if (gsh.level_fail is { ActiveInHierarchy: true } fail && fail.GetChild(1).GetChild(0).GetComponent<TextLabel>() is { } message)
            sight.FailCause = message.Text.Split('\n')[^1];
        sight.Controls = Shows("AirplaneControls") ? "plane" : Shows("CarControls") ? "car" : Shows("OnFootControls") ? "foot" : "";
        if (Host.Find("AmmoInMag") is { ActiveInHierarchy: true } ammo && int.TryParse(ammo.GetComponent<TextLabel>()!.Text, out int rounds))
            sight.Ammo = rounds;
        if (Host.Find("FlightHint") is { ActiveInHierarchy: true } hint && hint.GetComponentInChildren<TextLabel>() is { } line)
            sight.FlightHint = line.Text;
        if (Host.Find("Altitude") is { ActiveInHierarchy: true } altitude && altitude.FindChild("Value")?.GetComponent<TextLabel>() is { } height
            && float.TryParse(height.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float metres))
            sight.Altitude = metres;
        if (Host.Find("ThrottleBar") is { ActiveInHierarchy: true } throttle) sight.Throttle = throttle.GetComponent<ScrollBar>()!.Value;
        if (Host.Find("HealthBar") is { ActiveInHierarchy: true } health && health.FindChild("Track") is { } track
            && track.FindChild("Health") is { } fill)
            sight.Health = UiRect.RectOf(fill).Width / UiRect.RectOf(track).Width;
    }

    private bool Shows(string name) => Host.Find(name) is { ActiveInHierarchy: true };

    private void ReadMap(Sight sight)
    {
        if (Host.Find("Minimap") is not { ActiveInHierarchy: true } map) return;
        if (map.FindChild("PlayerArrow") is { } arrow)
        {
            sight.MapPlayer = Pixel(UiRect.RectOf(arrow).Center);
            sight.MapHeading = arrow.GetComponent<Image>()!.Rotation;
        }
        if (map.FindChild("ObjectiveMark") is { ActiveInHierarchy: true } mark)
            sight.MapObjective = Pixel(UiRect.RectOf(mark).Center);
    }

    // The screen shows whole pixels.
    private static Vector2 Pixel(Vector2 at) => new(MathF.Round(at.X), MathF.Round(at.Y));

    // The objective arrow over the avatar or the car, drawn through the camera: the way its tip lies from its
    // tail on the screen.
    private static float? ArrowOnScreen(Camera camera, Gameplay_Script_Handler gsh)
    {
        if (gsh.spawnedObject is not { Exists: true } player) return null;
        var arrow = player.GetComponent<ThirdPersonController>()?.lookAtArrowHead ?? player.GetComponent<CarController>()?.objectiveArrow;
        if (arrow is not { ActiveInHierarchy: true }) return null;
        var at = arrow.Transform.Position;
        if (OnScreen(camera, at) is not { } tail || OnScreen(camera, at + arrow.Transform.Forward) is not { } tip) return null;
        var along = tip - tail;
        if (along.Length() < 1) return null;
        return ScreenDegrees(along);
    }

    /// <summary>The direction of a screen vector, in degrees clockwise from straight up the screen.</summary>
    public static float ScreenDegrees(Vector2 along) => MathF.Atan2(along.X, -along.Y) * 180 / MathF.PI;

    private void ReadGuards(Sight sight, Camera camera)
    {
        _guards.Clear();
        Host.FindComponents(_guards);
        foreach (var guard in _guards)
        {
            if (guard.thisNPC_Dead || !guard.Object.ActiveInHierarchy) continue;
            var feet = guard.Transform.Position;
            if (OnScreen(camera, feet + new Vector3(0, ChestHeight, 0)) is not { } chest) continue;
            if (TallOnScreen(camera, feet) is { } tall && tall >= SmallestGuardPixels) sight.Guards.Add((chest, tall));
        }
    }

    // A beam is a bright see-through shape named so, drawn along its own up axis (a cone or a long capsule).
    private const string BeamName = "Beam";
    private const int BeamSamples = 60;

    private void ReadBeams(Sight sight, Camera camera, Gameplay_Script_Handler scene)
    {
        // A restart builds the level again: its beams are found again.
        if (scene != _beamsOf)
        {
            _beamsOf = scene;
            FindBeams();
        }
        foreach (var (beam, top, foot, radius) in _beams)
        {
            if (!beam.Object.ActiveInHierarchy || !beam.Enabled) continue;
            var shape = beam.Transform;
            Vector2? from = null, to = null;
            float wide = 0;
            for (int i = 0; i <= BeamSamples; i++)
            {
                var along = shape.TransformPoint(new Vector3(0, foot + (top - foot) * i / BeamSamples, 0));
                if (OnScreen(camera, along) is not { } at) continue;
                from ??= at;
                to = at;
                // Across the beam seen here: its width in the world drawn at this distance, as wide as the screen at most.
                if (Project(camera, along + camera.Transform.Right * radius) is { } side)
                    wide = MathF.Min(MathF.Max(wide, 2 * Vector2.Distance(at, side)), HeadlessHost.WindowWidth);
            }
            if (from is { } f && to is { } t) sight.Beams.Add((f, t, wide));
        }
    }

    private void FindBeams()
    {
        _beams.Clear();
        _renderers.Clear();
        Host.FindComponents(_renderers);
        foreach (var renderer in _renderers)
        {
            if (renderer.Object.Name != BeamName || renderer.Mesh is not { } mesh) continue;
            float top = float.MinValue, foot = float.MaxValue, radius = 0;
            foreach (var v in mesh.Vertices)
            {
                top = MathF.Max(top, v.Y);
                foot = MathF.Min(foot, v.Y);
                radius = MathF.Max(radius, MathF.Abs(v.X));
            }
            _beams.Add((renderer, top, foot, radius * renderer.Transform.LossyScale.X));
        }
    }

    // How tall a person standing here looks on the screen.
    private static float? TallOnScreen(Camera camera, Vector3 feet) =>
        Project(camera, feet) is { } low && Project(camera, feet + new Vector3(0, PersonHeight, 0)) is { } high ? Vector2.Distance(low, high) : null;

    // The line between sky and ground across the view: its slope from the camera's roll, its height from the pitch.
    private static void ReadHorizon(Sight sight, Camera camera)
    {
        var eye = camera.Transform;
        float half = HeadlessHost.WindowHeight / 2f;
        float scale = half / MathF.Tan(camera.FieldOfView / 2 * MathF.PI / 180);
        // The horizon's direction on screen is the flat direction across the view, drawn through the camera.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, eye.Forward));
        var flatAhead = new Vector3(eye.Forward.X, 0, eye.Forward.Z);
        float pitchUp = MathF.Atan2(eye.Forward.Y, flatAhead.Length());
        sight.HorizonAbove = -MathF.Tan(pitchUp) * scale;
        sight.HorizonTilt = MathF.Asin(Math.Clamp(Vector3.Dot(across, eye.Up), -1, 1)) * 180 / MathF.PI;
    }

    /// <summary>The point of a line on the screen nearest a given point.</summary>
    public static Vector2 NearestOnLine(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float t = along.LengthSquared() < 1 ? 0 : Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return from + along * t;
    }

    /// <summary>Where a point in the world shows on the 1280x720 screen, or null when it is behind the camera or off screen.</summary>
    public static Vector2? OnScreen(Camera camera, Vector3 point) =>
        Project(camera, point) is { X: >= 0 and <= HeadlessHost.WindowWidth, Y: >= 0 and <= HeadlessHost.WindowHeight } at ? at : null;

    // Where a point in front of the camera falls on the screen's plane, inside the screen or not.
    private static Vector2? Project(Camera camera, Vector3 point)
    {
        var eye = camera.Transform;
        var to = point - eye.Position;
        float ahead = Vector3.Dot(to, eye.Forward);
        if (ahead < camera.NearClip) return null;
        float half = HeadlessHost.WindowHeight / 2f;
        float scale = half / (ahead * MathF.Tan(camera.FieldOfView / 2 * MathF.PI / 180));
        return new Vector2(HeadlessHost.WindowWidth / 2f + Vector3.Dot(to, eye.Right) * scale, half - Vector3.Dot(to, eye.Up) * scale);
    }
}
