using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Content.Tests.Human;

/// <summary>How a human player's go at a level ended.</summary>
public sealed record HumanOutcome(int Level, bool Completed, int Attempts, double GameSeconds, string Story);

/// <summary>
/// A player with a person's limits (<see cref="HumanLimits"/>) at one level: it sees only what
/// <see cref="HumanEyes"/> shows, works only the keys and the mouse through <see cref="HumanHands"/>, and
/// plays the way a newcomer does. On foot it turns toward the arrow with the mouse and walks with W, taps
/// E when an action button shows, and fights the guards it sees (punches the nearest, or keeps the sight,
/// aimed a little ahead, on the one nearest it and fires). In the car it steers with A and D toward the
/// pointer, and backs off with the wheel turned when the distance stops falling. In the air it lets the
/// aeroplane run, pulls up, climbs out wings level, then banks toward the pointer and taps the nose onto the
/// ring (a held key at most once a second), and climbs and banks away from a searchlight beam that sweeps in
/// at it; after circling a ring it flies out and comes back; told to
/// land, it lowers the gear, comes down a gentle slope to the pointer's place, taxis there and, as the hint
/// says, holds the air brake to stop. After a fail
/// screen it presses Restart, and gives up an attempt that runs too long from the pause card.
/// </summary>
public sealed class HumanPlayer
{
    private static readonly Vector2 Middle = new(HeadlessHost.WindowWidth / 2f, HeadlessHost.WindowHeight / 2f);
    private static readonly string[] InteractCaptions = ["PICK UP", "INTERACT", "GET OUT", "PUSH CRATE", "OPEN DOOR"];

    private readonly int _level;
    private readonly GameplayRun _run;
    private readonly HumanHands _hands;
    private readonly HumanEyes _eyes;
    private readonly int _framesPerLook;
    private readonly Dictionary<string, double> _secondsDoing = new(StringComparer.Ordinal);
    private Random _error = new(HumanLimits.SeedBase);
    private Sight _seen = new();
    private Sight _before = new();
    private float _levelAbove;
    private int _looksSincePitchHeld;
    private float? _lastMetres;
    private int _looksAtSameDistance, _looksReversing;
    private const int StuckLooks = 12, ReverseLooks = 8;
    // The goal this far off the middle of the view gets the wheel turned.
    private const float SteerDegrees = 4;
    private const int PitchSettleLooks = 1;
    private int _looksCircling, _looksStraight;
    private const int CirclingLooks = 48, StraightLooks = 40;
    private double _modeSince;
    private string _mode = "";
    private const string Waiting = "waiting for the controls";
    private string _doing = "";
    private string _lastActive = "";
    private string _lastObjective = "";
    private Vector2 _travelAtLook, _travelAtBefore;
    // Set HUMAN_TRACE to a folder to get, per level, a line for every look: what the screen showed and what
    // the hands did about it.
    private readonly StreamWriter? _trace;

    public HumanPlayer(int level)
    {
        _level = level;
        _run = new GameplayRun(level);
        _hands = new HumanHands(_run.Headless);
        _eyes = new HumanEyes(_run.Headless);
        _framesPerLook = (int)Math.Round(HumanLimits.ReactionSeconds / _run.Headless.FrameSeconds);
        if (Environment.GetEnvironmentVariable("HUMAN_TRACE") is { Length: > 0 } folder)
            _trace = new StreamWriter(Path.Combine(Directory.CreateDirectory(folder).FullName, $"level{level}.txt"));
    }

    private HeadlessHost Headless => _run.Headless;

    private double Now => Headless.Host.Time.Time;

