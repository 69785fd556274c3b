using System.Numerics;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Levels;

/// <summary>
/// A person playing one level in the headless host. It starts the level as the menu does (the chosen level
/// written, the gameplay scene loaded, with the long-lived managers of the start-up scene around it), on a
/// fixed seed with the physics' deterministic solver, so a failing run replays. It reads only what is on the
/// screen: where the player is, where the objective arrow points, the objective text and which screen is up.
/// It works only what a person works: the walk joystick, the flight stick, the throttle bar, the buttons and
/// the keys' actions. Game time runs as fast as the machine steps it.
/// </summary>
public sealed class ScriptedPlayer
{
    public const int Seed = 1;

    public ScriptedPlayer(int level)
    {
        Level = level;
        Run = new GameplayRun(level, Seed);
        _start = Headless.Host.Time.Time;
    }

    private readonly double _start;

    public int Level { get; }

    public GameplayRun Run { get; }

    public HeadlessHost Headless => Run.Headless;

    private Gameplay_Script_Handler Gsh => Run.Controller;

    /// <summary>Seconds of game time since the gameplay scene came on.</summary>
    public double GameTime => Headless.Host.Time.Time - _start;

    // ---------------------------------------------------------------- what a player sees

    /// <summary>Where the player (the avatar, the car or the aeroplane) is; null when none is on screen.</summary>
    public Vector3? Position => Gsh.spawnedObject is { Exists: true, ActiveInHierarchy: true } p ? p.Transform.Position : null;

    /// <summary>The point the objective arrow and the map show: the current objective's location.</summary>
    public Vector3? Objective
    {
        get
        {
            var notifier = Gsh.objNH;
            int k = notifier.currentObjective;
            var locations = notifier.objectiveLocations;
            return k >= 0 && k < locations.Length && locations[k] is { Object.ActiveInHierarchy: true } at ? at.Position : null;
        }
    }

    /// <summary>The text in the objective bar, as far as it has been typed.</summary>
    public string ObjectiveText =>
        Gsh.objNH.objectiveBar.GetComponentInChildren<TextLabel>(includeInactive: true)?.Text ?? "";

    public bool Completed => Gsh.level_complete.ActiveInHierarchy;

    public bool Failed => Gsh.level_fail.ActiveInHierarchy;

    /// <summary>Whether a button of this name is on screen.</summary>
    public bool Shows(string button) => Headless.Host.Find(button) is { ActiveInHierarchy: true };

    /// <summary>The heading the camera looks along, in degrees from north: "up" on the joystick.</summary>
    public float CameraYaw
    {
        get
        {
            var camera = Gsh.spawnedObjectCamera;
            if (camera is not { Exists: true }) return 0;
            Vector3 f = camera.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180 / MathF.PI;
        }
    }

    // ---------------------------------------------------------------- what a player does

    /// <summary>Holds the walk joystick at <paramref name="stick"/> (x right, y up), as a thumb or the WASD keys would.</summary>
    public void Walk(Vector2 stick) => Headless.Ui.SetActionValue(OnScreenJoystick.MoveAction, stick);

    /// <summary>Holds the flight stick at <paramref name="stick"/> (x roll right, y pitch: + pushes the nose down).</summary>
    public void Steer(Vector2 stick) => Headless.Ui.SetActionValue(FlightStick.StickAction, stick);

    /// <summary>Drags the throttle bar to <paramref name="value"/> (0 idle, 1 full).</summary>
    public void Throttle(float value) => Headless.DragScrollBar(Gsh.throttleBar.Name, value);

    /// <summary>Taps the key of an action ("Fire", "Interact", "Gear", "Pause", "Submit").</summary>
    public void Press(string action) => Headless.PressAction(action);

    public void PressButton(string name) => Headless.PressButton(name);

    /// <summary>Plays on, controls as they are, until <paramref name="done"/> holds or <paramref name="seconds"/> of
    /// game time pass; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, double seconds) => Headless.RunUntil(done, seconds);

    /// <summary>Walks towards <paramref name="goal"/>, steering by the camera, until within <paramref name="within"/>
    /// units on the ground, the level ends, or <paramref name="seconds"/> pass; then lets go of the stick.</summary>
    public bool WalkTo(Vector3 goal, float within, double seconds)
    {
        bool arrived = PlayUntil(() =>
        {
            if (Position is not { } at || Completed || Failed) return true;
            Vector3 to = goal - at;
            to.Y = 0;
            if (to.Length() <= within) return true;
            float heading = MathF.Atan2(to.X, to.Z) * 180 / MathF.PI;
            float turn = Rotations.Wrap180(heading - CameraYaw) * MathF.PI / 180;
            Walk(new Vector2(MathF.Sin(turn), MathF.Cos(turn)));
            return false;
        }, seconds);
        Walk(Vector2.Zero);
        return arrived && Position is { } end && Vector2.Distance(new(end.X, end.Z), new(goal.X, goal.Z)) <= within;
    }

    /// <summary>Walks to wherever the objective arrow points.</summary>
    public bool WalkToObjective(float within, double seconds) =>
        Objective is { } goal && WalkTo(goal, within, seconds);
}
