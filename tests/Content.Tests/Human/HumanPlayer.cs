using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Content.Tests.Human;

/// <summary>How a human player's go at a level ended.</summary>
public sealed record HumanOutcome(int Level, bool Completed, int Attempts, double GameSeconds, string Story);

/// <summary>
/// A player with a person's limits (<see cref="HumanLimits"/>) at one level: it sees only what
/// <see cref="HumanEyes"/> shows, works only the keys and the mouse through <see cref="HumanHands"/>, and
/// plays the way a newcomer does. On foot it turns toward the pointer with the mouse and walks with W, taps
/// E when a pick-up or interact button shows, and fights the guards it sees (turns to them, taps Space). In
/// the car it steers with A and D by the pointer's side and drives with W. In the air it opens the throttle,
/// pulls up once it has run a while, keeps the horizon level, and turns by the pointer's side. After a fail
/// screen it presses Restart, up to the attempts allowed.
/// </summary>
public sealed class HumanPlayer
{
    private static readonly Vector2 Middle = new(HeadlessHost.WindowWidth / 2f, HeadlessHost.WindowHeight / 2f);
    private static readonly string[] InteractCaptions = ["PICK UP", "INTERACT", "GET OUT", "PUSH CRATE"];

    private readonly int _level;
    private readonly GameplayRun _run;
    private readonly HumanHands _hands;
    private readonly HumanEyes _eyes;
    private readonly int _framesPerLook;
    private readonly Dictionary<string, double> _secondsDoing = new(StringComparer.Ordinal);
    private Random _error = new(HumanLimits.SeedBase);
    private Sight _seen = new();
    private double _modeSince;
    private string _mode = "";
    private const string Waiting = "waiting for the controls";
    private string _doing = "";
    private string _lastActive = "";
    private string _lastObjective = "";
    private Vector2 _travelAtLook;

    public HumanPlayer(int level)
    {
        _level = level;
        _run = new GameplayRun(level);
        _hands = new HumanHands(_run.Headless);
        _eyes = new HumanEyes(_run.Headless);
        _framesPerLook = (int)Math.Round(HumanLimits.ReactionSeconds / _run.Headless.FrameSeconds);
    }

    private HeadlessHost Headless => _run.Headless;

    private double Now => Headless.Host.Time.Time;

    /// <summary>Plays the level until it is complete or the attempts run out.</summary>
    public HumanOutcome Play()
    {
        var story = new List<string>();
        double started = Now;
        for (int attempt = 1; attempt <= HumanLimits.Attempts; attempt++)
        {
            _error = new Random(HumanLimits.SeedBase + attempt);
            _secondsDoing.Clear();
            var (ended, atSeconds) = PlayAttempt();
            string mostly = string.Join(", ", _secondsDoing.OrderByDescending(d => d.Value).Take(3)
                .Select(d => string.Create(CultureInfo.InvariantCulture, $"{d.Key} {d.Value:F0} s")));
            story.Add(string.Create(CultureInfo.InvariantCulture,
                $"attempt {attempt}: {ended} after {atSeconds:F0} s; last \"{_lastActive}\" under \"{_lastObjective}\"; mostly {mostly}"));
            if (ended == "complete") return new HumanOutcome(_level, true, attempt, Now - started, string.Join("\n", story));
            if (attempt < HumanLimits.Attempts) Restart();
        }
        return new HumanOutcome(_level, false, HumanLimits.Attempts, Now - started, string.Join("\n", story));
    }

    private (string Ended, double Seconds) PlayAttempt()
    {
        double started = Now;
        _seen = new Sight();
        _mode = _lastActive = _lastObjective = "";
        while (Now - started < HumanLimits.AttemptSeconds)
        {
            // What the player does now answers the look taken one reaction ago.
            var look = _eyes.Look();
            if (_seen.CompleteScreen) return ("complete", Now - started);
            if (_seen.FailScreen) return ("fail screen", Now - started);
            if (_seen.Objective.Length > 0) _lastObjective = _seen.Objective;
            Act(_seen);
            _secondsDoing[_doing] = _secondsDoing.GetValueOrDefault(_doing) + HumanLimits.ReactionSeconds;
            _seen = look;
            _travelAtLook = _hands.MouseTravel;
            for (int i = 0; i < _framesPerLook; i++)
            {
                _hands.Frame();
                Headless.RunFrame();
            }
        }
        return ("out of time", Now - started);
    }