    /// <summary>Plays the level until it is complete or the attempts run out.</summary>
    public HumanOutcome Play()
    {
        using var trace = _trace;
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
            trace?.WriteLine(story[^1]);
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
        _gearTapped = _climbedOut = false;
        _metresLastSecond.Clear();
        while (Now - started < HumanLimits.AttemptSeconds)
        {
            // What the player does now answers the look taken one reaction ago.
            var look = _eyes.Look();
            if (_seen.CompleteScreen) return ("complete", Now - started);
            if (_seen.FailScreen) return ($"failed: \"{_seen.FailCause}\"", Now - started);
            if (_seen.Objective.Length > 0) _lastObjective = _seen.Objective;
            Act(_seen);
            RememberMetres(_seen);
            _trace?.WriteLine(Traced(_seen, Now - started));
            _secondsDoing[_doing] = _secondsDoing.GetValueOrDefault(_doing) + HumanLimits.ReactionSeconds;
            _before = _seen;
            _seen = look;
            _travelAtBefore = _travelAtLook;
            _travelAtLook = _hands.MouseTravel;
            for (int i = 0; i < _framesPerLook; i++)
            {
                _hands.Frame();
                Headless.RunFrame();
            }
        }
        return ("out of time", Now - started);
    }

    // From the fail screen, or from the pause card when the player gives up on an attempt: hands off, the
    // Restart button clicked, and any advert that comes closed with its X.
    private void Restart()
    {
        _hands.LetGo();
        _hands.Frame();
        Headless.RunSeconds(HumanLimits.ReactionSeconds);
        _run.CloseAdvert();
        if (Headless.Host.Find("RestartButton") is not { ActiveInHierarchy: true })
        {
            Headless.PressButton("PauseButton");
            Headless.RunSeconds(HumanLimits.ReactionSeconds);
        }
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
            // Handed the controls in flight, the player takes the view it sees as level flight and flies at once.
            _startedInTheAir = seen.Altitude > LowestHeight;
            _levelAbove = seen.HorizonAbove;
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
        bool shooter = seen.Buttons.Contains("FIRE");
        // With the pistol a newcomer keeps on the guard nearest the sight (for its size), not the next one that
        // steps in; with the fists, on the nearest.
        var guard = shooter ? seen.Guards.MinBy(g => Vector2.Distance(g.At, Middle) / g.Tall) : seen.Guards.MaxBy(g => g.Tall);
        var off = guard.At - Middle;
        if (shooter)
        {
            Do("shooting a guard");
            if (seen.Ammo == 0)
            {
                _hands.HoldOnly();
                _hands.Tap("Q");
                return;
            }
            AimAt(off + Drift(guard) * LeadLooks);
            // Too close for the pistol: back off a little.
            if (guard.Tall > (seen.AvatarTall ?? 200) * 0.8f) _hands.HoldOnly("S");
            else _hands.HoldOnly();
            if (MathF.Abs(off.X) < guard.Tall * 0.12f && MathF.Abs(off.Y) < guard.Tall * 0.3f) _hands.Tap("Space");
            return;
        }
        float me = seen.AvatarTall ?? 200;
        Do("punching a guard");
        TurnBy(DegreesAcross(off.X));
        // A guard at its stopping distance, within the fists' reach, looks about three quarters as tall as the avatar.
        bool close = guard.Tall > me * 0.72f;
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
        // Stuck: the distance on the pointer has not moved for a while with the pedal down. A newcomer backs
        // off a little, steering the other way, and tries again.
        if (seen.PointerMetres != _lastMetres)
        {
            _lastMetres = seen.PointerMetres;
            _looksAtSameDistance = 0;
        }
        else _looksAtSameDistance++;
        // The distance reads in tens of metres, and past a kilometre in hundreds: it takes longer to change there.
        int stuckLooks = seen.PointerMetres is >= 1000 ? StuckLooks * 4 : StuckLooks;
        if (_looksAtSameDistance >= stuckLooks && _looksReversing == 0) _looksReversing = ReverseLooks;
        string? steer = way > SteerDegrees ? "D" : way < -SteerDegrees ? "A" : null;
        if (_looksReversing > 0)
        {
            Do("backing the car off a wall");
            _looksReversing--;
            _looksAtSameDistance = 0;
            // Backing with the wheel turned away swings the nose toward the goal's side.
            _hands.HoldOnly("S", way >= 0 ? "A" : "D");
            return;
        }
        Do("driving the way the pointer shows");
        _hands.HoldOnly(steer is null ? ["W"] : ["W", steer]);
    }

