/*
 * Turns the program's arguments into one immutable set of launch options, or into an error text
 * and no options. The parser walks the arguments once, left to right, splits each into a name and
 * perhaps a value, and copies the options record with one more property set. The first bad
 * argument ends the walk, so a caller gets either a complete result or an error, not a half-read
 * one. Number, pair and key-press texts go through small helpers that report failure by returning
 * false, which leaves the wording of the message to the parser.
 */
using System.Globalization;

namespace OutlawWings.App;

/// <summary>What the command line asked for. Unset values leave the settings file in charge.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Parsing goes on after this is set, so a later bad argument still yields an error instead of
    /// the options.
    /// </summary>
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>A PNG to save the game's icon to, for the desktop's menu entry, instead of playing.</summary>
    public string? WriteIcon { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Three states: true for fullscreen, false for windowed, null when neither option was given.
    /// </summary>
    public bool? Fullscreen { get; init; }
    /// <summary>
    /// Set together with the height by one --size, so the parser leaves both null or neither.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? Screenshot { get; init; }
    public int? Frames { get; init; }
    /// <summary>
    /// Kept as typed; the parser does not check that such a scene name or index exists.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>A level to play straight away, 1 to 10.</summary>
    public int? Level { get; init; }
    /// <summary>
    /// Set by --bench and also by --bench-level, which fills in the level as well.
    /// </summary>
    public bool Bench { get; init; }

    /// <summary>Plays through the on-screen controls without a human ("takeoff", "route", "fight"), for
    /// automated checks and screenshots of levels.</summary>
    public string? Autopilot { get; init; }

    /// <summary>A pointer click at these window pixels, for automated checks of the real window.</summary>
    public (int X, int Y)? Click { get; init; }

    /// <summary>Keys tapped at given frames ("Escape@90"), as a player would, for automated checks.</summary>
    public IReadOnlyList<(string Key, int Frame)> Presses { get; init; } = [];

    /// <summary>Frames to run before exiting, or null to run until the window closes.</summary>
    public int? FramesToRun => Frames ?? (Screenshot is null ? null : CommandLine.DefaultScreenshotFrames);
}

/// <summary>Reads the command line: options as <c>--name value</c> or <c>--name=value</c>.</summary>
public static class CommandLine
{
    /// <summary>
    /// The usage text repeats this number by hand, so change both together.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;
    public const string TakeOffAutopilot = "takeoff";
    public const string DiveAutopilot = "dive";
    public const string RouteAutopilot = "route";
    public const string SearchlightAutopilot = "searchlight";
    public const string FightAutopilot = "fight";
    public const string CargoAutopilot = "cargo";
    public const string WalkAutopilot = "walk";

    /// <summary>
    /// The level range, the autopilot names and the 60 frames are typed out here, not built from
    /// the constants or the level list, so they must be kept in step by hand.
    /// </summary>
    public const string Usage = """
        Usage: OutlawWings [options]

          --help                 show this help and exit
          --version              show the version and exit
          --write-icon FILE      save the game's icon as a 256 px PNG and exit
          --data-dir DIR         keep saved progress in DIR instead of the user's data folder
          --fullscreen           start in fullscreen (F11 toggles while playing)
          --windowed             start in a window
          --size WxH             window size in pixels, e.g. 1280x720
          --scene NAME|INDEX     start in this scene of the build list instead of the first
          --level N              play level N (1-10) straight away, through the start-up scene
          --frames N             run N frames, then exit
          --screenshot FILE      save a PNG of the window after the last frame (60 frames unless --frames)
          --click X,Y            click the pointer at window pixel X,Y halfway through the frames
          --press KEY@F,...      tap keys at frames, e.g. Escape@90,Left@150,Enter@200
          --autopilot takeoff    fly the aeroplane once its controls are up: full throttle, then a
                                 gentle climb, through the same on-screen controls a player uses
          --autopilot dive       take off the same way, then dive into the ground from 40 units up
          --autopilot route      take off, then fly the level's checkpoints in order and into its
                                 finish ring or down onto its landing zone, the same way
          --autopilot searchlight  take off, then fly into the level's first searchlight beam
          --autopilot fight      on foot, fight the nearest guard in sight with the punch button or
                                 the pistol, through the same controls a player uses
          --autopilot cargo      in the hold of level 10, fight the guards the same way, then push
                                 the crates out over the ramp with the cargo button, nearest first
          --autopilot walk       on foot, walk straight toward the current objective, pick up when
                                 the pick-up button shows, and fight guards in sight the same way
          --bench                measure frame times of a test scene and print a report
          --bench-level N        play level N for a scripted stretch and measure its frames against a
                                 bare reference renderer drawing the same camera path (also --bench --level N)
        """;

    /// <summary>The options, or an error naming the option or value at fault.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign, so a value may contain more of them:
            // --size=1280x720 gives --size and 1280x720. The position must be above 2 so that at
            // least one character follows the dashes; --=x stays whole and ends as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Takes the inline value first, else the next argument. Taking the next one advances
            // the loop's own index, so the loop does not read it again as an option; call this at
            // most once per option. A next argument starting with two dashes counts as a missing
            // value, but the inline form accepts one.
            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            // A new option with a value must be added here as well as to the switch; otherwise its
            // case would receive null.
            bool takesValue = name is "--data-dir" or "--size" or "--screenshot" or "--frames" or "--scene" or "--level" or "--click" or "--autopilot" or "--bench-level" or "--press" or "--write-icon";
            if (!takesValue && inline is not null) return (null, $"Option {name} takes no value.");
            // Flags skip the lookup, so in --bench --level 3 or --help extra the flag does not
            // swallow what follows.
            string? value = takesValue ? Value() : null;
            // Rejects an empty value such as --scene= too, which is why the cases below can use
            // the value without a null check.
            if (takesValue && string.IsNullOrEmpty(value)) return (null, $"Option {name} needs a value.");