    // From the fail screen: hands off, the Restart button clicked, and any advert that comes closed with its X.
    private void Restart()
    {
        _hands.LetGo();
        _hands.Frame();
        Headless.RunSeconds(HumanLimits.ReactionSeconds);
        _run.CloseAdvert();
        if (Headless.Host.Find("RestartButton") is { ActiveInHierarchy: true }) Headless.PressButton("RestartButton");
        Headless.RunSeconds(HumanLimits.ReactionSeconds);
        _run.CloseAdvert();
    }

    private void Act(Sight seen)
    {
        if (seen.Controls != _mode)
        {
            _mode = seen.Controls;
            _modeSince = Now;
        }
        if (seen.Buttons.Contains("OK"))
        {
            Do("closing a dialog");
            _hands.HoldOnly();
            _hands.Tap("Enter");
            return;
        }
        switch (seen.Controls)
        {
            case "foot": OnFoot(seen); break;
            case "car": InTheCar(seen); break;
            case "plane": InTheAir(seen); break;
            default:
                Do(Waiting);
                _hands.HoldOnly();
                break;
        }
    }

    private void Do(string what)
    {
        _doing = what;
        if (what != Waiting) _lastActive = what;
    }

    // ------------------------------------------------------------------ on foot

    private void OnFoot(Sight seen)
    {
        if (InteractCaptions.Any(seen.Buttons.Contains))
        {
            Do("pressing the action button");
            _hands.HoldOnly();
            _hands.Tap("E");
            return;
        }
        if (seen.Guards.Count > 0)
        {
            Fight(seen);
            return;
        }
        if (Way(seen) is { } way)
        {
            Do("walking the way the pointer shows");
            TurnBy(way);
            if (MathF.Abs(way) < 50) _hands.HoldOnly("W");
            else _hands.HoldOnly();
            return;
        }
        // Nothing to go by: look round for a guard or an arrow.
        Do("looking round, nothing on screen to go by");
        _hands.HoldOnly();
        _hands.MoveMouse(new Vector2(45 * HumanLimits.MousePixelsPerDegree, 0));
    }

    private void Fight(Sight seen)
    {
        var guard = seen.Guards.MaxBy(g => g.Tall);
        var off = guard.At - Middle;
        bool shooter = seen.Buttons.Contains("FIRE");
        if (shooter)
        {
            Do("shooting a guard");
            if (seen.Ammo == 0)
            {
                _hands.HoldOnly();
                _hands.Tap("Q");
                return;
            }
            AimAt(off);
            // Too close for the pistol: back off a little.
            if (guard.Tall > (seen.AvatarTall ?? 200) * 0.8f) _hands.HoldOnly("S");
            else _hands.HoldOnly();
            if (MathF.Abs(off.X) < guard.Tall * 0.12f && MathF.Abs(off.Y) < guard.Tall * 0.3f) _hands.Tap("Space");
            return;
        }
        Do("punching a guard");
        TurnBy(DegreesAcross(off.X));
        // A guard at its stopping distance, within the fists' reach, looks about three quarters as tall as the avatar.
        bool close = guard.Tall > (seen.AvatarTall ?? 200) * 0.72f;
        bool ahead = MathF.Abs(off.X) < guard.Tall * 0.5f;
        _hands.HoldOnly(!close && ahead ? ["W"] : []);
        if (close && ahead) _hands.Tap("Space");
    }

    // ------------------------------------------------------------------ in the car

