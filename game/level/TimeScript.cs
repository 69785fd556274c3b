using System.Globalization;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Level;

/// <summary>
/// The countdown of a timed objective. From the moment its object is active it takes a second off
/// <see cref="TimerVal"/> every second and shows what is left, as plain seconds or (with
/// <see cref="mm_ss"/>) as minutes and seconds; under 30 seconds the label turns red and pulses. The level
/// fails when exactly zero is left: the watch looks twice a second, so it always sees the second at zero,
/// while a count that starts below zero or at a fraction never meets it. Both keep to a schedule of game time
/// counted from the moment the object becomes active, so a tick that lands a frame late does not push the
/// next one later.
/// </summary>
public sealed class TimeScript : Component
{
    private const float TickSeconds = 1f;
    private const float WatchSeconds = 0.5f;
    private const float HurryBelow = 30f;
    // Game time is a sum of frame times, so sixty frames of a sixtieth may fall a hair short of a second.
    private const double DueTolerance = 1e-6;
    private const int CachedMinutesTexts = 100 * 60;
    private static readonly Color Hurry = new(1, 0, 0, 1);

    // "mm:ss" texts of whole non-negative times, made on first use so the countdown does not allocate.
    private static readonly string?[] MinutesTexts = new string?[CachedMinutesTexts];

    private float minutes;
    private float seconds;
    public TextLabel TimerText = null!;
    public float TimerVal;
    public bool mm_ss;
    public bool Stop;

    // The watch goes first so that, on the whole seconds where both are due, it looks before the tick: zero
    // shows on the label for half a second before the level fails.
    protected override void OnEnabled()
    {
        StartRoutine(delayedLevelFail());
        StartRoutine(TimeCounter());
    }

    protected override void OnStarted()
    {
        TimerVal = Assist.TimerLimit(Host, TimerVal);
        // As the ticks will write it: a minutes-and-seconds timer does not show "150" before its first tick.
        TimerText.Text = mm_ss ? MinutesAndSeconds(TimerVal, MathF.Floor(TimerVal / 60), TimerVal % 60) : PlainText(TimerVal);
    }

    private IEnumerator<Wait> TimeCounter()
    {
        double due = Host.Time.Time;
        while (true)
        {
            due += TickSeconds;
            yield return Until(due);
            Tick();
        }
    }

    private void Tick()
    {
        if (!Stop) TimerVal -= 1;
        if (mm_ss)
        {
            minutes = MathF.Floor(TimerVal / 60);
            seconds = TimerVal % 60;
            if (!Stop) TimerText.Text = MinutesAndSeconds(TimerVal, minutes, seconds);
        }
        else if (!Stop)
        {
            TimerText.Text = PlainText(TimerVal);
        }
        if (TimerVal < HurryBelow)
        {
            TimerText.Color = Hurry;
            if (TimerText.Object.GetComponent<Animator>() is { Enabled: false } pulse) pulse.Enabled = true;
        }
    }

    private IEnumerator<Wait> delayedLevelFail()
    {
        double due = Host.Time.Time;
        while (true)
        {
            due += WatchSeconds;
            yield return Until(due);
            if (TimerVal == 0) Gameplay_Script_Handler.gsh.level_fail_dailoug(LevelFailCause.TimeRanOut);
        }
    }

    private Wait Until(double gameTime) => Wait.ForSeconds(Math.Max(0, gameTime - Host.Time.Time - DueTolerance));

    // A float's default text: a whole number shows without a decimal point.
    private static string PlainText(float value) =>
        value == MathF.Floor(value) && value >= 0 && value < WholeNumberTexts.CachedCount
            ? WholeNumberTexts.Of((int)value)
            : value.ToString(CultureInfo.InvariantCulture);

    private static string MinutesAndSeconds(float total, float minutes, float seconds)
    {
        if (total != MathF.Floor(total) || total < 0 || total >= CachedMinutesTexts) return Format(minutes, seconds);
        int index = (int)total;
        return MinutesTexts[index] ??= Format(minutes, seconds);
    }

    private static string Format(float minutes, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
