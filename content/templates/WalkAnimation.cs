using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The avatar's animation controller: it stands, walks with legs and arms swinging opposite each other while
/// the character controller's "Speed" is up, and throws a right-hand punch on the melee "Attack" trigger.
/// </summary>
public static class WalkAnimation
{
    private const float StrideSeconds = 0.7f;
    private const float LegSwing = 28f;
    private const float ArmSwing = 22f;
    private const float MovingSpeed = 0.05f;

    public static Animator Add(SceneObject avatar, Transform leftLeg, Transform rightLeg, Transform leftArm, Transform rightArm)
    {
        var animator = avatar.AddComponent<Animator>();
        var rest = new AnimationClip("Stand")
            .Bind(Pose(leftLeg, 0)).Bind(Pose(rightLeg, 0)).Bind(Pose(leftArm, 0)).Bind(Pose(rightArm, 0));
        var walk = new AnimationClip("Walk", loop: true)
            .Bind(Swing(leftLeg, LegSwing, false)).Bind(Swing(rightLeg, LegSwing, true))
            .Bind(Swing(leftArm, ArmSwing, true)).Bind(Swing(rightArm, ArmSwing, false));
        var punch = new AnimationClip("Punch")
            .Bind(AnimationBinding.LocalRotation(rightArm, new AnimationCurve(Interpolation.Smooth,
                new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(0.3f, 0)), Quaternion.Identity, Rotations.Euler(-85, 0, 0)));

        var stand = animator.AddState("Stand", rest);
        var walking = animator.AddState("Walk", walk);
        var punching = animator.AddState("Punch", punch);
        stand.AddTransition(walking).WhenFloat(ThirdPersonController.SpeedParameter, Comparison.Greater, MovingSpeed);
        walking.AddTransition(stand).WhenFloat(ThirdPersonController.SpeedParameter, Comparison.Less, MovingSpeed);
        animator.AddTransitionFromAnyState(punching).WhenTrigger(MeleeManager.AttackTrigger);
        punching.AddTransition(stand).AfterClipEnds();
        return animator;
    }

    private static AnimationBinding Pose(Transform limb, float degrees) =>
        AnimationBinding.LocalRotation(limb, AnimationCurve.Constant(1), Quaternion.Identity, Rotations.Euler(degrees, 0, 0));

    // Forward, back and forward again over one stride; the opposite limb starts the other way.
    private static AnimationBinding Swing(Transform limb, float degrees, bool opposite)
    {
        float start = opposite ? 0 : 1;
        var curve = new AnimationCurve(Interpolation.Smooth,
            new Keyframe(0, start), new Keyframe(StrideSeconds / 2, 1 - start), new Keyframe(StrideSeconds, start));
        return AnimationBinding.LocalRotation(limb, curve, Rotations.Euler(-degrees, 0, 0), Rotations.Euler(degrees, 0, 0));
    }
}
