using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Play;

/// <summary>
/// A player at the keyboard of a headless game on one level, started as the command line starts it or
/// reached through the menu. It sees what a person sees (where the player is and which way the camera
/// looks, where the objective arrow points, the typed objective, which buttons are up) and does only what a
/// person does: it holds the "Move" keys, taps key actions and presses buttons that are on screen. Each step
/// plays frames until it is done or its time runs out, and says so.
/// </summary>
public sealed class ScriptedPlayer
{
    private const string MoveAction = OnScreenJoystick.MoveAction;

    public ScriptedPlayer(int level) : this(new GameplayRun(level)) { }

    /// <summary>A player at the level that has just come on in this game (started from the menu, say).</summary>
    public ScriptedPlayer(GameplayRun run)
    {
        Run = run;
        _started = Headless.Host.Time.Time;
    }

    private readonly double _started;

    public GameplayRun Run { get; }

    public HeadlessHost Headless => Run.Headless;

    private Gameplay_Script_Handler Gsh => Run.Controller;

    // ------------------------------------------------------------------ what the player sees

    /// <summary>Where the player in play stands (the avatar, the car), or null while there is none.</summary>
    public Vector3? Position => Gsh.spawnedObject is { Exists: true } player ? player.Transform.Position : null;

    /// <summary>What the player in play is: the name of its object ("TPS_BeatUp", "PlayerCar"), or "none".</summary>
    public string PlayerName => Gsh.spawnedObject is { Exists: true } player ? player.Name : "none";

    /// <summary>Where the shown objective arrow over the player points, or null when there is no arrow to see
    /// or it has no target.</summary>
    public Vector3? ArrowPointsAt
    {
        get
        {
            if (Gsh.spawnedObject is not { Exists: true } player) return null;
            var arrow = player.GetComponent<ThirdPersonController>()?.lookAtArrowHead ?? player.GetComponent<CarController>()?.objectiveArrow;
            if (arrow is not { ActiveInHierarchy: true }) return null;
            return arrow.GetComponent<ObjectiveLookAt_Arrow>()?.target is { Object.Exists: true } target ? target.Position : null;
        }
    }

    /// <summary>The text the objective bar shows now (empty while it is closed or not yet typing).</summary>
    public string ObjectiveText => Gsh.objNH.objectiveBar.ActiveInHierarchy
        ? Gsh.objNH.objectiveBar.GetChild(0).GetComponent<TextLabel>()!.Text
        : "";

    /// <summary>The point the objective arrow and the corner map show: the current objective's place, or null
    /// while it is not out in the level.</summary>
    public Vector3? Objective
    {
        get
        {
            var notifier = Gsh.objNH;
            int k = notifier.currentObjective;
            var places = notifier.objectiveLocations;
            return k >= 0 && k < places.Length && places[k] is { Object.ActiveInHierarchy: true } place ? place.Position : null;
        }
    }

    /// <summary>Where the guards still standing are, as the player sees them come.</summary>
    public List<Vector3> StandingGuards()
    {
        var guards = new List<PoliceAI_WithOutKit>();
        Gsh.totalLevels[Gsh.selectedLevel_Prefs].GetComponentsInChildren(guards);
        var places = new List<Vector3>();
        foreach (var guard in guards)
            if (!guard.thisNPC_Dead) places.Add(guard.Transform.Position);
        return places;
    }

    /// <summary>The avatar in play has fallen: its health ran out.</summary>
    public bool Down => Gsh.spawnedObject is { Exists: true } player && player.GetComponent<ThirdPersonController>() is { IsDead: true };

    /// <summary>The level-complete screen is up.</summary>
    public bool Completed => Gsh.level_complete.ActiveInHierarchy;

    /// <summary>The level-fail screen is up.</summary>
    public bool Failed => Gsh.level_fail.ActiveInHierarchy;

    /// <summary>Seconds of game time played since the level was started.</summary>
    public double GameTime => Headless.Host.Time.Time - _started;

    /// <summary>Whether the object of this name (a button, a dialog) is on screen.</summary>
    public bool Shows(string objectName) => Headless.Host.Find(objectName) is { ActiveInHierarchy: true };

    // ------------------------------------------------------------------ what the player does

