using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The small clips of the screen: panels that slide in and out on a bool, overlays that fade on a bool, and
/// a bar that fills once. Each starts in its resting pose the moment its object is shown.
/// </summary>
public static class HudAnimations
{
    private const float SlideSeconds = 0.35f;

    /// <summary>Slides a panel between an off-screen and an on-screen place: in while <paramref name="shown"/>
    /// is true, out while it is false; it rests out of sight.</summary>
    public static Animator Slide(UiRect panel, string shown, Vector2 hiddenAt, Vector2 shownAt)
    {
        var animator = panel.Object.AddComponent<Animator>();
        var rest = new AnimationClip(panel.Object.Name + " Hidden").Bind(Move(panel, AnimationCurve.Constant(0), hiddenAt, shownAt));
        var slideIn = new AnimationClip(panel.Object.Name + " In").Bind(Move(panel, AnimationCurve.Smooth(SlideSeconds), hiddenAt, shownAt));
        var slideOut = new AnimationClip(panel.Object.Name + " Out").Bind(Move(panel, AnimationCurve.Smooth(SlideSeconds), shownAt, hiddenAt));
        Toggle(animator, shown, rest, slideIn, slideOut);
        return animator;
    }

    /// <summary>Fades an overlay's opacity between two values over <paramref name="seconds"/>: towards
    /// <paramref name="whenTrue"/> while <paramref name="parameter"/> is true, back while it is false.</summary>
    public static Animator Fade(Image overlay, string parameter, float whenFalse, float whenTrue, float seconds)
    {
        var animator = overlay.Object.AddComponent<Animator>();
        var rest = new AnimationClip(overlay.Object.Name + " Rest").Bind(Opacity(overlay, AnimationCurve.Constant(whenFalse)));
        var towards = new AnimationClip(overlay.Object.Name + " Fade").Bind(Opacity(overlay, AnimationCurve.Linear(seconds, whenFalse, whenTrue)));
        var back = new AnimationClip(overlay.Object.Name + " Back").Bind(Opacity(overlay, AnimationCurve.Linear(seconds, whenTrue, whenFalse)));
        Toggle(animator, parameter, rest, towards, back);
        return animator;
    }

    /// <summary>Dips an overlay into full opacity and out again within <paramref name="seconds"/> each time
    /// <paramref name="parameter"/> turns true: in over <paramref name="edge"/> seconds, held, and out over
    /// the last <paramref name="edge"/> seconds, so the screen is clear again when the overlay goes away.</summary>
    public static Animator Dip(Image overlay, string parameter, float seconds, float edge)
    {
        var animator = overlay.Object.AddComponent<Animator>();
        var rest = new AnimationClip(overlay.Object.Name + " Rest").Bind(Opacity(overlay, AnimationCurve.Constant(0)));
        var dip = new AnimationClip(overlay.Object.Name + " Dip").Bind(Opacity(overlay, new AnimationCurve(Interpolation.Smooth,
            new Keyframe(0, 0), new Keyframe(edge, 1), new Keyframe(seconds - edge, 1), new Keyframe(seconds, 0))));
        var resting = animator.AddState("Rest", rest);
        var dipping = animator.AddState("Dip", dip);
        resting.AddTransition(dipping).WhenBool(parameter, true);
        dipping.AddTransition(resting).WhenBool(parameter, false);
        return animator;
    }

    /// <summary>Grows a bar's width from nothing to <paramref name="width"/> over <paramref name="seconds"/>
    /// each time it is shown.</summary>
    public static Animator Fill(UiRect bar, float width, float seconds)
    {
        var animator = bar.Object.AddComponent<Animator>();
        float height = bar.SizeDelta.Y;
        var fill = new AnimationClip(bar.Object.Name + " Fill")
            .Bind(AnimationBinding.Float(AnimationCurve.Smooth(seconds, 0, width), w => bar.SizeDelta = new Vector2(w, height)));
        animator.AddState("Fill", fill);
        return animator;
    }

    private static void Toggle(Animator animator, string parameter, AnimationClip rest, AnimationClip on, AnimationClip off)
    {
        var resting = animator.AddState("Rest", rest);
        var turningOn = animator.AddState("On", on);
        var turningOff = animator.AddState("Off", off);
        resting.AddTransition(turningOn).WhenBool(parameter, true);
        turningOn.AddTransition(turningOff).WhenBool(parameter, false);
        turningOff.AddTransition(turningOn).WhenBool(parameter, true);
    }

    private static AnimationBinding Move(UiRect panel, AnimationCurve weight, Vector2 from, Vector2 to) =>
        AnimationBinding.Float(weight, w => panel.AnchoredPosition = Vector2.Lerp(from, to, w));

    private static AnimationBinding Opacity(Image overlay, AnimationCurve alpha) =>
        AnimationBinding.Float(alpha, a => overlay.Color = overlay.Color.WithAlpha(a));
}