    private void InTheCar(Sight seen)
    {
        if (seen.Buttons.Contains("GET OUT"))
        {
            Do("getting out");
            _hands.HoldOnly();
            _hands.Tap("E");
            return;
        }
        if (Way(seen) is not { } way)
        {
            Do("driving, nothing on screen to go by");
            _hands.HoldOnly();
            return;
        }
        Do("driving the way the pointer shows");
        string? steer = way > 10 ? "D" : way < -10 ? "A" : null;
        _hands.HoldOnly(steer is null ? ["W"] : ["W", steer]);
    }

    // ------------------------------------------------------------------ in the air

    private void InTheAir(Sight seen)
    {
        var keys = new List<string>(3);
        if (seen.Throttle is < 0.95f) keys.Add("LeftShift");
        double running = Now - _modeSince;
        // A newcomer lets the aeroplane run along the runway a while before pulling up.
        float wantedAbove = running < 8 ? 0 : -60;
        float wantedBank = 0;
        if (running > 20 && Way(seen) is { } way)
        {
            Do("flying the way the pointer shows");
            wantedBank = Math.Clamp(way, -30, 30);
        }
        else Do(running > 20 ? "flying, nothing on screen to go by" : "taking off");
        // Gentle corrections: a key for a reaction when the horizon is well off where it should be.
        float bankOff = seen.HorizonTilt - wantedBank;
        if (bankOff > 8) keys.Add("Left");
        else if (bankOff < -8) keys.Add("Right");
        float pitchOff = seen.HorizonAbove - wantedAbove;
        if (running >= 8 && pitchOff > 40) keys.Add("Down");
        else if (running >= 8 && pitchOff < -40) keys.Add("Up");
        _hands.HoldOnly(keys.ToArray());
    }

    // ------------------------------------------------------------------ the eye and the mouse

    // Which way to go, in degrees to turn (positive right): the pointer when it shows, else the corner map's
    // objective mark seen from the player's mark, when they are far enough apart to tell a direction.
    private static float? Way(Sight seen)
    {
        if (seen.PointerDegrees is { } pointer) return pointer;
        if (seen.MapObjective is not { } goal || Vector2.Distance(goal, seen.MapPlayer) < 4) return null;
        return Wrap(HumanEyes.ScreenDegrees(goal - seen.MapPlayer) - seen.MapHeading);
    }

    private static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;

    // Degrees of view a screen offset seems to be from the middle, as the eye judges it.
    private static float DegreesAcross(float pixels) =>
        MathF.Atan(pixels / (HeadlessHost.WindowHeight / 2f) * MathF.Tan(HumanLimits.ReckonedFieldOfView / 2 * MathF.PI / 180)) * 180 / MathF.PI;

    private void TurnBy(float degrees) => MouseBy(new Vector2(Math.Clamp(degrees, -90, 90), 0));

    private void AimAt(Vector2 offset) => MouseBy(new Vector2(DegreesAcross(offset.X), DegreesAcross(offset.Y)));

    // A mouse move of about these degrees (x right, y down) from what the last look showed, with the hand's
    // error, less what the hand has moved since that look.
    private void MouseBy(Vector2 degrees)
    {
        degrees -= (_hands.MouseTravel - _travelAtLook) / HumanLimits.MousePixelsPerDegree;
        float gain = 1 + (float)(_error.NextDouble() * 2 - 1) * HumanLimits.MouseGainError;
        // A long sweep misses by the full error, a small correction by a share of it.
        float spread = HumanLimits.MouseErrorDegrees * Math.Clamp(degrees.Length() / HumanLimits.SweepDegrees, HumanLimits.SmallestErrorShare, 1);
        var miss = new Vector2(Gaussian(), Gaussian()) * spread;
        _hands.MoveMouse((degrees * gain + miss) * HumanLimits.MousePixelsPerDegree);
    }

    private float Gaussian()
    {
        double u = 1 - _error.NextDouble(), v = _error.NextDouble();
        return (float)(Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v));
    }
}