    /// <summary>Taps a key bound to the action (E for "Interact", Enter for "Submit").</summary>
    public void Press(string action) => Headless.PressAction(action);

    /// <summary>Clicks the on-screen button of this name.</summary>
    public void Click(string buttonName) => Headless.PressButton(buttonName);

    /// <summary>Plays on, hands off, for this many seconds.</summary>
    public void Wait(double seconds) => Headless.RunSeconds(seconds);

    /// <summary>Plays on, hands off, until <paramref name="seen"/> holds; false when it did not within the time.</summary>
    public bool WaitFor(Func<bool> seen, double maxSeconds) => Headless.RunUntil(seen, maxSeconds);

    /// <summary>Walks to a point on the ground with the Move keys held the way the camera shows it, and lets go
    /// within <paramref name="within"/> units; false when it did not get there in time.</summary>
    public bool WalkTo(Vector3 goal, float within = 1.2f, double maxSeconds = 60)
    {
        bool arrived = Headless.RunUntil(() =>
        {
            if (Position is not { } at) return false;
            var away = Flat(goal - at);
            if (away.Length() <= within) return true;
            Hold(StickToward(away));
            return false;
        }, maxSeconds);
        Hold(Vector2.Zero);
        return arrived;
    }

    /// <summary>Fights the guards in sight (active and standing, within <paramref name="sight"/> units) until
    /// <paramref name="done"/> holds, and presses Fire (the pistol's trigger or the punch) when the hand in
    /// play can hit the nearest. With the pistol it aims by turning the camera (the mouse with its right
    /// button held) onto the guard's chest and runs back when one comes too close; with fists it closes in
    /// and keeps a light push on so the avatar faces the guard. False when it was not done in time or the
    /// player went down.</summary>
    public bool Fight(Func<bool> done, double maxSeconds = 90, float sight = 60)
    {
        double lastShot = -1;
        bool won = Headless.RunUntil(() =>
        {
            if (done()) return true;
            if (Gsh.spawnedObject is not { Exists: true } player || player.GetComponent<ThirdPersonController>() is not { } avatar) return false;
            if (avatar.IsDead) return true;
            var guard = NearestGuard(player.Transform.Position, sight);
            if (guard is null)
            {
                Hold(Vector2.Zero);
                Look(Vector2.Zero);
                return false;
            }
            bool shooter = player.GetComponent<MeleeManager>()?.RightHandWeapon?.GetComponent<WeaponHandler>() is not null;
            var away = Flat(guard.Value - player.Transform.Position);
            float distance = away.Length();
            bool canHit;
            if (shooter)
            {
                bool crowded = distance < GunRoom;
                Hold(crowded ? -StickToward(away) : Vector2.Zero);
                // The pistol goes where the middle of the view is, once the shooter has turned to the view.
                canHit = AimCamera(guard.Value + new Vector3(0, ChestHeight, 0)) && !crowded && distance < GunReach
                    && Gsh.spawnedObjectCamera is { Exists: true } view
                    && MathF.Abs(SignedAngle(Flat(player.Transform.Forward), Flat(view.Transform.Forward))) < 5f;
            }
            else
            {
                Hold(StickToward(away) * (distance > FistReach * 0.8f ? 1f : 0.15f));
                canHit = distance < FistReach && MathF.Abs(SignedAngle(Flat(player.Transform.Forward), away)) < 30f;
            }
            double now = Headless.Host.Time.Time;
            if (canHit && now - lastShot > (shooter ? 0.4 : 0.55))
            {
                lastShot = now;
                Press("Fire");
            }
            return false;
        }, maxSeconds);
        Hold(Vector2.Zero);
        Look(Vector2.Zero);
        return won && done();
    }

    private const float GunRoom = 5f, GunReach = 25f, FistReach = 1.6f, ChestHeight = 1.2f;

