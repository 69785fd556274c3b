using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;
using static OutlawWings.Content.Gameplay.GroundSteering;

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
    public Vector3? Objective => Gsh.objNH.CurrentPlaceInLevel?.Position;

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

    /// <summary>The level-fail screen's message (the level's name, then what failed it).</summary>
    public string FailMessage => Gsh.level_fail.GetChild(1).GetChild(0).GetComponent<TextLabel>()!.Text;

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

    /// <summary>Walks the way the objective arrow over the avatar points, looking again at every step, until
    /// <paramref name="done"/> holds; false when it did not in time or there was no arrow to follow.</summary>
    public bool FollowArrow(Func<bool> done, double maxSeconds = 60)
    {
        bool arrived = Headless.RunUntil(() =>
        {
            if (done()) return true;
            var arrow = Gsh.spawnedObject is { Exists: true } player ? player.GetComponent<ThirdPersonController>()?.lookAtArrowHead : null;
            if (arrow is not { ActiveInHierarchy: true } || Flat(arrow.Transform.Forward).LengthSquared() < 1e-4f) return false;
            Hold(StickToward(Flat(arrow.Transform.Forward)));
            return false;
        }, maxSeconds);
        Hold(Vector2.Zero);
        return arrived;
    }

    /// <summary>Fights the guards in sight (within <paramref name="sight"/> units) as <see cref="FightPilot"/>
    /// does until <paramref name="done"/> holds. False when it was not done in time or the player went down.</summary>
    public bool Fight(Func<bool> done, double maxSeconds = 90, float sight = 60)
    {
        var pilot = new FightPilot { Sight = sight };
        bool won = Headless.RunUntil(() =>
        {
            if (done()) return true;
            if (Gsh.spawnedObject?.GetComponent<ThirdPersonController>() is { IsDead: true }) return true;
            pilot.Fight(Headless.Host);
            return false;
        }, maxSeconds);
        pilot.LetGo(Headless.Host);
        return won && done();
    }

    /// <summary>Walks to where the objective arrow points; false when there is nowhere to go or it did not get there.</summary>
    public bool WalkToObjective(float within = 1.2f, double maxSeconds = 60) => Objective is { } goal && WalkTo(goal, within, maxSeconds);

    /// <summary>Holds the flight stick (arrow keys, right stick): x rolls right, y pushes the nose down.</summary>
    public void Steer(Vector2 stick) => Headless.Ui.SetActionKeys(FlightStick.StickAction, stick);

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
    private Vector2 StickToward(Vector3 away) =>
        MoveToward(Gsh.spawnedObjectCamera is { Exists: true } camera ? camera.Transform : null, away);

    private void Hold(Vector2 keys) => Headless.Ui.SetActionKeys(MoveAction, keys);
}