    // ------------------------------------------------------------------ in the air

    // How far the nose may come off level, in pixels of the horizon's move on screen: a newcomer climbs and
    // dives gently.
    private const float SteepestClimb = 160, SteepestDive = 80;
    // Below this height the player climbs whatever the pointer says.
    private const float LowestHeight = 50;
    private const float SteepestBank = 60;
    // Metres of height for a metre to go on the way down to land.
    private const float GlideSlope = 0.07f;
    private bool _gearTapped, _climbedOut, _startedInTheAir;
    private const float BehindDegrees = 150;
    private float _lastTurn;
    // A beam looking this wide or wider is near; one whose edge comes this close to the middle of the view,
    // where the aeroplane flies, is about to sweep over it.
    private const float NearBeamPixels = 24, DodgeGapPixels = 110, DodgeBank = 45;
    private const float LandingFrom = 4000;
    // On the ground by the altitude panel; this near the place the air brake stops the aeroplane on it. On the
    // wheels the throttle handle below its middle sets a slow roll, so a taxi keeps it a little under the
    // middle. Over the ground this low, the power comes off for the touchdown.
    private const float Taxiing = 6, StopMetres = 40, TaxiThrottleLow = 0.4f, TaxiThrottleHigh = 0.55f, FlareHeight = 30;
    // The pointer's distance falling this much in a second: the ground still rushes by.
    private const float FastRollMetres = 25;
    private const int LooksPerSecond = 4;
    private readonly Queue<float> _metresLastSecond = new();

    // The throttle keys toward a place on the bar, as near as a hand holding keys gets it.
    private static void HandleTo(Sight seen, float place, List<string> keys)
    {
        if (seen.Throttle < place - 0.08f) keys.Add("LeftShift");
        else if (seen.Throttle > place + 0.08f || place == 0 && seen.Throttle > 0.02f) keys.Add("LeftControl");
    }

    private bool RollingFast(Sight seen)
    {
        float then = _metresLastSecond.Count == LooksPerSecond ? _metresLastSecond.Peek() : 0;
        return seen.PointerMetres is { } now && then - now > FastRollMetres;
    }

    private void RememberMetres(Sight seen)
    {
        if (_metresLastSecond.Count == LooksPerSecond) _metresLastSecond.Dequeue();
        _metresLastSecond.Enqueue(seen.PointerMetres ?? 0);
    }

