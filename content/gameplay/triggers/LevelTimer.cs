using OutlawWings.Game.Level;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// The countdown on the screen's timer label: minutes and seconds from <c>seconds</c>, counting from the
/// moment the timer panel is shown; in the last thirty seconds the label turns red and its pulse (a
/// looping swell of the text) is switched on.
/// </summary>
public static class LevelTimer
{
    private const float PulseSeconds = 0.5f;
    private const float PulseGrowth = 1.3f;

    public static TimeScript Attach(TextLabel label, float seconds)
    {
        float size = label.FontSize;
        var pulse = label.Object.AddComponent<Animator>();
        pulse.AddState("Pulse", new AnimationClip("Timer Pulse", loop: true).Bind(AnimationBinding.Float(
            new AnimationCurve(Interpolation.Smooth, new Keyframe(0, size), new Keyframe(PulseSeconds / 2, size * PulseGrowth), new Keyframe(PulseSeconds, size)),
            v => label.FontSize = v)));
        pulse.Enabled = false;

        var timer = label.Object.AddComponent<TimeScript>();
        timer.TimerText = label;
        timer.TimerVal = seconds;
        timer.mm_ss = true;
        return timer;
    }
}
