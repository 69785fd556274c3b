using OutlawWings.Platform.Core;
using OutlawWings.Platform.Options;

namespace OutlawWings.Game;

/// <summary>
/// The assist option's rules, for players who want a gentler game: guards' shots take half as much health
/// and come half as often again, and a level's timer runs half as long again. Off unless the player turns it
/// on (the options' "assist").
/// </summary>
public static class Assist
{
    public const float GuardDamageShare = 0.5f;
    public const float GuardFireIntervalStretch = 1.5f;
    public const float TimerStretch = 1.5f;

    public static bool IsOn(EngineHost host) => host.GetService<GameOptions>() is { Assist: true };

    /// <summary>A level timer's starting count, stretched to whole seconds while assist is on.</summary>
    public static float TimerLimit(EngineHost host, float authored) => IsOn(host) ? MathF.Ceiling(authored * TimerStretch) : authored;
}