    private void InTheAir(Sight seen)
    {
        var keys = new List<string>(3);
        if (seen.Throttle is < 0.95f) keys.Add("LeftShift");
        double running = Now - _modeSince;
        // A newcomer lets the aeroplane run along the runway a while, then pulls up into a gentle climb. On
        // the runway the view shows where the horizon sits in level flight.
        bool rolling = running < 8 && !_startedInTheAir;
        if (rolling) _levelAbove = seen.HorizonAbove;
        float level = _levelAbove;
        float wantedAbove = level - SteepestClimb / 2;
        float wantedBank = 0;
        // Circling: the ring has stayed out of view, near, for a while. A newcomer flies straight on a
        // while to come back at it from further out.
        if (!rolling && seen.PointerAt is not null && !seen.PointerOverGoal && seen.PointerMetres is < 700) _looksCircling++;
        else if (_looksStraight == 0) _looksCircling = 0;
        if (_looksCircling >= CirclingLooks && _looksStraight == 0) _looksStraight = StraightLooks;
        if (_looksStraight > 0)
        {
            _looksStraight--;
            if (_looksStraight == 0) _looksCircling = 0;
            Do("flying straight out to come back at the ring");
        }
        else if (!rolling && Way(seen) is { } way)
        {
            Do("flying the way the pointer shows");
            // A bank in proportion to how far the way lies off the nose, up to the steepest a newcomer dares.
            // The way straight behind: a newcomer keeps turning the side it chose, not first one side, then the other.
            if (MathF.Abs(way) > BehindDegrees && _lastTurn != 0) way = _lastTurn * MathF.Abs(way);
            else _lastTurn = MathF.Sign(way);
            wantedBank = Math.Clamp(way * 2.5f, -SteepestBank, SteepestBank);
            // The ring in view: the nose onto it (where the horizon sits in level flight), as far as a gentle
            // climb or dive goes; else level.
            // A ring that drifts up or down the screen is met where it is going.
            if (seen.PointerAt is { } at && seen.PointerOverGoal)
            {
                float ringY = _before.PointerAt is { } was && _before.PointerOverGoal ? Ahead(at.Y, was.Y) : at.Y;
                wantedAbove = seen.HorizonAbove + ringY - (Middle.Y - level);
            }
            // The edge arrow pointing up the screen: the ring lies above, out of view: climb to it.
            else wantedAbove = MathF.Abs(way) < 60 ? level - SteepestClimb / 2 : level;
            // Well off to a side: the rudder key the way to turn too, and in a steep bank a gentle pull
            // tightens the turn.
            if (MathF.Abs(way) > 60)
            {
                keys.Add(way > 0 ? "X" : "Z");
                if (MathF.Abs(seen.HorizonTilt) > 25) wantedAbove = level - SteepestClimb / 3;
            }
        }
        else Do(rolling ? "taking off" : "flying, nothing on screen to go by");
        // Told to land (the hint line says so once no ring is left on the way): gear down once, then down a
        // gentle slope to the place the pointer shows, the throttle back as it nears, and on the ground a
        // taxi to the place. (Once up and away: a flight that starts with the hint takes off first.)
        if (seen.Altitude > LowestHeight) _climbedOut = true;
        bool landing = _climbedOut && seen.FlightHint.StartsWith("Land", StringComparison.Ordinal) && seen.PointerMetres is < LandingFrom;
        if (landing)
        {
            Do("landing where the pointer shows");
            if (!_gearTapped && seen.FlightHint.Contains("gear", StringComparison.OrdinalIgnoreCase))
            {
                _gearTapped = true;
                _hands.Tap("G");
            }
            float slopeHeight = seen.PointerMetres!.Value * GlideSlope;
            // Above the slope: nose down and the power off; below it, the height held and the power built
            // back; on it, the handle left in the middle, which keeps the power.
            bool high = seen.Altitude > slopeHeight + 10, low = seen.Altitude < slopeHeight - 10;
            wantedAbove = high ? level + SteepestDive / 2 : level;
            keys.Remove("LeftShift");
            keys.Remove("Z");
            keys.Remove("X");
            if (seen.Altitude < Taxiing)
            {
                wantedBank = 0;
                // Down: air brake and the power off while the ground still rushes by (the distance on the
                // pointer falling fast) or once close to the place (the hint's "air brake to stop"); else a slow
                // taxi, the handle low, the rudder keys steering.
                if (RollingFast(seen) || seen.PointerMetres <= StopMetres)
                {
                    Do("braking on the ground");
                    if (seen.Throttle is > 0.05f) keys.Add("LeftControl");
                    keys.Add("Space");
                }
                else
                {
                    Do("taxiing where the pointer shows");
                    if (seen.Throttle is < TaxiThrottleLow) keys.Add("LeftShift");
                    else if (seen.Throttle is > TaxiThrottleHigh) keys.Add("LeftControl");
                    if (Way(seen) is { } taxi && MathF.Abs(taxi) > 5) keys.Add(taxi > 0 ? "X" : "Z");
                }
            }
            // In the air the handle a little under the middle lets the power run down slowly, a little over
            // builds it; at the middle it holds. Over the runway's end, low, the power comes off.
            else HandleTo(seen, high || seen.Altitude < FlareHeight ? 0 : low ? 0.8f : 0.5f, keys);
        }
        // Low down a newcomer climbs out with the wings level before turning.
        else if (seen.Altitude is < LowestHeight && !rolling)
        {
            wantedAbove = level - SteepestClimb;
            wantedBank = 0;
        }
        // A searchlight beam sweeping in at the aeroplane (the objective says to dodge them): a climb, banked
        // away from its side, over its tip; the pointer's way again once it is clear.
        else if (!rolling && BeamClosingIn(seen) is { } beamSide)
        {
            Do("dodging a searchlight beam");
            wantedBank = beamSide > 0 ? -DodgeBank : DodgeBank;
            wantedAbove = level - SteepestClimb;
        }
        // A ring in view that lies below is worth a steeper push down than a newcomer otherwise dares.
        float steepestDive = seen.PointerOverGoal && !landing ? SteepestDive * 2 : SteepestDive;
        wantedAbove = Math.Clamp(wantedAbove, level - SteepestClimb, level + steepestDive);
        // Where the horizon will be by the time a key acts: it moves on as it moved since the look before.
        float bankOff = Ahead(seen.HorizonTilt, _before.HorizonTilt) - wantedBank;
        float pitchOff = Ahead(seen.HorizonAbove, _before.HorizonAbove) - wantedAbove;
        var tap = new List<string>(2);
        Correct(bankOff, 5, 15, "Left", "Right", keys, tap);
        // The nose answers a held key fast: after holding one, a newcomer only taps for a second while the nose settles.
        if (!rolling)
        {
            Correct(pitchOff, 8, _looksSincePitchHeld < PitchSettleLooks ? float.MaxValue : 60, "Down", "Up", keys, tap);
            _looksSincePitchHeld = keys.Contains("Down") || keys.Contains("Up") ? 0 : _looksSincePitchHeld + 1;
        }
        _hands.HoldOnly(keys.ToArray());
        foreach (var key in tap) _hands.Tap(key);
    }