            switch (name)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--fullscreen" or "--windowed":
                    bool fullscreen = name == "--fullscreen";
                    // Null equals neither true nor false, so the first of the two options passes,
                    // and so does repeating the same one. With --fullscreen --windowed, the stored
                    // true equals the negation of false and parsing stops.
                    if (o.Fullscreen == !fullscreen) return (null, "Options --fullscreen and --windowed cannot be used together.");
                    o = o with { Fullscreen = fullscreen };
                    break;
                case "--bench": o = o with { Bench = true }; break;
                case "--data-dir": o = o with { DataDir = value }; break;
                case "--screenshot" or "--write-icon":
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return (null, $"Option {name} needs a file name ending in .png, not \"{value}\".");
                    o = name == "--screenshot" ? o with { Screenshot = value } : o with { WriteIcon = value };
                    break;
                case "--scene": o = o with { Scene = value }; break;
                case "--level" or "--bench-level":
                    // The upper limit follows the number of levels defined, so this check and its
                    // message adjust when the list changes.
                    if (!TryNumber(value!, 1, Content.Gameplay.LevelDefinitions.Levels.All.Count, out int level))
                        return (null, $"Option {name} needs a level from 1 to {Content.Gameplay.LevelDefinitions.Levels.All.Count}, not \"{value}\".");
                    // The flag is only ever added to, so --bench-level 3 --level 4 still
                    // benchmarks, on level 4: the later number wins.
                    o = o with { Level = level, Bench = o.Bench || name == "--bench-level" };
                    break;
                case "--autopilot":
                    // The comparison is case-sensitive and exact.
                    if (value is not (TakeOffAutopilot or DiveAutopilot or RouteAutopilot or SearchlightAutopilot or FightAutopilot or CargoAutopilot or WalkAutopilot))
                        return (null, $"Option --autopilot needs \"{TakeOffAutopilot}\", \"{DiveAutopilot}\", \"{RouteAutopilot}\", \"{SearchlightAutopilot}\", \"{FightAutopilot}\", \"{CargoAutopilot}\" or \"{WalkAutopilot}\", not \"{value}\".");
                    o = o with { Autopilot = value };
                    break;
                case "--size":
                    if (!TryPair(value!, 'x', 320, 7680, out int w, out int h))
                        return (null, $"Option --size needs WIDTHxHEIGHT from 320x320 to 7680x7680, not \"{value}\".");
                    o = o with { Width = w, Height = h };
                    break;
                case "--frames":
                    if (!TryNumber(value!, 1, 10_000_000, out int frames))
                        return (null, $"Option --frames needs a whole number from 1 to 10000000, not \"{value}\".");
                    o = o with { Frames = frames };
                    break;
                case "--click":
                    if (!TryPair(value!, ',', 0, 7680, out int x, out int y))
                        return (null, $"Option --click needs X,Y in window pixels, not \"{value}\".");
                    o = o with { Click = (x, y) };
                    break;
                case "--press":
                    if (!TryPresses(value!, out var presses))
                        return (null, $"Option --press needs KEY@FRAME entries separated by commas (Escape@90,Enter@120), not \"{value}\".");
                    o = o with { Presses = presses };
                    break;
                default:
                    return (null, $"Unknown option: {arg}");
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Level is not null && o.Scene is not null) return (null, "Options --level and --scene cannot be used together.");
        return (o, null);
    }

    /// <summary>
    /// Accepts plain digits only: signs, spaces and thousands separators fail, and so does a number
    /// too large for an int. Both limits are inclusive. A number out of range is still left in the
    /// out value, so use it only on true.
    /// </summary>
    private static bool TryNumber(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Escape@90,Left@150 gives (Escape, 90) and (Left, 150), in the order typed, not sorted by
    /// frame. One bad entry fails the whole text, including the empty one after a trailing comma.
    /// Key names are not checked here.
    /// </summary>
    private static bool TryPresses(string text, out List<(string Key, int Frame)> presses)
    {
        presses = new List<(string, int)>();
        foreach (var entry in text.Split(','))
        {
            int at = entry.IndexOf('@');
            // Zero or less means no @ or no key name before it. A second @ lands in the frame part
            // and fails as a number.
            if (at <= 0 || !TryNumber(entry[(at + 1)..], 1, 10_000_000, out int frame)) return false;
            presses.Add((entry[..at], frame));
        }
        return true;
    }

    private static bool TryPair(string text, char separator, int min, int max, out int a, out int b)
    {
        // Both need a value up front, because the chain below stops at the first failure and may
        // never reach the second number.
        a = b = 0;
        int at = text.IndexOf(separator);
        // For 1280x720 the separator is at 4, giving 1280 and 720, each held to the same limits.
        // The separator is matched by exact case, so 1280X720 fails.
        return at > 0 && TryNumber(text[..at], min, max, out a) && TryNumber(text[(at + 1)..], min, max, out b);
    }
}
