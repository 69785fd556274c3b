using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The avatar's animation controller: it stands, walks with legs and arms swinging opposite each other while
/// the character controller's "Speed" is up, throws a right-hand punch on the melee "Attack" trigger and a
/// right-leg kick on "Kick", and falls flat on its back once "IsDead" is on. A shooter holds its gun arm
/// raised in front of it the whole time.
/// </summary>
public static class WalkAnimation
{
    private const float StrideSeconds = 0.7f;
    private const float LegSwing = 28f;
    private const float ArmSwing = 22f;
    private const float MovingSpeed = 0.05f;
    private const float AimArm = -82f;
    private const float FallSeconds = 0.6f;

    public static Animator Add(SceneObject avatar, Transform model, Transform leftLeg, Transform rightLeg, Transform leftArm,
        Transform rightArm, bool holdsGun)
    {
        var animator = avatar.AddComponent<Animator>();
        var gunArm = holdsGun ? Pose(rightArm, AimArm) : null;
        var upright = AnimationBinding.LocalRotation(model, AnimationCurve.Constant(0), Quaternion.Identity, Quaternion.Identity);
        var rest = new AnimationClip("Stand")
            .Bind(upright).Bind(Pose(leftLeg, 0)).Bind(Pose(rightLeg, 0)).Bind(Pose(leftArm, 0)).Bind(gunArm ?? Pose(rightArm, 0));
        var walk = new AnimationClip("Walk", loop: true)
            .Bind(upright).Bind(Swing(leftLeg, LegSwing, false)).Bind(Swing(rightLeg, LegSwing, true))
            .Bind(Swing(leftArm, ArmSwing, true)).Bind(gunArm ?? Swing(rightArm, ArmSwing, false));
        var punch = new AnimationClip("Punch").Bind(Strike(rightArm, -85));
        var kick = new AnimationClip("Kick").Bind(Strike(rightLeg, -75)).Bind(Pose(leftArm, -30));
        var fall = AnimationCurve.Smooth(FallSeconds);
        var dead = new AnimationClip("Dead")
            .Bind(AnimationBinding.LocalRotation(model, fall, Quaternion.Identity, Rotations.Euler(-90, 0, 0)))
            .Bind(AnimationBinding.LocalPosition(model, fall, Vector3.Zero, new Vector3(0, 0.22f, 0)))
            .Bind(Pose(leftLeg, 0)).Bind(Pose(rightLeg, 10))
            .Bind(AnimationBinding.LocalRotation(leftArm, AnimationCurve.Constant(1), Quaternion.Identity, Rotations.Euler(0, 0, -70)))
            .Bind(AnimationBinding.LocalRotation(rightArm, AnimationCurve.Constant(1), Quaternion.Identity, Rotations.Euler(0, 0, 70)));

        var stand = animator.AddState("Stand", rest);
        var walking = animator.AddState("Walk", walk);
        var punching = animator.AddState("Punch", punch);
        var kicking = animator.AddState("Kick", kick);
        stand.AddTransition(walking).WhenFloat(ThirdPersonController.SpeedParameter, Comparison.Greater, MovingSpeed);
        walking.AddTransition(stand).WhenFloat(ThirdPersonController.SpeedParameter, Comparison.Less, MovingSpeed);
        animator.AddTransitionFromAnyState(punching).WhenTrigger(MeleeManager.AttackTrigger);
        animator.AddTransitionFromAnyState(kicking).WhenTrigger(MeleeManager.KickTrigger);
        punching.AddTransition(stand).AfterClipEnds();
        kicking.AddTransition(stand).AfterClipEnds();
        animator.AddTransitionFromAnyState(animator.AddState("Dead", dead)).WhenBool(ThirdPersonController.DeadParameter, true);
        return animator;
    }

    // Out and back in a third of a second.
    private static AnimationBinding Strike(Transform limb, float degrees) =>
        AnimationBinding.LocalRotation(limb, new AnimationCurve(Interpolation.Smooth,
            new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(0.3f, 0)), Quaternion.Identity, Rotations.Euler(degrees, 0, 0));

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