    // The side (screen pixels right of the middle, negative left) of a near beam that is over the middle of
    // the view or has come closer to it since the look before; null when none is.
    private float? BeamClosingIn(Sight seen)
    {
        float? side = null;
        float nearestGap = DodgeGapPixels;
        foreach (var beam in seen.Beams)
        {
            if (beam.Wide < NearBeamPixels) continue;
            var closest = ClosestOnBeam(beam.From, beam.To);
            float gap = Vector2.Distance(closest, Middle) - beam.Wide / 2;
            if (gap >= nearestGap) continue;
            // The same beam the look before: the one whose line lay nearest this one's.
            float? gapBefore = null;
            foreach (var was in _before.Beams)
            {
                float g = Vector2.Distance(ClosestOnBeam(was.From, was.To), Middle) - was.Wide / 2;
                if (Vector2.Distance(ClosestOnBeam(was.From, was.To), closest) < beam.Wide * 2) gapBefore = g;
            }
            if (gap > 0 && gapBefore is { } before && before <= gap) continue;
            nearestGap = gap;
            side = closest.X - Middle.X;
        }
        return side;
    }

    private static Vector2 ClosestOnBeam(Vector2 from, Vector2 to) => HumanEyes.NearestOnLine(Middle, from, to);

    private static float Ahead(float now, float before) => now + (now - before);

    // A key toward the side the error wants: tapped for a small error, held for a large one.
    private static void Correct(float off, float small, float large, string whenAbove, string whenBelow, List<string> hold, List<string> tap)
    {
        if (MathF.Abs(off) < small) return;
        string key = off > 0 ? whenAbove : whenBelow;
        (MathF.Abs(off) < large ? tap : hold).Add(key);
    }