    // Turns the camera toward a point as the mouse would; true once the middle of the view is on it.
    private bool AimCamera(Vector3 point)
    {
        if (Gsh.spawnedObjectCamera is not { Exists: true } camera) return false;
        var eye = camera.Transform.Position;
        var look = camera.Transform.Forward;
        var wanted = Vector3.Normalize(point - eye);
        float yaw = SignedAngle(Flat(look), Flat(wanted));
        float pitch = (MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(-wanted.Y, -1f, 1f))) * 180 / MathF.PI;
        Look(new Vector2(Math.Clamp(yaw / 15f, -1f, 1f), Math.Clamp(pitch / 15f, -1f, 1f)));
        return MathF.Abs(yaw) < 2.5f && MathF.Abs(pitch) < 3f;
    }

    private void Look(Vector2 mouse) => Headless.Ui.SetActionValue(LookPad.LookAction, mouse);

    // The nearest guard a player sees: active, standing, within sight.
    private Vector3? NearestGuard(Vector3 from, float sight)
    {
        Vector3? best = null;
        float bestDistance = sight;
        var objects = Headless.Host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i] is not { ActiveInHierarchy: true } o || o.GetComponent<PoliceAI_WithOutKit>() is not { thisNPC_Dead: false }) continue;
            float distance = Vector3.Distance(o.Transform.Position, from);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = o.Transform.Position;
        }
        return best;
    }

    /// <summary>Walks to where the objective arrow points; false when there is nowhere to go or it did not get there.</summary>
    public bool WalkToObjective(float within = 1.2f, double maxSeconds = 60) => Objective is { } goal && WalkTo(goal, within, maxSeconds);

    /// <summary>Holds the flight stick (arrow keys, right stick): x rolls right, y pushes the nose down.</summary>
    public void Steer(Vector2 stick) => Headless.Ui.SetActionValue(FlightStick.StickAction, stick);

    /// <summary>Drags the throttle bar to <paramref name="value"/>, from 0 (idle) to 1 (full).</summary>
    public void Throttle(float value) => Headless.DragScrollBar(Gsh.throttleBar.Name, value);

    /// <summary>Drives the car to a point with the Move keys (W to drive, A and D to steer), easing off as it
    /// comes close, and stops it there with S; false when it did not get there in time.</summary>
    public bool DriveTo(Vector3 goal, float within = 4f, double maxSeconds = 120)
    {
        bool arrived = Headless.RunUntil(() =>
        {
            if (Gsh.spawnedObject?.GetComponent<CarController>() is not { } car) return false;
            var away = Flat(goal - car.Transform.Position);
            float distance = away.Length();
            float speed = car.ForwardSpeed;
            if (distance <= within) return true;
            float turn = SignedAngle(Flat(car.Transform.Forward), away);
            float steer = Math.Clamp(turn / 25f, -1f, 1f);
            // Close in at a walking pace: about a car's length of speed per ten units still to go.
            float wanted = Math.Clamp(distance * 0.4f, 3f, car.MaxSpeed);
            float drive = speed < wanted ? 1f : speed > wanted + 3f ? -1f : 0f;
            Hold(new Vector2(steer, drive));
            return false;
        }, maxSeconds);
        // Hold the brake pedal (reverse against the roll) until it stands still.
        Headless.RunUntil(() =>
        {
            if (Gsh.spawnedObject?.GetComponent<CarController>() is not { } car) return true;
            if (MathF.Abs(car.ForwardSpeed) < 0.3f) return true;
            Hold(new Vector2(0, -MathF.Sign(car.ForwardSpeed)));
            return false;
        }, 10);
        Hold(Vector2.Zero);
        return arrived;
    }

    // The Move keys for a direction on the ground, seen from the camera: up is where the camera looks.
    private Vector2 StickToward(Vector3 away)
    {
        var look = Gsh.spawnedObjectCamera is { Exists: true } camera ? Flat(camera.Transform.Forward) : Vector3.UnitZ;
        if (look.LengthSquared() < 1e-6f) look = Vector3.UnitZ;
        look = Vector3.Normalize(look);
        var right = new Vector3(look.Z, 0, -look.X);
        var direction = Vector3.Normalize(away);
        return new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, look));
    }

    private void Hold(Vector2 keys) => Headless.Ui.SetActionValue(MoveAction, keys);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    // Degrees to turn from one ground direction to another; positive turns right (clockwise from above).
    private static float SignedAngle(Vector3 from, Vector3 to) =>
        (MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) switch
        {
            > MathF.PI and var a => (a - 2 * MathF.PI) * 180 / MathF.PI,
            < -MathF.PI and var a => (a + 2 * MathF.PI) * 180 / MathF.PI,
            var a => a * 180 / MathF.PI,
        };
}
