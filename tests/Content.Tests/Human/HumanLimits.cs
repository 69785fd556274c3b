namespace OutlawWings.Content.Tests.Human;

/// <summary>
/// What a person at the keyboard can do, in one place; the human player keeps to it and the README names it.
/// These are the player's limits, not the levels': a level the player cannot finish within them needs
/// better guidance or feel, not looser limits.
/// <list type="bullet">
/// <item>Reaction: the player looks at the screen every <see cref="ReactionSeconds"/> and acts on the look
/// before last, so everything it does answers what the screen showed at least that long ago; what it
/// presses changes only at those moments (a tap is down one frame and up the next).</item>
/// <item>Keys only: it holds and taps keys by their names in the game's default key table, turned into
/// actions as the window's keyboard turns them (a held pair gives a whole direction); it never sets a
/// value in between.</item>
/// <item>Mouse: relative moves only, at most <see cref="MousePixelsPerFrame"/> a frame, each aimed by the
/// eye with an error of about <see cref="MouseErrorDegrees"/> on a long sweep (less on a small correction) and a misjudged size of up to
/// <see cref="MouseGainError"/>.</item>
/// <item>Eyes: only what the screen shows (see <see cref="HumanEyes"/>).</item>
/// <item>At most <see cref="Attempts"/> attempts a level, restarted from the fail screen's Restart button.</item>
/// </list>
/// </summary>
public static class HumanLimits
{
    /// <summary>Seconds between looking and acting, and between changes of what is pressed.</summary>
    public const double ReactionSeconds = 0.25;

    /// <summary>Attempts at a level before the player gives up.</summary>
    public const int Attempts = 3;

    /// <summary>Spread (one standard deviation) of the aim of each mouse move, in degrees of view.</summary>
    public const float MouseErrorDegrees = 3f;

    /// <summary>A mouse move this long (degrees of view) or longer misses by the full error; a shorter one by
    /// its share of it, but never less than <see cref="SmallestErrorShare"/> of it: the hand is finer on small corrections.</summary>
    public const float SweepDegrees = 20f;

    public const float SmallestErrorShare = 0.1f;

    /// <summary>Share by which a mouse move may come out too short or too long.</summary>
    public const float MouseGainError = 0.15f;

    /// <summary>How fast a hand moves the mouse: pixels a frame at most.</summary>
    public const float MousePixelsPerFrame = 12f;

    /// <summary>How far a person thinks the mouse turns the view: pixels of mouse for a degree, learnt by feel.</summary>
    public const float MousePixelsPerDegree = 6f;

    /// <summary>The width of view a person reckons the screen spans, in degrees up and down (the eye does not
    /// know the camera's field of view exactly).</summary>
    public const float ReckonedFieldOfView = 60f;

    /// <summary>The seed of the random error of attempt n (1-based) is <c>SeedBase + n</c>: fixed, so a run repeats.</summary>
    public const int SeedBase = 4100;

    /// <summary>Game seconds a single attempt may last before the player walks away from it.</summary>
    public const double AttemptSeconds = 360;
}