    private string Traced(Sight seen, double at)
    {
        var line = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{at,6:F2} {seen.Controls,-5} {_doing}"));
        if (seen.PointerAt is { } p)
            line.Append(CultureInfo.InvariantCulture, $" | pointer {(seen.PointerOverGoal ? "ring" : $"arrow {seen.PointerArrowDegrees:F0}")} at {p.X:F0},{p.Y:F0} {seen.PointerMetres} m");
        if (seen.ArrowDegrees is { } a) line.Append(CultureInfo.InvariantCulture, $" | arrow {a:F0}");
        if (seen.MapObjective is { } m) line.Append(CultureInfo.InvariantCulture, $" | map {m - seen.MapPlayer} heading {seen.MapHeading:F0}");
        foreach (var b in seen.Beams) line.Append(CultureInfo.InvariantCulture, $" | beam {b.From.X:F0},{b.From.Y:F0}-{b.To.X:F0},{b.To.Y:F0} {b.Wide:F0} px");
        if (seen.Guards.Count > 0) line.Append(CultureInfo.InvariantCulture, $" | guards {seen.Guards.Count} nearest {seen.Guards.Max(g => g.Tall):F0} px (me {seen.AvatarTall:F0})");
        if (seen.Health is { } h) line.Append(CultureInfo.InvariantCulture, $" | health {h:F2}");
        if (seen.Ammo is { } r) line.Append(CultureInfo.InvariantCulture, $" | ammo {r}");
        if (seen.Controls == "plane")
            line.Append(CultureInfo.InvariantCulture, $" | horizon tilt {seen.HorizonTilt:F0} above {seen.HorizonAbove:F0} altitude {seen.Altitude} throttle {seen.Throttle:F2}");
        line.Append(" | keys ").Append(string.Join('+', _hands.Held));
        line.Append(" | buttons ").Append(string.Join(',', seen.Buttons));
        if (seen.Objective.Length > 0) line.Append(" | \"").Append(seen.Objective).Append('"');
        return line.ToString();
    }

    // ------------------------------------------------------------------ the eye and the mouse

    // Which way to go, in degrees to turn (positive right): the pointer when it shows (the ring's side of the
    // middle, or the edge arrow's turn), else the arrow over the avatar, else the corner map's objective mark
    // seen from the player's mark, when they are far enough apart to tell a direction.
    private static float? Way(Sight seen)
    {
        if (seen.PointerAt is { } at) return seen.PointerOverGoal ? DegreesAcross(at.X - Middle.X) : Wrap(seen.PointerArrowDegrees);
        if (seen.ArrowDegrees is { } arrow) return arrow;
        if (seen.MapObjective is not { } goal || Vector2.Distance(goal, seen.MapPlayer) < 4) return null;
        return Wrap(HumanEyes.ScreenDegrees(goal - seen.MapPlayer) - seen.MapHeading);
    }

    private static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;

    // Degrees of view a screen offset seems to be from the middle, as the eye judges it.
    private static float DegreesAcross(float pixels) =>
        MathF.Atan(pixels / (HeadlessHost.WindowHeight / 2f) * MathF.Tan(HumanLimits.ReckonedFieldOfView / 2 * MathF.PI / 180)) * 180 / MathF.PI;

    private void TurnBy(float degrees) => MouseBy(new Vector2(Math.Clamp(degrees, -90, 90), 0));

    // How far on screen a guard has gone since the look before, less what the view's own turn moved him: the
    // way he is walking, which a newcomer aims ahead of. A guard the look before did not show near there has
    // no drift yet.
    private Vector2 Drift((Vector2 At, float Tall) guard)
    {
        if (_before.Guards.Count == 0) return Vector2.Zero;
        var was = _before.Guards.MinBy(g => Vector2.Distance(g.At, guard.At));
        if (Vector2.Distance(was.At, guard.At) > guard.Tall * 0.5f) return Vector2.Zero;
        var turned = (_travelAtLook - _travelAtBefore) / HumanLimits.MousePixelsPerDegree * ScreenPixelsPerDegree;
        return guard.At - was.At + turned;
    }

    // Pixels on screen a degree of view spans near the middle, as the eye reckons the screen's width of view.
    private static readonly float ScreenPixelsPerDegree =
        HeadlessHost.WindowHeight / 2f / MathF.Tan(HumanLimits.ReckonedFieldOfView / 2 * MathF.PI / 180) * MathF.PI / 180;

    // Looks of a guard's walk the aim goes ahead by: the one a reaction takes and the one the hand takes.
    private const float LeadLooks = 2;

    // The sight onto a point on screen: a long way in one sweep, a short way in a part of it at a time, as a hand
    // that cannot see its move land before the next look.
    private void AimAt(Vector2 offset)
    {
        var degrees = new Vector2(DegreesAcross(offset.X), DegreesAcross(offset.Y));
        MouseBy(degrees.Length() < FineAimDegrees ? degrees * FineAimShare : degrees);
    }

    private const float FineAimDegrees = 10, FineAimShare = 0.6f;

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
